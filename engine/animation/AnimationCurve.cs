namespace CakeRun.Engine.Animation;

/// <summary>
/// A float over time through key frames joined by cubic Hermite segments (linear keys are the
/// special case of slopes equal to the segment). Behaviours sample it with <see cref="Evaluate"/>;
/// clips hold one per animated axis. Evaluation does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>A curve through keys (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>How times before the first key are read.</summary>
    public WrapMode PreWrapMode { get; set; }

    /// <summary>How times after the last key are read.</summary>
    public WrapMode PostWrapMode { get; set; }

    /// <summary>Sets both wrap modes (chainable).</summary>
    public AnimationCurve Wrap(WrapMode mode)
    {
        PreWrapMode = mode;
        PostWrapMode = mode;
        return this;
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Number of keys.</summary>
    public int Length => _keys.Length;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int at = _keys.Length;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        var next = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, next, 0, at);
        next[at] = key;
        Array.Copy(_keys, at, next, at + 1, _keys.Length - at);
        _keys = next;
        return at;
    }

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The value at time t, after the wrap modes.</summary>
    public float Evaluate(float t)
    {
        Keyframe[] k = _keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].Value;
        float first = k[0].Time, last = k[^1].Time, span = last - first;
        if (t < first) t = WrapTime(t, first, span, PreWrapMode);
        else if (t > last) t = WrapTime(t, first, span, PostWrapMode);
        if (t <= first) return k[0].Value;
        if (t >= last) return k[^1].Value;

        // Binary search for the segment [lo, lo + 1] holding t.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= t) lo = mid;
            else hi = mid;
        }
        return Segment(in k[lo], in k[hi], t);
    }

    private static float WrapTime(float t, float first, float span, WrapMode mode)
    {
        if (span <= 0f) return first;
        switch (mode)
        {
            case WrapMode.Loop:
            {
                float m = (t - first) % span;
                if (m < 0) m += span;
                return first + m;
            }
            case WrapMode.PingPong: return first + Geometry.Mathx.PingPong(t - first, span);
            default: return t;
        }
    }

    private static float Segment(in Keyframe a, in Keyframe b, float t)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (t - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), held beyond.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1) starting and ending with zero slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The value v from t0 to t1 (and held beyond).</summary>
    public static AnimationCurve Constant(float t0, float t1, float v)
        => new(new Keyframe(t0, v), new Keyframe(t1, v));

    /// <summary>A curve through points joined in the given shape.</summary>
    public static AnimationCurve Through(KeyShape shape, ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float before = Slope(points, i - 1, i), after = Slope(points, i, i + 1);
            (float inT, float outT) = shape switch
            {
                KeyShape.Step => (float.PositiveInfinity, float.PositiveInfinity),
                // Catmull-Rom style: the slope across the neighbours, flat at both ends.
                KeyShape.Smooth => i == 0 || i == points.Length - 1 ? (0f, 0f) : Both(Slope(points, i - 1, i + 1)),
                _ => (before, after),
            };
            keys[i] = new Keyframe(points[i].Time, points[i].Value, inT, outT);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A piecewise straight curve through points.</summary>
    public static AnimationCurve Lines(params (float Time, float Value)[] points) => Through(KeyShape.Linear, points);

    /// <summary>A smooth curve through points (flat at the ends).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points) => Through(KeyShape.Smooth, points);

    private static (float, float) Both(float s) => (s, s);

    private static float Slope(ReadOnlySpan<(float Time, float Value)> p, int i, int j)
    {
        if (i < 0 || j >= p.Length) return 0f;
        float dt = p[j].Time - p[i].Time;
        return dt != 0f ? (p[j].Value - p[i].Value) / dt : 0f;
    }
}
