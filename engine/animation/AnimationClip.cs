using System.Numerics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.Animation;

/// <summary>
/// A named piece of motion authored in code: tracks on the animated object and its descendants
/// (position, Euler rotation, scale, activation, material colour), events at times, a length and
/// whether it loops. Built once by a level and shared by every animator that plays it; sampling
/// reads it and never changes it.
/// </summary>
/// <example><code>
/// new AnimationClip("run", 0.6f, loop: true)
///     .Rotation("arm_l", (0, new Vector3(-40, 0, 0)), (0.3f, new Vector3(40, 0, 0)), (0.6f, new Vector3(-40, 0, 0)))
///     .Event(0.3f, "topugonder");
/// </code></example>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;

    /// <summary>A clip; a length of 0 takes the time of the last key or event.</summary>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        if (length < 0f || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a length of 0 or more seconds, not {length}");
        Name = name;
        _length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Whether playback wraps around at the end (else it holds the last pose).</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds: as authored, or the last key or event time.</summary>
    public float Length => _length > 0f ? _length : _keyedLength;

    private float _keyedLength;

    /// <summary>The tracks in the order they were added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    // ---- tracks from plain keys ----

    /// <summary>Local position keys (straight lines between them) on the object at path ("" = the animated object).</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Vectors(path, TrackProperty.Position, KeyShape.Linear, keys);

    /// <summary>Local position keys joined in the given shape.</summary>
    public AnimationClip Position(string path, KeyShape shape, params (float Time, Vector3 Value)[] keys) => Vectors(path, TrackProperty.Position, shape, keys);

    /// <summary>Local position from one curve per axis; a null axis is left as it is.</summary>
    public AnimationClip Position(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) => Add(new AnimationTrack(path, TrackProperty.Position, x, y, z));

    /// <summary>Local Euler angle keys in degrees (straight lines between them; 0 → 360 turns once).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Euler)[] keys) => Vectors(path, TrackProperty.Rotation, KeyShape.Linear, keys);

    /// <summary>Local Euler angle keys joined in the given shape.</summary>
    public AnimationClip Rotation(string path, KeyShape shape, params (float Time, Vector3 Euler)[] keys) => Vectors(path, TrackProperty.Rotation, shape, keys);

    /// <summary>Local Euler angles from one curve per axis; a null axis is left as it is.</summary>
    public AnimationClip Rotation(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) => Add(new AnimationTrack(path, TrackProperty.Rotation, x, y, z));

    /// <summary>Local scale keys (straight lines between them).</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Vectors(path, TrackProperty.Scale, KeyShape.Linear, keys);

    /// <summary>Local scale keys joined in the given shape.</summary>
    public AnimationClip Scale(string path, KeyShape shape, params (float Time, Vector3 Value)[] keys) => Vectors(path, TrackProperty.Scale, shape, keys);

    /// <summary>Local scale from one curve per axis; a null axis is left as it is.</summary>
    public AnimationClip Scale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) => Add(new AnimationTrack(path, TrackProperty.Scale, x, y, z));

    /// <summary>Activation keys: each flag holds until the next key.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var points = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].Time, keys[i].Active ? 1f : 0f);
        return Add(new AnimationTrack(path, TrackProperty.Active, AnimationCurve.Through(KeyShape.Step, points)));
    }

    /// <summary>Material colour keys (straight lines between them) on the renderer of the object at path.</summary>
    public AnimationClip MaterialColor(string path, params (float Time, Color Color)[] keys)
    {
        var r = new (float, float)[keys.Length];
        var g = new (float, float)[keys.Length];
        var b = new (float, float)[keys.Length];
        var a = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Color c = keys[i].Color;
            float t = keys[i].Time;
            r[i] = (t, c.R);
            g[i] = (t, c.G);
            b[i] = (t, c.B);
            a[i] = (t, c.A);
        }
        return Add(new AnimationTrack(path, TrackProperty.Color, AnimationCurve.Through(KeyShape.Linear, r),
            AnimationCurve.Through(KeyShape.Linear, g), AnimationCurve.Through(KeyShape.Linear, b), AnimationCurve.Through(KeyShape.Linear, a)));
    }

    /// <summary>Adds a track built elsewhere.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        _keyedLength = MathF.Max(_keyedLength, track.EndTime);
        return this;
    }

    private AnimationClip Vectors(string path, TrackProperty property, KeyShape shape, (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"clip '{Name}': a {property} track on '{path}' needs at least one key", nameof(keys));
        var x = new (float, float)[keys.Length];
        var y = new (float, float)[keys.Length];
        var z = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = (keys[i].Time, keys[i].Value.X);
            y[i] = (keys[i].Time, keys[i].Value.Y);
            z[i] = (keys[i].Time, keys[i].Value.Z);
        }
        return Add(new AnimationTrack(path, property, AnimationCurve.Through(shape, x), AnimationCurve.Through(shape, y), AnimationCurve.Through(shape, z)));
    }

    // ---- events ----

    /// <summary>Calls the method named function on the animated object's behaviours when playback passes time.</summary>
    public AnimationClip Event(float time, string function) => AddEvent(new AnimationEvent(time, function, null));

    /// <summary>An event carrying an int argument.</summary>
    public AnimationClip Event(float time, string function, int argument) => AddEvent(new AnimationEvent(time, function, argument));

    /// <summary>An event carrying a float argument.</summary>
    public AnimationClip Event(float time, string function, float argument) => AddEvent(new AnimationEvent(time, function, argument));

    /// <summary>An event carrying a string argument.</summary>
    public AnimationClip Event(float time, string function, string argument) => AddEvent(new AnimationEvent(time, function, argument));

    private AnimationClip AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.FunctionName)) throw new ArgumentException($"clip '{Name}': an event needs a method name");
        if (e.Time < 0f || !float.IsFinite(e.Time)) throw new ArgumentOutOfRangeException(nameof(e), $"clip '{Name}': event '{e.FunctionName}' at {e.Time} s lies before the clip");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        _keyedLength = MathF.Max(_keyedLength, e.Time);
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
