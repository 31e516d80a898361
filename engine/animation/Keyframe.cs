namespace CakeRun.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes going in and
/// out. An infinite out-slope (or in-slope of the next key) holds the value until the next key.
/// </summary>
public readonly struct Keyframe
{
    /// <summary>Time of the key in seconds.</summary>
    public readonly float Time;
    /// <summary>Value at the key.</summary>
    public readonly float Value;
    /// <summary>Slope arriving at the key (value per second).</summary>
    public readonly float InTangent;
    /// <summary>Slope leaving the key (value per second).</summary>
    public readonly float OutTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with the given slopes.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <inheritdoc />
    public override string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
