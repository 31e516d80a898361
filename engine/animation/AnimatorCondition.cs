namespace CakeRun.Engine.Animation;

/// <summary>One test of a transition: a parameter by name, a comparison and a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, ConditionMode mode, double threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>The parameter's name.</summary>
    public string Parameter { get; }

    /// <summary>The comparison.</summary>
    public ConditionMode Mode { get; }

    /// <summary>The value compared against (unused by flags).</summary>
    public double Threshold { get; }

    /// <summary>Index of the parameter in the controller, resolved when the controller is prepared (−1 = unknown).</summary>
    internal int ParameterIndex = -1;

    internal bool Holds(double value) => Mode switch
    {
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEquals => value != Threshold,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.If => value != 0,
        ConditionMode.IfNot => value == 0,
        _ => false,
    };

    /// <inheritdoc />
    public override string ToString() => $"{Parameter} {Mode} {Threshold}";
}
