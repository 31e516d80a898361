using System.Numerics;
using CakeRun.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CakeRun.Engine.Physics;

/// <summary>
/// A collider from a mesh given as vertex and triangle-index arrays. Convex: the hull of the
/// vertices, usable on any body. Not convex: the triangles themselves, a surface for static and
/// kinematic use only (on a dynamic body it falls back to the hull, with a warning).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;

    /// <summary>Vertex positions in local units.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; ShapeChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; ShapeChanged(); }
    }

    /// <summary>Use the convex hull of the vertices instead of the triangles.</summary>
    [Dump]
    public bool Convex
    {
        get => _convex;
        set { if (_convex != value) { _convex = value; ShapeChanged(); } }
    }

    /// <summary>Sets vertices and triangles at once (one rebuild).</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices ?? [];
        _triangles = triangles ?? [];
        ShapeChanged();
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        if (_vertices.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++)
        {
            Vector3 v = pose.Position + Vector3.Transform((_vertices[i] + Center) * pose.Scale, pose.Rotation);
            placed[i] = v;
        }
        bool hull = _convex || (Owner != null && !Owner.IsKinematic);
        if (hull)
        {
            if (!_convex) Warn("a dynamic body cannot carry a triangle surface; using the convex hull of the mesh");
            try { into.Add(new PointCloudShape(placed)); }
            catch (InvalidOperationException) { Warn("the mesh's vertices enclose no volume; it has no shape"); }
            return;
        }
        if (_triangles.Length % 3 != 0) { Warn($"{_triangles.Length} triangle indices is not a multiple of three; it has no shape"); return; }
        for (int i = 0; i < _triangles.Length; i++)
        {
            if ((uint)_triangles[i] >= (uint)placed.Length)
            {
                Warn($"triangle index {_triangles[i]} is beyond the {placed.Length} vertices; it has no shape");
                return;
            }
        }
        TriangleMesh mesh = TriangleMesh.Create<JVector>(placed, _triangles, ignoreDegenerated: true);
        foreach (TriangleShape t in TriangleShape.CreateAllShapes(mesh)) into.Add(t);
    }

    private void Warn(string message) => Scene.Host.Services.Log.Warn($"{GameObject.Path} MeshCollider: {message}");
}
