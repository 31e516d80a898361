using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// A text label in the 3D world, placed by its transform: it reads along the object's +x with
/// its lines going down −y, facing −z (toward a camera looking along +z). One line is
/// <see cref="LineHeight"/> world units tall before the object's scale. Registered with the UI
/// module while live so the renderer can list them. A label below a canvas is drawn with the
/// canvas instead (its world units are then screen pixels) and comes in the UI draw list.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>The text shown ('\n' breaks lines).</summary>
    public string Text = "";

    /// <summary>The font asset's name: "lilita", "nunito" or "nunito-bold".</summary>
    public string Font = Fonts.Default;

    /// <summary>Glyph size in font points; with <see cref="CharacterSize"/> it sets the world size.</summary>
    public float FontSize = 10f;

    /// <summary>World units per ten font points.</summary>
    public float CharacterSize = 1f;

    /// <summary>The colour of the glyphs.</summary>
    public Color Color = Color.White;

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>Draws the bold face of the font where it has one.</summary>
    public bool Bold;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1f;

    /// <summary>The height of one line in the object's local units.</summary>
    public float LineHeight => FontSize * CharacterSize * 0.1f;

    /// <summary>The font asset actually drawn (bold face and unknown names resolved).</summary>
    public string ResolvedFont => Fonts.Resolve(Font, Bold);

    /// <summary>True when a live canvas lies above: the label is drawn over the screen, not in the world.</summary>
    public bool IsOnCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return true;
            }
            return false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<UIModule>().AddTextMesh(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => Scene.FindModule<UIModule>()?.RemoveTextMesh(this);
}
