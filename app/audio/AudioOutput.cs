using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Audio;

/// <summary>
/// The sound device, following the scene's sound sources once a frame: each playing source's
/// clip is streamed from the source's own position (so seeks, loops and pitch follow it), its
/// one-shots play as sounds of their clips, and a source that is no longer listed falls silent.
/// Without a device (as under Xvfb) the game runs silent and the log says so once. Owns every
/// stream and sound it made; frees them on dispose, before the device closes.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int StreamFrames = 2048;
    private const int AliasesPerClip = 4;

    private readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _spare = new();
    private readonly List<SoundSource> _gone = new();
    private readonly float[] _chunk = new float[StreamFrames];
    private long _frame;
    private bool _paused;

    /// <summary>A source's voice on the device: its stream and where the stream has been fed to.</summary>
    private sealed class Voice
    {
        public AudioStream Stream;
        public int Rate;
        public SoundClip? Clip;
        public int Version = int.MinValue;
        public long FedTo;
        public bool Streaming, Held;
        public float Volume = -1, Pitch = -1;
        public long SeenOneShot;
        public long Stamp;
        public readonly List<Sound> Shots = new();
    }

    /// <summary>One clip as raylib sounds: the sound and a few aliases so it can overlap itself.</summary>
    private sealed class ClipSounds
    {
        public Sound Sound;
        public Sound[] Aliases = Array.Empty<Sound>();
        public int Next;
    }

    /// <summary>Opens the default sound device.</summary>
    public AudioOutput(DiagnosticLog log)
    {
        string? missing = MissingDevice();
        if (missing == null)
        {
            // raylib warns on its own when the device fails; our log line is the one that counts.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Ready = Raylib.IsAudioDeviceReady();
            if (!Ready) missing = "the sound device did not open";
        }
        if (!Ready) log.Warn($"no sound: {missing}; the game runs silent");
        else Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    // Without a sound server, a card or a sound library setting (Xvfb, containers), opening the
    // device only fills the terminal with the sound library's complaints, so it is not tried.
    private static string? MissingDevice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return null;
        string? run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (run != null && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")))) return null;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return null;
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (File.Exists("/etc/asound.conf") || (home != null && File.Exists(Path.Combine(home, ".asoundrc")))) return null;
        return "no sound card or sound server found";
    }

    /// <summary>True when sounds are heard.</summary>
    public bool Ready { get; }

    /// <summary>Sets the loudness of everything the device plays, 0..1 (the player's volume and sound switch).</summary>
    public void SetVolume(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Voices sounding now (for the overlay and checks).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Follows the scene's sound sources; called once a frame after the game's frame.</summary>
    public void Update(Scene scene, bool appPaused)
    {
        if (!Ready) return;
        _frame++;
        if (appPaused != _paused) HoldAll(_paused = appPaused);
        AudioModule? module = scene.FindModule<AudioModule>();
        float master = module?.MasterVolume ?? 1f;
        if (module != null)
        {
            var sources = module.Sources;
            for (int i = 0; i < sources.Count; i++) Follow(sources[i], master);
        }
        // Sources no longer listed have stopped (destroyed, disabled, or the level was unloaded).
        _gone.Clear();
        foreach (var kv in _voices) if (kv.Value.Stamp != _frame) _gone.Add(kv.Key);
        for (int i = 0; i < _gone.Count; i++)
        {
            Voice v = _voices[_gone[i]];
            Silence(v);
            _voices.Remove(_gone[i]);
            _spare.Add(v);
        }
    }

    private void Follow(SoundSource s, float master)
    {
        if (!_voices.TryGetValue(s, out Voice? v))
        {
            v = _spare.Count > 0 ? _spare[^1] : new Voice();
            if (_spare.Count > 0) _spare.RemoveAt(_spare.Count - 1);
            v.Version = int.MinValue;
            v.SeenOneShot = 0;
            _voices[s] = v;
        }
        v.Stamp = _frame;
        if (v.Version != s.Version)
        {
            v.Version = s.Version;
            Sync(s, v);
        }
        float volume = s.EffectiveVolume * master;
        if (v.Streaming)
        {
            if (volume != v.Volume) Raylib.SetAudioStreamVolume(v.Stream, v.Volume = volume);
            if (s.Pitch != v.Pitch) Raylib.SetAudioStreamPitch(v.Stream, v.Pitch = MathF.Max(s.Pitch, 0.01f));
            if (!v.Held) Feed(s, v);
        }
        PlayNewShots(s, v, volume);
    }

    private void Sync(SoundSource s, Voice v)
    {
        if (s.OneShots.Length == 0) StopShots(v);
        SoundClip? clip = s.Clip;
        if (!s.IsClipActive || clip == null)
        {
            StopStream(v);
            return;
        }
        if (s.IsPaused)
        {
            if (v.Streaming && !v.Held) Raylib.PauseAudioStream(v.Stream);
            v.Held = true;
            return;
        }
        long at = (long)(s.Time * clip.SampleRate);
        // Resumed where it was held: go on; anything else (start, seek, new clip) starts the stream afresh.
        if (v.Streaming && v.Held && ReferenceEquals(v.Clip, clip) && Math.Abs(at - Playhead(v)) < clip.SampleRate / 20)
        {
            if (!_paused) Raylib.ResumeAudioStream(v.Stream);
            v.Held = false;
            return;
        }
        StopStream(v);
        if (v.Rate != clip.SampleRate || v.Stream.Buffer == IntPtr.Zero)
        {
            if (v.Stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(v.Stream);
            v.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            v.Rate = clip.SampleRate;
            v.Volume = v.Pitch = -1;
        }
        v.Clip = clip;
        v.FedTo = at;
        v.Streaming = true;
        v.Held = false;
        Feed(s, v);
        Raylib.PlayAudioStream(v.Stream);
        if (_paused) Raylib.PauseAudioStream(v.Stream);
    }

    // The device plays about two buffers behind what was fed.
    private static long Playhead(Voice v) => Math.Max(0, v.FedTo - 2 * StreamFrames);

    private void Feed(SoundSource s, Voice v)
    {
        SoundClip clip = v.Clip!;
        float[] samples = clip.Samples;
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            for (int i = 0; i < StreamFrames; i++)
            {
                long k = v.FedTo + i;
                if (k >= samples.Length && s.Loop && samples.Length > 0) k %= samples.Length;
                _chunk[i] = k < samples.Length ? samples[k] : 0f;
            }
            v.FedTo += StreamFrames;
            if (s.Loop && samples.Length > 0) v.FedTo %= samples.Length;
            fixed (float* p = _chunk) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
        }
    }

    private void PlayNewShots(SoundSource s, Voice v, float volume)
    {
        ReadOnlySpan<SoundVoice> shots = s.OneShots;
        for (int i = 0; i < shots.Length; i++)
        {
            if (shots[i].Serial <= v.SeenOneShot) continue;
            v.SeenOneShot = shots[i].Serial;
            Sound sound = SoundOf(shots[i].Clip);
            Raylib.SetSoundVolume(sound, volume * shots[i].VolumeScale);
            Raylib.SetSoundPitch(sound, MathF.Max(s.Pitch, 0.01f));
            Raylib.PlaySound(sound);
            if (v.Shots.Count == SoundSource.MaxOneShots) v.Shots.RemoveAt(0);
            v.Shots.Add(sound);
        }
    }

    private Sound SoundOf(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out ClipSounds? cs))
        {
            cs = new ClipSounds();
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
                cs.Sound = Raylib.LoadSoundFromWave(wave);
            }
            cs.Aliases = new Sound[AliasesPerClip];
            for (int i = 0; i < AliasesPerClip; i++) cs.Aliases[i] = Raylib.LoadSoundAlias(cs.Sound);
            _clips[clip] = cs;
        }
        Sound next = cs.Aliases[cs.Next];
        cs.Next = (cs.Next + 1) % AliasesPerClip;
        return next;
    }

    private void HoldAll(bool hold)
    {
        foreach (Voice v in _voices.Values)
        {
            if (!v.Streaming || v.Held) continue;
            if (hold) Raylib.PauseAudioStream(v.Stream);
            else Raylib.ResumeAudioStream(v.Stream);
        }
        foreach (ClipSounds cs in _clips.Values)
            for (int i = 0; i < cs.Aliases.Length; i++)
            {
                if (hold) Raylib.PauseSound(cs.Aliases[i]);
                else Raylib.ResumeSound(cs.Aliases[i]);
            }
    }

    private static void StopStream(Voice v)
    {
        if (v.Streaming) Raylib.StopAudioStream(v.Stream);
        v.Streaming = false;
        v.Held = false;
    }

    private static void StopShots(Voice v)
    {
        for (int i = 0; i < v.Shots.Count; i++) Raylib.StopSound(v.Shots[i]);
        v.Shots.Clear();
    }

    private static void Silence(Voice v)
    {
        StopStream(v);
        StopShots(v);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!Ready) return;
        foreach (Voice v in _voices.Values) Silence(v);
        foreach (Voice v in _voices.Values) if (v.Stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(v.Stream);
        foreach (Voice v in _spare) if (v.Stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(v.Stream);
        foreach (ClipSounds cs in _clips.Values)
        {
            for (int i = 0; i < cs.Aliases.Length; i++) Raylib.UnloadSoundAlias(cs.Aliases[i]);
            Raylib.UnloadSound(cs.Sound);
        }
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
