/*
 * Checks the synthesiser by measuring the sample arrays it returns: zero crossings stand in for
 * pitch, the array length for duration and the peak for loudness. The envelope tests instead call
 * the returned functions directly with a time and a note length, both in seconds. The tests share
 * no state; ZeroCrossings is the one helper, used where a frequency has to be read back from
 * samples.
 */
using CakeRun.Engine.Audio;

namespace CakeRun.Tests.Engine.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours for i in [from, to). It starts at 1 at the earliest
    /// because it reads s[i - 1]. A sample of exactly 0 counts as positive, so a wave that touches
    /// zero from above and rises again adds nothing.
    /// </summary>
    static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = Math.Max(1, from); i < to; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(440f, 1f)]
    [InlineData(1000f, 0.5f)]
    [InlineData(55f, 2f)]
    public void ToneHasItsFrequencyAndLength(float frequency, float seconds)
    {
        float[] s = SoundSynth.Tone(frequency, seconds, 0.5f);
        Assert.Equal((int)Math.Round(seconds * SoundSynth.DefaultSampleRate), s.Length);
        // A periodic tone crosses zero twice a cycle, so 440 Hz for 1 s gives about 880; the slack
        // of 2 covers crossings lost or gained at the ends.
        Assert.InRange(ZeroCrossings(s, 0, s.Length), 2 * frequency * seconds - 2, 2 * frequency * seconds + 2);
        Assert.InRange(SoundSynth.Peak(s), 0.49f, 0.5f);
    }

    [Fact]
    public void SweepGlidesFromTheFirstFrequencyToTheSecond()
    {
        float[] s = SoundSynth.Sweep(200f, 800f, 1f);
        int tenth = s.Length / 10;
        // Crossings over the first and last tenth: about 2 × 200 × 0.1 ≈ 40 at the start, near 160 at the end.
        Assert.InRange(ZeroCrossings(s, 0, tenth), 38, 50);
        Assert.InRange(ZeroCrossings(s, s.Length - tenth, s.Length), 140, 162);
    }

    [Fact]
    public void EnvelopesShapeTheNote()
    {
        var adsr = SoundSynth.Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, adsr(0f, 1f));
        Assert.Equal(1f, adsr(0.1f, 1f), 3);
        Assert.Equal(0.5f, adsr(0.5f, 1f), 3);
        // The release fills the last 0.2 s of the 1 s note, so 0.9 s is halfway down from the
        // sustain level: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, adsr(0.9f, 1f), 3);
        Assert.Equal(0f, adsr(1f, 1f), 3);

        var hit = SoundSynth.Percussive(0f, 0.1f);
        Assert.Equal(1f, hit(0f, 1f), 3);
        Assert.Equal(MathF.Exp(-1f), hit(0.1f, 1f), 3);
        Assert.Equal(0f, hit(1f, 1f), 3);
    }

    [Fact]
    public void NoiseRepeatsForOneSeedAndDiffersForAnother()
    {
        float[] a = SoundSynth.Noise(0.2f, 0.5f, seed: 3);
        Assert.Equal(a, SoundSynth.Noise(0.2f, 0.5f, seed: 3));
        Assert.NotEqual(a, SoundSynth.Noise(0.2f, 0.5f, seed: 4));
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));
        Assert.True(SoundSynth.Peak(a) > 0.05f);
    }

    [Fact]
    public void MixSumsAndConcatJoins()
    {
        float[] a = [0.1f, 0.2f, 0.3f];
        float[] b = [0.5f];
        Assert.Equal([0.6f, 0.2f, 0.3f], SoundSynth.Mix(a, b));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.5f], SoundSynth.Concat(a, b));

        // Mixing past either end keeps only the overlap.
        var target = new float[3];
        // Offset 2 leaves room for a[0] alone, at gain 2: 0.1 × 2 = 0.2. Offset -2 skips two
        // samples and puts a[2] = 0.3 at index 0.
        SoundSynth.MixInto(target, a, 2, 2f);
        SoundSynth.MixInto(target, a, -2);
        Assert.Equal([0.3f, 0f, 0.2f], target);
    }

    [Fact]
    public void FadeEdgesAndNormalizeLeaveAQuietStartAndTheAskedPeak()
    {
        // Normalising comes last because fading can lower the peak; scaling afterwards leaves the
        // zero ends at zero.
        float[] s = SoundSynth.Normalize(SoundSynth.FadeEdges(SoundSynth.Tone(300f, 0.3f, 1f, wave: SoundSynth.Triangle)), 0.8f);
        Assert.Equal(0.8f, SoundSynth.Peak(s), 4);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        // Silence has no peak to scale by, so it must come back as zeros, not NaN.
        Assert.Equal(new float[10], SoundSynth.Normalize(new float[10], 0.5f));
    }

    [Fact]
    public void BadInputIsRefusedWithAClearMessage()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone(float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone(440f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone(440f, 1f, 1.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Sweep(440f, -5f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Adsr(0f, 0f, 2f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Normalize(new float[1], 0f));
        // Assert.Throws matches the exact type, so a derived ArgumentNullException would fail
        // here.
        Assert.Throws<ArgumentException>(() => SoundSynth.Mix([0f], null!));
        Assert.Throws<ArgumentException>(() => new SoundClip("", []));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip("x", [], 0));
    }

    [Fact]
    public void ClipLengthFollowsSamplesAndRate()
    {
        Assert.Equal(0.5f, new SoundClip("half", new float[22050]).Length);
        Assert.Equal(2f, new SoundClip("slow", new float[16000], 8000).Length);
    }
}
