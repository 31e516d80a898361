using System.Numerics;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.Animation;

/// <summary>
/// One clip bound to one animated object: the track targets looked up once by child path, so
/// sampling each frame touches only transforms. Owned by the animator or animation component.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Component _owner;
    private Transform?[] _targets = [];
    private Renderer?[] _renderers = [];
    private int _boundTracks = -1;

    public ClipBinding(AnimationClip clip, Component owner)
    {
        Clip = clip;
        _owner = owner;
    }

    public AnimationClip Clip { get; }

    /// <summary>Looks the targets up again (after the hierarchy under the animated object changed).</summary>
    public void Rebind()
    {
        var tracks = Clip.Tracks;
        _targets = new Transform?[tracks.Count];
        _renderers = new Renderer?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            Transform? t = ChildPath.Resolve(_owner.Transform, track.PathParts, out string? missing);
            if (t == null)
            {
                Warn($"clip '{Clip.Name}': no child '{missing}' on the path '{track.Path}'; the {track.Property} track is skipped");
                continue;
            }
            _targets[i] = t;
            if (track.Property == TrackProperty.Color)
            {
                _renderers[i] = t.GameObject.GetComponent<Renderer>();
                if (_renderers[i] == null) Warn($"clip '{Clip.Name}': '{t.GameObject.Path}' has no renderer for the colour track");
            }
        }
        _boundTracks = tracks.Count;
    }

    private void Warn(string message) => _owner.Scene.Host.Services.Log.Warn($"{_owner.GameObject.Path}: {message}");

    /// <summary>Clip time (seconds, wrapped or held) for a playback time that runs on unbounded.</summary>
    public static float LocalTime(AnimationClip clip, double time)
    {
        float len = clip.Length;
        if (len <= 0f) return 0f;
        if (clip.Loop)
        {
            double m = time % len;
            if (m < 0) m += len;
            return (float)m;
        }
        return time <= 0 ? 0f : time >= len ? len : (float)time;
    }

    /// <summary>Writes the pose at clip time t; weight below 1 moves each value that far from its current one.</summary>
    public void Apply(float t, float weight)
    {
        if (_boundTracks != Clip.Tracks.Count) Rebind();
        var tracks = Clip.Tracks;
        bool full = weight >= 1f;
        for (int i = 0; i < _targets.Length; i++)
        {
            Transform? target = _targets[i];
            if (target == null || target.GameObject.IsDestroyed) continue;
            AnimationTrack track = tracks[i];
            switch (track.Property)
            {
                case TrackProperty.Position:
                {
                    Vector3 v = Sample(track, t, target.LocalPosition);
                    target.LocalPosition = full ? v : Vector3.Lerp(target.LocalPosition, v, weight);
                    break;
                }
                case TrackProperty.Scale:
                {
                    Vector3 v = Sample(track, t, target.LocalScale);
                    target.LocalScale = full ? v : Vector3.Lerp(target.LocalScale, v, weight);
                    break;
                }
                case TrackProperty.Rotation:
                {
                    Vector3 keep = track.X == null || track.Y == null || track.Z == null ? target.LocalEulerAngles : default;
                    Quaternion q = Mathx.Euler(Sample(track, t, keep));
                    target.LocalRotation = full ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                    break;
                }
                case TrackProperty.Active:
                    if (track.X != null && (full || weight >= 0.5f)) target.GameObject.SetActive(track.X.Evaluate(t) >= 0.5f);
                    break;
                case TrackProperty.Color:
                {
                    Renderer? r = _renderers[i];
                    if (r == null || r.IsDestroyed) break;
                    // The renderer's own material copy, so a shared material is never recoloured.
                    Material m = r.Material;
                    Color now = m.Color;
                    var c = new Color(
                        track.X?.Evaluate(t) ?? now.R, track.Y?.Evaluate(t) ?? now.G,
                        track.Z?.Evaluate(t) ?? now.B, track.W?.Evaluate(t) ?? now.A);
                    m.Color = full ? c : Color.Lerp(now, c, weight);
                    break;
                }
            }
        }
    }

    private static Vector3 Sample(AnimationTrack track, float t, Vector3 keep) => new(
        track.X?.Evaluate(t) ?? keep.X, track.Y?.Evaluate(t) ?? keep.Y, track.Z?.Evaluate(t) ?? keep.Z);

    /// <summary>
    /// Fires the events whose times lie in (from, to] of playback time (from included when
    /// inclusive), once per pass and, for a looping clip, once per loop. Stops when an event
    /// disables the owner or makes playback jump.
    /// </summary>
    public void FireEvents(IAnimated player, double from, double to, bool inclusive)
    {
        var events = Clip.EventList;
        if (events.Count == 0 || to < from) return;
        float len = Clip.Length;
        int epoch = player.Epoch;
        if (!Clip.Loop || len <= 0f)
        {
            if (len <= 0f) { if (inclusive) FireRange(player, epoch, 0, -1, 0, true); return; }
            if (from > len) return;
            FireRange(player, epoch, 0, from, Math.Min(to, len), inclusive);
            return;
        }
        long first = (long)Math.Floor(from / len), last = (long)Math.Floor(to / len);
        // A huge step over a tiny loop would fire thousands of times; the last few loops are enough.
        if (last - first > 16) first = last - 16;
        for (long k = first; k <= last; k++)
        {
            if (!FireRange(player, epoch, k * (double)len, from, to, inclusive)) return;
        }
    }

    private bool FireRange(IAnimated player, int epoch, double offset, double from, double to, bool inclusive)
    {
        var events = Clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            double at = offset + Math.Min(e.Time, Clip.Length > 0f ? Clip.Length : e.Time);
            if (at > to) break;
            if (at < from || (at == from && !inclusive)) continue;
            if (!_owner.GameObject.SendMessage(e.FunctionName, e.Argument)) WarnNoReceiver(e);
            if (!_owner.IsActiveAndEnabled || player.Epoch != epoch) return false;
        }
        return true;
    }

    private HashSet<AnimationEvent>? _warned;

    private void WarnNoReceiver(AnimationEvent e)
    {
        _warned ??= new HashSet<AnimationEvent>(ReferenceEqualityComparer.Instance);
        if (_warned.Add(e)) Warn($"clip '{Clip.Name}': event '{e.FunctionName}' has no receiver on the object's behaviours");
    }
}
