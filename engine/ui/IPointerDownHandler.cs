namespace CakeRun.Engine.UI;

/// <summary>A component that hears a pointer pressed on its object's graphic or one below it (the nearest handler up the tree gets it).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer went down over this object; the object becomes the press target.</summary>
    void OnPointerDown(PointerEventData eventData);
}
