namespace CakeRun.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws (shared, not copied).</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
