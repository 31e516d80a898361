using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// A UI image: a sprite (null = plain white) tinted by the colour, over its rectangle; receives
/// pointer rays unless told not to. Filled images cover a fraction of the rectangle (progress
/// bars); preserve-aspect fits the sprite's proportions inside the rectangle around the pivot.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn, or null for a plain quad in the colour.</summary>
    public Sprite? Sprite;

    /// <summary>Whole, or filled to <see cref="FillAmount"/>.</summary>
    public ImageType Type = ImageType.Simple;

    /// <summary>The direction a filled image grows in.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin;

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>The filled fraction, 0 to 1 (used when <see cref="Type"/> is Filled).</summary>
    [Dump]
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
