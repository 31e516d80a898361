using CakeRun.App.Window;
using Raylib_cs;

namespace CakeRun.Tests.App.Window;

public class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_cake_on_a_round_badge_with_clear_corners()
    {
        Image icon = WindowIcon.Draw();
        try
        {
            Assert.Equal(WindowIcon.Size, icon.Width);
            Assert.Equal(0, Raylib.GetImageColor(icon, 1, 1).A);            // a round badge: the corners are clear
            Assert.Equal(new Color(123, 74, 46, 255), Raylib.GetImageColor(icon, 32, 45)); // the chocolate tier
            Assert.Equal(new Color(224, 36, 59, 255), Raylib.GetImageColor(icon, 32, 16)); // the cherry on top
        }
        finally { Raylib.UnloadImage(icon); }
    }
}
