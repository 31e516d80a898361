namespace CakeRun.Engine.UI;

/// <summary>The pointer events a hook component can relay.</summary>
public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }
