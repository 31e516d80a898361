namespace CakeRun.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum TrackProperty
{
    /// <summary>Local position.</summary>
    Position,
    /// <summary>Local rotation, keyed as Euler angles in degrees (so 0 → 360 is one full turn).</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>The object's own active flag (on at 0.5 and above).</summary>
    Active,
    /// <summary>The colour of the object's material (red, green, blue, alpha).</summary>
    Color,
}
