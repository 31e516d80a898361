using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Generated meshes centred on the origin: a unit box, a sphere of diameter 1, a cylinder and a
/// capsule 2 high and 1 across, a 10 × 10 ground plane facing up, a unit quad facing −z (towards a
/// camera looking along +z) and a cone 1 high. The properties are cached shared meshes (read-only,
/// one identity each, so renderers using them batch); the Create methods make editable ones.
/// </summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> s_box = new(() => CreateBox().Freeze());
    private static readonly Lazy<Mesh> s_sphere = new(() => WithLevels(CreateSphere(), (n, rings, k) => CreateSphere(0.5f * k, n, rings)));
    private static readonly Lazy<Mesh> s_cylinder = new(() => CreateCylinder().Freeze());
    private static readonly Lazy<Mesh> s_capsule = new(() => WithLevels(CreateCapsule(), (n, rings, k) => CreateCapsule(0.5f * k, 1f + k, n, rings)));
    private static readonly Lazy<Mesh> s_plane = new(() => CreatePlane().Freeze());
    private static readonly Lazy<Mesh> s_quad = new(() => CreateQuad().Freeze());
    private static readonly Lazy<Mesh> s_cone = new(() => CreateCone().Freeze());

    /// <summary>The shared unit box.</summary>
    public static Mesh Box => s_box.Value;
    /// <summary>The shared sphere of radius 0.5.</summary>
    public static Mesh Sphere => s_sphere.Value;
    /// <summary>The shared cylinder: radius 0.5, height 2, along y.</summary>
    public static Mesh Cylinder => s_cylinder.Value;
    /// <summary>The shared capsule: radius 0.5, height 2, along y.</summary>
    public static Mesh Capsule => s_capsule.Value;
    /// <summary>The shared 10 × 10 plane in xz facing +y.</summary>
    public static Mesh Plane => s_plane.Value;
    /// <summary>The shared unit quad in xy facing −z.</summary>
    public static Mesh Quad => s_quad.Value;
    /// <summary>The shared cone: base radius 0.5 at y = −0.5, tip at y = 0.5.</summary>
    public static Mesh Cone => s_cone.Value;

    /// <summary>
    /// Segments around and rings from pole to pole of the coarser sphere and capsule levels. Rings
    /// are half the segments, so the outline is as round seen from the side as from above.
    /// </summary>
    private static readonly (int Segments, int Rings)[] RoundLevels = { (6, 4), (8, 4), (12, 6), (16, 8), (20, 10), (24, 12) };

    /// <summary>How far, in pixels, the outline of a round level may stand out of the true one.</summary>
    public const float RoundOutlineTolerance = 1f;

    /// <summary>Radius in pixels up to which each coarser round level is drawn (the full mesh above the last).</summary>
    private static readonly float[] RoundLevelUpTo = UpTo();

    // The coarser levels put their corners at r / cos²(π/n), so that their flat faces stay outside
    // the true ball (a face between two rings and two segments falls inside its corners by about
    // cos² of the half step): a cap set over a head still hides whatever the full mesh hides under
    // it, and the outline stands out by at most r (1 / cos²(π/n) − 1) at the corners.
    private static float Spread(int segments)
    {
        float c = MathF.Cos(MathF.PI / segments);
        return 1f / (c * c);
    }

    private static float[] UpTo()
    {
        var upTo = new float[RoundLevels.Length];
        for (int i = 0; i < upTo.Length; i++) upTo[i] = RoundOutlineTolerance / (Spread(RoundLevels[i].Segments) - 1f);
        return upTo;
    }

    private static Mesh WithLevels(Mesh full, Func<int, int, float, Mesh> make)
    {
        var levels = new Mesh[RoundLevels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            (int segments, int rings) = RoundLevels[i];
            levels[i] = make(segments, rings, Spread(segments)).Freeze();
        }
        full.LevelsOfDetail = levels;
        return full.Freeze();
    }

    /// <summary>
    /// The mesh to draw for mesh when its round part spans radiusPixels on the screen: the shared
    /// sphere and capsule come with coarser levels whose outline stays within
    /// <see cref="RoundOutlineTolerance"/> of a pixel of the full one; any other mesh comes back as it is.
    /// </summary>
    public static Mesh LevelOfDetail(Mesh mesh, float radiusPixels)
    {
        Mesh[]? levels = mesh.LevelsOfDetail;
        if (levels == null) return mesh;
        for (int i = 0; i < levels.Length; i++)
            if (radiusPixels <= RoundLevelUpTo[i]) return levels[i];
        return mesh;
    }

    /// <summary>A new box of the given size (1 × 1 × 1 by default), 4 vertices a face.</summary>
    public static Mesh CreateBox(Vector3? size = null)
    {
        Vector3 h = (size ?? Vector3.One) * 0.5f;
        var b = new Builder("Box");
        b.Face(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitX, h.Y);
        b.Face(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), -Vector3.UnitX, h.Y);
        b.Face(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), Vector3.UnitY, h.Z);
        b.Face(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), -Vector3.UnitY, h.Z);
        b.Face(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), Vector3.UnitZ, h.Y);
        b.Face(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), -Vector3.UnitZ, h.Y);
        return b.Build();
    }

    /// <summary>A new latitude-longitude sphere.</summary>
    public static Mesh CreateSphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new Builder("Sphere");
        b.RoundBody(radius, 0f, Math.Max(segments, 3), Math.Max(rings, 2) & ~1);
        return b.Build();
    }

    /// <summary>A new capsule: a cylinder of the given total height with hemispherical ends.</summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16)
    {
        var b = new Builder("Capsule");
        b.RoundBody(radius, Math.Max(height - 2f * radius, 0f) * 0.5f, Math.Max(segments, 3), Math.Max(rings, 2) & ~1);
        return b.Build();
    }

    /// <summary>A new cylinder along y with flat caps.</summary>
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var b = new Builder("Cylinder");
        float hy = height * 0.5f;
        for (int j = 0; j <= segments; j++)
        {
            float u = j / (float)segments, a = u * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(n * radius + new Vector3(0, -hy, 0), n, new Vector2(u, 0));
            b.Vertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int i0 = j * 2;
            b.Quad(i0, i0 + 1, i0 + 3, i0 + 2);
        }
        b.Disc(new Vector3(0, hy, 0), Vector3.UnitY, radius, segments);
        b.Disc(new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        return b.Build();
    }

    /// <summary>A new cone along y: base of the given radius at −height/2, tip at +height/2.</summary>
    public static Mesh CreateCone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var b = new Builder("Cone");
        float hy = height * 0.5f;
        // The side's normal leans up by the slope; a tip vertex per segment keeps it smooth.
        float slope = radius / height;
        for (int j = 0; j <= segments; j++)
        {
            float u = j / (float)segments, a = u * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vector3 n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.Vertex(dir * radius + new Vector3(0, -hy, 0), n, new Vector2(u, 0));
            b.Vertex(new Vector3(0, hy, 0), n, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int i0 = j * 2;
            b.Triangle(i0, i0 + 1, i0 + 2);
        }
        b.Disc(new Vector3(0, -hy, 0), -Vector3.UnitY, radius, segments);
        return b.Build();
    }

    /// <summary>A new plane in xz facing +y, size × size with cells × cells squares.</summary>
    public static Mesh CreatePlane(float size = 10f, int cells = 10)
    {
        cells = Math.Max(cells, 1);
        var b = new Builder("Plane");
        float half = size * 0.5f;
        for (int i = 0; i <= cells; i++)
        for (int j = 0; j <= cells; j++)
        {
            float u = j / (float)cells, v = i / (float)cells;
            b.Vertex(new Vector3(-half + u * size, 0, -half + v * size), Vector3.UnitY, new Vector2(u, v));
        }
        for (int i = 0; i < cells; i++)
        for (int j = 0; j < cells; j++)
        {
            int a = i * (cells + 1) + j;
            b.Quad(a, a + 1, a + cells + 2, a + cells + 1);
        }
        return b.Build();
    }

    /// <summary>A new quad in xy facing −z, width × height.</summary>
    public static Mesh CreateQuad(float width = 1f, float height = 1f)
    {
        var b = new Builder("Quad");
        b.Face(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), -Vector3.UnitZ, height * 0.5f);
        return b.Build();
    }

    /// <summary>Collects vertices and triangles; every triangle is wound so its front faces along its vertices' normals.</summary>
    private sealed class Builder(string name)
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
            return _v.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            if (cross.LengthSquared() < 1e-14f) return;
            // Clockwise from the front: (b − a) × (c − a) must point along the normals.
            if (Vector3.Dot(cross, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
            _t.Add(a);
            _t.Add(b);
            _t.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A rectangle centred at c spanning ±u and ±(half-height along u × n), facing n.</summary>
        public void Face(Vector3 c, Vector3 u, Vector3 n, float halfV)
        {
            Vector3 v = Vector3.Normalize(Vector3.Cross(u, n)) * halfV;
            int i0 = Vertex(c - u - v, n, new Vector2(0, 0));
            int i1 = Vertex(c - u + v, n, new Vector2(0, 1));
            int i2 = Vertex(c + u + v, n, new Vector2(1, 1));
            int i3 = Vertex(c + u - v, n, new Vector2(1, 0));
            Quad(i0, i1, i2, i3);
        }

        public void Disc(Vector3 centre, Vector3 n, float radius, int segments)
        {
            int mid = Vertex(centre, n, new Vector2(0.5f, 0.5f));
            int first = _v.Count;
            for (int j = 0; j <= segments; j++)
            {
                float a = j / (float)segments * MathF.Tau;
                float x = MathF.Cos(a), z = MathF.Sin(a);
                Vertex(centre + new Vector3(x, 0, z) * radius, n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
            }
            for (int j = 0; j < segments; j++) Triangle(mid, first + j, first + j + 1);
        }

        /// <summary>A sphere split at the equator, the halves moved ±offset apart along y (offset 0 = a sphere).</summary>
        public void RoundBody(float radius, float offset, int segments, int rings)
        {
            int half = rings / 2;
            int perRing = segments + 1;
            int ringIndex = 0;
            for (int i = 0; i <= rings; i++)
            {
                // The equator ring appears twice for a capsule: once for each half.
                int copies = offset > 0 && i == half ? 2 : 1;
                for (int k = 0; k < copies; k++)
                {
                    float theta = -MathF.PI / 2 + i / (float)rings * MathF.PI;
                    float dy = i < half || (i == half && k == 0 && copies == 2) ? -offset : offset;
                    float v = i / (float)rings;
                    for (int j = 0; j <= segments; j++)
                    {
                        float u = j / (float)segments, phi = u * MathF.Tau;
                        var n = new Vector3(MathF.Cos(theta) * MathF.Cos(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Sin(phi));
                        Vertex(n * radius + new Vector3(0, dy, 0), n, new Vector2(u, v));
                    }
                    ringIndex++;
                }
            }
            for (int r = 0; r + 1 < ringIndex; r++)
            for (int j = 0; j < segments; j++)
            {
                int a = r * perRing + j, b = a + perRing;
                Quad(a, b, b + 1, a + 1);
            }
        }

        public Mesh Build()
        {
            var m = new Mesh(name)
            {
                Vertices = _v.ToArray(),
                Normals = _n.ToArray(),
                Uv = _uv.ToArray(),
                Triangles = _t.ToArray(),
            };
            m.RecalculateBounds();
            return m;
        }
    }
}
