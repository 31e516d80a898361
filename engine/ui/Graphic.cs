using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle: an image or a text label. Drawn, and hit by pointer
/// rays, only while live (enabled on an active object) under a canvas, in depth-first hierarchy
/// order (later is on top).
/// </summary>
public abstract class Graphic : Component
{
    [NotCloned] private RectTransform? _rect;
    [NotCloned] private bool _tinted;
    [NotCloned] private Color _tint;

    /// <summary>The colour (multiplies the sprite or the glyphs).</summary>
    public Color Color = Color.White;

    /// <summary>Whether pointer rays stop at this graphic (and reach its handlers).</summary>
    public bool RaycastTarget = true;

    /// <summary>The object's rectangle (added with the graphic when missing).</summary>
    public RectTransform RectTransform => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The rectangle in screen pixels, origin bottom-left.</summary>
    public ScreenRect GetScreenRect() => RectTransform.GetScreenRect();

    /// <summary>The colour drawn this frame: the colour times a button's tint.</summary>
    public Color DrawColor => _tinted ? Color * _tint : Color;

    /// <summary>Sets a tint on top of the colour (buttons press and disable with it); white clears it.</summary>
    public void SetTint(Color tint)
    {
        _tint = tint;
        _tinted = tint != Color.White;
    }

    /// <summary>True when a screen point hits this graphic's rectangle.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <inheritdoc />
    protected internal override void OnLive() => _ = RectTransform;
}
