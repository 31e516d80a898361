using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>Measures the width of a run of text.</summary>
public interface IRunMeasure
{
    /// <summary>Width of the run.</summary>
    float Width(ReadOnlySpan<char> run);
}

/// <summary>Breaks text into lines at '\n' and, given a width, between words; fills a reused list of (start, length) runs.</summary>
public static class TextLayout
{
    /// <summary>The width of runs in a raylib font at a size.</summary>
    public readonly struct FontMeasure(Font font, float size) : IRunMeasure
    {
        /// <inheritdoc />
        public float Width(ReadOnlySpan<char> run) => TextDraw.Measure(font, run, size).X;
    }

    /// <summary>The lines of text drawn at size in font, no wider than maxWidth where a word break allows.</summary>
    public static void Lines(Font font, string text, float size, float maxWidth, List<(int Start, int Length)> lines)
        => Lines(text, maxWidth, lines, new FontMeasure(font, size));

    /// <summary>The same with any measure of a run's width (tests measure without a font).</summary>
    public static void Lines<TMeasure>(string text, float maxWidth, List<(int Start, int Length)> lines, TMeasure measure)
        where TMeasure : IRunMeasure
    {
        lines.Clear();
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            Wrap(text, start, end, maxWidth, lines, measure);
            if (end == text.Length) break;
            start = end + 1;
        }
    }

    private static void Wrap<TMeasure>(string text, int start, int end, float maxWidth, List<(int, int)> lines, TMeasure measure)
        where TMeasure : IRunMeasure
    {
        if (float.IsPositiveInfinity(maxWidth) || measure.Width(text.AsSpan(start, end - start)) <= maxWidth)
        {
            lines.Add((start, end - start));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastFit = -1;
            int i = lineStart;
            while (i <= end)
            {
                int space = text.IndexOf(' ', i, end - i);
                int wordEnd = space < 0 ? end : space;
                if (lastFit >= 0 && measure.Width(text.AsSpan(lineStart, wordEnd - lineStart)) > maxWidth) break;
                lastFit = wordEnd;
                if (wordEnd == end) break;
                i = wordEnd + 1;
            }
            // A single word wider than the line stands on its own line.
            lines.Add((lineStart, lastFit - lineStart));
            lineStart = lastFit;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
