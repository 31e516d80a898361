namespace CakeRun.Engine.UI;

/// <summary>A component that hears a click: a release over the same object the pointer was pressed on.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
