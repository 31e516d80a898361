using System.Numerics;

namespace CakeRun.Engine.Input;

/// <summary>Phase of a touch within the frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen this frame.</summary>
public struct Touch
{
    /// <summary>The pointer id (0 = primary).</summary>
    public int FingerId;
    /// <summary>Screen position in pixels, origin bottom-left.</summary>
    public Vector2 Position;
    /// <summary>Movement since last frame.</summary>
    public Vector2 DeltaPosition;
    /// <summary>What the finger did this frame.</summary>
    public TouchPhase Phase;
}
