/*
 * Compares mixed samples with levels worked out by hand, then checks WAV files written by headless
 * runs and by the writer itself. In the mixer tests a harness frame advances the scene first, and
 * the mixer is then asked for the same length of time from that scene's AudioModule; the two
 * lengths have to match for the numbers to hold. The file tests work in one temporary folder,
 * removed when the test is disposed.
 */
using CakeRun.App;
using CakeRun.App.Audio;
using CakeRun.Engine.Audio;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.App.Audio;

public class SoundTapeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("cakerun-sound-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each sample has the same value, so a mixed sample is just level times volume, summed over
    /// what plays. Length in seconds is samples / SampleRate.
    /// </summary>
    static SoundClip Tone(float level, int samples) => new("tone", Enumerable.Repeat(level, samples).ToArray());

    [Fact]
    public void The_mix_follows_the_clip_and_lets_a_one_shot_ring_out()
    {
        using var h = new SceneHarness();
        SoundSource source = null!;
        h.Build(s =>
        {
            source = h.Object("speaker").AddComponent<SoundSource>();
            source.Clip = Tone(0.5f, SoundMixer.SampleRate / 10);
            // With play on awake left on, the clip could sound in the first mix, which has to be
            // silent.
            source.PlayOnAwake = false;
        });
        var mixer = new SoundMixer();
        h.Frames(1);
        Assert.True(mixer.Mix(h.Scene.FindModule<AudioModule>(), 1 / 60f).ToArray().All(v => v == 0f));

        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Tone(0.2f, SoundMixer.SampleRate), 1f);
        h.Frames(1);
        float[] first = mixer.Mix(h.Scene.FindModule<AudioModule>(), 1 / 60f).ToArray();
        Assert.Equal(SoundMixer.SampleRate / 60, first.Length);
        // The source's volume scales the clip and the one-shot alike: 0.5 × 0.5 + 0.2 × 0.5 =
        // 0.35, compared to four decimals.
        Assert.All(first, v => Assert.Equal(0.5f * 0.5f + 0.2f * 0.5f, v, 4));

        // The clip lasts a tenth of a second; the one-shot a whole second, and it rings out after the clip.
        float[] later = Enumerable.Range(0, 12).SelectMany(_ => { h.Frames(1); return mixer.Mix(h.Scene.FindModule<AudioModule>(), 1 / 60f).ToArray(); }).ToArray();
        // Thirteen frames have passed since Play, about 0.22 s: past the clip's 0.1 s and well
        // inside the one-shot's second, so 0.2 × 0.5 = 0.1 is left.
        Assert.Equal(0.1f, later[^1], 4);
    }

    [Fact]
    public void A_run_writes_the_same_wav_every_time_and_the_check_hears_it()
    {
        string a = Path.Combine(_dir, "a.wav"), b = Path.Combine(_dir, "b.wav");
        foreach (string wav in new[] { a, b })
        {
            int code = Launcher.Run(new[] { "--headless", "--level", "sandbox", "--frames", "120", "--audio-out", wav,
                "--settings", Path.Combine(_dir, "s.json"), "--data-dir", Path.Combine(_dir, "d") }, new StringWriter(), new StringWriter());
            Assert.Equal(0, code);
        }
        Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        // 44 bytes of header, then two bytes a sample for 120 frames at 60 a second.
        Assert.Equal(44 + 2 * 2 * SoundMixer.SampleRate, new FileInfo(a).Length); // two seconds, 16-bit mono
        Assert.Equal(0, SoundCheck.Run(a, new StringWriter(), new StringWriter()));
    }

    [Fact]
    public void Silence_and_files_that_are_not_wavs_are_told_apart()
    {
        string quiet = Path.Combine(_dir, "quiet.wav"), junk = Path.Combine(_dir, "junk.wav");
        using (var w = new WavWriter(quiet, SoundMixer.SampleRate)) w.Write(new float[SoundMixer.SampleRate]);
        File.WriteAllText(junk, "not a sound");
        // The check's exit code tells the cases apart: 0 for sound, 1 for silence, 2 for a file it
        // cannot read as a WAV.
        Assert.Equal(1, SoundCheck.Run(quiet, new StringWriter(), new StringWriter()));
        var err = new StringWriter();
        Assert.Equal(2, SoundCheck.Run(junk, new StringWriter(), err));
        Assert.Contains("16-bit PCM WAV", err.ToString());

        // Another writer's file may carry chunks of its own before the samples.
        string tagged = Path.Combine(_dir, "tagged.wav");
        using (var w = new WavWriter(tagged, SoundMixer.SampleRate)) w.Write(Enumerable.Repeat(0.5f, SoundMixer.SampleRate).ToArray());
        byte[] plain = File.ReadAllBytes(tagged);
        byte[] list = { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 4, 0, 0, 0, (byte)'I', (byte)'N', (byte)'F', (byte)'O' };
        // Byte 36 is where the data chunk starts, after the 12-byte RIFF header and the 24-byte
        // fmt chunk. The 12 bytes put there are a whole chunk: id, little-endian size 4, four
        // bytes of content.
        File.WriteAllBytes(tagged, plain[..36].Concat(list).Concat(plain[36..]).ToArray());
        Assert.Equal(0, SoundCheck.Run(tagged, new StringWriter(), new StringWriter()));
    }

    [Fact]
    public void A_click_shorter_than_a_long_frame_is_still_heard()
    {
        using var h = new SceneHarness();
        SoundSource source = null!;
        h.Build(s => { source = h.Object("speaker").AddComponent<SoundSource>(); source.PlayOnAwake = false; });
        var mixer = new SoundMixer { Cues = new() };
        h.Frames(1);
        source.PlayOneShot(Tone(0.5f, SoundMixer.SampleRate / 50), 1f); // 0.02 s
        // One frame of 0.1 s is five times as long as the click, so the click starts and ends
        // inside it.
        h.Host.RunFrame(0.1f);
        float[] mix = mixer.Mix(h.Scene.FindModule<AudioModule>(), 0.1f).ToArray();
        Assert.Single(mixer.Cues);
        Assert.Equal(SoundMixer.SampleRate / 50, mix.Count(v => v > 0.4f)); // the whole click, once
        h.Host.RunFrame(0.1f);
        Assert.False(source.IsPlaying);
    }
}
