
namespace CakeRun.Engine.Audio;

/// <summary>
/// Advances the scene's live sound sources once a frame in the animation phase and lists them
/// for the audio output. Sound runs on the real (unscaled) frame clock: when the game stops time
/// (time scale 0 on the lose screen) the sounds already playing finish, as players expect; when
/// the app is paused the host's frame time is 0 and playback holds.
/// </summary>
public sealed class AudioModule : SceneModule
{
    private readonly LiveList<SoundSource> _sources = new();
    private float _masterVolume = 1f;

    /// <inheritdoc />
    public override int Order => 110;

    /// <summary>The live sound sources (unordered); a source missing from here has stopped.</summary>
    public IReadOnlyList<SoundSource> Sources => _sources.Items;

    /// <summary>Loudness of everything in the scene, 0..1 (the settings' sound switch sets it).</summary>
    public float MasterVolume { get => _masterVolume; set => _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }

    internal void Add(SoundSource s) => _sources.Add(s);

    internal void Remove(SoundSource s) => _sources.Remove(s);

    /// <summary>Starts the sources that play on awake before any behaviour starts or updates.</summary>
    public override void AfterInput()
    {
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].AwakePending) _sources[i].ResolveAwake();
    }

    /// <summary>Moves every source's playback on by the frame's real time.</summary>
    public override void Animate(float dt)
    {
        float real = Scene.Host.Time.UnscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(real);
    }
}
