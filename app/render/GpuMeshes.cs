using System.Numerics;
using System.Runtime.InteropServices;
using CakeRun.Engine.Platform;
using EngineMesh = CakeRun.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>
/// The GPU copies of the engine's meshes, keyed by mesh identity and uploaded again when a
/// mesh's version changes. Triangles are turned round on the way (the game winds its fronts
/// clockwise, GL counter-clockwise). Meshes not drawn for a while are freed, so level reloads
/// do not pile up. Owned by the renderer; freed with it.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<int, Entry> _byId = new();
    private readonly List<int> _evict = new();
    private readonly DiagnosticLog _log;
    private long _frame;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsed;
        public bool Empty;
    }

    /// <summary>A cache that logs meshes it cannot upload to log.</summary>
    public GpuMeshes(DiagnosticLog log) => _log = log;

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => _byId.Count;

    /// <summary>The GPU mesh of an engine mesh, uploading it when new or changed; false for a mesh with nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (!_byId.TryGetValue(mesh.Id, out Entry? e))
        {
            e = new Entry { Version = int.MinValue };
            _byId[mesh.Id] = e;
        }
        e.LastUsed = _frame;
        if (e.Version != mesh.Version)
        {
            if (!e.Empty && e.Version != int.MinValue) Raylib.UnloadMesh(e.Gpu);
            e.Version = mesh.Version;
            e.Empty = !Upload(mesh, out e.Gpu);
        }
        gpu = e.Gpu;
        return !e.Empty;
    }

    /// <summary>Ends a frame: frees the meshes not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var kv in _byId)
            if (_frame - kv.Value.LastUsed > EvictAfterFrames) _evict.Add(kv.Key);
        for (int i = 0; i < _evict.Count; i++)
        {
            Entry e = _byId[_evict[i]];
            if (!e.Empty) Raylib.UnloadMesh(e.Gpu);
            _byId.Remove(_evict[i]);
        }
    }

    private bool Upload(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        try { mesh.Validate(); }
        catch (InvalidOperationException ex)
        {
            _log.Warn($"mesh not drawn: {ex.Message}");
            return false;
        }
        int[] tris = mesh.Triangles;
        Vector3[] pos = mesh.Vertices;
        if (tris.Length == 0 || pos.Length == 0) return false;
        // raylib indexes with 16 bits; a bigger mesh is sent as plain triangles.
        bool indexed = pos.Length <= ushort.MaxValue;
        int n = indexed ? pos.Length : tris.Length;
        Vector3[] normals = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        var colors = mesh.Colors;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = tris.Length / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float))),
        };
        if (colors != null) m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            // Plain triangles are written in turned-round order directly (corners 0, 2, 1).
            int src = indexed ? i : tris[i - i % 3 + (3 - i % 3) % 3];
            Vector3 p = pos[src];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            Vector3 nn = normals.Length > 0 ? normals[src] : Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            Vector2 t = uv.Length > 0 ? uv[src] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            if (colors != null)
            {
                var c = colors[src];
                m.Colors[i * 4] = Byte(c.R); m.Colors[i * 4 + 1] = Byte(c.G); m.Colors[i * 4 + 2] = Byte(c.B); m.Colors[i * 4 + 3] = Byte(c.A);
            }
        }
        if (indexed)
        {
            m.Indices = (ushort*)NativeMemory.Alloc((nuint)(tris.Length * sizeof(ushort)));
            TurnRound(tris, new Span<ushort>(m.Indices, tris.Length));
        }
        Raylib.UploadMesh(ref m, false);
        gpu = m;
        return true;
    }

    /// <summary>The game's clockwise triangles as GL's counter-clockwise ones: each triangle's last two corners swap.</summary>
    public static void TurnRound(ReadOnlySpan<int> triangles, Span<ushort> into)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            into[t] = (ushort)triangles[t];
            into[t + 1] = (ushort)triangles[t + 2];
            into[t + 2] = (ushort)triangles[t + 1];
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (Entry e in _byId.Values)
            if (!e.Empty) Raylib.UnloadMesh(e.Gpu);
        _byId.Clear();
    }
}
