using CakeRun.Engine.Input;

namespace CakeRun.Tests.Harness;

/// <summary>An input source that hands over the events queued since the last poll, in order.</summary>
public sealed class QueuedInput : IInputSource
{
    /// <summary>Events for the next poll.</summary>
    public readonly List<InputEvent> Pending = new();

    /// <inheritdoc />
    public void Poll(long frame, List<InputEvent> events)
    {
        events.AddRange(Pending);
        Pending.Clear();
    }
}
