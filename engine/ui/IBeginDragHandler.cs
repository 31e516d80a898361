namespace CakeRun.Engine.UI;

/// <summary>A component that hears the start of a drag on it (the pointer moved past the drag threshold).</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag on this object begins.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
