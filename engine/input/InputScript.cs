using System.Globalization;
using System.Text;

namespace CakeRun.Engine.Input;

/// <summary>A malformed input script: names the file and the line.</summary>
public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// Scripted input, one event a line: <c>FRAME EVENT ARGS</c>, frames counted from 0. Events:
/// <c>down X Y [ID]</c>, <c>move X Y [ID]</c>, <c>up [ID]</c>, <c>down2</c>, <c>up2</c>,
/// <c>key NAME</c>, <c>keyup NAME</c>. Coordinates are screen pixels, origin bottom-left; an
/// optional first line <c>screen W H</c> names the screen they belong to and they are scaled to
/// the running screen. <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly SortedDictionary<long, List<InputEvent>> _byFrame = new();

    /// <summary>The screen the coordinates were written for, if the script names one.</summary>
    public (float Width, float Height)? Screen { get; private set; }

    /// <summary>Number of events in the script.</summary>
    public int EventCount { get; private set; }

    /// <summary>The last frame that has an event (−1 when empty).</summary>
    public long LastFrame => _byFrame.Count == 0 ? -1 : _byFrame.Keys.Last();

    /// <summary>Reads a script file, scaling its coordinates to a screen of the given size.</summary>
    public static InputScript Load(string path, float screenWidth, float screenHeight)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        return Parse(text, path, screenWidth, screenHeight);
    }

    /// <summary>Parses script text; source names it in error messages.</summary>
    public static InputScript Parse(string text, string source, float screenWidth, float screenHeight)
    {
        var script = new InputScript();
        string[] lines = text.Split('\n');
        float sx = 1, sy = 1;
        bool seenEvent = false;
        long lastFrame = -1;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            string where = $"{source}:{n + 1}";
            if (w[0] == "screen")
            {
                if (seenEvent || script.Screen != null) throw new InputScriptException($"{where}: 'screen' must be the first line");
                if (w.Length != 3) throw new InputScriptException($"{where}: 'screen' takes a width and a height");
                float sw = Number(w[1], where), sh = Number(w[2], where);
                if (sw <= 0 || sh <= 0) throw new InputScriptException($"{where}: the screen size must be positive");
                script.Screen = (sw, sh);
                sx = screenWidth / sw;
                sy = screenHeight / sh;
                continue;
            }
            if (!long.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                throw new InputScriptException($"{where}: expected a frame number, found '{w[0]}'");
            if (frame < lastFrame) throw new InputScriptException($"{where}: frame {frame} comes after frame {lastFrame}; frames must not go back");
            lastFrame = frame;
            if (w.Length < 2) throw new InputScriptException($"{where}: a frame number needs an event after it");
            seenEvent = true;
            InputEvent e = w[1] switch
            {
                "down" => Pointer(InputEventKind.PointerDown, w, where, sx, sy),
                "move" => Pointer(InputEventKind.PointerMove, w, where, sx, sy),
                "up" => Lift(w, where),
                "down2" => Plain(InputEventKind.SecondaryDown, w, where),
                "up2" => Plain(InputEventKind.SecondaryUp, w, where),
                "key" => KeyEvent(InputEventKind.KeyDown, w, where),
                "keyup" => KeyEvent(InputEventKind.KeyUp, w, where),
                _ => throw new InputScriptException($"{where}: unknown event '{w[1]}' (down, move, up, down2, up2, key, keyup)"),
            };
            if (!script._byFrame.TryGetValue(frame, out var list)) script._byFrame[frame] = list = new List<InputEvent>();
            list.Add(e);
            script.EventCount++;
        }
        return script;
    }

    private static InputEvent Pointer(InputEventKind kind, string[] w, string where, float sx, float sy)
    {
        if (w.Length is not (4 or 5)) throw new InputScriptException($"{where}: '{w[1]}' takes X Y and an optional pointer id");
        int id = w.Length == 5 ? PointerId(w[4], where) : 0;
        return new InputEvent(kind, Number(w[2], where) * sx, Number(w[3], where) * sy, id);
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
        if (_byFrame.TryGetValue(frame, out var list)) events.AddRange(list);
    }

    /// <summary>Writes one event as a script line.</summary>
    public static void WriteLine(StringBuilder sb, long frame, in InputEvent e)
    {
        var ci = CultureInfo.InvariantCulture;
        sb.Append(frame.ToString(ci)).Append(' ');
        string id = e.PointerId != 0 ? " " + e.PointerId.ToString(ci) : "";
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: sb.Append("down ").Append(e.X.ToString("R", ci)).Append(' ').Append(e.Y.ToString("R", ci)).Append(id); break;
            case InputEventKind.PointerMove: sb.Append("move ").Append(e.X.ToString("R", ci)).Append(' ').Append(e.Y.ToString("R", ci)).Append(id); break;
            case InputEventKind.PointerUp: sb.Append("up").Append(id); break;
            case InputEventKind.SecondaryDown: sb.Append("down2"); break;
            case InputEventKind.SecondaryUp: sb.Append("up2"); break;
            case InputEventKind.KeyDown: sb.Append("key ").Append(KeyName(e.Key)); break;
            case InputEventKind.KeyUp: sb.Append("keyup ").Append(KeyName(e.Key)); break;
        }
        sb.Append('\n');
    }
}
