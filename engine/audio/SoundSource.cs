using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.Audio;

/// <summary>
/// Plays a clip at its object: play, pause, stop, seek (<see cref="Time"/>), loop, volume, pitch,
/// play on awake, and overlapping one-shots. Playback runs on the real frame clock (see
/// <see cref="AudioModule"/>): it goes on when game time is stopped by the time scale and holds
/// while the app is paused. Clip lengths are known headless, so <see cref="IsPlaying"/> means the
/// same with or without a sound device; the window's audio output follows this state: it starts
/// or seeks the device's voice when <see cref="Version"/> changes, starts each one-shot whose
/// serial it has not seen, and stops a source's voices once the source is no longer listed.
/// </summary>
public sealed class SoundSource : Component, ILiveListItem
{
    /// <summary>One-shots that can sound at once per source; the oldest gives way to a new one.</summary>
    public const int MaxOneShots = 8;

    private SoundClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    [NotCloned] private int _liveIndex = -1;
    [NotCloned] private bool _playing;
    [NotCloned] private bool _paused;
    [NotCloned] private bool _seeked;
    [NotCloned] private bool _awakePending;
    [NotCloned] private float _time;
    [NotCloned] private SoundVoice[]? _oneShots;
    [NotCloned] private int _oneShotLive;
    [NotCloned] private long _oneShotSerial;

    int ILiveListItem.LiveIndex { get => _liveIndex; set => _liveIndex = value; }

    /// <summary>The clip played by <see cref="Play"/>; changing it stops playback.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>True to start again from the beginning when the clip ends.</summary>
    public bool Loop { get; set; }

    /// <summary>True to start playing whenever the object becomes live.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Loudness 0..1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed (1 = as recorded; it also raises the tone on the device), 0..3.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }

    /// <summary>Silences the source without changing its playback.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the clip or a one-shot is sounding (not while paused).</summary>
    [Dump]
    public bool IsPlaying => !_paused && (_playing || _oneShotLive > 0 || AwakeWouldPlay);

    /// <summary>True while playback is paused (resume with <see cref="UnPause"/> or <see cref="Play"/>).</summary>
    public bool IsPaused => _paused;

    /// <summary>True while the main clip (not a one-shot) is playing or paused mid-way.</summary>
    public bool IsClipActive => _playing;

    /// <summary>
    /// Playback position in seconds. Setting it jumps there (clamped into the clip); set while
    /// stopped, the next <see cref="Play"/> starts there.
    /// </summary>
    [Dump]
    public float Time
    {
        get => _time;
        set
        {
            float len = _clip?.Length ?? 0f;
            float t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, len);
            // Landing exactly on the end of a looping clip is its start.
            if (Loop && len > 0f && t >= len) t = 0f;
            _time = t;
            _seeked = true;
            Version++;
        }
    }

    /// <summary>Bumped on every start, stop, pause, resume, seek and clip change: the audio output re-syncs its voice when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Number of times the clip was started by <see cref="Play"/>.</summary>
    [Dump]
    public int PlayCount { get; private set; }

    /// <summary>Serial of the latest one-shot (0 before the first).</summary>
    public long OneShotSerial => _oneShotSerial;

    /// <summary>The one-shots sounding now (valid until the next frame or call).</summary>
    public ReadOnlySpan<SoundVoice> OneShots => _oneShots.AsSpan(0, _oneShotLive);

    /// <summary>Effective loudness of the main clip (0 when muted).</summary>
    public float EffectiveVolume => Mute ? 0f : _volume;

    private bool AwakeWouldPlay => _awakePending && PlayOnAwake && _clip != null && IsActiveAndEnabled;

    /// <summary>
    /// Starts the clip: resumes when paused, otherwise starts from the beginning, or from the
    /// position set since it last started. Does nothing without a clip or on a dead object.
    /// </summary>
    public void Play()
    {
        _awakePending = false;
        if (_clip == null || !IsActiveAndEnabled) return;
        if (_paused && _playing && !_seeked)
        {
            _paused = false;
            Version++;
            return;
        }
        if (!_seeked) _time = 0f;
        _seeked = false;
        _paused = false;
        _playing = true;
        PlayCount++;
        Version++;
        if (_clip.Length <= 0f) EndMain();
    }

    /// <summary>Stops the clip and the one-shots; the position goes back to 0.</summary>
    public void Stop()
    {
        _awakePending = false;
        bool changed = _playing || _paused || _oneShotLive > 0 || _time != 0f;
        _playing = false;
        _paused = false;
        _seeked = false;
        _time = 0f;
        _oneShotLive = 0;
        if (changed) Version++;
    }

    /// <summary>Holds playback (the clip and the one-shots) where it is.</summary>
    public void Pause()
    {
        if (_paused || (!_playing && _oneShotLive == 0)) return;
        _paused = true;
        Version++;
    }

    /// <summary>Resumes paused playback.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Version++;
    }

    /// <summary>Plays clip once over whatever is playing, at volumeScale × <see cref="Volume"/>.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.Length <= 0f || !IsActiveAndEnabled) return;
        _oneShots ??= new SoundVoice[MaxOneShots];
        if (_oneShotLive == MaxOneShots)
        {
            // The oldest one-shot gives way.
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            _oneShotLive--;
        }
        _oneShots[_oneShotLive++] = new SoundVoice(clip, 0f, Math.Clamp(volumeScale, 0f, 1f), ++_oneShotSerial);
    }

    /// <summary>Advances playback by dt real seconds (the module calls it once a frame).</summary>
    internal void Advance(float dt)
    {
        if (_awakePending) ResolveAwake();
        if (_paused || dt <= 0f) return;
        float step = dt * _pitch;
        if (_playing && _clip != null)
        {
            float len = _clip.Length;
            _time += step;
            if (_time >= len)
            {
                if (Loop && len > 0f) _time %= len;
                else EndMain();
            }
        }
        if (_oneShotLive > 0) AdvanceOneShots(step);
    }

    private void AdvanceOneShots(float step)
    {
        int kept = 0;
        for (int i = 0; i < _oneShotLive; i++)
        {
            SoundVoice v = _oneShots![i];
            float t = v.Time + step;
            // A shot shorter than a long frame still lasts the frame it began in, so the outputs see it and play it whole.
            if (t >= v.Clip.Length && v.Time > 0f) continue;
            _oneShots[kept++] = v with { Time = t };
        }
        _oneShotLive = kept;
    }

    private void EndMain()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        Version++;
    }

    private void StopMain()
    {
        if (!_playing && !_seeked && _time == 0f) return;
        _playing = false;
        _paused = false;
        _seeked = false;
        _time = 0f;
        Version++;
    }

    /// <summary>Starts a pending play-on-awake (the module calls this before behaviours start).</summary>
    internal void ResolveAwake()
    {
        if (!_awakePending) return;
        _awakePending = false;
        if (PlayOnAwake && !_playing) Play();
    }

    internal bool AwakePending => _awakePending;

    /// <inheritdoc />
    protected internal override void OnLive()
    {
        // The clip and the flag may be set after the component is added, so playing on awake waits for the module.
        _awakePending = true;
        Scene.GetModule<AudioModule>().Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnNotLive()
    {
        Stop();
        Scene.FindModule<AudioModule>()?.Remove(this);
    }
}
