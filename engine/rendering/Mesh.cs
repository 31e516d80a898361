using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's local frame: positions, normals, texture coordinates,
/// optional vertex colours and triangle indices (three per triangle, clockwise seen from the
/// front, as usual in a left-handed frame). The arrays are held, not copied; call
/// <see cref="MarkChanged"/> after editing one in place. <see cref="Version"/> tells the window
/// to upload again; <see cref="Id"/> is the identity it instances by.
/// </summary>
public sealed class Mesh
{
    private static int s_nextId;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _triangles = Array.Empty<int>();
    private Bounds _bounds;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>The name (primitives are "Box", "Sphere", ...).</summary>
    public string Name { get; set; }

    /// <summary>Unique per mesh object: renderers drawing the same mesh and material are one instanced batch.</summary>
    public int Id { get; }

    /// <summary>Bumped on every change; the window re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>True for the cached shared primitives, which refuse edits (ask Primitives.Create... for an editable copy).</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get => _vertices; set { Writable(); _vertices = value ?? Array.Empty<Vector3>(); Version++; } }

    /// <summary>Vertex normals (same length as the positions, or empty until <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] Normals { get => _normals; set { Writable(); _normals = value ?? Array.Empty<Vector3>(); Version++; } }

    /// <summary>Texture coordinates (origin bottom-left), same length as the positions or empty.</summary>
    public Vector2[] Uv { get => _uv; set { Writable(); _uv = value ?? Array.Empty<Vector2>(); Version++; } }

    /// <summary>Optional vertex colours, multiplied with the material colour; null when the mesh has none.</summary>
    public Color[]? Colors { get => _colors; set { Writable(); _colors = value; Version++; } }

    /// <summary>Triangle indices, three per triangle, clockwise from the front.</summary>
    public int[] Triangles { get => _triangles; set { Writable(); _triangles = value ?? Array.Empty<int>(); Version++; } }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Local bounds, as of the last <see cref="RecalculateBounds"/> (the primitives come with theirs).</summary>
    public Bounds Bounds { get => _bounds; set { Writable(); _bounds = value; Version++; } }

    /// <summary>Marks the arrays as edited in place.</summary>
    public void MarkChanged()
    {
        Writable();
        Version++;
    }

    /// <summary>Recomputes the bounds from the positions (empty bounds at the origin for no vertices).</summary>
    public void RecalculateBounds()
    {
        Writable();
        if (_vertices.Length == 0)
        {
            _bounds = default;
        }
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            for (int i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }
            _bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        Writable();
        Validate();
        var normals = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            // Clockwise from the front: (b − a) × (c − a) points out of the front face.
            Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        _normals = normals;
        Version++;
    }

    /// <summary>Checks that the arrays agree; throws a message naming the mesh and the first fault.</summary>
    public void Validate()
    {
        if (_triangles.Length % 3 != 0)
            throw new InvalidOperationException($"mesh '{Name}': {_triangles.Length} triangle indices is not a multiple of 3");
        for (int i = 0; i < _triangles.Length; i++)
            if ((uint)_triangles[i] >= (uint)_vertices.Length)
                throw new InvalidOperationException($"mesh '{Name}': triangle index {i} is {_triangles[i]}, but there are {_vertices.Length} vertices");
        if (_normals.Length != 0 && _normals.Length != _vertices.Length)
            throw new InvalidOperationException($"mesh '{Name}': {_normals.Length} normals for {_vertices.Length} vertices");
        if (_uv.Length != 0 && _uv.Length != _vertices.Length)
            throw new InvalidOperationException($"mesh '{Name}': {_uv.Length} texture coordinates for {_vertices.Length} vertices");
        if (_colors != null && _colors.Length != _vertices.Length)
            throw new InvalidOperationException($"mesh '{Name}': {_colors.Length} colours for {_vertices.Length} vertices");
    }

    /// <summary>An editable copy with its own identity.</summary>
    public Mesh Copy(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[]?)_colors?.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _bounds = _bounds,
        };
        return m;
    }

    /// <summary>
    /// Coarser versions of a shared primitive for when it is drawn small, coarsest first (null for
    /// every other mesh); <see cref="Primitives.LevelOfDetail"/> picks one.
    /// </summary>
    internal Mesh[]? LevelsOfDetail { get; set; }

    /// <summary>True for the shared primitives that have coarser versions for being drawn small.</summary>
    public bool HasLevelsOfDetail => LevelsOfDetail != null;

    /// <summary>Freezes the mesh (shared primitives).</summary>
    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    private void Writable()
    {
        if (IsReadOnly)
            throw new InvalidOperationException($"mesh '{Name}' is shared by every renderer that uses it and cannot be edited; edit a copy (Mesh.Copy or Primitives.Create...)");
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({_vertices.Length} vertices, {TriangleCount} triangles)";
}
