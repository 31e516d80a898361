using System.Numerics;

namespace CakeRun.Engine.UI;

/// <summary>
/// One pointer's gesture as the UI module routes it: id, positions in screen pixels (origin
/// bottom-left) and the objects involved. The module keeps one per pointer id and updates it in
/// place, so a handler that wants a value later copies it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The pointer id (0 = the primary pointer or first finger).</summary>
    public int PointerId { get; }

    /// <summary>The pointer's position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True between the pointer's down and up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag target.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release over the press target would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost ray target under the pointer when it went down, or null.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes the drag (a drag handler), or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost ray target under the pointer at this event, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as dealt with.</summary>
    public void Use() => Used = true;

    internal void BeginPress(Vector2 position, GameObject? hit)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        IsPressed = true;
        Dragging = false;
        EligibleForClick = true;
        PointerCurrentRaycast = hit;
        RawPointerPress = hit;
        PointerPress = null;
        PointerDrag = null;
        Used = false;
    }

    internal void EndPress()
    {
        IsPressed = false;
        Dragging = false;
        EligibleForClick = false;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Delta = Vector2.Zero;
    }

    internal void ClearUsed() => Used = false;
}
