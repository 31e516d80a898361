using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A physics body: the colliders on its object and below it (down to a nested body) move with it.
/// Dynamic bodies are simulated and write their placement back to the transform after each
/// physics step; kinematic ones go where the transform (or their velocity) puts them and push
/// dynamic ones. Forces and the explosion force act at once as a velocity change. Settings may
/// change at any time.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _sleepSpeed = DefaultSleepSpeed;
    private float _sleepTurnRate = DefaultSleepSpeed;

    /// <summary>The physics library's own rest thresholds, made for bodies about a unit in size.</summary>
    public const float DefaultSleepSpeed = 0.31622776f;

    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal RigidBody? Body;
    [NotCloned] internal int Slot = -1;
    [NotCloned] internal int SeenVersion = int.MinValue;
    [NotCloned] internal readonly List<Collider> Colliders = new();
    [NotCloned] internal Vector3 VelocityBeforeStep;
    [NotCloned] private Vector3 _velocity;
    [NotCloned] private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (positive).</summary>
    [Dump]
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value)) { Refuse("mass", value); return; }
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}' Rigidbody mass must be positive and finite, not {value}");
            _mass = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: the velocity loses drag × step of itself each physics step (0 = none).</summary>
    [Dump]
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value)) { Refuse("drag", value); return; }
            _drag = MathF.Max(0f, value);
            World?.ApplySettings(this);
        }
    }

    /// <summary>Angular drag, like <see cref="Drag"/> for turning.</summary>
    [Dump]
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value)) { Refuse("angular drag", value); return; }
            _angularDrag = MathF.Max(0f, value);
            World?.ApplySettings(this);
        }
    }

    /// <summary>Whether gravity pulls this body.</summary>
    [Dump]
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; World?.ApplySettings(this); }
    }

    /// <summary>Kinematic bodies are moved by the game, not by forces; switching stops the body.</summary>
    [Dump]
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    /// <summary>The frozen axes (2/4/8 position x/y/z, 16/32/64 rotation x/y/z).</summary>
    [Dump]
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; World?.ApplySettings(this); }
    }

    /// <summary>
    /// Below this speed (units a second) and <see cref="SleepTurnRate"/> for a second, the body
    /// may fall asleep, together with every body joined to it or resting on it once they are all
    /// that calm. Large bodies (a person ten units tall) settle sooner with a larger figure.
    /// </summary>
    public float SleepSpeed
    {
        get => _sleepSpeed;
        set { _sleepSpeed = NonNegative(value, nameof(SleepSpeed)); World?.ApplySettings(this); }
    }

    /// <summary>Below this turning rate (radians a second) and <see cref="SleepSpeed"/>, the body may fall asleep.</summary>
    public float SleepTurnRate
    {
        get => _sleepTurnRate;
        set { _sleepTurnRate = NonNegative(value, nameof(SleepTurnRate)); World?.ApplySettings(this); }
    }

    private float NonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, $"'{GameObject?.Path}' Rigidbody {name} must be zero or more and finite, not {value}");
        return value;
    }

    /// <summary>Velocity in world units per second.</summary>
    [Dump]
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            if (!Scene.Finite(value)) { Refuse("velocity", value); return; }
            _velocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    [Dump]
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!Scene.Finite(value)) { Refuse("angular velocity", value); return; }
            _angularVelocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position in the physics world (the transform's after each step).</summary>
    public Vector3 Position => Body != null ? (Vector3)Body.Position : Transform.Position;

    /// <summary>The body's rotation in the physics world.</summary>
    public Quaternion Rotation => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;

    /// <summary>True while the body sleeps (no motion, no cost until something wakes it).</summary>
    [Dump]
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>
    /// Puts the body to sleep at the next step: it stops where it is (even in mid-fall) and stays
    /// until a force, a contact or <see cref="WakeUp"/> wakes it.
    /// </summary>
    public void Sleep()
    {
        if (Body == null) return;
        if (Body.MotionType == MotionType.Dynamic)
        {
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
        }
        Body.SetActivationState(false);
    }

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Adds a force at the centre (see <see cref="ForceMode"/>); kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Scene.Finite(force)) { Refuse("force", force); return; }
        if (!TryImpulse(force, mode, out JVector impulse)) return;
        Body!.ApplyImpulse(impulse);
    }

    /// <summary>Adds a force at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Scene.Finite(force)) { Refuse("force", force); return; }
        if (!Scene.Finite(position)) { Refuse("force position", position); return; }
        if (!TryImpulse(force, mode, out JVector impulse)) return;
        JVector at = position;
        Body!.ApplyImpulse(impulse, at);
    }

    /// <summary>Adds a torque (world axes), in the same modes as forces.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Scene.Finite(torque)) { Refuse("torque", torque); return; }
        if (Body == null || Body.MotionType != MotionType.Dynamic) return;
        float step = GameTime.PhysicsStep;
        Vector3 angularImpulse = mode switch
        {
            ForceMode.Force => torque * step,
            ForceMode.Impulse => torque,
            _ => Vector3.Zero,
        };
        JVector dw;
        if (mode == ForceMode.Acceleration) dw = torque * step;
        else if (mode == ForceMode.VelocityChange) dw = torque;
        else
        {
            JVector j = angularImpulse;
            JSymmetricMatrix inverse = Body.Data.InverseInertiaWorld;
            dw = JVector.Transform(j, inverse);
        }
        Body.AngularVelocity += dw;
        FilterFrozen();
    }

    /// <summary>
    /// A push away from centre that falls off linearly to nothing at radius (radius 0 = no limit);
    /// upwardsModifier moves the push's origin down by that much so that bodies are also lifted.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier)) { Refuse("explosion force", new Vector3(force, radius, upwardsModifier)); return; }
        if (!Scene.Finite(centre)) { Refuse("explosion centre", centre); return; }
        if (Body == null || Body.MotionType != MotionType.Dynamic) return;
        Vector3 at = Position;
        float distance = Vector3.Distance(at, centre);
        if (radius > 0f && distance >= radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 from = centre - new Vector3(0f, upwardsModifier, 0f);
        Vector3 away = at - from;
        float len = away.Length();
        Vector3 dir = len > 1e-6f ? away / len : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    private bool TryImpulse(Vector3 force, ForceMode mode, out JVector impulse)
    {
        impulse = default;
        if (Body == null || Body.MotionType != MotionType.Dynamic) return false;
        float step = GameTime.PhysicsStep;
        float mass = Body.Mass;
        impulse = mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Impulse => force,
            ForceMode.Acceleration => force * (step * mass),
            _ => force * mass,
        };
        return true;
    }

    // A NaN or infinite value never reaches Jitter2: the write is dropped and the scene logs the writer once.
    private void Refuse(string field, Vector3 value)
    {
        if (GameObject != null) Scene.RefuseWrite(GameObject, field, value);
    }

    private void Refuse(string field, float value)
    {
        if (GameObject != null) Scene.RefuseWrite(GameObject, field, value);
    }

    private void FilterFrozen()
    {
        // Re-assigning the allowed motion clears the velocity components it forbids.
        if (_constraints != RigidbodyConstraints.None) Body!.AllowedMotion = PhysicsWorld.MotionOf(_constraints);
    }

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<PhysicsWorld>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive()
    {
        if (Body != null) { _velocity = Body.Velocity; _angularVelocity = Body.AngularVelocity; }
        World?.Remove(this);
    }
}
