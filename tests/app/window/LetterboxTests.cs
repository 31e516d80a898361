using System.Numerics;
using CakeRun.App.Window;

namespace CakeRun.Tests.App.Window;

public class LetterboxTests
{
    // The game's picture of 540 x 960 in windows wider and taller than its shape.
    [Theory]
    [InlineData(1000, 960, 1f, 230, 0)]      // bars left and right
    [InlineData(540, 1200, 1f, 0, 120)]      // bars above and below
    [InlineData(1080, 1920, 2f, 0, 0)]       // exact double, no bars
    [InlineData(300, 480, 0.5f, 15, 0)]      // smaller than the picture
    public void The_picture_is_scaled_uniformly_and_centred(int w, int h, float scale, float left, float top)
    {
        var box = new Letterbox(540, 960, w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(left, box.OffsetX);
        Assert.Equal(top, box.OffsetY);
        Assert.True(box.OffsetX * 2 + box.Width <= w + 1 && box.OffsetY * 2 + box.Height <= h + 1);
    }

    [Theory]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    [InlineData(777, 555)]
    public void A_tap_at_the_pictures_bottom_left_is_the_screen_origin_and_the_top_right_its_size(int w, int h)
    {
        var box = new Letterbox(540, 960, w, h);
        Vector2 bottomLeft = box.WindowToScreen(new Vector2(box.OffsetX, box.OffsetY + box.Height));
        Vector2 topRight = box.WindowToScreen(new Vector2(box.OffsetX + box.Width, box.OffsetY));
        Assert.Equal(0f, bottomLeft.X, 3);
        Assert.Equal(0f, bottomLeft.Y, 3);
        Assert.Equal(540f, topRight.X, 3);
        Assert.Equal(960f, topRight.Y, 3);
    }

    [Fact]
    public void Window_and_screen_pixels_convert_both_ways_and_the_bars_lie_outside()
    {
        var box = new Letterbox(540, 960, 1000, 960);
        var screen = new Vector2(100, 700);
        Assert.Equal(screen, box.WindowToScreen(box.ScreenToWindow(screen)));
        // y grows upward on the screen: a point higher in the window has a larger screen y.
        Assert.True(box.WindowToScreen(new Vector2(500, 100)).Y > box.WindowToScreen(new Vector2(500, 800)).Y);
        Vector2 onBar = box.WindowToScreen(new Vector2(100, 480));
        Assert.False(box.Contains(onBar));
        Assert.Equal(new Vector2(0, onBar.Y), box.Clamp(onBar));
    }

    // The interface canvas is laid out for 1080 x 1920; it reaches the window through the picture.
    [Theory]
    [InlineData(540, 960, 900, 800)]
    [InlineData(540, 960, 2000, 3000)]
    [InlineData(720, 1280, 600, 1400)]
    public void The_canvas_fits_the_window_as_the_picture_does(int pw, int ph, int w, int h)
    {
        var picture = new Letterbox(pw, ph, w, h);
        var canvas = new Letterbox(1080, 1920, w, h);
        Assert.Equal(canvas.Scale, picture.Scale * pw / 1080f, 4);
        // A canvas corner and centre land on the same window pixels either way.
        foreach (var c in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(540, 960) })
        {
            Vector2 viaPicture = picture.ScreenToWindow(c * (pw / 1080f));
            Vector2 direct = canvas.ScreenToWindow(c);
            Assert.True(Vector2.Distance(viaPicture, direct) < 1.01f, $"{c}: {viaPicture} vs {direct}");
        }
    }

    [Fact]
    public void A_degenerate_window_does_not_give_a_zero_scale()
    {
        var box = new Letterbox(540, 960, 0, 0);
        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.WindowToScreen(Vector2.Zero).X));
    }
}
