using System.Numerics;
using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.UI;

/// <summary>
/// Root of a screen-overlay UI: its rectangle covers the screen, scaled from a reference
/// resolution (portrait 1080 × 1920) by matching width or height by a factor, so children lay
/// out in reference pixels while their world positions are screen pixels. A canvas below another
/// canvas is an ordinary rectangle of its parent's tree. Canvases draw and take pointers in
/// <see cref="SortOrder"/> (higher on top). The UI module refreshes it every frame.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The portrait reference resolution every layout is authored in.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    [NotCloned] private RectTransform? _rect;

    /// <summary>The resolution the layout is authored in.</summary>
    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales by width, 1 by height, between them a blend (in log space).</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Draw and pointer order among canvases; higher is on top.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per reference pixel.</summary>
    [Dump]
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in reference pixels (the screen divided by the scale factor).</summary>
    [Dump]
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    /// <summary>The screen size in pixels the canvas was last fitted to.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultReferenceResolution;

    /// <summary>The canvas's own rectangle (added with the canvas when missing).</summary>
    public RectTransform RectTransform => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no live canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return false;
            }
            return true;
        }
    }

    /// <summary>The scale factor for a screen, a reference resolution and a match factor.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X > 0 && screen.Y > 0 && reference.X > 0 && reference.Y > 0)) return 1f;
        float m = Math.Clamp(match, 0f, 1f);
        float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    /// <summary>Fits the canvas to the running screen (the UI module calls it every frame).</summary>
    public void Refresh()
    {
        RectTransform rt = RectTransform;
        bool root = IsActiveAndEnabled && IsRootCanvas;
        rt.DrivingCanvas = root ? this : null;
        if (!root) return;

        Vector2 screen = Scene.Host.Input.ScreenSize;
        if (!(screen.X > 0 && screen.Y > 0)) screen = ReferenceResolution;
        float s = ScaleFor(screen, ReferenceResolution, MatchWidthOrHeight);
        ScreenSize = screen;
        ScaleFactor = s;
        Size = screen / s;
        // With no parent rectangle the size difference is the whole size; keep it readable in dumps.
        rt.SizeDelta = Size;

        // Place the rectangle over the screen; write only on change so the transform's version stays put.
        Transform t = Transform;
        Vector2 pivot = rt.Pivot;
        var position = new Vector3(screen.X * pivot.X, screen.Y * pivot.Y, 0);
        if (t.Position != position) t.Position = position;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        Vector3 parentScale = t.Parent != null ? t.Parent.LossyScale : Vector3.One;
        var scale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), Div(1, parentScale.Z));
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <inheritdoc />
    protected internal override void OnLive()
    {
        Scene.GetModule<UIModule>().AddCanvas(this);
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnNotLive()
    {
        Scene.FindModule<UIModule>()?.RemoveCanvas(this);
        if (_rect != null) _rect.DrivingCanvas = null;
    }
}
