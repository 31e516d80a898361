using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;

namespace CakeRun.Game.Levels.Kit;

/// <summary>
/// Reusable authored pieces: people, cakes, coins, vehicles and interface parts, each a small
/// builder that returns the root object it made. Pieces are built from primitives, bright and
/// toy-like; sizes are world units unless a piece says otherwise.
/// </summary>
public static partial class Kit
{
    // One shared material per name and colour: renderers that change their look take their own copy.
    private static readonly Dictionary<(string, Color), Material> Materials = new();

    /// <summary>The shared plain material of that name and colour.</summary>
    public static Material Paint(string name, Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((name, color), out Material? m))
                Materials[(name, color)] = m = Material.Colored(name, color);
            return m;
        }
    }

    /// <summary>An empty object at a local position under parent.</summary>
    public static GameObject Empty(Scene scene, string name, Transform? parent, Vector3 localPosition = default)
    {
        GameObject g = scene.CreateObject(name, parent);
        g.Transform.LocalPosition = localPosition;
        return g;
    }

    /// <summary>A visible part: a mesh in a colour at a local position, size (local scale) and rotation.</summary>
    public static GameObject Part(Scene scene, string name, Transform parent, Mesh mesh, Color color,
        Vector3 localPosition, Vector3 size, Vector3 eulerDegrees = default, string? materialName = null)
    {
        GameObject g = Empty(scene, name, parent, localPosition);
        g.Transform.LocalScale = size;
        if (eulerDegrees != Vector3.Zero) g.Transform.LocalEulerAngles = eulerDegrees;
        g.AddComponent<MeshFilter>().Mesh = mesh;
        g.AddComponent<MeshRenderer>().SharedMaterial = Paint(materialName ?? name, color);
        return g;
    }

    /// <summary>A cylinder standing on the y axis: radius and height, its bottom at the local position.</summary>
    public static GameObject Disc(Scene scene, string name, Transform parent, Color color, Vector3 bottom, float radius, float height)
        // The shared cylinder has radius 0.5 and height 2, centred.
        => Part(scene, name, parent, Primitives.Cylinder, color, bottom + new Vector3(0, height / 2f, 0),
            new Vector3(radius * 2f, height / 2f, radius * 2f));

    /// <summary>A ball of a radius centred at the local position.</summary>
    public static GameObject Ball(Scene scene, string name, Transform parent, Color color, Vector3 centre, float radius)
        => Part(scene, name, parent, Primitives.Sphere, color, centre, new Vector3(radius * 2f));

    /// <summary>A box of a size centred at the local position.</summary>
    public static GameObject Block(Scene scene, string name, Transform parent, Color color, Vector3 centre, Vector3 size,
        Vector3 eulerDegrees = default)
        => Part(scene, name, parent, Primitives.Box, color, centre, size, eulerDegrees);
}
