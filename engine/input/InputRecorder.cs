using System.Globalization;
using System.Text;
using System.Text.Json;
using CakeRun.Engine.Platform;

namespace CakeRun.Engine.Input;

/// <summary>
/// Passes another source's events through and keeps them as an input script, so that a
/// recorded run replays exactly: a header with the screen (and, when given, the level, the seed
/// and the store at the start), every event, and, once a clock is attached, each frame's real
/// length wherever it differs from the frame before.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource _inner;
    private readonly StringBuilder _text = new();
    private readonly List<InputEvent> _frame = new();
    private float _lastDelta = float.NaN;
    private long _lastFrame = -1;

    /// <summary>Records what inner produces on a screen of the given size.</summary>
    public InputRecorder(IInputSource inner, float screenWidth, float screenHeight, ReplayHeader? header = null)
    {
        _inner = inner;
        var ci = CultureInfo.InvariantCulture;
        _text.Append("screen ").Append(screenWidth.ToString(ci)).Append(' ').Append(screenHeight.ToString(ci)).Append('\n');
        if (header?.Level != null) _text.Append("level ").Append(header.Level).Append('\n');
        if (header?.Seed != null) _text.Append("seed ").Append(header.Seed.Value.ToString(ci)).Append('\n');
        if (header?.Store != null) _text.Append("store ").Append(StoreJson(header.Store)).Append('\n');
    }

    // The store as one JSON object. Written by hand, not by JsonSerializer: the serializer's first use
    // costs about 30 ms of start-up, and every window session is recorded.
    private static string StoreJson(IReadOnlyDictionary<string, int> store)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in store) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The clock whose real frame lengths are recorded (null: frames are not timed, as headless at 1/60 s).</summary>
    public GameTime? Clock { get; set; }

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        _lastFrame = frame;
        if (Clock != null && Clock.UnscaledDeltaTime != _lastDelta)
        {
            _lastDelta = Clock.UnscaledDeltaTime;
            InputScript.WriteDelta(_text, frame, _lastDelta);
        }
        _frame.Clear();
        _inner.Poll(frame, _frame);
        for (int i = 0; i < _frame.Count; i++)
        {
            InputScript.WriteLine(_text, frame, _frame[i]);
            events.Add(_frame[i]);
        }
    }

    /// <summary>Records that the player picked a level from the menu before frame.</summary>
    public void RecordLevel(long frame, string level) =>
        _text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(" level ").Append(level).Append('\n');

    /// <summary>The script so far.</summary>
    public string Text => _text.ToString();

    /// <summary>The script with its closing <c>end</c> line (the run lasted up to the last frame polled).</summary>
    public string Finished => _text.ToString() + (_lastFrame + 1).ToString(CultureInfo.InvariantCulture) + " end\n";

    /// <summary>Writes the finished script to a file, whole or not at all (see <see cref="AtomicFile"/>).</summary>
    public void Save(string path)
    {
        byte[] text = Encoding.UTF8.GetBytes(Finished);
        AtomicFile.Write(path, stream => stream.Write(text));
    }
}
