using System.Text;

namespace CakeRun.Engine.Platform;

/// <summary>
/// An append-only UTF-8 text file behind a line buffer, shared by the log and the journal: lines wait in memory and are written
/// on <see cref="Flush"/>, when the buffer reaches its limit, and on <see cref="Dispose"/>. The file is opened on the first write.
/// A failure to write disables it for good and is kept in <see cref="Failure"/>: losing a diagnostic file must never stop the game.
/// With a size cap, a line that would take the file past it first moves the file to <see cref="RotatedPath"/> (replacing the one
/// there) and starts it afresh, so the two together never hold much more than twice the cap.
/// Not thread-safe: its owner locks around it.
/// </summary>
internal sealed class BufferedLineFile : IDisposable
{
    static readonly UTF8Encoding Utf8 = new(false);

    readonly int _pendingLimit;
    readonly List<string> _pending;
    readonly long _capBytes;
    StreamWriter? _writer;
    long _length;
    bool _closed;

    /// <summary>Names the file; nothing is opened or created yet. <paramref name="capBytes"/> 0 lets it grow without bound.</summary>
    public BufferedLineFile(string path, int pendingLimit, long capBytes = 0)
    {
        Path = path;
        _pendingLimit = Math.Max(1, pendingLimit);
        _pending = new List<string>(_pendingLimit);
        _capBytes = Math.Max(0, capBytes);
        string extension = System.IO.Path.GetExtension(path);
        RotatedPath = System.IO.Path.ChangeExtension(path, null) + ".1" + extension;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>Where a capped file's older part goes ("log.1.txt" beside "log.txt").</summary>
    public string RotatedPath { get; }

    /// <summary>Why the file can no longer be written, or null while it works.</summary>
    public string? Failure { get; private set; }

    /// <summary>Queues one line (without its "\n"), writing the buffer out when it is full; ignored once closed or failed.</summary>
    public void Add(string line)
    {
        if (_closed || Failure != null)
            return;
        _pending.Add(line);
        if (_pending.Count >= _pendingLimit)
            Flush();
    }

    /// <summary>Appends the queued lines to the file now.</summary>
    public void Flush()
    {
        if (_pending.Count == 0 || _closed || Failure != null)
        {
            _pending.Clear();
            return;
        }
        try
        {
            _writer ??= Open();
            for (int i = 0; i < _pending.Count; i++)
            {
                string line = _pending[i];
                if (_capBytes > 0)
                {
                    long bytes = Utf8.GetByteCount(line) + 1;
                    if (_length > 0 && _length + bytes > _capBytes)
                        Rotate();
                    _length += bytes;
                }
                _writer.WriteLine(line);
            }
            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Failure = e.Message;
            _writer?.Dispose();
            _writer = null;
        }
        _pending.Clear();
    }

    StreamWriter Open()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Shared so a test, or a person with tail -f, can read the file while the game runs.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        return new StreamWriter(stream, Utf8) { NewLine = "\n" };
    }

    // The full file becomes the rotated one (the one before it is dropped) and the lines go on in a fresh file.
    void Rotate()
    {
        _writer!.Flush();
        _writer.Dispose();
        _writer = null;
        File.Move(Path, RotatedPath, overwrite: true);
        _writer = Open();
    }

    /// <summary>Writes what is queued and closes the file; later lines are ignored.</summary>
    public void Dispose()
    {
        if (_closed)
            return;
        Flush();
        _writer?.Dispose();
        _writer = null;
        _closed = true;
    }
}
