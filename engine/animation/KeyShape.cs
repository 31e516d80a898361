namespace CakeRun.Engine.Animation;

/// <summary>How the keys of a clip track built from plain values are joined.</summary>
public enum KeyShape
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Smooth through the keys (slopes from the neighbours, flat at the ends).</summary>
    Smooth,
    /// <summary>Each value holds until the next key.</summary>
    Step,
}
