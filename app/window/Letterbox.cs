using System.Numerics;

namespace CakeRun.App.Window;

/// <summary>
/// A picture of a fixed size scaled uniformly into a box and centred, with bars on the two
/// sides it does not fill. Converts window pixels (top-left, y down) into the picture's
/// engine screen pixels (bottom-left, y up) and back.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Fits a picture of contentWidth × contentHeight into a box of boxWidth × boxHeight.</summary>
    public Letterbox(float contentWidth, float contentHeight, float boxWidth, float boxHeight)
    {
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
        float s = MathF.Min(boxWidth / contentWidth, boxHeight / contentHeight);
        Scale = s > 0 && float.IsFinite(s) ? s : 1f;
        // Whole-pixel offsets keep the scaled picture's edges crisp.
        OffsetX = MathF.Floor((boxWidth - contentWidth * Scale) / 2f);
        OffsetY = MathF.Floor((boxHeight - contentHeight * Scale) / 2f);
    }

    /// <summary>Width of the picture in its own pixels.</summary>
    public float ContentWidth { get; }
    /// <summary>Height of the picture in its own pixels.</summary>
    public float ContentHeight { get; }
    /// <summary>Box pixels per picture pixel.</summary>
    public float Scale { get; }
    /// <summary>Left edge of the picture in the box (the width of the left bar).</summary>
    public float OffsetX { get; }
    /// <summary>Top edge of the picture in the box (the height of the top bar).</summary>
    public float OffsetY { get; }
    /// <summary>Width of the picture in the box.</summary>
    public float Width => ContentWidth * Scale;
    /// <summary>Height of the picture in the box.</summary>
    public float Height => ContentHeight * Scale;

    /// <summary>A window pixel (top-left origin) as a picture pixel with the origin at the bottom-left.</summary>
    public Vector2 WindowToScreen(Vector2 window)
        => new((window.X - OffsetX) / Scale, ContentHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A picture pixel (bottom-left origin) as a window pixel (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen)
        => new(OffsetX + screen.X * Scale, OffsetY + (ContentHeight - screen.Y) * Scale);

    /// <summary>True when a picture pixel lies on the picture (edges included).</summary>
    public bool Contains(Vector2 screen)
        => screen.X >= 0 && screen.Y >= 0 && screen.X <= ContentWidth && screen.Y <= ContentHeight;

    /// <summary>A picture pixel moved onto the picture's nearest edge when it lies outside.</summary>
    public Vector2 Clamp(Vector2 screen)
        => new(Math.Clamp(screen.X, 0, ContentWidth), Math.Clamp(screen.Y, 0, ContentHeight));
}
