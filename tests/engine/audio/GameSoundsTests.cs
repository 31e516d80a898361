/*
 * Checks the game's built-in sounds by measuring their samples, without playing them.
 * GameSounds.ByName and the named properties hand out cached clips, while GameSounds.Build makes a
 * new one on each call; the tests compare both ways. The limits on peak, loudness and zero
 * crossings are broad bounds that leave room to retune a sound.
 */
using CakeRun.Engine.Audio;

namespace CakeRun.Tests.Engine.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// Reads the names from GameSounds itself, so a sound added to that list is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> AllNames() => new(GameSounds.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EverySoundIsAudibleSoftAndClickFree(string name)
    {
        SoundClip clip = GameSounds.ByName(name)!;

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundSynth.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.02f, 60f);
        float[] s = clip.Samples;
        // Checked before the peak, since comparisons with NaN are false and a bad sample could
        // slip through a maximum search.
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        float peak = SoundSynth.Peak(s);
        Assert.InRange(peak, 0.2f, 0.9f);
        // Fading in and out means no clip starts or stops with a jump.
        Assert.InRange(Math.Abs(s[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 1e-3f);
    }

    [Fact]
    public void SongIsLongAndHasBodyThroughout()
    {
        SoundClip song = GameSounds.Song;
        Assert.True(song.Length >= 20f, $"the song lasts {song.Length} s");
        // No stretch of a second is silent: the voices play to the end.
        int second = song.SampleRate;
        // Works on whole seconds only; a shorter rest at the end is not measured. The level is the
        // root mean square, so a sine with peak 0.1 gives about 0.071 and passes, while one with
        // peak 0.06 gives about 0.042 and fails.
        for (int start = 0; start + second <= song.Samples.Length; start += second)
        {
            float rms = 0f;
            for (int i = start; i < start + second; i++) rms += song.Samples[i] * song.Samples[i];
            Assert.True(MathF.Sqrt(rms / second) > 0.05f, $"quiet second at {start / second} s");
        }
    }

    [Fact]
    public void RunningLoopIsAboutOneSecondAndSilentAtTheSeam()
    {
        SoundClip loop = GameSounds.RunningLoop;
        Assert.InRange(loop.Length, 0.9f, 1.1f);
        // Both sides of the seam are quiet, not just the very last sample.
        int edge = loop.SampleRate / 200;
        // 1/200 of the rate is 5 ms of samples on either side; i = 0 compares the very first and
        // the very last one.
        for (int i = 0; i < edge; i++)
        {
            Assert.InRange(Math.Abs(loop.Samples[i]), 0f, 0.01f);
            Assert.InRange(Math.Abs(loop.Samples[^(i + 1)]), 0f, 0.01f);
        }
    }

    [Theory]
    [InlineData("Song")]
    [InlineData("Cheer")]
    [InlineData("Explosion")]
    [InlineData("Pour")]
    public void BuildingASoundAgainGivesTheSameSamples(string name)
    {
        // Compares sample by sample, cached against new and then new against new, so any noise in
        // a sound has to be repeatable.
        Assert.Equal(GameSounds.ByName(name)!.Samples, GameSounds.Build(name).Samples);
        Assert.Equal(GameSounds.Build(name).Samples, GameSounds.Build(name).Samples);
    }

    [Fact]
    public void LookupByNameFindsTheCachedClips()
    {
        Assert.Same(GameSounds.Coin, GameSounds.ByName("Coin"));
        Assert.Same(GameSounds.Song, GameSounds.ByName("song"));
        Assert.Same(GameSounds.RunningLoop, GameSounds.ByName("RunningLoop"));
        // Lookup ignores case, so two names that differ only in case would be ambiguous.
        Assert.Equal(GameSounds.Names.Count, GameSounds.Names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Theory]
    [InlineData("Trumpet")]
    [InlineData("")]
    [InlineData(" Coin")]
    [InlineData(null)]
    public void UnknownNameGivesNull(string? name) => Assert.Null(GameSounds.ByName(name!));

    [Fact]
    public void CoinIsBrighterThanExplosion()
    {
        // A crude brightness measure: how often the signal crosses zero.
        static float CrossingsPerSecond(SoundClip c)
        {
            // Zero counts as positive here. A pure tone crosses twice per cycle, so 1500 crossings
            // a second match a tone of about 750 Hz.
            int n = 0;
            for (int i = 1; i < c.Samples.Length; i++) if ((c.Samples[i - 1] < 0f) != (c.Samples[i] < 0f)) n++;
            return n / c.Length;
        }
        Assert.True(CrossingsPerSecond(GameSounds.Coin) > 1500f);
        Assert.True(CrossingsPerSecond(GameSounds.Explosion) < CrossingsPerSecond(GameSounds.Coin) / 2f);
    }
}
