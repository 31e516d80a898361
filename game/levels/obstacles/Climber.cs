using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Obstacles;

/// <summary>
/// The climbing player: while the finger is down it climbs up +y and moves sideways toward the
/// finger, held inside the shaft; lifting the finger makes it hang where it is. The obstacle
/// stream and the birds wake at the player's first press. Reaching the roof wins; the first
/// deadly touch (it brings up <see cref="losekanvas"/>) loses: the climber is knocked aside with a
/// thud and the "OUCH!" stands over it for a moment, so the player sees what hit it, before the end
/// panel comes. Either way the best height so far is kept under the level's best key.
/// </summary>
public sealed class Climber : Behaviour
{
    /// <summary>World units to one metre of the height shown.</summary>
    public const float UnitsPerMetre = 5f;

    /// <summary>Climbing speed, units per second.</summary>
    public float climbSpeed = 13f;
    /// <summary>Fastest sideways move, units per second.</summary>
    public float sideSpeed = 40f;
    /// <summary>How far either side of the shaft's middle the climber may go.</summary>
    public float halfWidth = 15f;
    /// <summary>The finger's sideways reach: the shaft's middle ± this across the screen width.</summary>
    public float reach = 18f;
    /// <summary>The roof's top, in metres above the start: climbing up to it wins.</summary>
    public int goalMetres = 100;
    /// <summary>How thick the roof is: a climber whose head reaches its underside climbs up onto it.</summary>
    public float roofThickness = 3f;
    /// <summary>The "OUCH!" that the deadly obstacles bring up.</summary>
    public GameObject losekanvas;
    /// <summary>Switched on at the first press: the obstacle stream and the birds.</summary>
    public List<GameObject> wake = new();
    /// <summary>Seconds between the deadly touch and the end panel.</summary>
    public float hitSeconds = 1f;
    /// <summary>How far the hit knocks the climber over, degrees.</summary>
    public float hitTilt = 28f;
    /// <summary>Plays the thud of a hit (optional).</summary>
    public SoundSource? sounds;
    /// <summary>The thud (taken when the level is built, so it is not made mid-climb).</summary>
    public SoundClip thud = GameSounds.Death;

    /// <summary>Height of the climber's top above its feet (the top of its box).</summary>
    public float Top => GetComponent<BoxCollider>() is { } box ? box.Center.Y + box.Size.Y / 2f : 0f;

    /// <summary>True once the climb has ended.</summary>
    public bool Over => _end != null && _end.Ended;

    /// <summary>Whole metres climbed so far.</summary>
    public int Metres => _shown;

    [NotCloned] private float _startY, _time, _hit = -1f;
    [NotCloned] private Quaternion _upright;
    [NotCloned] private int _shown = int.MinValue, _best;
    [NotCloned] private bool _awake;
    [NotCloned] private Animator? _animator;
    [NotCloned] private LevelEnd? _end;

    private string BestKey => "best." + Scene.Name;

    public override void Start()
    {
        _startY = Transform.Position.Y;
        _end = LevelEnd.Of(Scene);
        _animator = GetComponent<Animator>();
        _best = Services.Settings.GetInt(BestKey);
        Show(0);
    }

    public override void Update()
    {
        LevelEnd end = _end!;
        if (end.Ended)
        {
            _animator!.Speed = 0f;
            return;
        }
        if (!_awake && end.Started)
        {
            _awake = true;
            for (int i = 0; i < wake.Count; i++) wake[i].SetActive(true);
        }
        if (losekanvas.ActiveSelf)
        {
            Hit(end);
            return;
        }

        bool held = Input.GetMouseButton(0);
        _animator!.Speed = held ? 1f : 0f;
        if (_awake) _time += Time.DeltaTime;
        if (held)
        {
            var p = Transform.Position;
            float screen = MathF.Max(1f, Input.ScreenSize.X);
            float want = Math.Clamp((Input.MousePosition.X / screen - 0.5f) * 2f * reach, -halfWidth, halfWidth);
            float step = sideSpeed * Time.DeltaTime;
            p.X += Math.Clamp(want - p.X, -step, step);
            p.Y += climbSpeed * Time.DeltaTime;
            Transform.Position = p;
        }
        float roof = _startY + goalMetres * UnitsPerMetre;
        if (Transform.Position.Y + Top >= roof - roofThickness)
        {
            // Up over the edge: the climber stands on the roof.
            var top = Transform.Position;
            Transform.Position = new Vector3(top.X, roof, top.Z);
            Show(goalMetres);
            // The win keeps the best itself (the roof is as high as a climb goes).
            end.Win($"You reached the roof in {(int)MathF.Round(_time)} s", goalMetres, lowerIsBetter: false, unit: "m");
            return;
        }
        // Whole metres only, so the line changes (and allocates) a few times a second at most.
        int metres = (int)((Transform.Position.Y - _startY) / UnitsPerMetre);
        if (metres != _shown) Show(metres);
    }

    private void Show(int metres)
    {
        _shown = metres;
        _end!.SetProgress(_best > 0 ? $"{metres} m of {goalMetres}  ·  best {_best} m" : $"{metres} m of {goalMetres}");
    }

    /// <summary>
    /// The climb is over at the first deadly touch: the climber stops, tips over away from the hit
    /// for <see cref="hitSeconds"/>, and then the end panel comes.
    /// </summary>
    private void Hit(LevelEnd end)
    {
        _animator!.Speed = 0f;
        if (_hit < 0f)
        {
            _hit = 0f;
            _upright = Transform.Rotation;
            KeepBest();
            sounds?.PlayOneShot(thud, 0.8f);
        }
        _hit += Time.DeltaTime;
        float k = MathF.Min(1f, _hit / MathF.Max(0.01f, hitSeconds * 0.4f));
        // Away from the shaft's middle, where the obstacles reach in from.
        float side = Transform.Position.X < 0f ? -1f : 1f;
        Transform.Rotation = Quaternion.Concatenate(_upright, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * hitTilt * k * MathF.PI / 180f));
        if (_hit < hitSeconds) return;
        end.Lose(_shown >= _best ? $"Hit at {_shown} m, your best yet" : $"Hit at {_shown} m  ·  best {_best} m");
    }

    /// <summary>Keeps the height reached under the level's best key when it is higher.</summary>
    private void KeepBest()
    {
        if (_shown <= _best) return;
        _best = _shown;
        Services.Settings.SetInt(BestKey, _best);
    }
}
