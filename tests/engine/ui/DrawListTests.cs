/*
 * Builds two canvases in a harness, runs frames and checks the draw list that UIModule collects
 * from them. The items must come in canvas order, then hierarchy order, with rectangles and font
 * sizes in screen pixels and the group's alpha worked into the colours. Objects that would show
 * nothing must be missing from the list.
 */
using System.Numerics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.UI;

public class DrawListTests
{
    [Fact]
    public void DrawListIsInCanvasThenHierarchyOrderWithScaledSizesAndFadedColours()
    {
        using var game = new SceneHarness();
        game.Host.Input.ScreenSize = new Vector2(540, 960);
        game.Build(scene =>
        {
            // Built first but with the higher sort order, so its coin has to come last.
            Canvas hud = UIFixture.Canvas(scene, "hud", sortOrder: 1);
            UIFixture.Box(hud, "coin", 100, 1800, 80, 80);
            Canvas main = UIFixture.Canvas(scene, "main");
            Image bar = UIFixture.Box(main, "bar", 540, 100, 1000, 40);
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0.25f;
            bar.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // Anchored from corner to corner with no extra size, the label covers the whole bar,
            // 500 pixels wide on screen, not just the filled quarter. As a child of the bar it
            // also takes the group's alpha of 0.5.
            Text label = UIFixture.Rect(bar, "label", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero)
                .GameObject.AddComponent<Text>();
            label.Content = "Dokun ve sürükle: ağaç, şişe, İstanbul";
            label.FontSize = 60;
            label.Bold = true;
            // Inactive, so it must not be listed; the box named "clear" is active but must be left
            // out for its transparent colour.
            UIFixture.Box(main, "gone", 540, 960, 100, 100).GameObject.SetActive(false);
            // A 3D label put on the canvas is drawn with it, at its origin in screen pixels.
            TextMesh sign = UIFixture.Rect(main, "sign", Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(200, 400), Vector2.Zero)
                .GameObject.AddComponent<TextMesh>();
            sign.Text = "X100";
            sign.FontSize = 80;
            UIFixture.Box(main, "clear", 540, 960, 100, 100).Color = Color.Clear;
        });
        game.Frames();
        var items = new List<UIDrawItem>();
        game.Scene.GetModule<UIModule>().CollectDrawList(items);

        Assert.Equal(["bar", "label", "sign", "coin"], items.Select(i => i.Source.GameObject.Name));
        UIDrawItem bar = items[0], label = items[1];
        // A quarter of the bar from the left, with the matching quarter of the sprite, at half the reference size.
        Assert.Equal(new ScreenRect(20, 40, 125, 20), bar.Rect);
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), bar.Uv);
        Assert.Equal(0.5f, bar.Color.A);
        Assert.Equal(UIDrawKind.Text, label.Kind);
        Assert.Equal(Fonts.NunitoBold, label.Font);
        Assert.Equal(30f, label.FontSize);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(new ScreenRect(20, 40, 500, 20), label.Rect);
        Assert.Equal(new ScreenRect(100, 200, 0, 0), items[2].Rect);
        // The sign's 80 halves to 40 and comes out at a tenth of that, whereas the label's 60 is
        // only halved, to 30.
        Assert.Equal(4f, items[2].FontSize);
    }
}
