using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// The game's picture: a portrait render texture of the game's screen size that everything of
/// a frame is drawn into, then scaled uniformly into the window with bars. Owned by the window.
/// </summary>
public sealed class ScreenTarget : IDisposable
{
    /// <summary>Makes the render texture of the game's screen size.</summary>
    public ScreenTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Width of the game's screen in pixels.</summary>
    public int Width { get; }
    /// <summary>Height of the game's screen in pixels.</summary>
    public int Height { get; }
    /// <summary>The render texture.</summary>
    public RenderTexture2D Texture { get; }

    /// <summary>Draws the picture into the current frame buffer inside the letterbox (render textures are stored upside down).</summary>
    public void DrawTo(in Letterbox box)
    {
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(Texture.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Shows the picture in the window with black bars and swaps the window's buffers (which also polls its events).</summary>
    public void Present(in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        DrawTo(box);
        Raylib.EndDrawing();
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadRenderTexture(Texture);
}
