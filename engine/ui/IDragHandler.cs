namespace CakeRun.Engine.UI;

/// <summary>A component that hears a pointer dragged after pressing on it; the drag starts once the pointer moved past the module's drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging this object; eventData.Delta is the movement.</summary>
    void OnDrag(PointerEventData eventData);
}
