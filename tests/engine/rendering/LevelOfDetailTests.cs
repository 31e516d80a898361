/*
 * Checks which mesh Primitives.LevelOfDetail picks for a size on screen in pixels, and that the
 * coarser meshes still cover the round shape they replace. The theories run for the sphere and the
 * capsule, with FromCore reducing both to one rule: a surface point lies 0.5 from the core. Meshes
 * without levels must come back unchanged. The last theory covers the squared distance from a
 * point to a Bounds.
 */
using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Engine.Rendering;

public class LevelOfDetailTests
{
    public static TheoryData<string> Round() => new() { "Sphere", "Capsule" };

    /// <summary>
    /// Every name but "Sphere" gives the capsule, so a new row in Round needs its own branch here.
    /// </summary>
    private static Mesh Shared(string name) => name == "Sphere" ? Primitives.Sphere : Primitives.Capsule;

    // Distance from the axis of the round body (the centre for a sphere, the segment y = ±0.5 for a capsule).
    private static float FromCore(string name, Vector3 p)
    {
        if (name == "Sphere") return p.Length();
        // For the capsule's top (0, 1, 0), y clamps to 0.5 and the distance is 0.5, just as on its
        // straight side.
        float y = Math.Clamp(p.Y, -0.5f, 0.5f);
        return Vector3.Distance(p, new Vector3(0, y, 0));
    }

    [Theory]
    [MemberData(nameof(Round))]
    public void SmallerOnScreenDrawsFewerTrianglesAndLargeDrawsTheFullMesh(string name)
    {
        Mesh full = Shared(name);
        Assert.True(full.HasLevelsOfDetail);
        Assert.Same(full, Primitives.LevelOfDetail(full, 500f));
        Assert.Same(full, Primitives.LevelOfDetail(full, float.MaxValue));
        int last = 0;
        // The sizes must stay in ascending order, since each count is compared with the one
        // before.
        foreach (float px in new[] { 0f, 2f, 4f, 10f, 20f, 35f, 50f, 100f })
        {
            Mesh m = Primitives.LevelOfDetail(full, px);
            Assert.True(m.TriangleCount >= last, $"{name} at {px} px: {m.TriangleCount} triangles, fewer than at a smaller size");
            Assert.True(m.IsReadOnly);
            last = m.TriangleCount;
        }
        Assert.True(Primitives.LevelOfDetail(full, 2f).TriangleCount * 10 < full.TriangleCount);
    }

    [Theory]
    [MemberData(nameof(Round))]
    public void ACoarserLevelStaysOutsideTheTrueShapeAndWithinAPixelOfIt(string name)
    {
        Mesh full = Shared(name);
        foreach (float px in new[] { 1f, 3f, 5f, 12f, 24f, 40f })
        {
            Mesh m = Primitives.LevelOfDetail(full, px);
            // The full mesh is the reference itself, so only coarser levels are measured.
            if (m == full) continue;
            // In pixels, for a ball drawn px pixels in radius: a surface point is px / 0.5 pixels per unit out.
            float pixelsPerUnit = px / 0.5f;
            // At 40 px there are 80 pixels to a unit, so a corner 0.51 from the core stands 0.8 px
            // out.
            foreach (Vector3 v in m.Vertices)
                Assert.True((FromCore(name, v) - 0.5f) * pixelsPerUnit <= Primitives.RoundOutlineTolerance + 1e-3f,
                    $"{name} at {px} px: a corner stands {(FromCore(name, v) - 0.5f) * pixelsPerUnit:F2} px out");
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Triangles[t]], b = m.Vertices[m.Triangles[t + 1]], c = m.Vertices[m.Triangles[t + 2]];
                // A cap over a head must still hide what the full mesh hides: no face dips inside the true shape.
                Vector3 centroid = (a + b + c) / 3f;
                Assert.True(FromCore(name, centroid) >= 0.5f - 1e-4f, $"{name} at {px} px: a face dips to {FromCore(name, centroid):F4}");
            }
        }
    }

    [Fact]
    public void MeshesWithoutLevelsComeBackAsTheyAre()
    {
        Mesh own = Primitives.CreateSphere();
        Assert.False(own.HasLevelsOfDetail);
        Assert.Same(own, Primitives.LevelOfDetail(own, 1f));
        Assert.Same(Primitives.Box, Primitives.LevelOfDetail(Primitives.Box, 1f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 1f)]
    [InlineData(2f, 3f, 0f, 5f)]
    [InlineData(-0.5f, 0.5f, 0.5f, 0f)]
    public void BoundsMeasureTheDistanceToTheirNearestPoint(float x, float y, float z, float expected)
    {
        // A size of 2 spans −1 to 1 on each axis. The point (2, 3, 0) is 1 and 2 outside, giving 1
        // + 4 = 5; a point inside gives 0.
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.Equal(expected, b.SqrDistance(new Vector3(x, y, z)), 4);
    }
}
