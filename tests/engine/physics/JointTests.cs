/*
 * Checks joints between bodies: that they hold, let go when a part of them goes, are copied with a
 * cloned tree, and affect collisions and sleep. Most tests hang one box from another with a
 * CharacterJoint, step the world and judge by where the boxes end up, as a freed box falls far
 * below a held one. IsJoined tells whether a joint is in force, while the world's JointCount also
 * counts one whose other body is away. Steps run at 50 a second, which the distances below assume.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

public sealed class JointTests
{
    /// <summary>A hanging pair: a box at (0, 10, 0) and a dynamic box two units along x, joined half-way between them.</summary>
    private static (GameObject Top, GameObject Hanging, CharacterJoint Joint) Pair(SceneHarness h, bool topKinematic)
    {
        GameObject top = Box(h, "top", new Vector3(0, 10, 0));
        Body(top, kinematic: topKinematic);
        GameObject hanging = Box(h, "hanging", new Vector3(2, 10, 0));
        Body(hanging);
        var joint = hanging.AddComponent<CharacterJoint>();
        joint.ConnectedBody = top.GetComponent<Rigidbody>();
        // The anchor is in the hanging box's own space: one unit to its left is (1, 10, 0),
        // half-way to the top box.
        joint.Anchor = new Vector3(-1, 0, 0);
        // Limits this wide leave the joint to act as a plain ball and socket, so no swing is
        // stopped early.
        joint.SwingLimit = 180f;
        joint.LowTwistLimit = -180f;
        joint.HighTwistLimit = 180f;
        return (top, hanging, joint);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BallSocket_KeepsBothBodiesAtTheAnchorWhileOneFalls(bool topKinematic)
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        var (top, hanging, joint) = Pair(h, topKinematic);

        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            h.PhysicsSteps(1);
            Assert.True(joint.IsJoined);
            // The anchor is one unit from each box's centre; a soft joint may stretch a little.
            Vector3 anchor = joint.WorldAnchor;
            Assert.InRange(Vector3.Distance(anchor, joint.ConnectedWorldAnchor), 0f, 0.15f);
            // The connected anchor moves rigidly with the top box, so the distance to that box is
            // held tightly below; any stretch shows up on the hanging side, which gets more room.
            Assert.InRange(Vector3.Distance(hanging.Transform.Position, joint.ConnectedWorldAnchor), 0.9f, 1.1f);
            Assert.InRange(Vector3.Distance(top.Transform.Position, joint.ConnectedWorldAnchor), 0.99f, 1.01f);
            lowest = MathF.Min(lowest, hanging.Transform.Position.Y);
        }
        // With the top held, the arc's lowest point is about y 9, and the pull on the soft joint
        // takes the box slightly past it.
        Assert.True(lowest < 9f, $"the hanging box never swung down (lowest y {lowest})");
        // A kinematic top must not be moved at all by the weight on it, hence the exact
        // comparison.
        if (topKinematic) Assert.Equal(new Vector3(0, 10, 0), top.Transform.Position);
        else Assert.True(top.Transform.Position.Y < 5f, "the pair should fall together");
    }

    [Fact]
    public void FixedJoint_ToTheWorld_HoldsItsBodyWhereItWas()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject g = Box(h, "held", new Vector3(3, 5, 0));
        Body(g);
        // With no connected body set, the joint ties the box to the world. Free, it would drop
        // about 5 units in these 50 steps.
        g.AddComponent<FixedJoint>();
        h.PhysicsSteps(50);
        Assert.InRange(Vector3.Distance(g.Transform.Position, new Vector3(3, 5, 0)), 0f, 0.05f);
        // W near 1 means no turn; the sign is dropped because a quaternion and its negative are
        // the same rotation.
        Assert.InRange(MathF.Abs(g.Transform.Rotation.W), 0.999f, 1f);
    }

    /// <summary>
    /// The first three take away the joint itself or its object; the last two take away only the
    /// body it is connected to.
    /// </summary>
    public enum Goes { DestroyJointObject, DestroyJoint, DisableJoint, DeactivateConnected, DestroyConnectedBody }

    [Theory]
    [InlineData(Goes.DestroyJointObject)]
    [InlineData(Goes.DestroyJoint)]
    [InlineData(Goes.DisableJoint)]
    [InlineData(Goes.DeactivateConnected)]
    [InlineData(Goes.DestroyConnectedBody)]
    public void JointGoes_WhenItOrEitherBodyGoes_AndTheFreedBodyFalls(Goes how)
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        var (top, hanging, joint) = Pair(h, topKinematic: true);
        PhysicsWorld world = World(h);
        h.PhysicsSteps(5);
        Assert.True(joint.IsJoined);

        switch (how)
        {
            case Goes.DestroyJointObject: h.Scene.Destroy(hanging); break;
            case Goes.DestroyJoint: h.Scene.Destroy(joint); break;
            case Goes.DisableJoint: joint.Enabled = false; break;
            case Goes.DeactivateConnected: top.SetActive(false); break;
            case Goes.DestroyConnectedBody: h.Scene.Destroy(top.GetComponent<Rigidbody>()!); break;
        }
        h.Frames(1);
        Assert.False(joint.IsJoined);
        // A joint whose connected body is gone stays counted although it no longer joins anything;
        // a destroyed or disabled one is not counted.
        Assert.Equal(how is Goes.DestroyJointObject or Goes.DestroyJoint or Goes.DisableJoint ? 0 : 1, world.JointCount);
        // When the hanging object itself is destroyed there is no box left to watch.
        if (how != Goes.DestroyJointObject)
        {
            // Sixty steps of free fall are about 7 units, from near 10 to well below 5; a box
            // still held would stay near 9.
            h.PhysicsSteps(60);
            Assert.True(hanging.Transform.Position.Y < 5f, $"the freed box stays up at {hanging.Transform.Position}");
        }
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void DisabledJoint_JoinsAgainWhereTheBodiesStandWhenEnabled()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        var (top, hanging, joint) = Pair(h, topKinematic: true);
        // Disabled before the first step, the joint never takes hold and the box falls freely for
        // 0.2 s.
        joint.Enabled = false;
        h.PhysicsSteps(10);
        Assert.False(joint.IsJoined);
        float y = hanging.Transform.Position.Y;
        // The box turns kinematic and back around the enabling, with no step between, so the joint
        // must also come through a change of the body's kind.
        hanging.GetComponent<Rigidbody>()!.IsKinematic = true;
        joint.Enabled = true;
        hanging.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Joined again, the box swings on an arm of one unit and can sink only about that far
        // below y, well inside the 2.5 allowed.
        h.PhysicsSteps(30);
        Assert.True(joint.IsJoined);
        // Joined at the new place: it hangs below the anchor instead of falling on.
        Assert.True(hanging.Transform.Position.Y > y - 2.5f, $"fell on to {hanging.Transform.Position}");
        _ = top;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JoinedBodies_DoNotCollideWithEachOther_UnlessCollisionIsEnabled(bool collide)
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject a = Box(h, "a", new Vector3(0, 10, 0));
        Body(a, kinematic: true);
        ContactRecorder seen = Recorder(a);
        GameObject b = Box(h, "b", new Vector3(1.5f, 10, 0));
        Body(b);
        var joint = b.AddComponent<CharacterJoint>();
        joint.ConnectedBody = a.GetComponent<Rigidbody>();
        // The anchor sits at (0.75, 10, 0), an arm of 0.75 for each box. That is short enough for
        // b to sweep through the space a fills.
        joint.Anchor = new Vector3(-0.75f, 0, 0);
        joint.SwingLimit = 180f;
        joint.EnableCollision = collide;
        // It swings down past a's corner, through a when they do not collide.
        h.PhysicsSteps(100);
        // With collision off, the recorder on a must see nothing at all; with it on, at least one
        // message.
        Assert.Equal(collide, seen.Count("Collision:b") > 0);
    }

    [Fact]
    public void ClonedRagdoll_GetsItsOwnJoints_OnItsOwnBodies()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject root = Box(h, "doll", new Vector3(0, 10, 0));
        Body(root, kinematic: true);
        // The arm is a child of the root, so cloning the root copies the arm and its joint too.
        GameObject arm = Box(h, "arm", new Vector3(2, 10, 0), parent: root.Transform);
        Body(arm);
        var joint = arm.AddComponent<CharacterJoint>();
        joint.ConnectedBody = root.GetComponent<Rigidbody>();
        joint.Anchor = new Vector3(-1, 0, 0);
        joint.SwingLimit = 180f;

        GameObject clone = h.Scene.Instantiate(root, new Vector3(20, 10, 0), Quaternion.Identity);
        var cloneJoint = clone.Transform.GetChild(0).GameObject.GetComponent<CharacterJoint>()!;
        // The connected body is a reference inside the cloned tree and must point at the clone's
        // root; left as it was, the new arm would hang from the old doll.
        Assert.Same(clone.GetComponent<Rigidbody>(), cloneJoint.ConnectedBody);
        Assert.Equal(new Vector3(-1, 0, 0), cloneJoint.Anchor);
        h.PhysicsSteps(60);
        // One joint for the first doll and one for its clone.
        Assert.Equal(2, World(h).JointCount);
        Assert.True(joint.IsJoined && cloneJoint.IsJoined);
        // Each arm hangs from its own root.
        Vector3 cloneArm = clone.Transform.GetChild(0).Position;
        // The clone's root is at x 20, so its anchor is at 21; the first doll's is at 1.
        Assert.InRange(Vector3.Distance(cloneArm, new Vector3(21, 10, 0)), 0.9f, 1.1f);
        Assert.InRange(Vector3.Distance(arm.Transform.Position, new Vector3(1, 10, 0)), 0.9f, 1.1f);
        // The arm started at (22, 10, 0), so this shows that it is simulated and not merely
        // placed.
        Assert.True(Vector3.Distance(cloneArm, new Vector3(22, 10, 0)) > 0.5f, $"the clone's arm never swung: {cloneArm}");

        h.Scene.Destroy(clone);
        h.Frames(1);
        // Destroying the clone takes only its own joint away.
        Assert.Equal(1, World(h).JointCount);
        Assert.True(joint.IsJoined);
    }

    [Fact]
    public void BodyBelowAnotherBody_FallsOnlyAsFarAsGravityTakesIt()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject parent = h.Object("parent", null, new Vector3(0, 10, 0));
        GameObject child = Box(h, "child", new Vector3(0, 20, 0), parent: parent.Transform);
        // The child's body first: it is written back before the one above it.
        Body(child);
        parent.AddComponent<BoxCollider>();
        Body(parent);
        // Fifty steps are one second, a fall of about 5 units.
        h.PhysicsSteps(50);
        float parentDrop = 10f - parent.Transform.Position.Y, childDrop = 20f - child.Transform.Position.Y;
        Assert.InRange(parentDrop, 4f, 6f);
        // Moving a parent also moves its children. If that were added to the child's own fall, it
        // would drop about twice as far as the parent.
        Assert.InRange(childDrop, parentDrop - 0.05f, parentDrop + 0.05f);
    }

    /// <summary>
    /// Two joined boxes drifting at half a unit a second with no gravity: too fast to rest under
    /// the default thresholds, calm enough under a threshold of one. A joined pair rests as one:
    /// while one of them is over its threshold, neither sleeps.
    /// </summary>
    [Theory]
    [InlineData(Rigidbody.DefaultSleepSpeed, Rigidbody.DefaultSleepSpeed, false)]
    [InlineData(1f, Rigidbody.DefaultSleepSpeed, false)]
    [InlineData(1f, 1f, true)]
    public void JoinedBodies_FallAsleepTogetherOnceBothAreUnderTheirSleepSpeed(float topSleep, float hangingSleep, bool sleeps)
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        var (top, hanging, _) = Pair(h, topKinematic: false);
        Rigidbody a = top.GetComponent<Rigidbody>()!, b = hanging.GetComponent<Rigidbody>()!;
        // Without gravity and drag nothing slows the pair, so its speed stays at 0.5 and only the
        // thresholds decide.
        foreach (Rigidbody rb in new[] { a, b })
        {
            rb.UseGravity = false;
            rb.Drag = 0f;
            rb.AngularDrag = 0f;
        }
        a.SleepSpeed = a.SleepTurnRate = topSleep;
        b.SleepSpeed = b.SleepTurnRate = hangingSleep;
        // One step brings the bodies and the joint into the world before the pair is set moving.
        h.PhysicsSteps(1);
        // Both get the same velocity, so the joint has nothing to correct.
        a.Velocity = b.Velocity = new Vector3(0f, 0f, 0.5f);

        h.PhysicsSteps(150);
        Assert.Equal(sleeps, a.IsSleeping);
        Assert.Equal(sleeps, b.IsSleeping);
        // At 0.5 a second, 150 steps carry the pair 1.5 units; passing 1 shows that it was never
        // put to rest on the way.
        if (!sleeps) Assert.True(b.Transform.Position.Z > 1f, "the pair stopped drifting");
    }

    [Fact]
    public void SleepSpeed_RefusesANegativeFigure()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        Rigidbody rb = Body(Box(h, "box", Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.SleepSpeed = -1f);
        // NaN is refused as well; it is not less than zero, so a plain test for negative values
        // would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.SleepTurnRate = float.NaN);
        // A refused value leaves the earlier one in place.
        Assert.Equal(Rigidbody.DefaultSleepSpeed, rb.SleepSpeed);
    }
}
