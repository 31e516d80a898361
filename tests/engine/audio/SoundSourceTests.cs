/*
 * Checks the playback clock of SoundSource: starting, seeking, looping, pausing, one-shots and
 * activation. No audio is listened to; the tests step a scene at 60 frames a second and read Time,
 * IsPlaying and the counters. Most use a silent clip of exactly one second, so 60 frames are one
 * full play. Play, Pause and Stop show in the properties at once, while Time only moves with
 * frames.
 */
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Tests.Engine.Rendering;

namespace CakeRun.Tests.Engine.Audio;

public class SoundSourceTests
{
    /// <summary>Exactly one second of silence at 1,000 samples a second.</summary>
    private static readonly SoundClip OneSecond = new("one second", new float[1000], 1000);

    /// <summary>
    /// Switches PlayOnAwake off unless asked, because a new source has it on and would start by
    /// itself.
    /// </summary>
    private static SoundSource Source(Scene scene, SoundClip? clip, bool playOnAwake = false)
    {
        var src = scene.CreateObject("speaker").AddComponent<SoundSource>();
        src.Clip = clip;
        src.PlayOnAwake = playOnAwake;
        return src;
    }

    [Fact]
    public void ASoundPlaysForItsClipLengthAndItsPositionAdvances()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, OneSecond));
        s.Frames(2);
        Assert.False(src.IsPlaying);

        src.Play();
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        s.Frames(30);
        Assert.Equal(0.5f, src.Time, 3);
        // 30 frames are left of the clip; one either way allows for rounding in the summed time.
        // At the end the source rewinds to 0 by itself.
        int frames = s.FramesUntil(() => !src.IsPlaying, 200);
        Assert.InRange(frames, 29, 31);
        Assert.Equal(0f, src.Time);
        Assert.Equal(1, src.PlayCount);
    }

    [Fact]
    public void SettingTheTimeTo12SecondsStartsTheSongThere()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, GameSounds.Song));
        // Play on a stopped source keeps a position set beforehand, so 60 frames later the time is
        // 12 + 1 = 13.
        src.Time = 12f;
        src.Play();
        s.Frames(60);

        Assert.True(src.IsPlaying);
        Assert.Equal(13f, src.Time, 2);
        // Version has to grow on a seek, which lets a reader of the source tell a jump from normal
        // progress.
        int version = src.Version;
        src.Time = 2f;                           // a jump while playing
        Assert.True(src.Version > version);
        s.Frames(1);
        Assert.Equal(2f + 1f / 60f, src.Time, 3);

        float left = GameSounds.Song.Length - src.Time;
        int frames = s.FramesUntil(() => !src.IsPlaying, 60 * 60);
        // The cast drops the fraction, so the window is uneven: 20.5 s left would be 1230 frames,
        // with 1229 to 1232 accepted.
        Assert.InRange(frames, (int)(left * 60) - 1, (int)(left * 60) + 2);
    }

    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TheTimeIsClampedIntoTheClip(float set, float expected)
    {
        using var s = Fixture.Scene(_ => { });
        SoundSource src = Source(s.Scene, OneSecond);
        // Beyond the end gives the clip length, below zero gives 0. NaN needs care of its own,
        // since it passes through an ordinary clamp unchanged.
        src.Time = set;
        Assert.Equal(expected, src.Time, 4);
    }

    [Fact]
    public void ALoopingSoundWrapsAndKeepsPlaying()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, OneSecond));
        src.Loop = true;
        src.Play();
        // 1.5 s into a one-second clip wraps to 0.5.
        s.Frames(90);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
    }

    [Fact]
    public void SoundKeepsPlayingWhenGameTimeStopsButHoldsWhileTheAppIsPaused()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, OneSecond));
        src.Play();
        s.Host.Time.TimeScale = 0f;              // the lose screen stops game time…
        s.Frames(30);
        Assert.Equal(0.5f, src.Time, 3);         // …and the death sound still finishes

        s.Host.SetPaused(true);                  // the app went to the background
        // Two seconds pass, twice the clip's length, yet the source still counts as playing and
        // stays at 0.5.
        s.Frames(120);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 3);
        s.Host.SetPaused(false);
        // The remaining half second needs 30 frames. TimeScale is still 0, so the sound ends on
        // real time.
        s.Frames(40);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayOrUnPauseResumes()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, OneSecond));
        src.Play();
        s.Frames(12);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        // The 30 paused frames add nothing: 12 frames give 0.2 s, and the 6 after resuming bring
        // it to 0.3.
        s.Frames(30);
        Assert.Equal(0.2f, src.Time, 3);
        src.Play();                              // resumes, does not restart
        Assert.True(src.IsPlaying);
        s.Frames(6);
        Assert.Equal(0.3f, src.Time, 3);
        src.Pause();
        src.UnPause();
        Assert.True(src.IsPlaying);
        src.Play();                              // playing: starts over
        Assert.Equal(0f, src.Time);
        // Only the first start and the restart count; resuming through Play or UnPause does not.
        Assert.Equal(2, src.PlayCount);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void OneShotsOverlapAndCountAsPlaying()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene => src = Source(scene, null));
        src.PlayOneShot(OneSecond);
        s.Frames(30);
        src.PlayOneShot(OneSecond, 0.5f);
        Assert.True(src.IsPlaying);
        Assert.Equal(2, src.OneShots.Length);
        Assert.Equal(2, src.OneShotSerial);
        // The first one-shot has now had 61 frames and the second 31. The one frame over keeps
        // rounding from deciding whether the first has ended.
        s.Frames(31);
        Assert.Equal(1, src.OneShots.Length);    // the first has ended
        Assert.Equal(0.5f, src.OneShots[0].VolumeScale);
        Assert.True(src.IsPlaying);
        s.Frames(30);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, src.PlayCount);          // one-shots leave the clip alone
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsSwitchedOnAndSwitchingOffStops()
    {
        SoundSource src = null!;
        using var s = Fixture.Scene(scene =>
        {
            GameObject group = scene.CreateObject("sounds");
            src = group.AddComponent<SoundSource>();
            src.Clip = OneSecond;                // set after adding: still plays on awake
            // Switched off while the scene is still being built, so the source has not awoken and
            // the start is held back.
            group.SetActive(false);
        });
        s.Frames(2);
        Assert.False(src.IsPlaying);
        src.GameObject.SetActive(true);
        // No frame has run since the switch: the sound starts within SetActive itself.
        Assert.True(src.IsPlaying);
        s.Frames(6);
        Assert.Equal(0.1f, src.Time, 3);
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        // An inactive source also leaves the module's list, so nothing that walks the list meets
        // it.
        Assert.DoesNotContain(src, s.Scene.GetModule<AudioModule>().Sources);
    }

    [Fact]
    public void PlayWithoutAClipOrOnAnInactiveObjectDoesNothing()
    {
        using var s = Fixture.Scene(_ => { });
        SoundSource none = Source(s.Scene, null);
        none.Play();
        Assert.False(none.IsPlaying);
        SoundSource off = Source(s.Scene, OneSecond);
        off.GameObject.SetActive(false);
        // Play on an inactive object is dropped without an exception, just like Play without a
        // clip.
        off.Play();
        Assert.False(off.IsPlaying);
    }
}
