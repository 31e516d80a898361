using System.Numerics;
using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.UI;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle: anchors (fractions of the
/// parent), pivot (fraction of its own rectangle), anchored position (pivot relative to the
/// anchor point) and size difference (size beyond what the anchors span); the object's
/// Transform.LocalScale scales it. The object's transform stays the single truth for its place:
/// the anchored position is read from it, and when the parent's rectangle or the anchors change,
/// the layout pass shifts the transform so that the anchored position holds. Under a
/// screen-overlay canvas, world coordinates are screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    // The anchor point the transform's local position was last measured from, and the parent it
    // was measured in. A new parent re-measures (the local position, kept or moved by the
    // re-parenting, is taken as it is); a clone's children get their parent reference remapped
    // to the clone, so they keep their anchored positions wherever the clone goes.
    private Vector2 _appliedAnchor;
    private Transform? _measuredIn;
    [NotCloned] internal Canvas? DrivingCanvas;

    /// <summary>Creates a UI object with a rectangle under parent (null = a scene root).</summary>
    public static RectTransform Create(Scene scene, string name, Transform? parent = null)
    {
        GameObject go = scene.CreateObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    [Dump]
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Sync(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    [Dump]
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Sync(); } }

    /// <summary>The point of this rectangle that its position names, as a fraction of its size.</summary>
    [Dump]
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Sync(); } }

    /// <summary>Size beyond the span of the anchors, in the canvas's reference pixels.</summary>
    [Dump]
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The pivot's position relative to the anchor point, in the parent's units.</summary>
    [Dump]
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            Vector3 lp = Transform.LocalPosition;
            return new Vector2(lp.X - _appliedAnchor.X, lp.Y - _appliedAnchor.Y);
        }
        set
        {
            Sync();
            float z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(_appliedAnchor.X + value.X, _appliedAnchor.Y + value.Y, z);
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Sync();
    }

    /// <summary>Stretches over the whole parent: anchors (0, 0) to (1, 1), no size difference, no offset.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Width and height in this object's local units (before its own scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivingCanvas != null) return DrivingCanvas.Size;
            RectTransform? p = ParentRect;
            Vector2 parentSize = p != null ? p.Size : Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
        set
        {
            RectTransform? p = ParentRect;
            Vector2 parentSize = p != null ? p.Size : Vector2.Zero;
            _sizeDelta = value - parentSize * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle in this object's local space: x, y of its lower-left corner, then its size.</summary>
    public ScreenRect LocalRect
    {
        get
        {
            Vector2 size = Size;
            return new ScreenRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle, or null when the parent is not a UI object.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The screen rectangle in pixels (origin bottom-left): the bounds of the four corners.</summary>
    public ScreenRect GetScreenRect()
    {
        SyncUp();
        ScreenRect r = LocalRect;
        Matrix4x4 m = Transform.LocalToWorld;
        Vector2 a = Apply(m, r.XMin, r.YMin), b = Apply(m, r.XMax, r.YMin);
        Vector2 c = Apply(m, r.XMin, r.YMax), d = Apply(m, r.XMax, r.YMax);
        return ScreenRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>True when a screen point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        // World space is screen space under an overlay canvas: undo the 2D part of the placement.
        Matrix4x4 m = Transform.LocalToWorld;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = point.X - m.M41, dy = point.Y - m.M42;
        float lx = (dx * m.M22 - dy * m.M21) / det;
        float ly = (dy * m.M11 - dx * m.M12) / det;
        ScreenRect r = LocalRect;
        return lx >= r.XMin && lx <= r.XMax && ly >= r.YMin && ly <= r.YMax;
    }

    internal static Vector2 Apply(in Matrix4x4 m, float x, float y) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    /// <inheritdoc />
    protected internal override void OnAdded()
    {
        // Whatever local position the object had becomes its anchored position.
        RectTransform? p = ParentRect;
        _appliedAnchor = p != null ? AnchorPoint(p.LocalRect) : Vector2.Zero;
        _measuredIn = Transform.Parent;
    }

    /// <summary>Brings this rectangle and every one above it up to date (top down).</summary>
    internal void SyncUp()
    {
        ParentRect?.SyncUp();
        if (DrivingCanvas != null) DrivingCanvas.Refresh();
        else Sync();
    }

    /// <summary>Moves the transform so that the anchored position holds against the parent's current rectangle.</summary>
    internal void Sync()
    {
        if (GameObject == null || DrivingCanvas != null) return;
        RectTransform? p = ParentRect;
        SyncWith(p != null ? p.LocalRect : default);
    }

    internal void SyncWith(in ScreenRect parentLocal)
    {
        if (DrivingCanvas != null) return;
        Vector2 anchor = AnchorPoint(parentLocal);
        if (Transform.Parent != _measuredIn)
        {
            _measuredIn = Transform.Parent;
            _appliedAnchor = anchor;
            return;
        }
        if (anchor == _appliedAnchor) return;
        Vector3 lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X + anchor.X - _appliedAnchor.X, lp.Y + anchor.Y - _appliedAnchor.Y, lp.Z);
        _appliedAnchor = anchor;
    }

    // Where the anchors meet (or, when they are apart, the point between them picked by the pivot).
    private Vector2 AnchorPoint(in ScreenRect parentLocal)
    {
        Vector2 f = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(parentLocal.X + parentLocal.Width * f.X, parentLocal.Y + parentLocal.Height * f.Y);
    }
}
