using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Dots;
using CakeRun.Game.Levels.Fans;
using CakeRun.Game.Levels.Merge;
using CakeRun.Game.Levels.Throw;
using CakeRun.Game.Levels.WaterSort;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// What a player hears in the puzzle and action levels: each one, played by its bot to the win,
/// sounds its moves as they happen (one sound for each move that counts), not only the end tune.
/// </summary>
public class LevelSoundsTests
{
    /// <summary>Every sound started, by name, in order, while the level's bot plays it to the end.</summary>
    private static List<string> Heard(SceneHarness h)
    {
        var mixer = new SoundMixer { Cues = new List<(double, string)>() };
        BotRun.UntilEnd(h, afterFrame: () => mixer.Mix(h.Scene.FindModule<AudioModule>(), h.Host.Time.UnscaledDeltaTime));
        Assert.True(h.Scene.FindComponent<CakeRun.Game.Flow.LevelEnd>()!.Won);
        var names = new List<string>();
        foreach ((double _, string clip) in mixer.Cues) names.Add(clip);
        return names;
    }

    private static int Count(List<string> heard, string clip)
    {
        int n = 0;
        foreach (string c in heard) if (c == clip) n++;
        return n;
    }

    public static TheoryData<string, string[], string, Func<Scene, int>> Levels => new()
    {
        // level, the sounds heard on the way (the first one first), the sound of the move that counts, how many such moves were made
        { "watersort", ["Click", "Pour", "PickUp", "Win"], "Pour", s => s.FindComponent<WaterSortRounds>()!.Moves },
        { "dots", ["Click", "Pop", "PickUp", "Win"], "Pop", s => s.FindComponent<DotsRounds>()!.Swaps },
        { "merge", ["Click", "Pop", "Cheer", "Win"], "Click", s => s.FindComponent<hitcode>()!.tıklamasayısı },
        { "safe", ["Click", "Whoosh", "Chest", "Win"], "Chest", _ => 1 },
        { "throw", ["Whoosh", "Explosion", "PickUp", "Pop", "Win"], "Explosion", s => s.Find("fallen")!.Transform.ChildCount },
        { "paint", ["Whoosh", "ColourChange", "PickUp", "Win"], "Whoosh", s => s.FindComponent<colorshapefırlat>()!.kackezattık },
        { "fans", ["Cheer", "Pop", "PickUp", "Win"], "Pop", s => s.FindComponent<FanTally>()!.Down },
        { "levelgadgets", ["Click", "Pop", "PickUp", "Chest", "HandOver", "Win"], "PickUp", _ => 1 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_played_to_the_win_sounds_each_of_its_moves(string level, string[] sounds, string move, Func<Scene, int> moves)
    {
        using SceneHarness h = SceneHarness.Level(level);
        List<string> heard = Heard(h);
        foreach (string s in sounds) Assert.Contains(s, heard);
        Assert.Equal(sounds[0], heard[0]);              // the first move is heard, even one in the very first frame
        Assert.Equal(moves(h.Scene), Count(heard, move));
        // The end tune plays once.
        Assert.Equal(1, Count(heard, "Win"));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_merge_pair_with_a_cross_is_heard_going_back()
    {
        using SceneHarness h = SceneHarness.Level("merge");
        var mixer = new SoundMixer { Cues = new List<(double, string)>() };
        void Step(int n)
        {
            for (int i = 0; i < n; i++)
            {
                h.Frames(1);
                mixer.Mix(h.Scene.FindModule<AudioModule>(), h.Host.Time.UnscaledDeltaTime);
            }
        }
        foreach (string token in new[] { "d3", "y" })
        {
            Vector3 p = Camera.MainOf(h.Scene)!.WorldToScreenPoint(Token(h, token).Position);
            h.PointerDown(p.X, p.Y);
            Step(1);
            h.PointerUp();
            Step(1);
        }
        Step(120);
        var heard = new List<string>();
        foreach ((double _, string clip) in mixer.Cues) heard.Add(clip);
        Assert.Equal(["Click", "Click", "BadPickUp", "Lose"], heard);   // the rings are spoilt: the level is lost once the pair is back
    }

    private static Transform Token(SceneHarness h, string name)
    {
        Transform set = h.Scene.Find("objeler")!.Transform.GetChild(2);
        for (int i = 0; i < set.ChildCount; i++)
        {
            Transform t = set.GetChild(i);
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t;
        }
        throw new InvalidOperationException("no token " + name);
    }
}
