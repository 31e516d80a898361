using System.Text.Json;
using CakeRun.Engine.Platform;

namespace CakeRun.App.Menu;

/// <summary>
/// The player's desktop preferences — sound volume, sound on or off, fullscreen, the frame-time
/// overlay — kept in a JSON file of their own beside the settings store (never in the game's
/// integer store), saved whole through <see cref="AtomicFile"/>.
/// A missing file gives the defaults; an unreadable one the defaults and one warning, and the
/// values it does hold that make sense are kept.
/// </summary>
public sealed class Preferences
{
    /// <summary>The file's name in the config folder.</summary>
    public const string FileName = "preferences.json";

    private readonly string? _path;
    private readonly DiagnosticLog _log;

    /// <summary>Sound volume, 0..1.</summary>
    public float Volume { get; private set; } = 0.8f;
    /// <summary>False silences the game.</summary>
    public bool SoundOn { get; private set; } = true;
    /// <summary>Borderless fullscreen.</summary>
    public bool Fullscreen { get; private set; }
    /// <summary>Show the frame-time overlay (F3).</summary>
    public bool ShowFrameTime { get; private set; }

    /// <summary>The loudness the sound device should play at.</summary>
    public float EffectiveVolume => SoundOn ? Volume : 0f;

    private Preferences(string? path, DiagnosticLog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The preferences in the folder of the settings store (or the config folder); null path keeps them in memory.</summary>
    public static string PathBeside(Services services) =>
        Path.Combine(Path.GetDirectoryName(services.Settings.FilePath) ?? services.Folders.ConfigDir, FileName);

    /// <summary>Reads the preferences at path (null: defaults in memory only).</summary>
    public static Preferences Load(string? path, DiagnosticLog log)
    {
        var p = new Preferences(path, log);
        if (path == null || !File.Exists(path)) return p;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (JsonProperty e in doc.RootElement.EnumerateObject())
            {
                switch (e.Name)
                {
                    case "volume" when e.Value.ValueKind == JsonValueKind.Number && e.Value.TryGetSingle(out float v) && float.IsFinite(v):
                        p.Volume = Math.Clamp(v, 0f, 1f); break;
                    case "sound" when e.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: p.SoundOn = e.Value.GetBoolean(); break;
                    case "fullscreen" when e.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: p.Fullscreen = e.Value.GetBoolean(); break;
                    case "frameTime" when e.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: p.ShowFrameTime = e.Value.GetBoolean(); break;
                    default: log.Warn($"preferences {path}: '{e.Name}' is not a preference this game has, or its value is unusable; ignored"); break;
                }
            }
        }
        // InvalidOperationException: a key that is not valid text (a lone surrogate escape) cannot be read as a string.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Warn($"preferences {path} cannot be read ({e.Message}); using the defaults");
        }
        return p;
    }

    /// <summary>Sets the volume (clamped to 0..1) and saves.</summary>
    public void SetVolume(float volume) { Volume = MathF.Round(Math.Clamp(volume, 0f, 1f), 2); Save(); }
    /// <summary>Turns the sound on or off and saves.</summary>
    public void SetSoundOn(bool on) { SoundOn = on; Save(); }
    /// <summary>Sets fullscreen and saves.</summary>
    public void SetFullscreen(bool on) { Fullscreen = on; Save(); }
    /// <summary>Shows or hides the frame-time overlay and saves.</summary>
    public void SetShowFrameTime(bool on) { ShowFrameTime = on; Save(); }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            AtomicFile.Write(_path, WriteJson);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"preferences {_path} could not be written ({e.Message}); they hold for this session");
        }
    }

    private void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("volume", Volume);
        w.WriteBoolean("sound", SoundOn);
        w.WriteBoolean("fullscreen", Fullscreen);
        w.WriteBoolean("frameTime", ShowFrameTime);
        w.WriteEndObject();
    }
}
