using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

public class PaintLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("paint", screen: new Vector2(540, 960));

    private static Transform Shape(Scene s, string name) => s.Find("shapes")!.Transform.Find(name)!;

    private static Vector2 OnScreen(Scene s, Transform t)
    {
        Vector3 p = Camera.MainOf(s)!.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void It_runs_300_frames_headless_without_errors()
    {
        using SceneHarness h = Loaded();
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Tapping_a_shape_throws_the_ball_in_hand_and_the_whole_shape_turns_its_colour()
    {
        using SceneHarness h = Loaded();
        var painter = h.Scene.FindComponent<colorshapefırlat>()!;
        SpriteRenderer swatch = h.Scene.Find("next colour")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Color(0, 1, 1, 1), swatch.Color);

        string[] order = { "heart", "circle", "diamond" };
        string[] letters = { "b", "r", "y" };
        for (int k = 0; k < order.Length; k++)
        {
            Transform shape = Shape(h.Scene, order[k]);
            Vector2 at = OnScreen(h.Scene, shape);
            h.Tap(at.X, at.Y);
            bool painted = h.RunUntil(() =>
            {
                for (int i = 0; i < shape.ChildCount; i++)
                {
                    var piece = shape.GetChild(i).GameObject;
                    if (!piece.GetComponent<MeshRenderer>()!.SharedMaterial!.Name.StartsWith(letters[k])) return false;
                    if (piece.GetComponent<boyananobje>()!.v3Current.X < 170) return false;
                }
                return true;
            }, 240);
            Assert.True(painted, $"{order[k]} was not painted '{letters[k]}'");
            // The painted shape is the frontmost.
            Transform shapes = shape.Parent!;
            for (int j = 0; j < shapes.ChildCount; j++)
                if (shapes.GetChild(j) != shape) Assert.True(shape.LocalPosition.Z < shapes.GetChild(j).LocalPosition.Z);
        }
        Assert.Equal(3, painter.kackezattık);
        // The next ball is blue again, and the swatch says so.
        Assert.Equal("b", painter.GameObject.Name);
        Assert.Equal(new Color(0, 1, 1, 1), swatch.Color);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
