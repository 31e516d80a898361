using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>The window's icon: a layered cake with a cherry on a round pink badge, drawn at start (no file to lose).</summary>
public static class WindowIcon
{
    /// <summary>Size of the icon in pixels.</summary>
    public const int Size = 64;

    /// <summary>Draws the icon and gives it to the window.</summary>
    public static void Apply()
    {
        Image icon = Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The icon as an RGBA image (the caller unloads it).</summary>
    public static Image Draw()
    {
        Image img = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageDrawCircle(ref img, 32, 32, 31, new Color(255, 122, 89, 255));
        Raylib.ImageDrawRectangle(ref img, 14, 40, 36, 12, new Color(123, 74, 46, 255));  // chocolate base
        Raylib.ImageDrawRectangle(ref img, 17, 29, 30, 11, new Color(247, 143, 179, 255)); // strawberry
        Raylib.ImageDrawRectangle(ref img, 20, 20, 24, 9, new Color(255, 246, 236, 255));  // cream top
        Raylib.ImageDrawRectangle(ref img, 12, 51, 40, 4, new Color(251, 251, 251, 255));  // plate
        Raylib.ImageDrawCircle(ref img, 32, 16, 5, new Color(224, 36, 59, 255));           // cherry
        return img;
    }
}
