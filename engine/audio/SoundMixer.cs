namespace CakeRun.Engine.Audio;

/// <summary>
/// Mixes a scene's sound sources into mono samples, frame by frame, the way the sound device
/// would play them: each source's clip from its own playhead (restarted where the source says
/// whenever its <see cref="SoundSource.Version"/> changes, so starts, seeks and loops follow it),
/// each new one-shot to its end, pitch as playback speed, a source no longer listed falling
/// silent. It needs no device, so a headless run has the same sound as the window; the same
/// frames give the same samples.
/// </summary>
public sealed class SoundMixer
{
    /// <summary>Samples per second of the mix.</summary>
    public const int SampleRate = SoundSynth.DefaultSampleRate;

    private sealed class Voice
    {
        public int Version = int.MinValue;
        public double Playhead;
        public long SeenOneShot;
        public long Stamp;
    }

    private struct Shot
    {
        public SoundClip Clip;
        public double Playhead;
        public float Volume;
        public SoundSource Source;
    }

    private readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> _gone = new();
    private readonly List<Shot> _shots = new();
    private float[] _mix = new float[4096];
    private double _owed;
    private long _frame;
    private long _mixed;

    /// <summary>When set, every clip start and one-shot is noted here with the second of the mix it starts at.</summary>
    public List<(double Seconds, string Clip)>? Cues { get; set; }

    /// <summary>Mixes dt real seconds of the module's sources (none: silence); the samples stay valid until the next call.</summary>
    public ReadOnlySpan<float> Mix(AudioModule? module, float dt)
    {
        _frame++;
        _owed += Math.Max(0f, dt) * SampleRate;
        int n = (int)_owed;
        _owed -= n;
        if (_mix.Length < n) _mix = new float[Math.Max(n, _mix.Length * 2)];
        Span<float> mix = _mix.AsSpan(0, n);
        mix.Clear();
        if (module != null)
        {
            float master = module.MasterVolume;
            var sources = module.Sources;
            for (int i = 0; i < sources.Count; i++) Follow(sources[i], master, mix);
        }
        Forget();
        MixShots(mix, module?.MasterVolume ?? 1f);
        _mixed += n;
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        return mix;
    }

    private void Follow(SoundSource s, float master, Span<float> mix)
    {
        if (!_voices.TryGetValue(s, out Voice? v)) _voices[s] = v = new Voice();
        v.Stamp = _frame;
        SoundClip? clip = s.Clip;
        if (v.Version != s.Version)
        {
            v.Version = s.Version;
            if (clip != null) v.Playhead = s.Time * clip.SampleRate;
            if (clip != null && s.IsClipActive && !s.IsPaused) Cues?.Add((_mixed / (double)SampleRate, clip.Name));
            if (s.OneShots.Length == 0) StopShots(s);
        }
        if (s.IsPaused) return;
        float volume = s.EffectiveVolume * master;
        if (s.IsClipActive && clip != null && clip.Samples.Length > 0)
            v.Playhead = Add(mix, clip, v.Playhead, s.Pitch, volume, s.Loop);
        ReadOnlySpan<SoundVoice> shots = s.OneShots;
        for (int i = 0; i < shots.Length; i++)
        {
            if (shots[i].Serial <= v.SeenOneShot) continue;
            v.SeenOneShot = shots[i].Serial;
            Cues?.Add((_mixed / (double)SampleRate, shots[i].Clip.Name));
            _shots.Add(new Shot { Clip = shots[i].Clip, Playhead = 0, Volume = shots[i].VolumeScale * s.EffectiveVolume, Source = s });
        }
    }

    // Adds the clip from playhead at the given speed; returns where the playhead ends (past the end when it ran out).
    private static double Add(Span<float> mix, SoundClip clip, double playhead, float pitch, float volume, bool loop)
    {
        float[] samples = clip.Samples;
        double step = pitch * clip.SampleRate / (double)SampleRate;
        for (int i = 0; i < mix.Length; i++)
        {
            long k = (long)playhead;
            if (k >= samples.Length)
            {
                if (!loop) return playhead;
                playhead %= samples.Length;
                k = (long)playhead;
            }
            mix[i] += samples[k] * volume;
            playhead += step;
        }
        return playhead;
    }

    private void MixShots(Span<float> mix, float master)
    {
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            Shot shot = _shots[i];
            float pitch = shot.Source.Pitch;
            shot.Playhead = Add(mix, shot.Clip, shot.Playhead, pitch, shot.Volume * master, loop: false);
            if (shot.Playhead >= shot.Clip.Samples.Length) _shots.RemoveAt(i);
            else _shots[i] = shot;
        }
    }

    // Sources no longer listed have stopped (destroyed, disabled, or the level was unloaded): so have their one-shots.
    private void Forget()
    {
        _gone.Clear();
        foreach (var kv in _voices) if (kv.Value.Stamp != _frame) _gone.Add(kv.Key);
        for (int i = 0; i < _gone.Count; i++)
        {
            StopShots(_gone[i]);
            _voices.Remove(_gone[i]);
        }
    }

    private void StopShots(SoundSource s)
    {
        for (int i = _shots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_shots[i].Source, s)) _shots.RemoveAt(i);
    }
}
