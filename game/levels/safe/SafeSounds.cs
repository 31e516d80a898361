using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Safe;

/// <summary>
/// What the safe sounds like: a turning dial ticks softly every <see cref="tickDegrees"/>
/// degrees and clicks loud when its mark comes in at the arrow; the wheel whooshes round as the
/// lock opens and the door creaks open on the cake. The level's end plays its own tune.
/// </summary>
public sealed class SafeSounds : Behaviour
{
    public kodobjesi kod = null!;
    public SoundSource sound = null!;
    /// <summary>Degrees of turn between two ticks of a dial.</summary>
    public float tickDegrees = 30f;

    [NotCloned] private int[] _notch = [];
    [NotCloned] private bool[] _onMark = [];
    [NotCloned] private bool _unlocked, _swung;
    [NotCloned] private Animator? _lock, _door;

    public override void Start()
    {
        _lock = kod.kilit.GetComponent<Animator>();
        _door = kod.kasa.GetComponent<Animator>();
        Transform dials = kod.kasalar.Transform;
        _notch = new int[dials.ChildCount];
        _onMark = new bool[dials.ChildCount];
        for (int i = 0; i < _notch.Length; i++)
        {
            _notch[i] = Notch(dials.GetChild(i));
            _onMark[i] = DialDetent.OnMark(dials.GetChild(i));
        }
    }

    public override void Update()
    {
        Transform dials = kod.kasalar.Transform;
        bool tick = false, click = false;
        for (int i = 0; i < _notch.Length && i < dials.ChildCount; i++)
        {
            Transform dial = dials.GetChild(i);
            int notch = Notch(dial);
            bool onMark = DialDetent.OnMark(dial);
            if (onMark && !_onMark[i]) click = true;
            else if (notch != _notch[i]) tick = true;
            _notch[i] = notch;
            _onMark[i] = onMark;
        }
        // The red dials turn together: one sound a frame, however many dials made it.
        if (click) sound.PlayOneShot(GameSounds.Click, 1f);
        else if (tick) sound.PlayOneShot(GameSounds.Click, 0.3f);

        if (!_unlocked && _lock is { Enabled: true })
        {
            _unlocked = true;
            sound.PlayOneShot(GameSounds.Whoosh, 0.6f);
        }
        if (!_swung && _door is { Enabled: true })
        {
            _swung = true;
            sound.PlayOneShot(GameSounds.Chest, 0.9f);
        }
    }

    private int Notch(Transform dial) => (int)(dial.LocalEulerAngles.Z / tickDegrees);
}
