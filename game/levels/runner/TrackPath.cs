using System.Numerics;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The centre line of the runner's track: a straight along +z, a quarter circle turning right,
/// then a straight along +x. Places on the track are given as a distance along the centre line
/// (s, from the start line) and a side offset (positive to the runner's right).
/// </summary>
public sealed class TrackPath
{
    /// <summary>The start line's middle.</summary>
    public Vector3 Start { get; }
    /// <summary>Length of the first straight, along +z.</summary>
    public float StraightLength { get; }
    /// <summary>Radius of the right turn.</summary>
    public float TurnRadius { get; }
    /// <summary>Length of the second straight, along +x.</summary>
    public float SecondLength { get; }

    /// <summary>Distance at which the turn begins.</summary>
    public float TurnStart => StraightLength;
    /// <summary>Length of the turn along the centre line.</summary>
    public float TurnLength => MathF.PI / 2f * TurnRadius;
    /// <summary>Distance at which the second straight begins.</summary>
    public float TurnEnd => StraightLength + TurnLength;
    /// <summary>Length of the whole track.</summary>
    public float Length => TurnEnd + SecondLength;

    private Vector3 Centre => Start + new Vector3(TurnRadius, 0f, StraightLength);

    /// <summary>A track of those lengths from start.</summary>
    public TrackPath(Vector3 start, float straightLength, float turnRadius, float secondLength)
    {
        if (straightLength <= 0f || turnRadius <= 0f || secondLength <= 0f)
            throw new ArgumentException("the track's straights and turn need positive lengths");
        Start = start;
        StraightLength = straightLength;
        TurnRadius = turnRadius;
        SecondLength = secondLength;
    }

    /// <summary>The centre-line point and the running direction at distance s (clamped to the track's ends' straights).</summary>
    public void Sample(float s, out Vector3 point, out Vector3 forward)
    {
        if (s <= StraightLength)
        {
            point = Start + new Vector3(0f, 0f, s);
            forward = Vector3.UnitZ;
        }
        else if (s < TurnEnd)
        {
            float a = (s - StraightLength) / TurnRadius;
            point = Centre + new Vector3(-TurnRadius * MathF.Cos(a), 0f, TurnRadius * MathF.Sin(a));
            forward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
        else
        {
            point = Centre + new Vector3(s - TurnEnd, 0f, TurnRadius);
            forward = Vector3.UnitX;
        }
    }

    /// <summary>The runner's right for a running direction.</summary>
    public static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>The world point at distance s and side offset side (height 0).</summary>
    public Vector3 At(float s, float side)
    {
        Sample(s, out Vector3 p, out Vector3 f);
        return p + RightOf(f) * side;
    }

    /// <summary>The running direction at s as a heading in degrees (0 along +z, 90 along +x).</summary>
    public float Heading(float s)
    {
        Sample(s, out _, out Vector3 f);
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }

    /// <summary>Distance along the track and side offset of a world point (height ignored).</summary>
    public (float S, float Side) Project(Vector3 p)
    {
        Vector3 v = p - Centre;
        if (v.Z <= 0f) return (p.Z - Start.Z, p.X - Start.X);
        if (v.X >= 0f) return (TurnEnd + v.X, TurnRadius - v.Z);
        float a = Math.Clamp(MathF.Atan2(v.Z, -v.X), 0f, MathF.PI / 2f);
        float r = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        return (StraightLength + a * TurnRadius, TurnRadius - r);
    }
}
