using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// One thing the renderer draws over the screen, in draw order: a quad (image) or a text run.
/// <see cref="Rect"/> is the unrotated rectangle in screen pixels (origin bottom-left); the
/// renderer turns it by <see cref="Rotation"/> degrees (counter-clockwise on screen) about
/// <see cref="Origin"/>.
/// </summary>
public struct UIDrawItem
{
    /// <summary>Image or text.</summary>
    public UIDrawKind Kind;
    /// <summary>The graphic (or a 3D label placed on the canvas) this entry comes from.</summary>
    public Component Source;
    /// <summary>The sort order of its canvas.</summary>
    public int CanvasOrder;
    /// <summary>Screen rectangle before rotation (for filled or aspect-kept images, the part drawn).</summary>
    public ScreenRect Rect;
    /// <summary>The rotation centre in screen pixels (the rectangle's pivot).</summary>
    public Vector2 Origin;
    /// <summary>Rotation in degrees, counter-clockwise on screen, about <see cref="Origin"/>.</summary>
    public float Rotation;
    /// <summary>Final colour: the graphic's colour, a button's tint and the canvas groups' alpha.</summary>
    public Color Color;
    /// <summary>Images: the sprite, or null for a plain quad.</summary>
    public Sprite? Sprite;
    /// <summary>Images: the part of the sprite drawn, as fractions (u0, v0, u1, v1), v up.</summary>
    public Vector4 Uv;
    /// <summary>Text: the content.</summary>
    public string? Text;
    /// <summary>Text: the font asset's name, resolved (bold face, default for unknown names).</summary>
    public string? Font;
    /// <summary>Text: glyph height in screen pixels (the label's size times the canvas scale).</summary>
    public float FontSize;
    /// <summary>Text: placement in the rectangle.</summary>
    public TextAnchor Alignment;
    /// <summary>Text: wrap at the rectangle's width.</summary>
    public bool Wrap;
    /// <summary>Text: line height as a multiple of the font size.</summary>
    public float LineSpacing;
}
