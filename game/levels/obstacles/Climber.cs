using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>
/// The climbing player: while the finger is down it climbs up +y and moves sideways toward the
/// finger, held inside the shaft; lifting the finger makes it hang where it is. The obstacle
/// stream and the birds wake at its first hold. Once the lose
/// screen is up it stops, and a tap after a moment climbs again from the bottom.
/// </summary>
public sealed class Climber : Behaviour
{
    /// <summary>Seconds the lose screen shows before a tap restarts.</summary>
    private const float RestartDelay = 1f;
    /// <summary>World units to one metre of the height label.</summary>
    private const float UnitsPerMetre = 5f;

    /// <summary>Climbing speed, units per second.</summary>
    public float climbSpeed = 13f;
    /// <summary>Fastest sideways move, units per second.</summary>
    public float sideSpeed = 40f;
    /// <summary>How far either side of the shaft's middle the climber may go.</summary>
    public float halfWidth = 15f;
    /// <summary>The finger's sideways reach: the shaft's middle ± this across the screen width.</summary>
    public float reach = 18f;
    /// <summary>The lose screen that the deadly obstacles bring up.</summary>
    public GameObject losekanvas;
    public GameObject hint;
    public Text height;
    public Text best;
    /// <summary>Switched on at the first hold: the obstacle stream and the birds.</summary>
    public List<GameObject> wake = new();

    /// <summary>Height of the climber's top above its feet (the top of its box).</summary>
    public float Top => GetComponent<CakeRun.Engine.Physics.BoxCollider>() is { } box ? box.Center.Y + box.Size.Y / 2f : 0f;

    /// <summary>True once the climb has ended.</summary>
    public bool Over => losekanvas.ActiveSelf;

    [NotCloned] private float _startY;
    [NotCloned] private int _shown = int.MinValue;
    [NotCloned] private float _lost;
    [NotCloned] private Animator? _animator;

    public override void Start() => _startY = Transform.Position.Y;

    public override void Update()
    {
        if (losekanvas.ActiveSelf)
        {
            (_animator ??= GetComponent<Animator>())!.Speed = 0f;
            if (_lost == 0f) best.Content = "YOU CLIMBED " + _shown + " m";
            _lost += Time.DeltaTime;
            if (_lost > RestartDelay && Input.GetMouseButtonDown(0)) Scene.Host.LoadLevel(ObstaclesLevel.LevelName);
            return;
        }
        bool held = Input.GetMouseButton(0);
        if (held && hint.ActiveSelf)
        {
            hint.SetActive(false);
            for (int i = 0; i < wake.Count; i++) wake[i].SetActive(true);
        }
        (_animator ??= GetComponent<Animator>())!.Speed = held ? 1f : 0f;
        if (held)
        {
            Vector3 p = Transform.Position;
            float screen = MathF.Max(1f, Input.ScreenSize.X);
            float want = Math.Clamp((Input.MousePosition.X / screen - 0.5f) * 2f * reach, -halfWidth, halfWidth);
            float step = sideSpeed * Time.DeltaTime;
            p.X += Math.Clamp(want - p.X, -step, step);
            p.Y += climbSpeed * Time.DeltaTime;
            Transform.Position = p;
        }
        // Whole metres only, so the label changes (and allocates) a few times a second at most.
        int metres = (int)((Transform.Position.Y - _startY) / UnitsPerMetre);
        if (metres == _shown) return;
        _shown = metres;
        height.Content = metres + " m";
    }
}
