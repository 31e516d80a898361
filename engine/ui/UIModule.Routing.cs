using System.Numerics;
using CakeRun.Engine.Input;

namespace CakeRun.Engine.UI;

public sealed partial class UIModule
{
    private const int MaxPointers = 10;
    private readonly PointerEventData[] _pointers = CreatePointers();
    private readonly bool[] _consumed = new bool[MaxPointers];

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);

    private static PointerEventData[] CreatePointers()
    {
        var a = new PointerEventData[MaxPointers];
        for (int i = 0; i < MaxPointers; i++) a[i] = new PointerEventData(i);
        return a;
    }

    /// <summary>How far (screen pixels) a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The gesture state of a pointer id (0 to 9).</summary>
    public PointerEventData Pointer(int pointerId) => _pointers[Clamp(pointerId)];

    /// <summary>True when the pointer's last known position lies over a graphic that takes rays.</summary>
    public bool IsPointerOverUI(int pointerId = 0) => RaycastObject(_pointers[Clamp(pointerId)].Position) != null;

    /// <summary>
    /// True when the pointer's current press began over the UI (from its down to the end of the
    /// frame of its up): gameplay ignores such taps and drags.
    /// </summary>
    public bool IsPointerConsumed(int pointerId) => _consumed[Clamp(pointerId)];

    /// <summary>True when the primary pointer's press began over the UI.</summary>
    public bool PointerConsumed => _consumed[0];

    /// <summary>The topmost live graphic that takes rays at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            Canvas c = _sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            Graphic? hit = HitIn(c.Transform, screenPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private GameObject? RaycastObject(Vector2 p) => Raycast(p)?.GameObject;

    // The last hit in depth-first order is the one drawn on top.
    private static Graphic? HitIn(Transform t, Vector2 p, bool blocks)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) blocks = false;
        Graphic? best = null;
        if (blocks)
        {
            Graphic? g = go.GetComponent<Graphic>();
            if (g != null && g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(p)) best = g;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Graphic? h = HitIn(children[i], p, blocks);
            if (h != null) best = h;
        }
        return best;
    }

    private void RoutePointers()
    {
        for (int i = 0; i < MaxPointers; i++)
            if (!_pointers[i].IsPressed) _consumed[i] = false;

        IReadOnlyList<InputEvent> events = Scene.Host.Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: PointerDown(_pointers[Clamp(e.PointerId)], new Vector2(e.X, e.Y)); break;
                case InputEventKind.PointerMove: PointerMove(_pointers[Clamp(e.PointerId)], new Vector2(e.X, e.Y)); break;
                case InputEventKind.PointerUp: PointerUp(_pointers[Clamp(e.PointerId)]); break;
            }
        }
    }

    private void PointerDown(PointerEventData d, Vector2 position)
    {
        if (d.IsPressed)
        {
            // A second down without an up: the pointer only moved.
            PointerMove(d, position);
            return;
        }
        GameObject? hit = RaycastObject(position);
        d.BeginPress(position, hit);
        _consumed[d.PointerId] = hit != null;
        if (hit == null) return;
        GameObject? press = ExecuteHierarchy(hit, d, Down, "OnPointerDown");
        d.PointerPress = press ?? FindHandler<IPointerClickHandler>(hit);
        d.PointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void PointerMove(PointerEventData d, Vector2 position)
    {
        d.Delta = position - d.Position;
        d.Position = position;
        if (!d.IsPressed || d.PointerDrag == null) return;
        d.ClearUsed();
        if (!d.Dragging && Vector2.DistanceSquared(position, d.PressPosition) >= DragThreshold * DragThreshold)
        {
            d.Dragging = true;
            Execute(d.PointerDrag, d, BeginDrag, "OnBeginDrag");
        }
        if (!d.Dragging || d.PointerDrag == null) return;
        // A drag taken by another object than the press ends the press: no click follows.
        if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
        {
            Execute(d.PointerPress, d, Up, "OnPointerUp");
            d.EligibleForClick = false;
            d.PointerPress = null;
        }
        Execute(d.PointerDrag, d, Drag, "OnDrag");
    }

    private void PointerUp(PointerEventData d)
    {
        if (!d.IsPressed) return;
        // Up events carry no position of their own: the pointer is released where it last was.
        d.Delta = Vector2.Zero;
        d.ClearUsed();
        GameObject? hit = RaycastObject(d.Position);
        d.PointerCurrentRaycast = hit;
        GameObject? press = d.PointerPress;
        if (press != null) Execute(press, d, Up, "OnPointerUp");
        if (press != null && d.EligibleForClick && press == FindHandler<IPointerClickHandler>(hit))
            Execute(press, d, Click, "OnPointerClick");
        if (d.Dragging && d.PointerDrag != null) Execute(d.PointerDrag, d, EndDrag, "OnEndDrag");
        d.EndPress();
    }

    private static int Clamp(int id) => Math.Clamp(id, 0, MaxPointers - 1);

    /// <summary>The nearest object from start up the tree with a live T component, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
            if (HasLive<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasLive<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject start, PointerEventData d, Action<T, PointerEventData> call, string hook) where T : class
    {
        GameObject? target = FindHandler<T>(start);
        if (target != null) Execute(target, d, call, hook);
        return target;
    }

    // Every live T on the object hears the event; a handler that throws is logged once and the others still run.
    private void Execute<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call, string hook) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            HandlerScope scope = Scene.EnterHandler(c, hook);
            try { call(h, d); }
            catch (Exception e) { Scene.Report(c, hook, e); }
            Scene.LeaveHandler(scope);
        }
    }
}
