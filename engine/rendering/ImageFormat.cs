namespace CakeRun.Engine.Rendering;

/// <summary>Pixel format of an off-screen image.</summary>
public enum ImageFormat
{
    /// <summary>8 bits per channel, RGBA.</summary>
    Rgba8,
    /// <summary>16-bit float per channel, RGBA (bright values for glow).</summary>
    RgbaHalf,
    /// <summary>One 16-bit float channel, stored as is (no colour-space conversion): depth-like values such as a blur size.</summary>
    RHalf,
}
