using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CakeRun.Engine.Platform;

/// <summary>
/// The record of platform calls (analytics, social SDK, haptics), owned by <see cref="Services"/>: one JSON object a line,
/// "kind" first, kept in memory and appended to the file on <see cref="Flush"/>, past a buffer limit, and on <see cref="Dispose"/>.
/// </summary>
public sealed class EventJournal : IDisposable
{
    const int PendingLimit = 256;
    // A long session must not grow without bound: past this many lines the oldest half is dropped from memory (not from the file).
    const int KeptLines = 8192;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly BufferedLineFile? _file;
    readonly object _gate = new();
    readonly List<string> _lines = new();
    readonly ArrayBufferWriter<byte> _buffer = new(256);

    /// <summary>Opens a journal that appends to <paramref name="filePath"/> (created on first flush); null keeps it in memory only.</summary>
    public EventJournal(string? filePath)
    {
        if (!string.IsNullOrWhiteSpace(filePath))
            _file = new BufferedLineFile(Path.GetFullPath(filePath), PendingLimit);
    }

    /// <summary>The file lines go to, or null for a memory-only journal.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Why the file stopped being written, or null while it works; the lines stay in memory either way.</summary>
    public string? FileFailure => _file?.Failure;

    /// <summary>The most recent lines written (all of them in a short session), oldest first; a copy taken when read.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>Records one event: <paramref name="kind"/> then the fields in order. Strings, numbers, booleans, enums (by name), vectors (as arrays) and null are written as JSON; anything else as its invariant text.</summary>
    public void Write(string kind, params (string Key, object? Value)[] fields)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        fields ??= [];
        lock (_gate)
        {
            string line = Encode(kind, fields);
            if (_lines.Count >= KeptLines)
                _lines.RemoveRange(0, KeptLines / 2);
            _lines.Add(line);
            _file?.Add(line);
        }
    }

    /// <summary>Appends the buffered lines to the file now.</summary>
    public void Flush()
    {
        lock (_gate)
            _file?.Flush();
    }

    /// <summary>Flushes and closes the file; later lines stay in memory only.</summary>
    public void Dispose()
    {
        lock (_gate)
            _file?.Dispose();
    }

    string Encode(string kind, (string Key, object? Value)[] fields)
    {
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("kind", kind);
            for (int i = 0; i < fields.Length; i++)
            {
                string key = fields[i].Key;
                if (string.IsNullOrEmpty(key))
                    throw new ArgumentException($"field {i} of a \"{kind}\" event has no name", nameof(fields));
                if (key == "kind")
                    throw new ArgumentException($"a \"{kind}\" event cannot carry a field named \"kind\": it is the event's own", nameof(fields));
                writer.WritePropertyName(key);
                WriteValue(writer, fields[i].Value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int n: writer.WriteNumberValue(n); break;
            case long n: writer.WriteNumberValue(n); break;
            case uint n: writer.WriteNumberValue(n); break;
            case ulong n: writer.WriteNumberValue(n); break;
            case short n: writer.WriteNumberValue(n); break;
            case ushort n: writer.WriteNumberValue(n); break;
            case byte n: writer.WriteNumberValue(n); break;
            case sbyte n: writer.WriteNumberValue(n); break;
            case decimal n: writer.WriteNumberValue(n); break;
            case float f: WriteReal(writer, f); break;
            case double d: WriteReal(writer, d); break;
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case Vector2 v:
                writer.WriteStartArray(); WriteReal(writer, v.X); WriteReal(writer, v.Y); writer.WriteEndArray();
                break;
            case Vector3 v:
                writer.WriteStartArray(); WriteReal(writer, v.X); WriteReal(writer, v.Y); WriteReal(writer, v.Z); writer.WriteEndArray();
                break;
            case IFormattable f: writer.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }

    static void WriteReal(Utf8JsonWriter writer, double value)
    {
        // JSON has no NaN or infinity; keep the line valid and still say what the value was.
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    static void WriteReal(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
