/*
 * Plays the paint level through taps on its shapes and reads the result from piece materials,
 * shape depths, the swatch and the referee. Each test loads a fresh scene, so the colour cycle
 * starts at blue every time and goes on through red and yellow. Painting and scoring are checked
 * apart: a shape takes the colour of any ball, but the referee counts it only in the colour it
 * wants.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Paint;
using CakeRun.Tests.Game.Levels;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

public class PaintLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("paint", screen: new Vector2(540, 960));

    private static Transform Shape(Scene s, string name) => s.Find("shapes")!.Transform.Find(name)!;

    /// <summary>
    /// The pixel holds only while the shape and camera stay put. A hit moves a shape in depth, so
    /// project again after one if the exact spot matters.
    /// </summary>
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

        // Paired by index with the letters below: the heart gets blue, the circle red, the diamond
        // yellow. These are simply the colours in hand, not the ones the referee asks for.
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
                    // Only the start of the material name is compared, so a suffix after the
                    // letter does no harm.
                    if (!piece.GetComponent<MeshRenderer>()!.SharedMaterial!.Name.StartsWith(letters[k])) return false;
                    // The flip closes a fifth of the remaining angle per physics step, so it nears
                    // 180 ever more slowly. From 0 it passes 170 after 13 steps.
                    if (piece.GetComponent<boyananobje>()!.v3Current.X < 170) return false;
                }
                return true;
            }, 240);
            Assert.True(painted, $"{order[k]} was not painted '{letters[k]}'");
            // The painted shape is the frontmost.
            Transform shapes = shape.Parent!;
            // A smaller local z is nearer the viewer.
            for (int j = 0; j < shapes.ChildCount; j++)
                if (shapes.GetChild(j) != shape) Assert.True(shape.LocalPosition.Z < shapes.GetChild(j).LocalPosition.Z);
        }
        // Three throws complete the cycle, which is why the thrower's name is back at "b" below.
        Assert.Equal(3, painter.kackezattık);
        // The next ball is blue again, and the swatch says so.
        Assert.Equal("b", painter.GameObject.Name);
        Assert.Equal(new Color(0, 1, 1, 1), swatch.Color);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Thrown_balls_are_taken_away_once_they_have_painted_or_fallen_so_no_body_lives_on()
    {
        using SceneHarness h = Loaded();
        Transform thrown = h.Scene.Find("thrown balls")!.Transform;
        Vector2 at = OnScreen(h.Scene, Shape(h.Scene, "circle"));
        int bodies = 0;
        for (int i = 0; i < 20; i++)
        {
            h.Tap(at.X, at.Y);
            h.Frames(28);
            // Looked at after each tap, because a ball that fell through could be removed before
            // the end and go unnoticed.
            for (int b = 0; b < thrown.ChildCount; b++) Assert.True(thrown.GetChild(b).Position.Y > -4f, "a ball fell through the floor");
            bodies = Math.Max(bodies, thrown.ChildCount);
        }
        // Four at most in the air at a tap every half second; none left a while after the last.
        Assert.InRange(bodies, 1, 8);
        // The lower bound of 1 above matters here: without it, a level that threw nothing would
        // also end with an empty holder.
        h.Frames(240);
        Assert.Equal(0, thrown.ChildCount);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void No_two_shapes_overlap_on_the_wall()
    {
        using SceneHarness h = Loaded();
        Transform shapes = h.Scene.Find("shapes")!.Transform;
        // Starting b after a visits each pair once and keeps a shape from being compared with
        // itself.
        for (int a = 0; a < shapes.ChildCount; a++)
            for (int b = a + 1; b < shapes.ChildCount; b++)
                for (int i = 0; i < shapes.GetChild(a).ChildCount; i++)
                    for (int j = 0; j < shapes.GetChild(b).ChildCount; j++)
                    {
                        Vector3 d = shapes.GetChild(a).GetChild(i).Position - shapes.GetChild(b).GetChild(j).Position;
                        // Pieces count as one unit wide, so a gap on either axis is enough:
                        // centres 0.6 apart in X but 2 in Y are clear. Depth is ignored, as shapes
                        // at different depths would still cover each other.
                        Assert.True(MathF.Abs(d.X) > 1f || MathF.Abs(d.Y) > 1f, $"{shapes.GetChild(a).GameObject.Name} and {shapes.GetChild(b).GameObject.Name} overlap");
                    }
    }

    [Fact]
    public void The_bot_paints_every_shape_its_colour_and_wins_the_same_way_each_run()
    {
        int first = BotRun.Wins("paint");
        Assert.Equal(first, BotRun.Wins("paint"));
        Assert.InRange(first, 1, 1200);
    }

    [Fact]
    public void Painting_a_shape_the_wrong_colour_does_not_count_and_the_right_one_does()
    {
        using SceneHarness h = Loaded();
        PaintReferee referee = h.Scene.FindComponent<PaintReferee>()!;
        LevelEnd end = LevelEnd.Of(h.Scene)!;
        // The first ball is blue: the heart wants red.
        Vector2 heart = OnScreen(h.Scene, Shape(h.Scene, "heart"));
        h.Tap(heart.X, heart.Y);
        // Long enough for the first ball to land and finish painting before the next is thrown.
        h.Frames(120);
        Assert.Equal(0, referee.Done);
        // The ball is counted although the shape is not.
        Assert.Equal("SHAPES 0/3   BALLS 1", end.progress.Content);
        // The next is red.
        h.Tap(heart.X, heart.Y);
        h.Frames(120);
        Assert.Equal(1, referee.Done);
        // One shape of three is done, so the level must go on.
        Assert.False(end.Ended);
    }
}
