using System.Numerics;
using CakeRun.Engine.UI;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.UI;

public class RectTransformTests
{
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    // Portrait reference, half of it, and a landscape screen where width and height balance out at scale 1.
    [InlineData(1080, 1920, 0.5f, 1f, 860, 1790, 200, 100)]
    [InlineData(540, 960, 0.5f, 0.5f, 430, 895, 100, 50)]
    [InlineData(1920, 1080, 0.5f, 1f, 1700, 950, 200, 100)]
    // A taller phone matched by width: same scale, the corner follows the top edge.
    [InlineData(1080, 2400, 0f, 1f, 860, 2270, 200, 100)]
    public void CornerAnchoredRectFollowsTheScreen(float sw, float sh, float match, float scale,
        float x, float y, float w, float h)
    {
        using var game = new SceneHarness();
        game.Host.Input.ScreenSize = new Vector2(sw, sh);
        RectTransform badge = null!;
        Canvas canvas = null!;
        game.Build(scene =>
        {
            canvas = UIFixture.Canvas(scene);
            canvas.MatchWidthOrHeight = match;
            // Top-right corner, 20 in from the right and 30 down from the top.
            badge = UIFixture.Rect(canvas, "badge", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        });
        game.Frames();

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        AssertRect(new ScreenRect(x, y, w, h), badge.GetScreenRect());
        // World positions under the canvas are screen pixels: the pivot sits at the rectangle's corner.
        Assert.Equal(new Vector2(x + w, y + h), new Vector2(badge.Transform.Position.X, badge.Transform.Position.Y));
    }

    [Fact]
    public void NestedStretchFollowsAScreenResizeAndKeepsAnchoredPositions()
    {
        using var game = new SceneHarness();
        RectTransform panel = null!, inner = null!, tag = null!;
        game.Build(scene =>
        {
            Canvas canvas = UIFixture.Canvas(scene);
            // Lower half of the screen, 50 in from every edge.
            panel = UIFixture.Rect(canvas, "panel", Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-100, -100));
            // Fills the panel less 10 on every side.
            inner = UIFixture.Rect(panel, "inner", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20, -20));
            // A fixed-size tag 15 right of the inner box's left edge, at its middle height.
            tag = UIFixture.Rect(inner, "tag", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(15, 0), new Vector2(80, 40));
        });
        game.Frames();
        AssertRect(new ScreenRect(50, 50, 980, 860), panel.GetScreenRect());
        AssertRect(new ScreenRect(60, 60, 960, 840), inner.GetScreenRect());
        AssertRect(new ScreenRect(75, 460, 80, 40), tag.GetScreenRect());

        game.Host.Input.ScreenSize = new Vector2(540, 960);
        game.Frames();
        AssertRect(new ScreenRect(25, 25, 490, 430), panel.GetScreenRect());
        AssertRect(new ScreenRect(30, 30, 480, 420), inner.GetScreenRect());
        AssertRect(new ScreenRect(37.5f, 230, 40, 20), tag.GetScreenRect());
        Assert.Equal(new Vector2(15, 0), tag.AnchoredPosition);

        // Moving the object in screen pixels (as a joystick knob does) moves its anchored position with it.
        tag.Transform.Position += new Vector3(50, 10, 0);
        Assert.Equal(115, tag.AnchoredPosition.X, 3);
        Assert.Equal(20, tag.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ScaleAndAnchorChangesMoveTheRectangle()
    {
        using var game = new SceneHarness();
        RectTransform box = null!;
        game.Build(scene =>
        {
            Canvas canvas = UIFixture.Canvas(scene);
            box = UIFixture.Rect(canvas, "box", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        });
        game.Frames();
        box.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        AssertRect(new ScreenRect(440, 935, 200, 50), box.GetScreenRect());

        // The anchored position holds when the anchors move: the box jumps to the lower-left corner.
        box.SetAnchors(Vector2.Zero, Vector2.Zero);
        AssertRect(new ScreenRect(-100, -25, 200, 50), box.GetScreenRect());

        // Re-parenting that keeps the world placement keeps the screen rectangle, under a parent of another size.
        RectTransform frame = UIFixture.Rect(box.ParentRect!, "frame", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(-200, -400));
        box.Transform.SetParent(frame.Transform);
        game.Frames();
        AssertRect(new ScreenRect(-100, -25, 200, 50), box.GetScreenRect());
        Assert.Equal(Vector2.Zero, box.AnchoredPosition);
    }
}
