namespace CakeRun.Engine.UI;

/// <summary>
/// A pointer-event hook component: relays pointer down, up, click and drag events that reach its
/// object to callbacks added at run time (the joystick attaches its handlers here). Callbacks
/// belong to whoever added them, so a clone starts with no entries.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NotCloned] private List<EventTriggerEntry>? _triggers;

    /// <summary>The hook entries; assigning null leaves an empty list.</summary>
    public List<EventTriggerEntry> Triggers
    {
        get => _triggers ??= new List<EventTriggerEntry>();
        set => _triggers = value ?? new List<EventTriggerEntry>();
    }

    /// <summary>Adds an entry that calls callback for one kind of event.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new EventTriggerEntry(type);
        entry.AddListener(callback);
        Triggers.Add(entry);
        return entry;
    }

    private void Relay(EventTriggerType type, PointerEventData data)
    {
        if (_triggers == null) return;
        for (int i = 0; i < _triggers.Count; i++)
            if (_triggers[i].EventId == type) _triggers[i].Invoke(data);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Relay(EventTriggerType.PointerDown, eventData);
    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Relay(EventTriggerType.PointerUp, eventData);
    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Relay(EventTriggerType.PointerClick, eventData);
    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Relay(EventTriggerType.BeginDrag, eventData);
    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Relay(EventTriggerType.Drag, eventData);
    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => Relay(EventTriggerType.EndDrag, eventData);
}
