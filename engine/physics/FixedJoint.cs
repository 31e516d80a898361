using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A joint that welds its body to the connected one (or to the world): the two keep the distance
/// and the turn between them they had when the joint was built.
/// </summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own, Vector3 anchor, Quaternion rotation, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(anchor);
        into.Add(socket);
        var angle = world.CreateConstraint<FixedAngle>(connected, own);
        angle.Initialize();
        into.Add(angle);
    }
}
