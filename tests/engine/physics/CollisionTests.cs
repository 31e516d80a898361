/*
 * Checks which collision messages are sent and what they carry. ContactRecorder components note
 * the messages their objects receive, PhysicsSteps advances the world, and the journals are read
 * afterwards. One test drops a body on a static floor, the other pushes a kinematic body through a
 * static wall.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void BoxFallingOntoAFloor_EntersOnceWithContactsOnTheFloorsTop()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        // The floor is 1 high and centred at -0.5, so its top is at y 0.
        GameObject floor = Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        ContactRecorder onFloor = Recorder(floor);
        GameObject box = Box(h, "box", new Vector3(0, 3, 0));
        Rigidbody rb = Body(box, mass: 2f);
        ContactRecorder onBox = Recorder(box);

        // The fall takes about 0.7 s; the rest of the 3 s the box lies still, which must not bring
        // a second message.
        h.PhysicsSteps(150);

        Assert.Equal(["Collision:floor"], onBox.journal);
        Assert.Equal(["Collision:box"], onFloor.journal);
        Collision hit = onBox.collisions[0];
        Assert.Same(floor, hit.GameObject);
        // The floor has no Rigidbody, so the box is told of none, while the floor is told of the
        // box's.
        Assert.Null(hit.Rigidbody);
        Assert.InRange(hit.ContactCount, 1, 4);
        foreach (ContactPoint c in hit.Contacts)
        {
            Assert.InRange(c.Point.Y, -0.02f, 0.02f);
            Assert.InRange(MathF.Abs(c.Point.X), 0f, 0.51f);
            // The normal points toward the receiver: up for the box, down for the floor.
            Assert.True(Vector3.Dot(c.Normal, Vector3.UnitY) > 0.99f, $"normal {c.Normal}");
        }
        Assert.True(Vector3.Dot(onFloor.collisions[0].Contacts[0].Normal, -Vector3.UnitY) > 0.99f);
        Assert.Same(rb, onFloor.collisions[0].Rigidbody);
        // Falling 2.5 m gives about 7 m/s downward, measured before the step that stopped it.
        Assert.InRange(hit.RelativeVelocity.Y, -7.6f, -6.4f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void KinematicBodyAgainstAStaticWall_NoCollision()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        ContactRecorder onWall = Recorder(Box(h, "wall", Vector3.Zero));
        GameObject mover = Box(h, "mover", new Vector3(-3, 0, 0));
        Body(mover, kinematic: true).UseGravity = false;
        mover.AddComponent<StepMover>().step = new Vector3(0.2f, 0, 0);

        // Thirty steps of 0.2 carry the mover from x -3 to 3, right through the wall.
        h.PhysicsSteps(30);

        Assert.Empty(onWall.journal);
    }
}
