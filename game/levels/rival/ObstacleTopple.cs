using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// A hurdle or crate stack that falls flat, away from the racer, when a racer runs into it: the
/// lane behind it is open again and nobody runs on inside a stack of crates. Its trigger goes
/// off once it starts to fall, so it throws off only the racer that hit it. It lands with a thud.
/// </summary>
public sealed class ObstacleTopple : Behaviour
{
    /// <summary>Seconds the fall takes.</summary>
    public float seconds = 0.35f;
    /// <summary>Plays the thud as it lands (optional).</summary>
    public SoundSource? sounds;
    /// <summary>The thud (taken when the level is built, so it is not made mid-race).</summary>
    public SoundClip thud = GameSounds.Pop;

    /// <summary>True once a racer has knocked it.</summary>
    [NotCloned] public bool knocked;
    [NotCloned] private float _t;

    public override void OnTriggerEnter(Collider other)
    {
        if (knocked) return;
        knocked = true;
        _t = 0f;
    }

    public override void Update()
    {
        if (!knocked || _t >= seconds) return;
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        _t = MathF.Min(seconds, _t + Time.DeltaTime);
        float k = _t / seconds;
        // Faster and faster, as a thing tipping over does.
        Transform.LocalEulerAngles = new Vector3(90f * k * k, 0f, 0f);
        if (_t >= seconds) sounds?.PlayOneShot(thud, 0.9f);
    }
}
