using System.Numerics;
using CakeRun.App;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Flow;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// Lets a level's bot play it in a harness through the program's own autoplay source: each
/// frame the bot adds its pointer events before the frame runs.
/// </summary>
public static class BotRun
{
    /// <summary>
    /// Plays until the level has ended or maxFrames have run; returns the frames it took.
    /// afterFrame, when given, runs after every frame (to listen to it, say).
    /// </summary>
    public static int UntilEnd(SceneHarness h, int maxFrames = 7200, System.Action? afterFrame = null)
    {
        Assert.NotNull(FindBot(h.Scene));
        // The program's own autoplay source finds the bot (once a load) and asks it for its events.
        var bot = new AutoplaySource(new NoInput()) { Host = h.Host };
        var events = new List<InputEvent>();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            LevelEnd? end = LevelEnd.Of(h.Scene);
            if (end is { Ended: true }) return frame;
            events.Clear();
            bot.Poll(h.Host.Time.FrameCount, events);
            foreach (InputEvent e in events) h.Send(e);
            h.Frames(1);
            afterFrame?.Invoke();
        }
        return maxFrames;
    }

    /// <summary>The journal's level-end lines of a level with the given result.</summary>
    public static int EndLines(SceneHarness h, string level, string result)
    {
        string line = "{\"kind\":\"level-end\",\"level\":\"" + level + "\",\"result\":\"" + result + "\"";
        int n = 0;
        foreach (string l in h.Services.Journal.Lines) if (l.Contains(line)) n++;
        return n;
    }

    private static IAutoplayBot? FindBot(Scene scene)
    {
        foreach (Transform root in scene.RootTransforms)
        {
            IAutoplayBot? bot = root.GameObject.GetComponentInChildren<IAutoplayBot>();
            if (bot != null) return bot;
        }
        return null;
    }

    /// <summary>A level loaded in a fresh harness, played by its bot to the end; asserts that it won within the frames and once.</summary>
    public static int Wins(string level, int seed = 0, int maxFrames = 7200, Vector2? screen = null)
    {
        using SceneHarness h = SceneHarness.Level(level, seed, screen);
        int frames = UntilEnd(h, maxFrames);
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        Assert.True(end.Won, $"{level}: the bot did not win in {maxFrames} frames ({end.progress.Content})");
        h.Frames(30);
        Assert.Equal(1, EndLines(h, level, "win"));
        Assert.Equal(1, h.Services.Settings.GetInt("won." + level));
        Assert.Equal(0, h.Scene.ErrorCount);
        return frames;
    }
}
