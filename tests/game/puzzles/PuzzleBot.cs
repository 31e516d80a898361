using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Flow;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

/// <summary>Lets a level's bot play it headless through the harness, as the program's autoplay does.</summary>
public static class PuzzleBot
{
    /// <summary>The bot of the loaded scene (a behaviour implementing the autoplay bot), found as the program finds it.</summary>
    public static IAutoplayBot Of(Scene scene)
    {
        foreach (Transform root in scene.RootTransforms)
            if (root.GameObject.GetComponentInChildren<IAutoplayBot>() is { } bot) return bot;
        throw new InvalidOperationException($"level '{scene.Name}' has no bot");
    }

    /// <summary>Runs frames with the bot's events until the level ends (at most maxFrames); returns the frames it took, or -1.</summary>
    public static int PlayToEnd(SceneHarness h, int maxFrames = 7200)
    {
        var events = new List<InputEvent>();
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        for (int f = 0; f < maxFrames; f++)
        {
            if (end.Ended) return f;
            events.Clear();
            Of(h.Scene).Play(f, h.Host.Input.ScreenSize, events);
            foreach (InputEvent e in events) h.Send(e);
            h.Frames(1);
        }
        return end.Ended ? maxFrames : -1;
    }

    /// <summary>The level-end lines of the journal.</summary>
    public static List<string> EndLines(SceneHarness h)
    {
        var lines = new List<string>();
        foreach (string l in h.Services.Journal.Lines)
            if (l.Contains("\"kind\":\"level-end\"")) lines.Add(l);
        return lines;
    }
}
