namespace CakeRun.Engine.Animation;

/// <summary>
/// One animated property of one object of a clip: the target by child path from the animated
/// object, the property and up to four curves (x, y, z or r, g, b, a; activation uses the first).
/// A missing axis curve leaves that axis as it is.
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, TrackProperty property, AnimationCurve? x, AnimationCurve? y = null, AnimationCurve? z = null, AnimationCurve? w = null)
    {
        Path = path;
        Property = property;
        X = x;
        Y = y;
        Z = z;
        W = w;
        PathParts = ChildPath.Split(path);
    }

    /// <summary>Child path from the animated object: names (or child indices) joined by '/'; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public TrackProperty Property { get; }

    /// <summary>First axis (x, red, or the activation flag).</summary>
    public AnimationCurve? X { get; }
    /// <summary>Second axis (y, green).</summary>
    public AnimationCurve? Y { get; }
    /// <summary>Third axis (z, blue).</summary>
    public AnimationCurve? Z { get; }
    /// <summary>Fourth axis (alpha).</summary>
    public AnimationCurve? W { get; }

    internal string[] PathParts { get; }

    internal float EndTime
    {
        get
        {
            float e = 0f;
            if (X != null) e = MathF.Max(e, X.EndTime);
            if (Y != null) e = MathF.Max(e, Y.EndTime);
            if (Z != null) e = MathF.Max(e, Z.EndTime);
            if (W != null) e = MathF.Max(e, W.EndTime);
            return e;
        }
    }
}
