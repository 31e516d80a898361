namespace CakeRun.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> at its transform with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    [NotCloned] private MeshFilter? _filter;

    /// <summary>The object's mesh filter (looked up again when it was removed or added late).</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter == null || _filter.IsDestroyed || _filter.GameObject != GameObject) _filter = GameObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <inheritdoc />
    public override Mesh? DrawnMesh => Filter?.Mesh;
}
