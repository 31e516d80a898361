namespace CakeRun.Engine.UI;

/// <summary>A component that hears the release of a pointer that was pressed on it, wherever the release happens.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer pressed on this object went up (or a drag elsewhere took the press over).</summary>
    void OnPointerUp(PointerEventData eventData);
}
