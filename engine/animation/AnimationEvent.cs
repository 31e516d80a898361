namespace CakeRun.Engine.Animation;

/// <summary>
/// A call placed at a time in a clip: when playback passes the time, the method of that name is
/// called on the behaviours of the animated object, with the argument if it takes one.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, object? argument)
    {
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Clip time in seconds.</summary>
    public float Time { get; }

    /// <summary>The public method to call.</summary>
    public string FunctionName { get; }

    /// <summary>The argument, boxed once when the clip is built (int, float, string or null).</summary>
    public object? Argument { get; }

    /// <summary>The argument as an int (0 when it is not one).</summary>
    public int IntParameter => Argument is int i ? i : 0;

    /// <summary>The argument as a float (0 when it is not one).</summary>
    public float FloatParameter => Argument is float f ? f : 0f;

    /// <summary>The argument as a string ("" when it is not one).</summary>
    public string StringParameter => Argument as string ?? "";

    /// <inheritdoc />
    public override string ToString() => $"{FunctionName}@{Time}";
}
