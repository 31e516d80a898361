using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Input;

namespace CakeRun.Game.Levels.Bounce;

/// <summary>
/// The garden's small sounds: a knock each time the boy bounces off a bumper (the bumper is
/// switched off for a moment while he turns away, which is how a bounce shows), and a pop with
/// the Space key's confetti.
/// </summary>
public sealed class GardenSounds : Behaviour
{
    /// <summary>The parent of the bumpers.</summary>
    public GameObject bumpers = null!;
    public SoundSource sound = null!;
    /// <summary>Loudness of a bounce against the confetti's pop.</summary>
    public float bounceVolume = 0.45f;

    [NotCloned] private bool[] _wasOn = Array.Empty<bool>();

    /// <summary>Bounces heard so far.</summary>
    public int bounces;

    public override void Start()
    {
        Transform all = bumpers.Transform;
        _wasOn = new bool[all.ChildCount];
        for (int i = 0; i < _wasOn.Length; i++) _wasOn[i] = all.GetChild(i).GameObject.ActiveSelf;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) sound.PlayOneShot(GameSounds.Pop, 0.8f);
    }

    // After the frame's routines: a bumper switched on again by its routine is seen on here even
    // when the next physics step knocks it off again before the next frame's handlers.
    public override void LateUpdate()
    {
        Transform all = bumpers.Transform;
        int n = Math.Min(all.ChildCount, _wasOn.Length);
        bool bounced = false;
        for (int i = 0; i < n; i++)
        {
            bool on = all.GetChild(i).GameObject.ActiveSelf;
            if (_wasOn[i] && !on) bounced = true;
            _wasOn[i] = on;
        }
        if (!bounced) return;
        // Two bumpers at once (a corner) are one bounce.
        bounces++;
        sound.PlayOneShot(GameSounds.Click, bounceVolume);
    }
}
