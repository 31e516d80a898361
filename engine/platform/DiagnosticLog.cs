using System.Globalization;

namespace CakeRun.Engine.Platform;

/// <summary>
/// The game's diagnostic log, owned by <see cref="Services"/>: lines are kept in memory and appended to the file
/// on <see cref="Flush"/>, when the buffer passes a limit, and on <see cref="Dispose"/>, so a frame never waits on disk.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    const int RecentCapacity = 200;
    const int PendingLimit = 64;

    readonly BufferedLineFile? _file;
    readonly object _gate = new();
    readonly string[] _recent = new string[RecentCapacity];
    int _recentStart;
    int _recentCount;

    /// <summary>Opens a log that appends to <paramref name="filePath"/> (created on first flush); null keeps it in memory only.</summary>
    public DiagnosticLog(string? filePath)
    {
        if (!string.IsNullOrWhiteSpace(filePath))
            _file = new BufferedLineFile(Path.GetFullPath(filePath), PendingLimit);
    }

    /// <summary>The file lines go to, or null for a memory-only log.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Number of warnings logged since the log was opened.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of errors logged since the log was opened.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The last lines logged (about 200), oldest first; a copy taken when read.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_recentCount];
                for (int i = 0; i < _recentCount; i++)
                    lines[i] = _recent[(_recentStart + i) % RecentCapacity];
                return lines;
            }
        }
    }

    /// <summary>Records an ordinary event.</summary>
    public void Info(string message) => Append(LogLevel.Info, message);

    /// <summary>Records something that went wrong but was recovered from.</summary>
    public void Warn(string message) => Append(LogLevel.Warn, message);

    /// <summary>Records a failure the game could not recover from in full.</summary>
    public void Error(string message) => Append(LogLevel.Error, message);

    /// <summary>Appends the buffered lines to the file now.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_file == null)
                return;
            bool wasWorking = _file.Failure == null;
            _file.Flush();
            ReportFileFailure(wasWorking);
        }
    }

    /// <summary>Flushes and closes the file; later lines stay in memory only.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_file == null)
                return;
            bool wasWorking = _file.Failure == null;
            _file.Dispose();
            ReportFileFailure(wasWorking);
        }
    }

    void Append(LogLevel level, string message)
    {
        string line = Format(DateTime.UtcNow, level, message ?? string.Empty);
        lock (_gate)
        {
            if (level == LogLevel.Warn)
                WarningCount++;
            else if (level == LogLevel.Error)
                ErrorCount++;

            AddRecentLocked(line);
            if (_file == null)
                return;
            bool wasWorking = _file.Failure == null;
            _file.Add(line);
            ReportFileFailure(wasWorking);
        }
    }

    const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    const int StampLength = 24;

    internal static string Format(DateTime utc, LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warn => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        // One entry per line in the file: continuation lines of a multi-line message are indented, never bare.
        int length = StampLength + tag.Length + 4;
        for (int i = 0; i < message.Length; i++)
            length += message[i] switch { '\r' => 0, '\n' => 5, _ => 1 };
        // Written straight into the line's own string: a line per physics step costs one allocation, not four.
        return string.Create(length, (utc, tag, message), static (span, state) =>
        {
            span[0] = '[';
            state.utc.TryFormat(span[1..], out int stamp, StampFormat, CultureInfo.InvariantCulture);
            int w = 1 + stamp;
            span[w++] = ']';
            span[w++] = ' ';
            state.tag.AsSpan().CopyTo(span[w..]);
            w += state.tag.Length;
            span[w++] = ' ';
            string message = state.message;
            for (int i = 0; i < message.Length; i++)
            {
                char c = message[i];
                if (c == '\r')
                    continue;
                span[w++] = c;
                if (c == '\n')
                {
                    "    ".AsSpan().CopyTo(span[w..]);
                    w += 4;
                }
            }
        });
    }

    void ReportFileFailure(bool wasWorking)
    {
        if (wasWorking && _file!.Failure != null)
        {
            // Say once, in memory, why the file stopped; the log goes on in memory.
            ErrorCount++;
            AddRecentLocked(Format(DateTime.UtcNow, LogLevel.Error, $"log file {_file.Path} cannot be written, logging to memory only: {_file.Failure}"));
        }
    }

    void AddRecentLocked(string line)
    {
        if (_recentCount < RecentCapacity)
        {
            _recent[(_recentStart + _recentCount) % RecentCapacity] = line;
            _recentCount++;
        }
        else
        {
            _recent[_recentStart] = line;
            _recentStart = (_recentStart + 1) % RecentCapacity;
        }
    }
}
