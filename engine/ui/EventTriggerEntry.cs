namespace CakeRun.Engine.UI;

/// <summary>One hook of an <see cref="EventTrigger"/>: a kind of pointer event and the callbacks it calls.</summary>
public sealed class EventTriggerEntry
{
    private readonly List<Action<PointerEventData>> _listeners = new();

    /// <summary>An entry for one kind of event.</summary>
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    /// <summary>The kind of pointer event this entry answers.</summary>
    public EventTriggerType EventId { get; set; }

    /// <summary>The callbacks, in the order added.</summary>
    public IReadOnlyList<Action<PointerEventData>> Listeners => _listeners;

    /// <summary>Adds a callback.</summary>
    public void AddListener(Action<PointerEventData> callback) => _listeners.Add(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Removes a callback.</summary>
    public void RemoveListener(Action<PointerEventData> callback) => _listeners.Remove(callback);

    internal void Invoke(PointerEventData data)
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](data);
    }
}
