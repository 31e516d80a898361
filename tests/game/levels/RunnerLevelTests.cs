/*
 * Loads level 0 in a scene harness, steps it frame by frame with scripted touches or forced state,
 * and asserts on the scene, the animator, the settings and the journal. Loaded builds the harness
 * and Runner finds the karakterkod the tests read from. Each test disposes its own harness, so
 * nothing carries over between tests. The win and loss tests bring about an end, then press that
 * screen's button through Click. They read h.Scene again afterwards, because the reload replaces
 * the scene and the earlier karakterkod belongs to the old one.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class RunnerLevelTests
{
    /// <summary>
    /// Steps one frame after loading, so tests start from a scene that has already run its first
    /// step. The caller owns the returned harness and must dispose it.
    /// </summary>
    private static SceneHarness Loaded()
    {
        var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(0);
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Relies on the runner being the first child of hasplayer. The ! operators only quiet the
    /// compiler, so a renamed object surfaces as a null reference exception, not as a failed
    /// assertion.
    /// </summary>
    private static karakterkod Runner(Scene s) => s.Find("hasplayer")!.Transform.GetChild(0).GameObject.GetComponent<karakterkod>()!;

    [Fact]
    public void The_runner_is_level_0_and_stands_still_without_input()
    {
        using SceneHarness h = Loaded();
        Assert.Equal("runner", h.Host.Levels[0].Name);
        Assert.Equal("road", h.Host.Levels[1].Name);
        karakterkod k = Runner(h.Scene);
        Vector3 start = k.Transform.Position;
        // Together with the frame stepped in Loaded this makes 600. The start position is taken
        // after that first frame, and the comparison below is exact, so even a tiny drift without
        // input fails.
        h.Frames(599);

        Assert.Equal(0, h.Scene.ErrorCount);
        Assert.Equal("y", k.GameObject.Name);
        Assert.Equal("LEVEL 1", k.txtlevel.Text);
        Assert.Equal(3.31f, k.speed, 0.005f);
        Assert.Equal(start, k.Transform.Position);
        Assert.Equal("idle", k.GetComponent<Animator>()!.StateName);
        Assert.Equal(1200, k.paraparent.Transform.ChildCount);
        // Every waiter by the road holds its cake in the hand bone.
        Transform people = k.parentadamlar.Transform;
        // Without this check an empty road would pass, since the loop below would have nothing to
        // look at.
        Assert.True(people.ChildCount > 0);
        for (int i = 0; i < people.ChildCount; i++)
        {
            Transform hand = people.GetChild(i).GetChild(0, 0, 0, 0, 0, 0, 2, 0);
            Assert.Equal("pasta", hand.GetChild(hand.ChildCount - 1).GameObject.Name);
        }
    }

    [Fact]
    public void Holding_runs_the_runner_down_the_track_and_the_camera_keeps_up()
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        Transform cam = k.kamera.Transform;
        h.PointerDown(540, 900);
        h.Frames(300);
        Vector3 p = k.Transform.Position;
        // Over 300 frames this range means an average of 2 to 3.3 units per frame. Z alone can
        // stand for distance here because the run so far goes straight along +Z, with X still at
        // 0.
        Assert.InRange(p.Z - RunnerLevel.Path.Start.Z, 600f, 1000f);
        Assert.Equal(0f, p.X, 0.01f);
        Assert.Equal("run", k.GetComponent<Animator>()!.StateName);
        float behind = p.Z - cam.Position.Z;
        Assert.InRange(behind, 30f, 150f);
        Assert.False(h.Scene.Find("kanvas")!.GetComponent<kanvasscript>()!.tutorial.ActiveSelf);

        // The finger is still down, so this is a drag of half the screen width to the right. The
        // upper bound checks that steering does not carry the runner past the road's edge.
        h.PointerMove(1080, 900);
        h.Frames(60);
        Assert.InRange(k.Transform.Position.X, 15f, RunnerLevel.TrackHalfWidth);
    }

    [Theory]
    [InlineData(0, "run")]
    [InlineData(1, "handover")]
    [InlineData(3, "fast")]
    [InlineData(5, "win")]
    [InlineData(19, "idle")]
    public void Each_napak_value_has_its_own_pose(int napak, string state)
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        k.oyunbittimi = 1; // the runner's own step no longer writes "napak"
        var animator = k.GetComponent<Animator>()!;
        animator.SetInteger("napak", napak);
        h.Frames(30);
        Assert.Equal(state, animator.StateName);
    }

    [Fact]
    public void The_progress_bar_hierarchy_is_where_the_flow_controller_looks()
    {
        using SceneHarness h = Loaded();
        // The lookup goes by child index, so a sibling inserted ahead of the bar or of its parts
        // breaks it even when every object is still there.
        Transform bar = h.Scene.Find("kanvas")!.Transform.GetChild(3).GetChild(0);
        Assert.Equal(3, bar.ChildCount);
        Assert.Equal("10", bar.GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!.Content);
        Assert.NotNull(bar.GetChild(1).GameObject.GetComponent<Image>());
        Assert.Equal("11", bar.GetChild(2).GetChild(0).GameObject.GetComponent<Text>()!.Content);
    }

    private static void Click(SceneHarness h, GameObject button)
    {
        // The rectangle is only meaningful once the layout is current, so the refresh comes before
        // the centre is worked out as Min plus half of Size. Press and release get a frame each,
        // so the UI sees them as two separate steps.
        h.Scene.GetModule<UIModule>().RefreshLayout();
        Vector2 at = button.GetComponent<RectTransform>()!.GetScreenRect().Min + button.GetComponent<RectTransform>()!.GetScreenRect().Size / 2f;
        h.PointerDown(at.X, at.Y);
        h.Frames(1);
        h.PointerUp();
        h.Frames(1);
    }

    [Fact]
    public void A_win_shows_its_screen_and_its_button_passes_the_level()
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        k.sayı = 1;
        // Every cake leaves the tower (as hand-overs take them): the next step finds only the base.
        Transform tower = k.pastayeri.Transform;
        // Child 0 is the base and stays, so the loop takes cakes from the end until one child is
        // left. SetParent(null) is what lowers ChildCount, so the loop ends whether or not Destroy
        // acts at once.
        while (tower.ChildCount > 1)
        {
            GameObject cake = tower.GetChild(tower.ChildCount - 1).GameObject;
            cake.Transform.SetParent(null);
            h.Scene.Destroy(cake);
        }
        h.Frames(3);
        Assert.True(k.winkanvas.ActiveInHierarchy);
        Assert.Equal("win", k.GetComponent<Animator>()!.StateName);

        Scene first = h.Scene;
        Click(h, h.Scene.Find("btnpassed")!);
        h.Frames(1);
        Assert.NotSame(first, h.Scene);
        // The default of -1 tells an unwritten key from a stored number: a pass stores 2, while
        // the loss test below expects -1 because nothing was written.
        Assert.Equal(2, h.Services.Settings.GetInt("btnsayısık", -1));
        Assert.Contains(h.Services.Journal.Lines, l => l.Contains("\"Complete\"") && l.Contains("\"score\":10"));
        h.Frames(1);
        Assert.Equal("LEVEL 2", Runner(h.Scene).txtlevel.Text);
    }

    [Fact]
    public void A_loss_shows_its_screen_and_retry_reloads_the_same_level()
    {
        using SceneHarness h = Loaded();
        karakterkod k = Runner(h.Scene);
        k.fonksiyon_oyunbitti_basarisiz();
        h.Frames(2);
        Assert.True(k.losekanvas.ActiveInHierarchy);
        Scene first = h.Scene;
        Click(h, h.Scene.Find("btnfailed")!);
        h.Frames(2);
        Assert.NotSame(first, h.Scene);
        Assert.Equal(-1, h.Services.Settings.GetInt("btnsayısık", -1));
        Assert.Contains(h.Services.Journal.Lines, l => l.Contains("\"Fail\""));
        Assert.Equal("LEVEL 1", Runner(h.Scene).txtlevel.Text);
    }
}
