using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;
using Xunit.Abstractions;

namespace CakeRun.Tests.Game.Puzzles;

public class MergeLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug()
    {
        using var h = new SceneHarness(levels: CakeRun.Game.Levels.Levels.Create());
        h.Host.LoadLevelNow(h.Host.Levels.IndexOf("merge"));
        h.Host.Input.ScreenSize = new Vector2(540, 960);
        h.Frames(10);
        h.Tap(133, 628);
        h.Frames(30);
        h.Tap(133, 367);
        h.Frames(160);
        var set = h.Scene.Find("set2")!.Transform;
        for (int i = 0; i < set.ChildCount; i++)
        {
            var t = set.GetChild(i);
            output.WriteLine($"{t.GameObject.Name} {t.GameObject.ActiveInHierarchy} {t.Position} {t.LocalScale} {t.GameObject.GetComponent<SpriteRenderer>()!.Color}");
        }
    }
}
