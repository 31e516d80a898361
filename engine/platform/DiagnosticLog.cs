using System.Globalization;

namespace CakeRun.Engine.Platform;

/// <summary>
/// The game's diagnostic log, owned by <see cref="Services"/>: lines are kept in memory and appended to the file
/// on <see cref="Flush"/>, when the buffer passes a limit, and on <see cref="Dispose"/>, so a frame never waits on disk.
/// The file stays bounded: a line repeated at once is written once, followed by one line with the count of its repeats, and
/// past <see cref="FileCap"/> the file moves aside (one older file is kept) and starts afresh.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>Most bytes the log file grows to before it is rotated (1 MiB).</summary>
    public const long FileCap = 1 << 20;

    const int RecentCapacity = 200;
    const int PendingLimit = 64;

    readonly BufferedLineFile? _file;
    readonly object _gate = new();
    readonly string[] _recent = new string[RecentCapacity];
    int _recentStart;
    int _recentCount;
    // The last message written to the file, and how often it came again since without being written.
    LogLevel _lastLevel;
    string? _lastMessage;
    int _repeats;
    DateTime _lastRepeatAt;

    /// <summary>Opens a log that appends to <paramref name="filePath"/> (created on first flush); null keeps it in memory only.</summary>
    public DiagnosticLog(string? filePath)
        : this(filePath, FileCap)
    {
    }

    /// <summary>As the public constructor, with the file's cap given (tests use a small one).</summary>
    internal DiagnosticLog(string? filePath, long fileCap)
    {
        if (!string.IsNullOrWhiteSpace(filePath))
            _file = new BufferedLineFile(Path.GetFullPath(filePath), PendingLimit, fileCap);
    }

    /// <summary>The file lines go to, or null for a memory-only log.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Where the file's older part goes once it passes its cap, or null for a memory-only log.</summary>
    public string? RotatedFilePath => _file?.RotatedPath;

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
            AddRepeatsLocked();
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
            AddRepeatsLocked();
            _file.Dispose();
            ReportFileFailure(wasWorking);
        }
    }

    void Append(LogLevel level, string message)
    {
        message ??= string.Empty;
        DateTime now = DateTime.UtcNow;
        string line = Format(now, level, message);
        lock (_gate)
        {
            if (level == LogLevel.Warn)
                WarningCount++;
            else if (level == LogLevel.Error)
                ErrorCount++;

            AddRecentLocked(line);
            if (_file == null)
                return;
            if (level == _lastLevel && string.Equals(message, _lastMessage, StringComparison.Ordinal))
            {
                // A line logged every frame would fill the disk: its repeats are only counted until another line comes.
                _repeats++;
                _lastRepeatAt = now;
                return;
            }
            bool wasWorking = _file.Failure == null;
            AddRepeatsLocked();
            _lastLevel = level;
            _lastMessage = message;
            _file.Add(line);
            ReportFileFailure(wasWorking);
        }
    }

    void AddRepeatsLocked()
    {
        if (_repeats == 0)
            return;
        string times = _repeats == 1 ? "once more" : $"{_repeats.ToString(CultureInfo.InvariantCulture)} more times";
        _file!.Add(Format(_lastRepeatAt, _lastLevel, $"(the line above came {times})"));
        _repeats = 0;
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
