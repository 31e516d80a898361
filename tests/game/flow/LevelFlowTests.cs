/*
 * Plays the pass and retry loop of the flow level and checks the stored numbers, the labels and
 * the journal after each reload. Win and Lose end the run through the runner, wait a frame, then
 * send the button its press message. The scene is replaced during the frames that follow, so the
 * helpers search the current scene by name instead of holding on to objects. The settings and the
 * journal belong to the harness and carry over from one load to the next.
 */
using CakeRun.Engine;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Flow;

public class LevelFlowTests
{
    private static SceneHarness Loaded()
    {
        var h = new SceneHarness(levels: FlowFixture.Registry());
        h.Host.LoadLevelNow(0);
        h.Frames(2);
        return h;
    }

    // The screen comes up first (its button starts with it), then the player presses.
    private static void Win(SceneHarness h)
    {
        Runner(h).fonksiyon_oyunbitti_basarili();
        h.Frames(1);
        FlowFixture.NextButton(h.Scene).SendMessage("butonabasıldı");
    }

    /// <summary>
    /// Needs the same frame between the two calls as Win does, so that the button has started
    /// before it is pressed.
    /// </summary>
    private static void Lose(SceneHarness h)
    {
        Runner(h).fonksiyon_oyunbitti_basarisiz();
        h.Frames(1);
        FlowFixture.RetryButton(h.Scene).SendMessage("failbutonunabasıldı");
    }

    private static CakeRun.Game.Runner.karakterkod Runner(SceneHarness h) => h.Scene.Find("y")!.GetComponent<CakeRun.Game.Runner.karakterkod>()!;

    /// <summary>
    /// Falls back to -1, which keeps a key that was never written apart from a stored 0.
    /// </summary>
    private static int Stored(SceneHarness h, string key) => h.Services.Settings.GetInt(key, -1);

    /// <summary>
    /// A line counts when it holds all four quoted pieces, in whatever order they were written. One
    /// is expected per load.
    /// </summary>
    private static int StartReports(SceneHarness h) =>
        h.Services.Journal.Lines.Count(l => l.Contains("\"progression\"") && l.Contains("\"Start\"") && l.Contains("\"World1\"") && l.Contains("\"Levelkkk\""));

    [Fact]
    public void First_pass_second_pass_and_retry_write_the_store_and_reload()
    {
        using SceneHarness h = Loaded();
        Assert.Equal("LEVEL 1", FlowFixture.LevelLabel(h.Scene));
        Assert.Equal(1, StartReports(h));

        // First pass from an empty store.
        Scene first = h.Scene;
        Win(h);
        h.Frames(2);
        // A different scene object proves a real reload, not just a changed label.
        Assert.NotSame(first, h.Scene);
        // The count goes from nothing straight to 2, because an empty store already stands for
        // level 1.
        Assert.Equal(2, Stored(h, "btnsayısık"));
        Assert.Equal(0, Stored(h, "Tuttikkk"));
        Assert.Equal(11, Stored(h, "Levelkkk"));
        Assert.Equal("LEVEL 2", FlowFixture.LevelLabel(h.Scene));
        Assert.Equal(2, StartReports(h));

        // A later pass only counts; the stored level number is left alone.
        h.Services.Settings.SetInt("Levelkkk", 99);
        Win(h);
        h.Frames(2);
        Assert.Equal(3, Stored(h, "btnsayısık"));
        Assert.Equal(0, Stored(h, "Tuttikkk"));
        Assert.Equal(99, Stored(h, "Levelkkk"));
        Assert.Equal("LEVEL 3", FlowFixture.LevelLabel(h.Scene));

        // Retry: the failure is reported with the layout's level and nothing stored changes.
        var before = new Dictionary<string, int>(h.Services.Settings.Values);
        Scene third = h.Scene;
        Lose(h);
        // Checked before the reload frames run, so the report has to come from the failure or the
        // press, not from the next load.
        Assert.Contains(h.Services.Journal.Lines, l => l.Contains("\"Fail\"") && l.Contains("\"score\":10"));
        h.Frames(2);
        Assert.NotSame(third, h.Scene);
        // The snapshot is a copy taken before the loss, so an entry added, removed or altered by
        // the retry shows up as a difference.
        Assert.Equal(before, h.Services.Settings.Values);
        Assert.Equal("LEVEL 3", FlowFixture.LevelLabel(h.Scene));
        // The first load, two passes and one retry make four starts.
        Assert.Equal(4, StartReports(h));
    }

    [Fact]
    public void A_second_press_of_either_button_does_nothing_more()
    {
        using SceneHarness h = Loaded();
        Win(h);
        // Sent before another frame runs, so the old scene and its button are still there. A
        // second count would store 3.
        FlowFixture.NextButton(h.Scene).SendMessage("butonabasıldı");
        Assert.Equal(2, Stored(h, "btnsayısık"));

        h.Frames(2);
        Lose(h);
        FlowFixture.RetryButton(h.Scene).SendMessage("failbutonunabasıldı");
        Assert.Single(h.Services.Journal.Lines, l => l.Contains("\"Fail\""));
        h.Frames(2);
        // The first load, the one after the win and the one after the retry. A doubled press would
        // add a fourth.
        Assert.Equal(3, StartReports(h));
    }

    [Fact]
    public void The_progress_labels_read_10_and_11_whatever_level_the_player_sees()
    {
        var h = new SceneHarness(levels: FlowFixture.Registry());
        using var _ = h;
        // Stored before loading, because the level label takes its number from the store when the
        // scene comes up.
        h.Services.Settings.SetInt("btnsayısık", 5);
        h.Host.LoadLevelNow(0);
        h.Frames(1);
        Assert.Equal("10", FlowFixture.Label(h.Scene, "current").Content);
        Assert.Equal("11", FlowFixture.Label(h.Scene, "next").Content);
        Assert.Equal("LEVEL 5", FlowFixture.LevelLabel(h.Scene));
    }

    [Fact]
    public void The_first_tap_hides_the_hint_and_quitting_marks_the_game_opened()
    {
        using SceneHarness h = Loaded();
        GameObject hint = FlowFixture.Flow(h.Scene).tutorial;
        h.PointerDown(10, 10);
        h.Frames(1);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1, FlowFixture.Flow(h.Scene).birkezmi);

        // The hint is shown again by hand so that a second tap hiding it would be noticed. The
        // pointer is released first to make the tap a new press.
        hint.SetActive(true);
        h.PointerUp();
        h.Frames(1);
        h.Tap(10, 10);
        Assert.True(hint.ActiveSelf);

        // Still missing while the game runs; the quit is what writes it.
        Assert.Equal(-1, Stored(h, "Oyunuactıkmı"));
        h.Host.Quit();
        Assert.Equal(1, Stored(h, "Oyunuactıkmı"));
    }
}
