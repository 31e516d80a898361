/*
 * Checks when the physics world builds collider shapes and when it only resizes them. Changes to a
 * collider wait for the next sync, which a raycast or a physics step brings about. ColliderBuilds
 * counts the builds, so tests note it, change something, sync and compare. Rays cast from the
 * origin along z show that the shape really has its latest size and place, as a stale shape would
 * answer with another distance.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

using Physics = CakeRun.Engine.Physics.Physics;

/// <summary>A collider gets its shapes once, at the world's next sync, with the values set after adding it.</summary>
public sealed class ColliderBuildTests
{
    [Fact]
    public void ABoxResizedMovedAndMadeATriggerAfterAddingIsBuiltOnceWithItsLastValues()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject g = h.Object("wall", null, new Vector3(0, 0, 10));
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 1, 4);
        box.Center = new Vector3(0, 0, -1);
        box.IsTrigger = true;
        box.IsTrigger = false;
        // Adding the collider and setting it five times has built nothing yet.
        Assert.Equal(0, World(h).ColliderBuilds);

        // The ray itself forces the sync. The box's centre is at 10 - 1 = 9 and its half depth is
        // 2, so its front is at 7.
        Assert.True(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(7f, hit.Distance, 3);
        Assert.Equal(1, World(h).ColliderBuilds);
        h.PhysicsSteps(2);
        // Steps without a change to the collider must not build it again.
        Assert.Equal(1, World(h).ColliderBuilds);
    }

    [Fact]
    public void ABallOnABodyThatGrowsEachStepIsResizedNotBuiltAgain()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject ball = h.Object("ball", null, new Vector3(0, 0, 10));
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        Body(ball, kinematic: true);
        h.PhysicsSteps(1);
        // The first step has made the first build, so later counts are measured from here.
        int builds = World(h).ColliderBuilds;

        for (int i = 1; i <= 4; i++)
        {
            ball.Transform.LocalScale = new Vector3(1f + i);
            h.PhysicsSteps(1);
            // Radius 0.5 × the scale: the front of the ball comes nearer each step.
            Assert.True(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
            // For i = 1 the scale is 2 and the radius 1, so the hit is at 9; for i = 4 the radius
            // is 2.5 and the hit at 7.5.
            Assert.Equal(10f - 0.5f * (1f + i), hit.Distance, 3);
        }
        Assert.Equal(builds, World(h).ColliderBuilds);

        // Moved off its body's centre it is built again, as any collider whose place on its body changed.
        ball.GetComponent<SphereCollider>()!.Center = new Vector3(1, 0, 0);
        h.PhysicsSteps(1);
        Assert.Equal(builds + 1, World(h).ColliderBuilds);
    }

    [Fact]
    public void AStaticBallThatPulsesIsResizedWhileNothingTouchesItAndBuiltAgainOnceSomethingDoes()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject pulser = h.Object("pulser", null, new Vector3(0, 0, 10));
        pulser.AddComponent<SphereCollider>().Radius = 0.5f;
        h.PhysicsSteps(1);
        int builds = World(h).ColliderBuilds;
        // The same growth without a body; it ends at scale 4, a radius of 2, which puts the top of
        // the ball at y 2.
        for (int i = 1; i <= 3; i++)
        {
            pulser.Transform.LocalScale = new Vector3(1f + i);
            h.PhysicsSteps(1);
            Assert.True(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
            Assert.Equal(10f - 0.5f * (1f + i), hit.Distance, 3);
        }
        Assert.Equal(builds, World(h).ColliderBuilds);

        // A box resting on top: the pulser now has contacts, and a new size builds it again (dropping them).
        GameObject box = Box(h, "resting", new Vector3(0, 2.6f, 10));
        Body(box);
        // The box starts with its underside about 0.1 above the ball, and 30 steps give it time to
        // land and make contact.
        h.PhysicsSteps(30);
        int before = World(h).ColliderBuilds;
        // The size must really change, here from a radius of 2 to 2.1, for the collider to be
        // touched at all.
        pulser.Transform.LocalScale = new Vector3(4.2f);
        h.PhysicsSteps(1);
        Assert.Equal(before + 1, World(h).ColliderBuilds);
    }

    [Fact]
    public void AColliderAddedAndTakenAwayBeforeTheStepLeavesNothing()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject g = Box(h, "gone", new Vector3(0, 0, 5));
        g.GetComponent<BoxCollider>()!.Enabled = false;
        // Disabled before any sync, the box must not turn up in the one that this ray causes.
        Assert.False(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, 100f));
        // One is taken off because the list holds a body even when no collider is there.
        Assert.Equal(0, World(h).JitterWorld.RigidBodies.Count - 1);
    }

    [Fact]
    public void AColliderSwitchedOffAndOnBeforeTheStepIsThereOnce()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject g = Box(h, "back", new Vector3(0, 0, 5));
        var box = g.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        box.Enabled = true;
        // Set after the switching, this size must still count: a half depth of 1 puts the front at
        // 5 - 1 = 4.
        box.Size = new Vector3(2, 2, 2);
        h.PhysicsSteps(1);
        Assert.True(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(4f, hit.Distance, 3);
        // A second body here would mean that switching off and on had queued the box twice.
        Assert.Equal(1, World(h).JitterWorld.RigidBodies.Count - 1);
    }

    [Fact]
    public void AColliderUnderABodyAddedInTheSameFrameBelongsToTheBody()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject crate = h.Object("crate", null, new Vector3(0, 5, 0));
        GameObject lid = Box(h, "lid", new Vector3(0, 5.5f, 0), parent: crate.Transform);
        // The body comes after the lid's collider, so the link can't be settled when the collider
        // is added.
        Rigidbody rb = Body(crate);
        h.PhysicsSteps(1);
        // The link is checked from both ends, from the collider to its body and from the body to
        // its colliders.
        Assert.Same(rb, lid.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Contains(lid.GetComponent<BoxCollider>()!, rb.Colliders);
    }
}
