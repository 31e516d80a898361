namespace CakeRun.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and,
/// with an exit time, once the source state's normalised time reaches it. Its duration
/// crossfades the poses (0 = a cut). Built with the chainable When… methods.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    internal AnimatorController Controller { get; }

    /// <summary>Source state name; null for an any-state transition.</summary>
    public string? From { get; }

    /// <summary>Destination state name.</summary>
    public string To { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    /// <summary>Normalised time of the source state at which the transition may go; NaN = no exit time.</summary>
    public float ExitTime { get; private set; } = float.NaN;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime => !float.IsNaN(ExitTime);

    /// <summary>Crossfade length in seconds (0 = a cut).</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time the destination state starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For an any-state transition: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal int ToIndex = -1;

    /// <summary>The int (or float) parameter equals value.</summary>
    public AnimatorTransition WhenInt(string parameter, int value) => When(parameter, ConditionMode.Equals, value);

    /// <summary>The int (or float) parameter differs from value.</summary>
    public AnimatorTransition WhenIntNot(string parameter, int value) => When(parameter, ConditionMode.NotEquals, value);

    /// <summary>The int or float parameter is above value.</summary>
    public AnimatorTransition WhenGreater(string parameter, float value) => When(parameter, ConditionMode.Greater, value);

    /// <summary>The int or float parameter is below value.</summary>
    public AnimatorTransition WhenLess(string parameter, float value) => When(parameter, ConditionMode.Less, value);

    /// <summary>The flag (or trigger) is set.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If, 0);

    /// <summary>The flag (or trigger) is clear.</summary>
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot, 0);

    /// <summary>The trigger is set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, ConditionMode.If, 0);

    /// <summary>A condition in general form.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, double threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        Controller.Touch();
        return this;
    }

    /// <summary>Waits until the source state's normalised time reaches t (below 1: checked in every loop).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"exit time of {From ?? "any"} → {To} must be 0 or more");
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Crossfades for the given seconds.</summary>
    public AnimatorTransition Fade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Starts the destination state at a normalised time.</summary>
    public AnimatorTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    /// <summary>Lets an any-state transition restart the state it leads to.</summary>
    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{From ?? AnimatorController.AnyState} → {To}";
}
