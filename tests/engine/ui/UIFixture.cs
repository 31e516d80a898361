using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.UI;

namespace CakeRun.Tests.Engine.UI;

/// <summary>Small builders for interface test scenes.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(Scene scene, string name = "canvas", int sortOrder = 0)
    {
        Canvas c = scene.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A UI object with a rectangle of the given anchors, pivot, position and size difference.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta)
    {
        RectTransform rt = RectTransform.Create(parent.Scene, name, parent.Transform);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image centred at a canvas point (reference pixels from the lower-left corner).</summary>
    public static Image Box(Component parent, string name, float x, float y, float w, float h, bool rayTarget = true)
    {
        RectTransform rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(w, h));
        Image image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = rayTarget;
        return image;
    }
}

/// <summary>Counts calls of the methods a button binds by name.</summary>
public sealed class ClickCounter : Behaviour
{
    public int clicks;

    public void Pressed() => clicks++;
}

/// <summary>Writes every pointer hook it hears as "kind id (x, y) delta".</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();

    private void Note(string kind, PointerEventData d) =>
        log.Add($"{kind} {d.PointerId} ({d.Position.X}, {d.Position.Y}) ({d.Delta.X}, {d.Delta.Y})");

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);
}
