using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace CakeRun.App;

/// <summary>
/// The --frame-times file: one line a frame, the frame's work in milliseconds (input through
/// present in the window, before the wait for the next frame's time; the whole game frame
/// headless), then in the window the triangles drawn that frame. Lines are formatted into a
/// fixed buffer and written through a buffered stream, so a frame allocates nothing for it.
/// </summary>
public sealed class FrameTimesFile : IDisposable
{
    private readonly StreamWriter _out;
    private readonly char[] _line = new char[64];

    /// <summary>Creates (or replaces) the file at path.</summary>
    public FrameTimesFile(string path)
    {
        _out = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), new UTF8Encoding(false), 1 << 16);
    }

    /// <summary>Writes a frame's line: work between two stopwatch timestamps, and triangles when not negative.</summary>
    public void Write(long startTimestamp, long endTimestamp, long triangles = -1)
    {
        double ms = (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;
        Span<char> line = _line;
        ms.TryFormat(line, out int n, "F3", CultureInfo.InvariantCulture);
        if (triangles >= 0)
        {
            line[n++] = ' ';
            triangles.TryFormat(line[n..], out int t, default, CultureInfo.InvariantCulture);
            n += t;
        }
        line[n++] = '\n';
        _out.Write(line[..n]);
    }

    /// <inheritdoc />
    public void Dispose() => _out.Dispose();
}
