using System.Text.Encodings.Web;
using System.Text.Json;

namespace CakeRun.Engine.Platform;

/// <summary>
/// The persistent settings store: integers under string keys, the only state that survives a scene reload or a restart.
/// Loaded once when made; every change is written through to a JSON file at once, atomically, so a crash loses nothing.
/// </summary>
public sealed class SettingsStore
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys such as "btnsayısık" stay readable in the file instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions ReaderOptions = new()
    {
        // The file may be edited by hand; tolerate what a person is likely to leave in it.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly DiagnosticLog _log;
    readonly bool _readOnly;
    readonly object _gate = new();
    // The file on disk could not be read: keep a copy of it before the first write replaces it.
    bool _keepBadCopy;
    // Memory holds changes the file does not have yet (a write failed, or nothing was written yet).
    bool _dirty;
    bool _saveFailureReported;

    /// <summary>Loads the store from <paramref name="filePath"/> (null = memory only); a missing file gives an empty store, an unreadable one an empty store and a warning.</summary>
    public SettingsStore(string? filePath, DiagnosticLog log)
        : this(filePath, log, readOnly: false)
    {
    }

    /// <summary>As the public constructor; a read-only store loads the file but never writes it (a headless run seeded from a settings file).</summary>
    internal SettingsStore(string? filePath, DiagnosticLog log, bool readOnly)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _readOnly = readOnly;
        FilePath = string.IsNullOrWhiteSpace(filePath) ? null : Path.GetFullPath(filePath);
        if (FilePath != null)
            Load(FilePath);
    }

    /// <summary>The file the store lives in, or null when it is kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored key and value (a live read-only view).</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out int old) && old == value && !_dirty)
                return;
            _values[key] = value;
            _dirty = true;
            SaveLocked();
        }
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value, writing the file when something was removed.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_values.Remove(key) && !_dirty)
                return;
            _dirty = true;
            SaveLocked();
        }
    }

    /// <summary>Replaces every key with <paramref name="values"/> and writes the file.</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (_gate)
        {
            _values.Clear();
            foreach (var (key, value) in values) _values[key] = value;
            _dirty = true;
            SaveLocked();
        }
    }

    /// <summary>Removes every key and writes the (now empty) file.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dirty = true;
            SaveLocked();
        }
    }

    /// <summary>Writes the store to its file now; a failure is logged once and the values stay in memory.</summary>
    public void Save()
    {
        lock (_gate)
        {
            _dirty = true;
            SaveLocked();
        }
    }

    /// <summary>Writes the store when memory holds changes its file lacks (an earlier write failed); does nothing otherwise.</summary>
    public void SavePending()
    {
        lock (_gate)
        {
            if (_dirty)
                SaveLocked();
        }
    }

    void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                ReportUnreadable(path, "a folder is in the place of the file");
                return;
            }
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ReportUnreadable(path, e.Message);
            return;
        }

        var dropped = new List<string>();
        string? problem = Parse(bytes, _values, dropped);
        if (problem != null)
        {
            _values.Clear();
            ReportUnreadable(path, problem);
            return;
        }
        if (dropped.Count == 0)
            return;
        // One bad value costs that key only: the player's other progress stays, and the file as it was is kept aside.
        _keepBadCopy = true;
        for (int i = 0; i < dropped.Count; i++)
            _log.Warn($"settings file {path}: {dropped[i]}; that key is dropped, every other key is kept, and the file as it was is copied to {Path.GetFileName(path)}.bad at the next change");
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes; returns what is wrong with the whole file (then nothing can be kept), or null.
    /// A key whose value is not a 32-bit integer is left out and described in <paramref name="dropped"/>.
    /// </summary>
    internal static string? Parse(byte[] bytes, Dictionary<string, int> into, List<string> dropped)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            json = json[3..];
        try
        {
            using var document = JsonDocument.Parse(json, ReaderOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return $"expected a JSON object of integers, found {Describe(root.ValueKind)}";
            foreach (JsonProperty property in root.EnumerateObject())
            {
                string name;
                try { name = property.Name; }
                catch (InvalidOperationException e)
                {
                    // A key that is not valid text (a lone surrogate escape) cannot be turned into a string.
                    dropped.Add($"a key cannot be read ({e.Message})");
                    continue;
                }
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                {
                    dropped.Add($"the value of \"{name}\" is not a 32-bit integer ({Clip(property.Value.GetRawText())})");
                    into.Remove(name);
                    continue;
                }
                into[name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return bytes.Length == 0 ? "the file is empty" : $"not valid JSON: {e.Message}";
        }
    }

    // A hand-edited value may be long: the warning shows its start.
    static string Clip(string raw) => raw.Length <= 60 ? raw : raw[..57] + "...";

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    void ReportUnreadable(string path, string problem)
    {
        _keepBadCopy = true;
        _log.Warn($"settings file {path} cannot be read ({problem}); starting from defaults, it is kept until the next change");
    }

    void SaveLocked()
    {
        if (FilePath == null || _readOnly)
        {
            _dirty = false;
            return;
        }
        string path = FilePath;
        string folder = Path.GetDirectoryName(path) ?? ".";
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            if (_keepBadCopy && File.Exists(path))
                File.Copy(path, path + ".bad", overwrite: true);
            File.Move(temp, path, overwrite: true);
            _keepBadCopy = false;
            _dirty = false;
            _saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // ArgumentException: a key that is not valid text (a lone surrogate) cannot be encoded.
            if (!_saveFailureReported)
                _log.Warn($"settings file {path} cannot be written ({e.Message}); changes are kept in memory only");
            _saveFailureReported = true;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    void WriteJson(Stream stream)
    {
        // Sorted so the file reads the same whatever order the game wrote the keys in.
        var keys = new string[_values.Count];
        _values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        for (int i = 0; i < keys.Length; i++)
            writer.WriteNumber(keys[i], _values[keys[i]]);
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless; the next save uses a fresh name.
        }
    }
}
