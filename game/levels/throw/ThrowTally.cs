using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Throw;

/// <summary>
/// The throwing level's referee. It takes each blown-up red off the team and plays the bang; it
/// sends every runner whose red is gone, and every runner that has reached its beach ball, on to
/// the nearest red still standing (a person picks its target once, when it starts to run); it
/// counts the throws and shows the reds left and the throws left. The level is won a moment
/// after the last red is blown up, and lost when reds still stand after the last throw has
/// landed and nobody runs to a red any more.
/// </summary>
public sealed class ThrowTally : Behaviour
{
    public GameObject dusmanlar = null!;
    /// <summary>Where the blown-up reds go.</summary>
    public GameObject fallen = null!;
    /// <summary>The thrown persons (and their freed companions).</summary>
    public GameObject ucaninsanlar = null!;
    public makethemlove launcher = null!;
    /// <summary>The thrower's hand holder: its child 0 changes with every throw.</summary>
    public Transform hand = null!;
    public GameObject top1 = null!, top2 = null!, top3 = null!;
    public SoundSource boom = null!;
    /// <summary>Persons the catapult has to throw.</summary>
    public int throws = 15;
    /// <summary>A runner this close (across the grass) to its ball goes on to a red.</summary>
    public float ballReach = 9f;
    /// <summary>A person that has dropped this far below the meadow (thrown past its edge) is gone.</summary>
    public float lowest = -70f;
    /// <summary>Seconds after the last throw before the level is lost, once no person still runs to a red.</summary>
    public float lastRun = 12f;
    /// <summary>Seconds after the last throw when the level is lost even with persons still running.</summary>
    public float giveUp = 45f;
    /// <summary>Seconds from the last red blown up to the win.</summary>
    public float cheer = 1.2f;

    [NotCloned] private int _shownLeft = -1, _shownThrows = -1;
    [NotCloned] private GameObject? _inHand;
    [NotCloned] private float _sinceLast, _clearedFor = -1f;
    [NotCloned] private LevelEnd? _end;

    /// <summary>How many reds are still standing.</summary>
    public int Remaining => dusmanlar.Transform.ChildCount;

    /// <summary>Persons thrown so far.</summary>
    public int Thrown { get; private set; }

    public override void Start()
    {
        _end = LevelEnd.Of(Scene);
        _inHand = hand.GetChild(0).GameObject;
    }

    public override void Update()
    {
        Transform team = dusmanlar.Transform;
        bool lost = false;
        for (int i = team.ChildCount - 1; i >= 0; i--)
        {
            Transform red = team.GetChild(i);
            if (red.GameObject.ActiveSelf) continue;
            red.SetParent(fallen.Transform, true);
            boom.Play();
            lost = true;
        }
        if (lost || (Time.FrameCount & 7) == 0)
        {
            Guide();
            Sweep();
        }
        CountThrow();

        int n = team.ChildCount;
        if (_end == null || _end.Ended) return;
        if (n != _shownLeft || Thrown != _shownThrows)
        {
            _shownLeft = n;
            _shownThrows = Thrown;
            int left = throws - Thrown;
            _end.SetProgress($"{(n == 1 ? "1 RED" : n + " REDS")} LEFT   THROWS LEFT {left}");
        }
        if (n == 0)
        {
            if (_clearedFor < 0f)
            {
                _clearedFor = 0f;
                launcher.Enabled = false;
                StopRunners();
            }
            // The last bang is seen before the panel covers the meadow.
            _clearedFor += Time.DeltaTime;
            if (_clearedFor >= cheer) _end.Win(Thrown == 1 ? "1 throw" : $"{Thrown} throws", Thrown, lowerIsBetter: true, "throws");
            return;
        }
        if (Thrown < throws) return;
        _sinceLast += Time.DeltaTime;
        // Runners still on their way to a red may yet win it: the lose waits for them (up to a point).
        bool waiting = _sinceLast < lastRun || (_sinceLast < giveUp && AnyRunning());
        if (!waiting) _end.Lose(n == 1 ? "Out of throws: 1 red still stands" : $"Out of throws: {n} reds still stand");
    }

    /// <summary>Whether a thrown person (or a freed companion) is still running to its target.</summary>
    private bool AnyRunning()
    {
        Transform flyers = ucaninsanlar.Transform;
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            GameObject g = flyers.GetChild(i).GameObject;
            if (g.ActiveSelf && g.GetComponent<yıkımkodu>() is { Enabled: true, topagidelimmi: 1 }) return true;
        }
        return false;
    }

    /// <summary>Takes away persons that missed the meadow and fall past it.</summary>
    private void Sweep()
    {
        Transform flyers = ucaninsanlar.Transform;
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            Transform t = flyers.GetChild(i);
            if (t.Position.Y < lowest && !t.GameObject.IsDestroyed) Destroy(t.GameObject);
        }
    }

    /// <summary>With no red left the runners have nowhere to go: they stop where they are.</summary>
    private void StopRunners()
    {
        Transform flyers = ucaninsanlar.Transform;
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            GameObject g = flyers.GetChild(i).GameObject;
            yıkımkodu? p = g.GetComponent<yıkımkodu>();
            if (p == null || p.topagidebildikmi != 1) continue;
            p.Enabled = false;
            Rigidbody? body = g.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = true;
        }
    }

    /// <summary>A new person in the hand means one was thrown; after the last one the catapult stops.</summary>
    private void CountThrow()
    {
        if (hand.ChildCount == 0) return;
        GameObject now = hand.GetChild(0).GameObject;
        if (now == _inHand) return;
        _inHand = now;
        Thrown++;
        _sinceLast = 0f;
        if (Thrown >= throws) launcher.Enabled = false;
    }

    /// <summary>Points runners whose red is gone, or who have reached their ball, at the nearest standing red.</summary>
    private void Guide()
    {
        Transform team = dusmanlar.Transform;
        if (team.ChildCount == 0) return;
        Transform flyers = ucaninsanlar.Transform;
        for (int i = 0; i < flyers.ChildCount; i++)
        {
            GameObject g = flyers.GetChild(i).GameObject;
            if (!g.ActiveSelf) continue;
            yıkımkodu? p = g.GetComponent<yıkımkodu>();
            if (p == null || p.topagidelimmi != 1 || p.top == null) continue;
            GameObject t = p.top;
            bool ball = t == top1 || t == top2 || t == top3;
            if (ball)
            {
                Vector3 d = t.Transform.Position - g.Transform.Position;
                d.Y = 0f;
                if (d.Length() > ballReach) continue;
            }
            else if (t.Transform.Parent == team) continue;
            p.top = Nearest(team, g.Transform.Position);
        }
    }

    private static GameObject Nearest(Transform team, Vector3 from)
    {
        GameObject best = team.GetChild(0).GameObject;
        float near = float.PositiveInfinity;
        for (int i = 0; i < team.ChildCount; i++)
        {
            Transform red = team.GetChild(i);
            float d = Vector3.DistanceSquared(red.Position, from);
            if (d < near) { near = d; best = red.GameObject; }
        }
        return best;
    }
}
