using System.Numerics;
using System.Text;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>Draws and measures text without allocating: the characters are encoded into a stack buffer for raylib.</summary>
public static unsafe class TextDraw
{
    private const int MaxBytes = 2048;

    /// <summary>Draws text with its top-left corner at pos (raylib pixels), size in pixels.</summary>
    public static void Draw(Font font, ReadOnlySpan<char> text, Vector2 pos, float size, Color color, float spacing = 0f)
    {
        byte* buf = stackalloc byte[MaxBytes];
        Encode(text, buf);
        Raylib.DrawTextEx(font, (sbyte*)buf, pos, size, spacing, color);
    }

    /// <summary>Draws text at size pixels, smaller when it would be wider than maxWidth (down to 60 %, then cut).</summary>
    public static void DrawFitted(Font font, ReadOnlySpan<char> text, Vector2 pos, float size, float maxWidth, Color color)
    {
        float w = Measure(font, text, size).X;
        if (w > maxWidth) size = MathF.Max(size * 0.6f, size * 0.98f * maxWidth / w);
        while (text.Length > 1 && Measure(font, text, size).X > maxWidth) text = text[..^1];
        Draw(font, text, pos, size, color);
    }

    /// <summary>Size of text drawn at size pixels.</summary>
    public static Vector2 Measure(Font font, ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        byte* buf = stackalloc byte[MaxBytes];
        Encode(text, buf);
        return Raylib.MeasureTextEx(font, (sbyte*)buf, size, spacing);
    }

    private static void Encode(ReadOnlySpan<char> text, byte* buf)
    {
        var span = new Span<byte>(buf, MaxBytes - 1);
        // Text longer than the buffer is cut at a whole character.
        while (Encoding.UTF8.GetMaxByteCount(text.Length) > span.Length && Encoding.UTF8.GetByteCount(text) > span.Length)
            text = text[..(text.Length * 3 / 4)];
        int n = Encoding.UTF8.GetBytes(text, span);
        buf[n] = 0;
    }
}
