using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A ragdoll joint: a ball socket at the anchor whose body may swing its <see cref="Axis"/> within a
/// cone of <see cref="SwingLimit"/> degrees away from where it pointed when the joint was built, and
/// twist about it between <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private float _lowTwist = -20f, _highTwist = 70f, _swing = 40f;

    /// <summary>The twist axis in this object's local space (along the limb); not zero.</summary>
    [Dump]
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), $"'{GameObject?.Path}' CharacterJoint axis must be a finite non-zero vector, not {value}");
            _axis = value;
            Changed();
        }
    }

    /// <summary>The least twist about the axis, degrees (−180 to 0).</summary>
    [Dump]
    public float LowTwistLimit
    {
        get => _lowTwist;
        set { _lowTwist = Math.Clamp(Finite(value), -180f, 0f); Changed(); }
    }

    /// <summary>The most twist about the axis, degrees (0 to 180).</summary>
    [Dump]
    public float HighTwistLimit
    {
        get => _highTwist;
        set { _highTwist = Math.Clamp(Finite(value), 0f, 180f); Changed(); }
    }

    /// <summary>How far the axis may swing away from its starting direction, degrees (0 to 180).</summary>
    [Dump]
    public float SwingLimit
    {
        get => _swing;
        set { _swing = Math.Clamp(Finite(value), 0f, 180f); Changed(); }
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    internal override void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own, Vector3 anchor, Quaternion rotation, List<Constraint> into)
    {
        JVector axis = Vector3.Normalize(Vector3.Transform(_axis, rotation));
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(anchor);
        into.Add(socket);
        var cone = world.CreateConstraint<ConeLimit>(connected, own);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, _swing));
        into.Add(cone);
        var twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(_lowTwist, _highTwist));
        into.Add(twist);
    }
}
