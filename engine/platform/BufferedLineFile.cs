using System.Text;

namespace CakeRun.Engine.Platform;

/// <summary>
/// An append-only UTF-8 text file behind a line buffer, shared by the log and the journal: lines wait in memory and are written
/// on <see cref="Flush"/>, when the buffer reaches its limit, and on <see cref="Dispose"/>. The file is opened on the first write.
/// A failure to write disables it for good and is kept in <see cref="Failure"/>: losing a diagnostic file must never stop the game.
/// Not thread-safe: its owner locks around it.
/// </summary>
internal sealed class BufferedLineFile : IDisposable
{
    readonly int _pendingLimit;
    readonly List<string> _pending;
    StreamWriter? _writer;
    bool _closed;

    /// <summary>Names the file; nothing is opened or created yet.</summary>
    public BufferedLineFile(string path, int pendingLimit)
    {
        Path = path;
        _pendingLimit = Math.Max(1, pendingLimit);
        _pending = new List<string>(_pendingLimit);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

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
            if (_writer == null)
            {
                string? folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                // Shared so a test, or a person with tail -f, can read the file while the game runs.
                var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                _writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
            }
            for (int i = 0; i < _pending.Count; i++)
                _writer.WriteLine(_pending[i]);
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
