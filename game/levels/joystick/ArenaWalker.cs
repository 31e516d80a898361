using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;

namespace CakeRun.Game.Levels.Joystick;

/// <summary>
/// Walks a person over the arena floor as the joystick says: a value of length 1 runs at
/// <see cref="speed"/>; screen right is world +x and screen up is world +z. The person turns to
/// face its way (the kit's people face their local −z), stays inside the arena's walls, and
/// patters while it runs.
/// </summary>
public sealed class ArenaWalker : Behaviour
{
    /// <summary>Units per second at full deflection.</summary>
    public float speed = 18f;
    /// <summary>How far from the middle the person may go, sideways and along z.</summary>
    public float halfWidth = 20f, halfDepth = 28f;
    /// <summary>Share of the remaining turn made each physics step.</summary>
    public float turnShare = 0.25f;
    /// <summary>The person's animator (napak 0 runs, 19 stands).</summary>
    public Animator? animator;
    /// <summary>True once the game is over: the person stands, whatever the stick says.</summary>
    public bool stopped;
    /// <summary>A looped patter of footsteps, heard while the person runs (optional).</summary>
    public SoundSource? steps;

    /// <summary>Below this length the stick counts as at rest.</summary>
    private const float DeadZone = 0.08f;
    private const int Run = 0, Idle = 19;

    [NotCloned] private Vector2 _stick;
    [NotCloned] private int _pose = -1;

    /// <summary>The last joystick value heard.</summary>
    public Vector2 Stick => _stick;

    /// <summary>Listener of the joystick's value event.</summary>
    public void OnJoystick(Vector2 value) => _stick = value;

    public override void FixedUpdate()
    {
        bool moving = !stopped && _stick.LengthSquared() > DeadZone * DeadZone;
        SetPose(moving ? Run : Idle);
        if (!moving) return;
        var way = new Vector3(_stick.X, 0f, _stick.Y);
        Vector3 p = Transform.LocalPosition + way * (speed * Time.DeltaTime);
        p.X = Math.Clamp(p.X, -halfWidth, halfWidth);
        p.Z = Math.Clamp(p.Z, -halfDepth, halfDepth);
        Transform.LocalPosition = p;
        Quaternion facing = Mathx.LookRotation(-way, Vector3.UnitY);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, facing, turnShare);
    }

    private void SetPose(int napak)
    {
        if (napak == _pose) return;
        _pose = napak;
        animator?.SetInteger("napak", napak);
        if (steps == null) return;
        if (napak == Run) steps.Play();
        else steps.Stop();
    }
}
