using CakeRun.Engine;
using CakeRun.Game.Cameras;
using CakeRun.Game.Flow;
using CakeRun.Game.Runner;

namespace CakeRun.Game.Levels.Road;

/// <summary>
/// Keeps the road level's progress line (coins, crew, distance to the finish) and hands its end
/// to the shared level end: a win when the boss falls or the finish is crossed, a loss when the
/// runner falls through the bridge, the baker catches it or the whole crew falls in the river. At the end the road is stopped for
/// good and the camera rig stops where it is.
/// </summary>
public sealed class RoadEnd : Behaviour
{
    public enum Ending { Boss, Finish, Lost }

    public const string Fell = "Fell through the bridge!";
    public const string Caught = "Caught by the baker!";
    public const string CrewGone = "Your crew fell in the river!";

    public LevelEnd shared;
    public karakterkod runner;
    public Treadmill treadmill;
    public GameObject road;
    public kamerafollow rig;
    /// <summary>Where people and things that fell off the road go.</summary>
    public GameObject fallen;
    /// <summary>The baker: while he comes at the runner, the progress line warns of him.</summary>
    public GameObject baker;
    /// <summary>The progress line warns of the baker once he is this close ahead, and says "now" once he is close enough to dodge: he turns after the runner, so a step aside made too early he follows.</summary>
    public float warnFrom = 300f, dodgeFrom = 150f;

    [NotCloned] private string _reason = Fell;
    [NotCloned] private int _coins = -1, _crew = -1, _left = -1;
    [NotCloned] private int _warned = -1;

    public const string BakerComing = "The baker is coming! Wait for him...";
    public const string BakerNow = "NOW: steer aside!";

    /// <summary>What the progress line says of the baker: 0 nothing, 1 he is coming, 2 steer aside now.</summary>
    public int Warning { get; private set; }

    /// <summary>How the level ended (valid once it has).</summary>
    public Ending How { get; private set; }

    /// <summary>Coins collected so far (the runner starts its count at 1).</summary>
    public int Coins => runner.coinsayısı - 1;

    /// <summary>People running with the runner.</summary>
    public int Crew => runner.Transform.Parent!.ChildCount - 3;

    /// <summary>The level is lost for the reason given: the runner shows its lose screen, which ends the level.</summary>
    public void Lose(string reason)
    {
        if (runner.oyunbittimi == 1) return;
        _reason = reason;
        runner.fonksiyon_oyunbitti_basarisiz();
    }

    /// <summary>An end screen has been shown.</summary>
    public void Shown(Ending ending)
    {
        if (shared == null || shared.Ended) return;
        How = ending;
        treadmill.Stop();
        rig.kameradonsunmu = 404;
        string tally = $"{Coins} coins, a crew of {Crew}";
        switch (ending)
        {
            case Ending.Boss: shared.Win("Boss knocked over! " + tally, Coins, false, "coins"); break;
            case Ending.Finish: shared.Win("Over the finish line! " + tally, Coins, false, "coins"); break;
            default: shared.Lose(_reason); break;
        }
    }

    public override void Update()
    {
        if (shared == null || shared.Ended) return;
        int coins = Coins, crew = Crew;
        float toFinish = road.Transform.Position.X + RoadLevel.FinishAt - runner.Transform.Position.X;
        int left = Math.Max(0, (int)MathF.Ceiling(toFinish / 20f)) * 10;
        float bakerAhead = baker != null && baker.ActiveInHierarchy ? baker.Transform.Position.X - runner.Transform.Position.X : float.MaxValue;
        int warn = bakerAhead <= 0f || bakerAhead >= warnFrom ? 0 : bakerAhead < dodgeFrom ? 2 : 1;
        Warning = warn;
        if (coins == _coins && crew == _crew && left == _left && warn == _warned) return;
        _coins = coins;
        _crew = crew;
        _left = left;
        _warned = warn;
        shared.SetProgress(warn switch { 1 => BakerComing, 2 => BakerNow, _ => $"Coins {coins}   Crew {crew}   Finish {left} m" });
    }
}
