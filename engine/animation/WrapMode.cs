namespace CakeRun.Engine.Animation;

/// <summary>How a curve reads times before its first or after its last key.</summary>
public enum WrapMode
{
    /// <summary>Hold the first or last value.</summary>
    Clamp,
    /// <summary>Repeat the keyed span.</summary>
    Loop,
    /// <summary>Run the keyed span forth and back.</summary>
    PingPong,
}
