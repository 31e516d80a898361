/*
 * Checks the geometry of the built-in shapes and the rules for sharing and editing meshes. One
 * theory takes each shared shape through the same tests of winding, normals and bounds, with its
 * expected size from Shapes. The shared meshes are read-only single instances, while the Create
 * methods give new ones that may be changed. The last test derives normals and bounds for a
 * hand-made triangle and has Validate reject a bad index.
 */
using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Tests.Engine.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// The sizes are those of the full bounds: the cylinder and capsule are 2 high, the plane has
    /// no height and the quad no depth.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes() => new()
    {
        { "Box", new Vector3(1, 1, 1) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Cylinder", new Vector3(1, 2, 1) },
        { "Capsule", new Vector3(1, 2, 1) },
        { "Plane", new Vector3(10, 0, 10) },
        { "Quad", new Vector3(1, 1, 0) },
        { "Cone", new Vector3(1, 1, 1) },
    };

    /// <summary>
    /// Unknown names fall through to the cone, so a new row without a branch here fails on the name
    /// check in the theory.
    /// </summary>
    private static Mesh Shared(string name) => name switch
    {
        "Box" => Primitives.Box,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        "Plane" => Primitives.Plane,
        "Quad" => Primitives.Quad,
        _ => Primitives.Cone,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardAndTheBoundsFitTheShape(string name, Vector3 size)
    {
        Mesh m = Shared(name);
        m.Validate();
        Assert.Equal(name, m.Name);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uv.Length);
        for (int i = 0; i < m.Normals.Length; i++) Assert.Equal(1f, m.Normals[i].Length(), 3);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            int a = m.Triangles[t], b = m.Triangles[t + 1], c = m.Triangles[t + 2];
            // Clockwise from the front in a left-handed frame: (b − a) × (c − a) points out.
            Vector3 face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            Assert.True(Vector3.Dot(face, m.Normals[a]) > 0, $"{name}: triangle {t / 3} faces inward");
            Vector3 centroid = (m.Vertices[a] + m.Vertices[b] + m.Vertices[c]) / 3;
            // The plane and the quad lie flat through the origin, so no side of them points away
            // from the centre and the test would say nothing.
            if (name is not ("Plane" or "Quad"))
                Assert.True(Vector3.Dot(face, centroid) > -1e-6f, $"{name}: triangle {t / 3} points at the centre");
        }
        Assert.True(Vector3.Distance(size, m.Bounds.Size) < 1e-4f, $"{name}: bounds {m.Bounds.Size}");
        Assert.True(m.Bounds.Center.Length() < 1e-4f);
    }

    [Fact]
    public void TheQuadFacesACameraLookingAlongZ()
    {
        // A normal of −Z points back at a camera that looks along +Z.
        Assert.All(Primitives.Quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(Primitives.Plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void SharedPrimitivesAreOneReadOnlyIdentityAndCreatedOnesAreFreshAndEditable()
    {
        Assert.Same(Primitives.Box, Primitives.Box);
        Assert.True(Primitives.Box.IsReadOnly);
        var e = Assert.Throws<InvalidOperationException>(() => Primitives.Box.Vertices = Array.Empty<Vector3>());
        Assert.Contains("Box", e.Message);

        Mesh a = Primitives.CreateBox(new Vector3(2, 1, 1)), b = Primitives.CreateBox();
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(a.Id, Primitives.Box.Id);
        Assert.Equal(2f, a.Bounds.Size.X, 4);
        int v = a.Version;
        a.Vertices[0] += Vector3.UnitX;
        // Writing into the array bypasses the property setter, so the mesh has to be told before
        // its version moves on.
        a.MarkChanged();
        Assert.True(a.Version > v);
    }

    [Fact]
    public void RecalculatedNormalsAndBoundsFollowTheVertices()
    {
        var m = new Mesh("tri")
        {
            Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) },
            Triangles = new[] { 0, 1, 2 },
        };
        // With b − a = (0, 1, 0) and c − a = (1, 0, 0) the cross product is (0, 0, −1), the normal
        // expected at every corner.
        m.RecalculateNormals();
        m.RecalculateBounds();
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), m.Bounds.Center);

        // Index 5 lies past the three vertices. The assignment accepts it; Validate throws, naming
        // the mesh.
        m.Triangles = new[] { 0, 1, 5 };
        var e = Assert.Throws<InvalidOperationException>(m.Validate);
        Assert.Contains("'tri'", e.Message);
    }
}
