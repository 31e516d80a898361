namespace CakeRun.Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A float.</summary>
    Float,
    /// <summary>A flag.</summary>
    Bool,
    /// <summary>A flag that the transition it lets through clears again.</summary>
    Trigger,
}
