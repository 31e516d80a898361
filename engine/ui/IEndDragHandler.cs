namespace CakeRun.Engine.UI;

/// <summary>A component that hears the end of a drag on it (the pointer went up).</summary>
public interface IEndDragHandler
{
    /// <summary>A drag on this object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
