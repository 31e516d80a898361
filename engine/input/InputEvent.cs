namespace CakeRun.Engine.Input;

/// <summary>What happened: a pointer went down, moved or up, the secondary button, or a key.</summary>
public enum InputEventKind { PointerDown, PointerMove, PointerUp, SecondaryDown, SecondaryUp, KeyDown, KeyUp }

/// <summary>
/// One input event in engine screen pixels (origin bottom-left, y up). Pointer id 0 is the
/// primary pointer (the left mouse button or the first finger).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, int PointerId = 0, Key Key = Key.None);
