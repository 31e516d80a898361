/*
 * Checks ray casts and sphere overlaps against distances and counts worked out by hand. The ray
 * tests share Row, which lines up three unit boxes along +Z, and cast along that line; the overlap
 * test lays out its own grid of small spheres. Only one test runs a physics step, so the others
 * also require that colliders can be found as soon as they are added.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

// This namespace hides the engine's query class of the same name.
using Physics = CakeRun.Engine.Physics.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Layer 3 on the first box and the trigger flag on the second let a query drop either one
    /// separately. The faces towards the origin lie at z = 4.5, 9.5 and 14.5. The caller disposes
    /// the harness.
    /// </summary>
    private static SceneHarness Row()
    {
        var h = new SceneHarness();
        h.Build(_ => { });
        Box(h, "near", new Vector3(0, 0, 5)).Layer = 3;
        Box(h, "middle", new Vector3(0, 0, 10), trigger: true);
        Box(h, "far", new Vector3(0, 0, 15));
        return h;
    }

    /// <summary>
    /// ~(1 &lt;&lt; 3) clears only bit 3, which skips "near"; refusing triggers as well leaves
    /// "far". The last row's ray stops at 4.4, just short of the first face at 4.5.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, true, 100f, "near", 4.5f)]
    [InlineData(~(1 << 3), true, 100f, "middle", 9.5f)]
    [InlineData(~(1 << 3), false, 100f, "far", 14.5f)]
    [InlineData(Physics.AllLayers, true, 4.4f, null, 0f)]
    public void Raycast_FirstHitWithinDistanceAndMask(int mask, bool triggers, float maxDistance, string? expected, float distance)
    {
        using SceneHarness h = Row();
        // The direction has length 2 on purpose: distances must still come out in world units, 4.5
        // and not 2.25.
        bool hit = Physics.Raycast(h.Scene, Vector3.Zero, new Vector3(0, 0, 2), out RaycastHit info, maxDistance, mask, triggers);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.GameObject.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(distance, info.Point.Z, 3);
        Assert.True(Vector3.Dot(info.Normal, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Raycast_StartingInsideACollider_SeesTheNextOne()
    {
        using SceneHarness h = Row();
        Assert.True(Physics.Raycast(h.Scene, new Vector3(0, 0, 5), Vector3.UnitZ, out RaycastHit info));
        Assert.Equal("middle", info.GameObject.Name);
    }

    [Fact]
    public void Raycast_SeesAMoveMadeSinceTheLastStep()
    {
        using SceneHarness h = Row();
        h.PhysicsSteps(1);
        h.Scene.Find("near")!.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(Physics.Raycast(h.Scene, Vector3.Zero, Vector3.UnitZ, out RaycastHit info));
        // The moved box has its face at 2 − 0.5 = 1.5; a pose kept from the step would give 4.5.
        Assert.Equal(1.5f, info.Distance, 3);
    }

    [Fact]
    public void OverlapSphere_FillsOnlyTheSlotsGiven()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        for (int i = 0; i < 50; i++)
        {
            // Ten columns by five rows (i / 10 is integer division), 0.5 apart: x runs from −2.25
            // to 2.25 and z from −1 to 1, so the 5-unit sphere holds all fifty.
            GameObject g = h.Object("coin" + i, position: new Vector3(i % 10 - 4.5f, 0, i / 10 - 2f) * 0.5f);
            g.AddComponent<SphereCollider>().Radius = 0.1f;
        }
        h.Object("outside", position: new Vector3(20, 0, 0)).AddComponent<SphereCollider>();

        var slots = new Collider[35];
        // With fewer slots than matches the result is the number written, not the number found,
        // and no collider may fill two slots.
        int n = Physics.OverlapSphere(h.Scene, Vector3.Zero, 5f, slots);
        Assert.Equal(35, n);
        Assert.Equal(35, slots.Distinct().Count());

        var all = new Collider[100];
        Assert.Equal(50, Physics.OverlapSphere(h.Scene, Vector3.Zero, 5f, all));
        Assert.DoesNotContain(all.Take(50), c => c.Name == "outside");
        Assert.Equal(0, Physics.OverlapSphere(h.Scene, new Vector3(0, 3, 0), 1f, all));
    }
}
