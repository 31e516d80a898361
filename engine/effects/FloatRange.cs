using CakeRun.Engine.Platform;

namespace CakeRun.Engine.Effects;

/// <summary>A value picked uniformly between two bounds for each particle (a single number when they are equal).</summary>
public readonly struct FloatRange : IEquatable<FloatRange>
{
    /// <summary>A range from min to max.</summary>
    public FloatRange(float min, float max) { Min = min; Max = max; }

    /// <summary>Lower bound.</summary>
    public float Min { get; }

    /// <summary>Upper bound.</summary>
    public float Max { get; }

    /// <summary>A fixed value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value in the range.</summary>
    public float Sample(GameRandom random) => Min == Max ? Min : Min + (Max - Min) * random.Value;

    /// <inheritdoc />
    public bool Equals(FloatRange o) => Min == o.Min && Max == o.Max;
    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is FloatRange r && Equals(r);
    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);
    /// <inheritdoc />
    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
