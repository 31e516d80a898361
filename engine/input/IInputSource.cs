namespace CakeRun.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a script, a bot.</summary>
public interface IInputSource
{
    /// <summary>Appends the events of frame to events, in the order they happened.</summary>
    void Poll(long frame, List<InputEvent> events);
}

/// <summary>A source that never produces input.</summary>
public sealed class NoInput : IInputSource
{
    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events) { }
}
