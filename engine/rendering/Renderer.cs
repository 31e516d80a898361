using CakeRun.Engine.Diagnostics;
using System.Numerics;

namespace CakeRun.Engine.Rendering;

/// <summary>
/// Base of everything drawn at an object's transform (meshes, skinned meshes, sprites, lines).
/// Owns the material slots and the per-renderer value block; registers with the scene's
/// <see cref="RenderingModule"/> while live, which is what the window draws from.
/// </summary>
public abstract class Renderer : Component, ILiveListItem
{
    private Material[] _materials = Array.Empty<Material>();
    private PropertyTable _block = new();

    [NotCloned] private int _liveIndex = -1;
    int ILiveListItem.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    /// <summary>Draw order among transparent renderers and sprites (higher draws later).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Bumped when the materials, the value block or the drawn data (line points) change; a material's own values have their own version.</summary>
    public int Version { get; protected set; }

    /// <summary>The first material as assigned (shared with other renderers); null when none.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null)
            {
                _materials = Array.Empty<Material>();
            }
            else
            {
                if (_materials.Length == 0) _materials = new Material[1];
                _materials[0] = value;
            }
            Version++;
        }
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first access and named after the
    /// shared one followed by " (Instance)"; changing it changes this renderer only. Setting it
    /// assigns the material as given (like <see cref="SharedMaterial"/>).
    /// </summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value ?? throw new ArgumentNullException(nameof(value), $"'{GameObject?.Path}': a renderer's material cannot be set to null (set SharedMaterial to clear it)");
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material in slot index as assigned.</summary>
    public Material GetSharedMaterial(int index)
    {
        if ((uint)index >= (uint)_materials.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{GameObject?.Path}' has {_materials.Length} material slot(s), not slot {index}");
        return _materials[index];
    }

    /// <summary>A copy of the material slots as assigned; setting copies the array in.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < value.Length; i++)
                if (value[i] == null) throw new ArgumentException($"'{GameObject?.Path}': material slot {i} is null", nameof(value));
            _materials = (Material[])value.Clone();
            Version++;
        }
    }

    /// <summary>Every slot as this renderer's own copy (made on first access); setting copies the array in.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_materials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnMaterial(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    private Material OwnMaterial(int index)
    {
        if (_materials.Length == 0)
        {
            // A renderer without a material draws the default one; asking for its own gives a copy of that.
            _materials = new[] { new Material(ShaderNames.Standard, "default") };
        }
        Material m = _materials[index];
        if (ReferenceEquals(m.InstanceOwner, this)) return m;
        var copy = new Material(m) { Name = m.Name + " (Instance)", InstanceOwner = this };
        _materials[index] = copy;
        Version++;
        return copy;
    }

    /// <summary>The first material's name, or null (for the state dump: "y (Instance)" once copied).</summary>
    [Dump]
    public string? MaterialName => SharedMaterial?.Name;

    // ---- per-renderer values ----

    /// <summary>Copies the block's values in as this renderer's overrides (null or an empty block clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null) _block.Clear();
        else _block.CopyFrom(block.Values);
        Version++;
    }

    /// <summary>Copies this renderer's overrides into dest (cleared first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        ArgumentNullException.ThrowIfNull(dest);
        dest.Values.CopyFrom(_block);
    }

    /// <summary>True when this renderer overrides any material value.</summary>
    public bool HasPropertyBlock => _block.Count > 0;

    /// <summary>The overriding floats (the window reads them).</summary>
    public IReadOnlyDictionary<string, float> BlockFloats => _block.Floats;

    /// <summary>The overriding colours and vectors.</summary>
    public IReadOnlyDictionary<string, Vector4> BlockVectors => _block.Vectors;

    /// <summary>The overriding textures.</summary>
    public IReadOnlyDictionary<string, Texture?> BlockTextures => _block.Textures;

    /// <summary>The colour this renderer draws slot 0 with: its block's value if set, else the material's (white without one).</summary>
    public Color GetDrawColor(string property = ShaderNames.ColorProperty)
    {
        if (_block.TryGetVector(property, out Vector4 v)) return Color.FromVector4(v);
        Material? m = SharedMaterial;
        return m != null ? m.GetColor(property) : Color.White;
    }

    /// <summary>The float this renderer draws slot 0 with: its block's value if set, else the material's.</summary>
    public float GetDrawFloat(string property)
    {
        if (_block.TryGetFloat(property, out float v)) return v;
        Material? m = SharedMaterial;
        return m != null ? m.GetFloat(property) : 0f;
    }

    // ---- geometry ----

    /// <summary>The mesh drawn at the transform, if this renderer draws one.</summary>
    public virtual Mesh? DrawnMesh => null;

    /// <summary>World-space bounds for culling (a point at the transform when there is no mesh).</summary>
    public virtual Bounds Bounds
    {
        get
        {
            Mesh? mesh = DrawnMesh;
            if (mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            return mesh.Bounds.Transformed(Transform.LocalToWorld);
        }
    }

    // ---- registration ----

    /// <inheritdoc />
    protected internal sealed override void OnLive() => Scene.GetModule<RenderingModule>().Add(this);

    /// <inheritdoc />
    protected internal sealed override void OnNotLive() => Scene.FindModule<RenderingModule>()?.Remove(this);
}
