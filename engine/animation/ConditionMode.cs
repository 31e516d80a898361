namespace CakeRun.Engine.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The number equals the threshold.</summary>
    Equals,
    /// <summary>The number differs from the threshold.</summary>
    NotEquals,
    /// <summary>The number is above the threshold.</summary>
    Greater,
    /// <summary>The number is below the threshold.</summary>
    Less,
    /// <summary>The flag or trigger is set.</summary>
    If,
    /// <summary>The flag or trigger is clear.</summary>
    IfNot,
}
