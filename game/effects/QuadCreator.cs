/*
 * Start adds the renderer and the filter to its own object and fills a new mesh from width and
 * height. The sizes are read only then, so later changes to them leave the mesh as it is.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Effects;

/// <summary>Builds a flat quad of width × height facing −z, its corner at the object's origin.</summary>
public sealed class QuadCreator : Behaviour
{
    public float width = 1f;
    public float height = 1f;

    /// <inheritdoc />
    public override void Start()
    {
        MeshRenderer meshRenderer = GameObject.AddComponent<MeshRenderer>();
        meshRenderer.SharedMaterial = new Material(ShaderNames.Standard);

        MeshFilter meshFilter = GameObject.AddComponent<MeshFilter>();
        // Vertices, normals and texture coordinates match by index. Both triangles, 0-2-1 and
        // 2-3-1, wind clockwise seen from −z, in line with the normals, and share the edge 1-2.
        var mesh = new Mesh("quad")
        {
            Vertices = new[]
            {
                new Vector3(0, 0, 0),
                new Vector3(width, 0, 0),
                new Vector3(0, height, 0),
                new Vector3(width, height, 0),
            },
            Triangles = new[] { 0, 2, 1, 2, 3, 1 },
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) },
        };
        mesh.RecalculateBounds();
        meshFilter.Mesh = mesh;
    }
}
