namespace CakeRun.Engine.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleAxis
{
    /// <summary>Along local x.</summary>
    X,
    /// <summary>Along local y.</summary>
    Y,
    /// <summary>Along local z.</summary>
    Z,
}
