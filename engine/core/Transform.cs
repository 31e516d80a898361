using System.Numerics;
using CakeRun.Engine.Geometry;

namespace CakeRun.Engine;

/// <summary>
/// Placement of one object: local position, rotation and scale relative to its parent, and the
/// ordered list of children. World values are derived and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of children, including ones destroyed this frame.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Child by 0-based index; throws for an index beyond the children.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{GameObject.Path}' has {_children.Count} children, no child {index}");
        return _children[index];
    }

    /// <summary>Follows a path of child indices from this transform.</summary>
    public Transform GetChild(params int[] path)
    {
        Transform t = this;
        foreach (int i in path) t = t.GetChild(i);
        return t;
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names; null when absent.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (string part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            foreach (Transform c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>True when this transform is other or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Position of this object's sibling slot under its parent (or among the scene roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : GameObject.Scene.Roots.IndexOf(this);
        set
        {
            List<Transform> list = _parent != null ? _parent._children : GameObject.Scene.Roots;
            list.Remove(this);
            list.Insert(System.Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves this object to the end of its sibling list.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this object to the start of its sibling list.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Re-parents this object as the last child of parent (null = a scene root). Keeps the world
    /// placement unless worldPositionStays is false, in which case the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{parent.GameObject.Path}' is below '{GameObject.Path}'; it cannot become its parent");
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        bool wasActive = GameObject.ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene.Roots.Remove(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Scene.Roots.Add(this);
        MarkDirty();

        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            if (parent == null) LocalScale = ws;
            else
            {
                Vector3 ps = parent.LossyScale;
                LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
            MarkDirty();
        }
        GameObject.RefreshActive(wasActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    // Every placement goes through the three local setters below: a NaN or infinite value is refused there (the old value stays,
    // the scene logs the writer once), so it never reaches a matrix, a child or the physics world.

    /// <summary>Position relative to the parent; a NaN or infinite value is refused and the old one kept.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!Scene.Finite(value)) { GameObject.Scene.RefuseWrite(GameObject, "position", value); return; }
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent (normalised); a NaN, infinite or zero quaternion is refused and the old one kept.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            // A zero quaternion normalises to NaN, one too long for float to square to zero: neither is a rotation.
            if (!Scene.Finite(q) || !(MathF.Abs(q.LengthSquared() - 1f) < 1e-3f)) { GameObject.Scene.RefuseWrite(GameObject, "rotation", value); return; }
            _localRotation = q;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent; a NaN or infinite value is refused and the old one kept.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!Scene.Finite(value)) { GameObject.Scene.RefuseWrite(GameObject, "scale", value); return; }
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent == null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's +z in world space.</summary>
    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Mathx.LookRotation(value); }
    /// <summary>The object's +x in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's +y in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Matrix from local to world space (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>Matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
            return inv;
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathx.Euler(eulerDegrees);

    /// <summary>Rotates by Euler degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Mathx.Euler(eulerDegrees) * Rotation;

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns +z toward a world point with world up.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = Mathx.LookRotation(worldPoint - Position, Vector3.UnitY);

    internal IReadOnlyList<Transform> Children => _children;
    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    /// <summary>Bumped whenever this placement or one above it changes; lets caches notice moves.</summary>
    public int Version { get; private set; }

    private void MarkDirty()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                          * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
