using System.Globalization;
using System.Text;

namespace CakeRun.Engine.Input;

/// <summary>
/// Passes another source's events through and keeps them as an input script (with its
/// <c>screen</c> line), so that a recorded run replays exactly.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource _inner;
    private readonly StringBuilder _text = new();
    private readonly List<InputEvent> _frame = new();

    /// <summary>Records what inner produces on a screen of the given size.</summary>
    public InputRecorder(IInputSource inner, float screenWidth, float screenHeight)
    {
        _inner = inner;
        var ci = CultureInfo.InvariantCulture;
        _text.Append("screen ").Append(screenWidth.ToString(ci)).Append(' ').Append(screenHeight.ToString(ci)).Append('\n');
    }

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        _frame.Clear();
        _inner.Poll(frame, _frame);
        for (int i = 0; i < _frame.Count; i++)
        {
            InputScript.WriteLine(_text, frame, _frame[i]);
            events.Add(_frame[i]);
        }
    }

    /// <summary>The script so far.</summary>
    public string Text => _text.ToString();

    /// <summary>Writes the script to a file (temporary file, then replace).</summary>
    public void Save(string path)
    {
        string tmp = path + ".tmp";
        File.WriteAllText(tmp, _text.ToString());
        File.Move(tmp, path, overwrite: true);
    }
}
