using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// A UI text label: content in a font asset (by name, see <see cref="Fonts"/>) at a size in
/// reference pixels, aligned in its rectangle. Labels do not take pointer rays unless asked, so
/// a caption over the game does not swallow taps (a button's label passes its taps on anyway).
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private string _font = Fonts.Default;
    [NotCloned] private bool _warned;

    /// <summary>A label in dark grey, centred, not a ray target.</summary>
    public Text()
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        RaycastTarget = false;
    }

    /// <summary>The text shown ('\n' breaks lines).</summary>
    [Dump]
    public string Content
    {
        get => _content;
        set { _content = value ?? ""; CheckGlyphs(); }
    }

    /// <summary>The font asset's name: "lilita", "nunito" or "nunito-bold".</summary>
    [Dump]
    public string Font
    {
        get => _font;
        set { _font = value ?? Fonts.Default; CheckGlyphs(); }
    }

    /// <summary>Glyph height in reference pixels (scaled with the canvas).</summary>
    public float FontSize = 40f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Draws the bold face of the font where it has one ("nunito" → "nunito-bold").</summary>
    public bool Bold;

    /// <summary>Wraps lines at the rectangle's width; otherwise they run past it.</summary>
    public bool Wrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1f;

    /// <summary>The font asset actually drawn (bold face and unknown names resolved).</summary>
    public string ResolvedFont => Fonts.Resolve(_font, Bold);

    private void CheckGlyphs()
    {
        if (_warned || GameObject == null) return;
        char missing = Fonts.FirstMissing(ResolvedFont, _content);
        string? problem = missing != '\0' ? $"'{missing}' is not in the font '{ResolvedFont}'"
            : !Fonts.IsKnown(_font) ? $"there is no font '{_font}'; drawing in '{ResolvedFont}'" : null;
        if (problem == null) return;
        _warned = true;
        Scene.Host.Services.Log.Warn($"{GameObject.Path}: text \"{_content}\": {problem}");
    }
}
