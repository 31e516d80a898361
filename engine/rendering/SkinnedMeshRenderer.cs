namespace CakeRun.Engine.Rendering;

/// <summary>
/// A character's body mesh on a rig of child objects. It draws its own mesh at its transform;
/// the rig's bones are child objects that move (and draw their own mesh renderers), so no vertex
/// skinning is done.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh drawn at this object's transform; null draws nothing.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The top bone of the rig (null when the rig is this object).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The rig's bones, for code that walks them; not used for drawing.</summary>
    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    /// <inheritdoc />
    public override Mesh? DrawnMesh => SharedMesh;
}
