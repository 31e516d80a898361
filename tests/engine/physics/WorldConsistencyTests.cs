/*
 * Checks that the physics world stays in step with the scene as objects are reparented, scaled,
 * cloned, deactivated and destroyed, and that mesh colliders and repeated runs behave predictably.
 * Tests change the scene, let a step or frame pass where the change needs one, then look at the
 * result through ray casts, positions and the world's body and collider counts. Each run builds
 * its own harness, so no state carries over.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

// This namespace hides the engine's query class of the same name.
using Physics = CakeRun.Engine.Physics.Physics;

public sealed class WorldConsistencyTests
{
    [Fact]
    public void ColliderBelowABody_MovesWithItAndBelongsToIt_UntilTheBodyGoes()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject player = h.Object("player");
        Rigidbody rb = Body(player, kinematic: true);
        GameObject cake = Box(h, "cake", new Vector3(5, 0, 0));
        Assert.Null(cake.GetComponent<BoxCollider>()!.AttachedRigidbody);

        cake.Transform.SetParent(player.Transform);
        // The cake sits 5 along X from its parent, so moving the player carries it to (5, 0, 10),
        // where the ray below looks for it.
        player.Transform.Position = new Vector3(0, 0, 10);
        h.PhysicsSteps(1);
        Assert.Same(rb, cake.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(Physics.Raycast(h.Scene, new Vector3(5, 5, 10), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(cake, hit.GameObject);

        h.Scene.Destroy(rb);
        // Destruction takes effect at the end of a frame. Only the body goes: the cake's collider
        // stays in the world, now without an owner, which gives the counts 1 and 0.
        h.Frames(1);
        Assert.Null(cake.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(1, World(h).ColliderCount);
        Assert.Equal(0, World(h).BodyCount);
    }

    [Fact]
    public void ScaledObject_ScalesItsCollider()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject g = Box(h, "wide", Vector3.Zero);
        // A unit box scaled by 4 reaches 2 along X, so the ray at 1.8 hits and the one at 2.2
        // misses.
        g.Transform.LocalScale = new Vector3(4, 1, 1);
        Assert.True(Physics.Raycast(h.Scene, new Vector3(1.8f, 5, 0), -Vector3.UnitY, out _));
        Assert.False(Physics.Raycast(h.Scene, new Vector3(2.2f, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void CloneOfABodyTemplate_SimulatesOnItsOwn_AndDestructionEmptiesTheWorld()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject template = Box(h, "crate", new Vector3(0, 10, 0));
        Body(template).Mass = 3f;
        // An inactive object takes no part in the simulation: the template must stay at exactly
        // 10, and the world counts one body, the clone's.
        template.SetActive(false);
        GameObject clone = h.Scene.Instantiate(template, new Vector3(5, 10, 0), Quaternion.Identity);
        clone.SetActive(true);

        h.PhysicsSteps(10);

        Assert.Equal(10f, template.Transform.Position.Y);
        Assert.True(clone.Transform.Position.Y < 9.85f);
        Assert.Equal(3f, clone.GetComponent<Rigidbody>()!.Mass);
        Assert.Equal(1, World(h).BodyCount);

        h.Scene.Destroy(clone);
        h.Scene.Destroy(template);
        h.Frames(1);
        Assert.Equal(0, World(h).BodyCount);
        Assert.Equal(0, World(h).ColliderCount);
        // Further steps on the emptied world would turn a leftover reference to a destroyed object
        // into a counted error.
        h.PhysicsSteps(3);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void TwoIdenticalRuns_EndTheSame()
    {
        // The tilted box lands on an edge or corner and tumbles, so small differences in contact
        // order or leftover state would grow into a different end position.
        static Vector3 Run()
        {
            using var h = new SceneHarness();
            h.Build(_ => { });
            Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            GameObject b = Box(h, "b", new Vector3(0.3f, 3, 0.1f));
            b.Transform.LocalEulerAngles = new Vector3(20, 30, 10);
            Body(b);
            h.PhysicsSteps(120);
            return b.Transform.Position;
        }
        // The comparison is exact, with no tolerance: both runs must agree to the last bit of each
        // coordinate.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void MeshColliders_TriangleSurfaceIsStaticAndHullServesABody()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject ramp = h.Object("ramp");
        var surface = ramp.AddComponent<MeshCollider>();
        // Two triangles form a flat 10 by 10 square at y = 0. Both are wound so that the cross
        // product of their first two edges points up, towards the falling rock; keep that order
        // when editing the indices.
        surface.SetMesh([new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5)], [0, 2, 1, 0, 3, 2]);
        GameObject rock = h.Object("rock", position: new Vector3(0, 2, 0));
        var hull = rock.AddComponent<MeshCollider>();
        hull.Convex = true;
        // The hull's base lies 0.5 below its origin, so a rock resting on the surface has y near
        // 0.5, the middle of the range checked below.
        hull.SetMesh([new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0, -0.5f, 0.5f), new(0, 0.5f, 0)], [0, 1, 2, 0, 1, 3, 1, 2, 3, 0, 2, 3]);
        Body(rock);

        h.PhysicsSteps(100);

        Assert.InRange(rock.Transform.Position.Y, 0.3f, 0.7f);
        Assert.True(Physics.Raycast(h.Scene, new Vector3(3, 1, -2), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(ramp, hit.GameObject);
    }

    [Fact]
    public void BrokenMesh_IsReportedAndIgnored()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        var mesh = h.Object("broken").AddComponent<MeshCollider>();
        // Index 7 points past the three vertices. The ray below crosses the triangle that a valid
        // index 2 would have made, so a miss shows that the mesh was left out, and reporting it
        // must not count as a scene error.
        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]);
        h.PhysicsSteps(2);
        Assert.False(Physics.Raycast(h.Scene, new Vector3(0.2f, 1, 0.2f), -Vector3.UnitY, out _));
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
