using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CakeRun.Engine.Input;

/// <summary>
/// Scripted input, one event a line: <c>FRAME EVENT ARGS</c>, frames counted from 0. Events:
/// <c>down X Y [ID]</c>, <c>move X Y [ID]</c>, <c>up [ID]</c>, <c>down2</c>, <c>up2</c>,
/// <c>key NAME</c>, <c>keyup NAME</c>; and for replays: <c>dt SECONDS</c> (the real length of
/// this frame and the following ones, until the next <c>dt</c>), <c>level NAME</c> (a level picked
/// from the menu, loaded before this frame) and <c>end</c> (the run lasted FRAME frames).
/// Coordinates are screen pixels, origin bottom-left. Before the first event, header lines may
/// name the screen the coordinates belong to (<c>screen W H</c>: they are scaled to the running
/// screen), the level (<c>level NAME</c>), the seed (<c>seed N</c>) and the settings store at the
/// start (<c>store {JSON object}</c>). <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript : IInputSource
{
    /// <summary>The longest frame a script may ask for, in seconds.</summary>
    public const float MaxDelta = 1f;

    private readonly SortedDictionary<long, List<InputEvent>> _byFrame = new();
    private readonly List<(long Frame, float Seconds)> _deltas = new();
    private readonly List<(long Frame, string Level, string Where)> _levels = new();
    private float _sx = 1, _sy = 1;
    // Where the last DeltaFor found its frame: frames are asked for in order.
    private int _deltaAt;

    /// <summary>The screen the coordinates were written for, if the script names one.</summary>
    public (float Width, float Height)? Screen { get; private set; }

    /// <summary>The level, seed and store the script was recorded with (each may be absent).</summary>
    public ReplayHeader Header { get; private set; } = ReplayHeader.None;

    /// <summary>Number of events in the script.</summary>
    public int EventCount { get; private set; }

    /// <summary>The last frame that has an event (−1 when empty).</summary>
    public long LastFrame => _byFrame.Count == 0 ? -1 : _byFrame.Keys.Last();

    /// <summary>The number of frames the recorded run lasted, when the script ends with <c>end</c>.</summary>
    public long? EndFrame { get; private set; }

    /// <summary>True when the script gives its frames' lengths (a recording of a window session).</summary>
    public bool HasDeltas => _deltas.Count > 0;

    /// <summary>Every level the script loads from its menu, with the frame it loads before and the line that says so.</summary>
    public IReadOnlyList<(long Frame, string Level, string Where)> LevelLoads => _levels;

    /// <summary>Reads a script file, scaling its coordinates to a screen of the given size.</summary>
    public static InputScript Load(string path, float screenWidth, float screenHeight) => Load(path).ScaleTo(screenWidth, screenHeight);

    /// <summary>Reads a script file with its coordinates as written (see <see cref="ScaleTo"/>).</summary>
    public static InputScript Load(string path)
    {
        if (Directory.Exists(path)) throw new InputScriptException($"{path}: is a folder, not an input script");
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text scaled to a screen of the given size; source names it in error messages.</summary>
    public static InputScript Parse(string text, string source, float screenWidth, float screenHeight) =>
        Parse(text, source).ScaleTo(screenWidth, screenHeight);

    /// <summary>Scales the script's coordinates from its own screen (when it names one) to a screen of the given size.</summary>
    public InputScript ScaleTo(float screenWidth, float screenHeight)
    {
        if (Screen is var (w, h))
        {
            _sx = screenWidth / w;
            _sy = screenHeight / h;
        }
        return this;
    }

    /// <summary>Parses script text with its coordinates as written; source names it in error messages.</summary>
    public static InputScript Parse(string text, string source)
    {
        var script = new InputScript();
        string[] lines = text.Split('\n');
        bool seenEvent = false;
        long lastFrame = -1;
        string? level = null;
        int? seed = null;
        Dictionary<string, int>? store = null;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            string where = $"{source}:{n + 1}";
            if (line.StartsWith("store ", StringComparison.Ordinal))
            {
                if (seenEvent || store != null) throw new InputScriptException($"{where}: 'store' belongs to the header, once, before the first event");
                store = StoreLine(line["store ".Length..], where);
                continue;
            }
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            switch (w[0])
            {
                case "screen":
                    if (seenEvent || script.Screen != null) throw new InputScriptException($"{where}: 'screen' must be the first line");
                    if (w.Length != 3) throw new InputScriptException($"{where}: 'screen' takes a width and a height");
                    float sw = Number(w[1], where), sh = Number(w[2], where);
                    if (sw <= 0 || sh <= 0) throw new InputScriptException($"{where}: the screen size must be positive");
                    script.Screen = (sw, sh);
                    continue;
                case "level":
                    if (seenEvent || level != null) throw new InputScriptException($"{where}: 'level' belongs to the header, once, before the first event");
                    if (w.Length != 2) throw new InputScriptException($"{where}: 'level' takes a level name");
                    level = w[1];
                    continue;
                case "seed":
                    if (seenEvent || seed != null) throw new InputScriptException($"{where}: 'seed' belongs to the header, once, before the first event");
                    if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        throw new InputScriptException($"{where}: 'seed' takes a whole number");
                    seed = s;
                    continue;
            }
            if (!long.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                throw new InputScriptException($"{where}: expected a frame number, found '{w[0]}'");
            if (frame < lastFrame) throw new InputScriptException($"{where}: frame {frame} comes after frame {lastFrame}; frames must not go back");
            if (script.EndFrame != null) throw new InputScriptException($"{where}: nothing may follow 'end'");
            lastFrame = frame;
            if (w.Length < 2) throw new InputScriptException($"{where}: a frame number needs an event after it");
            seenEvent = true;
            switch (w[1])
            {
                case "dt":
                    script._deltas.Add((frame, Delta(w, where)));
                    continue;
                case "level":
                    if (w.Length != 3) throw new InputScriptException($"{where}: 'level' takes a level name");
                    script._levels.Add((frame, w[2], where));
                    continue;
                case "end":
                    if (w.Length != 2) throw new InputScriptException($"{where}: 'end' takes no arguments");
                    script.EndFrame = frame;
                    continue;
            }
            InputEvent e = w[1] switch
            {
                "down" => Pointer(InputEventKind.PointerDown, w, where),
                "move" => Pointer(InputEventKind.PointerMove, w, where),
                "up" => Lift(w, where),
                "down2" => Plain(InputEventKind.SecondaryDown, w, where),
                "up2" => Plain(InputEventKind.SecondaryUp, w, where),
                "key" => KeyEvent(InputEventKind.KeyDown, w, where),
                "keyup" => KeyEvent(InputEventKind.KeyUp, w, where),
                _ => throw new InputScriptException($"{where}: unknown event '{w[1]}' (down, move, up, down2, up2, key, keyup, dt, level, end)"),
            };
            if (!script._byFrame.TryGetValue(frame, out var list)) script._byFrame[frame] = list = new List<InputEvent>();
            list.Add(e);
            script.EventCount++;
        }
        script.Header = new ReplayHeader(level, seed, store);
        return script;
    }

    /// <summary>The real length the script gives frame, or null when it gives none (before its first <c>dt</c>).</summary>
    public float? DeltaFor(long frame)
    {
        // Frames are asked for in order, so the search starts where the last one ended.
        if (_deltas.Count == 0 || frame < _deltas[0].Frame) return null;
        if (_deltaAt >= _deltas.Count || _deltas[_deltaAt].Frame > frame) _deltaAt = 0;
        while (_deltaAt + 1 < _deltas.Count && _deltas[_deltaAt + 1].Frame <= frame) _deltaAt++;
        return _deltas[_deltaAt].Seconds;
    }

    /// <summary>The level the recorded run started on: the header's, else a level picked from the menu before the first frame.</summary>
    public string? StartLevel => Header.Level ?? (StartsFromMenu ? _levels[0].Level : null);

    // A window session opened on the menu: its first pick is where the run starts, not a load during it.
    private bool StartsFromMenu => Header.Level == null && _levels.Count > 0 && _levels[0].Frame == 0;

    /// <summary>The level the script loads from the menu before frame, or null.</summary>
    public string? LevelBefore(long frame)
    {
        for (int i = StartsFromMenu ? 1 : 0; i < _levels.Count; i++)
            if (_levels[i].Frame == frame) return _levels[i].Level;
        return null;
    }

    private static float Delta(string[] w, string where)
    {
        if (w.Length != 3) throw new InputScriptException($"{where}: 'dt' takes the frame's length in seconds");
        float v = Number(w[2], where);
        if (v < 0 || v > MaxDelta) throw new InputScriptException($"{where}: a frame lasts from 0 to {MaxDelta.ToString(CultureInfo.InvariantCulture)} s, not {w[2]}");
        return v;
    }

    private static Dictionary<string, int> StoreLine(string json, string where)
    {
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(json);
            return values ?? throw new InputScriptException($"{where}: 'store' takes a JSON object of whole numbers");
        }
        catch (JsonException e)
        {
            throw new InputScriptException($"{where}: 'store' takes a JSON object of whole numbers: {e.Message}");
        }
    }

    private static InputEvent Pointer(InputEventKind kind, string[] w, string where)
    {
        if (w.Length is not (4 or 5)) throw new InputScriptException($"{where}: '{w[1]}' takes X Y and an optional pointer id");
        int id = w.Length == 5 ? PointerId(w[4], where) : 0;
        return new InputEvent(kind, Number(w[2], where), Number(w[3], where), id);
    }

    private static InputEvent Lift(string[] w, string where)
    {
        if (w.Length is not (2 or 3)) throw new InputScriptException($"{where}: 'up' takes only an optional pointer id");
        return new InputEvent(InputEventKind.PointerUp, PointerId: w.Length == 3 ? PointerId(w[2], where) : 0);
    }

    private static InputEvent Plain(InputEventKind kind, string[] w, string where)
    {
        if (w.Length != 2) throw new InputScriptException($"{where}: '{w[1]}' takes no arguments");
        return new InputEvent(kind);
    }

    private static InputEvent KeyEvent(InputEventKind kind, string[] w, string where)
    {
        if (w.Length != 3) throw new InputScriptException($"{where}: '{w[1]}' takes a key name");
        Key k = ParseKey(w[2]) ?? throw new InputScriptException($"{where}: unknown key '{w[2]}'");
        return new InputEvent(kind, Key: k);
    }

    private static int PointerId(string s, string where)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > 9)
            throw new InputScriptException($"{where}: pointer id must be 0 to 9, found '{s}'");
        return id;
    }

    private static float Number(string s, string where)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new InputScriptException($"{where}: expected a number, found '{s}'");
        return v;
    }

    /// <summary>A key from its script name (W, Space, F1, 5, Esc…), or null.</summary>
    public static Key? ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Alpha0 + (name[0] - '0');
        switch (name.ToLowerInvariant())
        {
            case "esc": return Key.Escape;
            case "return": return Key.Enter;
            case "none": return null;
        }
        return Enum.TryParse(name, ignoreCase: true, out Key k) && k != Key.None ? k : null;
    }

    /// <summary>The script name of a key.</summary>
    public static string KeyName(Key key) => key is >= Key.Alpha0 and <= Key.Alpha9 ? ((char)('0' + (key - Key.Alpha0))).ToString() : key.ToString();

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        if (!_byFrame.TryGetValue(frame, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            InputEvent e = list[i];
            events.Add(e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove ? e with { X = e.X * _sx, Y = e.Y * _sy } : e);
        }
    }

    /// <summary>Writes one event as a script line (numbers in their shortest exact form, without allocating).</summary>
    public static void WriteLine(StringBuilder sb, long frame, in InputEvent e)
    {
        Append(sb, frame);
        sb.Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: sb.Append("down "); XY(sb, e); break;
            case InputEventKind.PointerMove: sb.Append("move "); XY(sb, e); break;
            case InputEventKind.PointerUp: sb.Append("up"); Id(sb, e); break;
            case InputEventKind.SecondaryDown: sb.Append("down2"); break;
            case InputEventKind.SecondaryUp: sb.Append("up2"); break;
            case InputEventKind.KeyDown: sb.Append("key ").Append(KeyName(e.Key)); break;
            case InputEventKind.KeyUp: sb.Append("keyup ").Append(KeyName(e.Key)); break;
        }
        sb.Append('\n');
    }

    /// <summary>Writes a <c>dt</c> line: frame and the ones after it last seconds each.</summary>
    public static void WriteDelta(StringBuilder sb, long frame, float seconds)
    {
        Append(sb, frame);
        sb.Append(" dt ");
        Append(sb, seconds);
        sb.Append('\n');
    }

    private static void XY(StringBuilder sb, in InputEvent e)
    {
        Append(sb, e.X);
        sb.Append(' ');
        Append(sb, e.Y);
        Id(sb, e);
    }

    private static void Id(StringBuilder sb, in InputEvent e)
    {
        if (e.PointerId != 0) sb.Append(' ').Append((char)('0' + e.PointerId));
    }

    private static void Append(StringBuilder sb, long v)
    {
        Span<char> buf = stackalloc char[24];
        v.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        sb.Append(buf[..n]);
    }

    private static void Append(StringBuilder sb, float v)
    {
        Span<char> buf = stackalloc char[32];
        v.TryFormat(buf, out int n, "R", CultureInfo.InvariantCulture);
        sb.Append(buf[..n]);
    }
}
