using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Bounce;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class BounceLevelTests
{
    private static SceneHarness Loaded(int seed = 0) => SceneHarness.Level("bounce", seed);

    private static Vector2 ScreenOf(Scene s, Vector3 world)
    {
        Vector3 p = Camera.MainOf(s)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_garden_runs_300_frames_with_the_boy_bouncing_inside_it()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Vector3 p = boy.Transform.Position;
        Assert.InRange(p.X, -BounceLevel.HalfWidth, BounceLevel.HalfWidth);
        Assert.InRange(p.Z, -BounceLevel.HalfDepth, BounceLevel.HalfDepth);
        Assert.Equal(1, boy.Yürüyor);
    }

    [Fact]
    public void Putting_the_girl_in_his_way_plays_the_whole_meeting()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        SoundSource song = h.Scene.Find("music")!.GetComponent<SoundSource>()!;
        Vector3 ahead = boy.Transform.Position + boy.Transform.Forward * 2f;
        Vector2 tap = ScreenOf(h.Scene, ahead);
        h.Tap(tap.X, tap.Y);
        Assert.True(Vector3.Distance(new Vector3(ahead.X, 0, ahead.Z), girl.Transform.Position) < 0.1f);

        Assert.True(h.RunUntil(() => boy.Yürüyor == 0, 120));
        Assert.Same(boy.bosyer.Transform, boy.kitap.Transform.Parent);
        // The meeting animation starts the glide, the head's animation the song and the heart.
        Assert.True(h.RunUntil(() => song.IsPlaying, 300));
        Assert.Equal(1, boy.camgitsinmi);
        Assert.True(song.Time >= 12f);
        Assert.True(h.RunUntil(() => boy.carpısmanoktası.Transform.GetChild(0).GameObject.ActiveSelf, 120));
        Assert.False(boy.kamera.Transform.GetChild(2).GameObject.ActiveSelf);
        h.Frames(600);
        Vector3 m = boy.carpısmanoktası.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(m.X, m.Y, m.Z - 5f), boy.kamera.Transform.Position) < 0.2f);
        Assert.Equal(PersonCaller.MetHint, h.Scene.Find("hint")!.GetComponent<Text>()!.Content);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_right_next_to_him_does_not_land_her_on_him()
    {
        using SceneHarness h = Loaded();
        karakter boy = h.Scene.FindComponent<karakter>()!;
        GameObject girl = h.Scene.Find("k")!;
        Vector3 before = girl.Transform.Position;
        Vector2 tap = ScreenOf(h.Scene, boy.Transform.Position + boy.Transform.Forward * 0.3f);
        h.Tap(tap.X, tap.Y);
        Assert.Equal(before, girl.Transform.Position);
    }
}
