using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.Animation;

/// <summary>
/// Plays one clip on its object (a spinning or swinging prop), without states or parameters.
/// Starts by itself when it first becomes live unless told otherwise; a one-shot clip stops on
/// its last pose. Advanced by the <see cref="AnimationModule"/>; disabling it holds the pose.
/// </summary>
public sealed class Animation : Component, IAnimated
{
    private AnimationClip? _clip;
    private bool _playAutomatically = true;
    private float _speed = 1f;

    [NotCloned] private double _time;
    [NotCloned] private bool _playing;
    [NotCloned] private bool _started;
    [NotCloned] private bool _fresh;
    [NotCloned] private int _epoch;
    [NotCloned] private ClipBinding? _binding;

    /// <summary>The clip played.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _binding = null;
            // A clip given after the component went live still starts by itself.
            if (!_started && _playAutomatically && IsActiveAndEnabled) Play();
        }
    }

    /// <summary>Whether the clip starts when the component first becomes live.</summary>
    public bool PlayAutomatically
    {
        get => _playAutomatically;
        set => _playAutomatically = value;
    }

    /// <summary>Playback speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>True while the clip runs.</summary>
    [Dump]
    public bool IsPlaying => _playing;

    /// <summary>Playback time in seconds since the clip started (runs on past the length when looping).</summary>
    [Dump]
    public float Time => (float)_time;

    int IAnimated.Epoch => _epoch;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        _started = _clip != null;
        _time = 0;
        _playing = _clip != null;
        _fresh = true;
        _epoch++;
    }

    /// <summary>Stops playback; the object keeps its pose.</summary>
    public void Stop()
    {
        _playing = false;
        _epoch++;
    }

    /// <inheritdoc />
    protected internal override void OnLive()
    {
        if (!_started && _playAutomatically) Play();
        Scene.GetModule<AnimationModule>().Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnNotLive() => Scene.FindModule<AnimationModule>()?.Remove(this);

    void IAnimated.Advance(float dt)
    {
        if (!_playing || _clip == null) return;
        _binding ??= new ClipBinding(_clip, this);
        double prev = _time;
        _time += dt * _speed;
        bool inclusive = _fresh;
        _fresh = false;
        int epoch = _epoch;
        _binding.FireEvents(this, prev, _time, inclusive);
        if (epoch != _epoch || !IsActiveAndEnabled) return;
        _binding.Apply(ClipBinding.LocalTime(_clip, _time), 1f);
        if (!_clip.Loop && _time >= _clip.Length) _playing = false;
    }
}
