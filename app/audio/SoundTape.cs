using CakeRun.Engine;
using CakeRun.Engine.Audio;

namespace CakeRun.App.Audio;

/// <summary>
/// The game's mixed sound of a run, written to a WAV file frame by frame (<c>--audio-out</c>):
/// the same mix in the window and headless, and the same samples for the same seed and input.
/// Beside it, FILE.cues.txt lists when each sound starts, to check what is heard against the game.
/// </summary>
public sealed class SoundTape : IDisposable
{
    private readonly SoundMixer _mixer = new();
    private readonly WavWriter _wav;
    private readonly string _cues;

    /// <summary>Starts the file at path.</summary>
    public SoundTape(string path)
    {
        _wav = new WavWriter(path, SoundMixer.SampleRate);
        _cues = path + ".cues.txt";
        _mixer.Cues = new List<(double, string)>();
    }

    /// <summary>Adds the frame the host has just run (its real length; nothing while the app is paused).</summary>
    public void Record(GameHost host) =>
        _wav.Write(_mixer.Mix(host.Scene.FindModule<AudioModule>(), host.Time.UnscaledDeltaTime));

    /// <summary>Finishes the file.</summary>
    public void Dispose()
    {
        _wav.Dispose();
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        File.WriteAllLines(_cues, _mixer.Cues!.Select(c => $"{c.Seconds.ToString("0.000", ci)}\t{c.Clip}"));
    }
}
