using CakeRun.Engine;
using CakeRun.Engine.Input;

namespace CakeRun.App;

/// <summary>Finds the bot of the loaded level, if it has one; the bot plays through the input source it wraps.</summary>
public static class AutoplayFactory
{
    private static AutoplaySource? _current;

    /// <summary>A source that lets the level's bot add its pointer events after fallback's.</summary>
    public static IInputSource? Create(IInputSource fallback, int width, int height)
    {
        _current = new AutoplaySource(fallback);
        return _current;
    }

    /// <summary>Connects the bot to the host so it can read the scene each frame.</summary>
    public static void Attach(GameHost host)
    {
        if (_current != null) _current.Host = host;
    }
}
