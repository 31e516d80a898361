using CakeRun.Engine;
using CakeRun.Engine.Platform;
using Raylib_cs;

namespace CakeRun.App.Audio;

/// <summary>
/// The sound device: opened with the window; without one (as under Xvfb) the game runs silent
/// and the log says so once. Owns the raylib sounds made from the game's clips.
/// </summary>
public sealed class AudioOutput : IDisposable
{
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
    }

    // Without a sound server or card (Xvfb, containers) opening the device only fills the
    // terminal with the sound library's complaints, so it is not tried.
    private static string? MissingDevice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return null;
        string? run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (run != null && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")))) return null;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return null;
        return "no sound card or sound server found";
    }

    /// <summary>True when sounds are heard.</summary>
    public bool Ready { get; }

    /// <summary>Follows the scene's sound sources (after the frame's animation phase).</summary>
    public void Update(Scene scene) { }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }
}
