/*
 * Builds by hand the smallest scene in which kanvasscript and the runner can work together.
 * Registry wraps a fresh fixture, loading index 0 runs Build, and Build hands the same win and
 * lose screens to the runner that hold the two buttons. The static helpers search the scene they
 * are given at each call, so after a reload they must be passed the new scene and return its
 * objects, not stale ones.
 */
using CakeRun.Engine;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Tests.Game.Runner;

namespace CakeRun.Tests.Game.Flow;

/// <summary>
/// A level with the flow controller's interface (progress bar, tap hint, win and lose screens
/// with their buttons) and a bare runner, registered as index 0 so that the buttons can reload it.
/// </summary>
public sealed class FlowFixture : ILevel
{
    public string Name => "flow";
    public string Description => "flow fixture";

    public static LevelRegistry Registry() => new LevelRegistry().Add(new FlowFixture());

    public void Build(Scene s)
    {
        GameObject ui = s.CreateObject("canvas");
        // These take child indexes 0 to 2, which makes "top" child 3 and "tutorial" child 4 of the
        // canvas; adding or reordering children shifts them.
        for (int i = 0; i < 3; i++) s.CreateObject("panel" + i, ui.Transform);
        GameObject progress = s.CreateObject("progress", s.CreateObject("top", ui.Transform).Transform);
        s.CreateObject("current", s.CreateObject("left", progress.Transform).Transform).AddComponent<Text>();
        s.CreateObject("bar", progress.Transform).AddComponent<Image>();
        s.CreateObject("next", s.CreateObject("right", progress.Transform).Transform).AddComponent<Text>();
        GameObject hint = s.CreateObject("tutorial", ui.Transform);

        GameObject win = s.CreateObject("winkanvas", ui.Transform);
        GameObject next = s.CreateObject("next-level", win.Transform);
        next.AddComponent<btnlevelpassed>();
        win.SetActive(false);
        GameObject lose = s.CreateObject("losekanvas", ui.Transform);
        s.CreateObject("retry", lose.Transform).AddComponent<btnlevelfailed>();
        lose.SetActive(false);

        kanvasscript flow = ui.AddComponent<kanvasscript>();
        flow.tutorial = hint;
        flow.btnpassed = next;

        RunnerRig rig = RunnerRig.Build(s);
        rig.runner.winkanvas = win;
        rig.runner.losekanvas = lose;
    }

    public static kanvasscript Flow(Scene s) => s.Find("canvas")!.GetComponent<kanvasscript>()!;
    public static Text Label(Scene s, string name) => s.Find(name)!.GetComponent<Text>()!;
    public static GameObject NextButton(Scene s) => Flow(s).btnpassed;
    /// <summary>
    /// Found by path from the canvas, because no field on the flow controller holds this button.
    /// </summary>
    public static GameObject RetryButton(Scene s) => Flow(s).Transform.Find("losekanvas/retry")!.GameObject;
    public static string LevelLabel(Scene s) => s.Find("y")!.GetComponent<CakeRun.Game.Runner.karakterkod>()!.txtlevel.Text;
}
