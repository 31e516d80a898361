using System.Numerics;
using CakeRun.App.Window;
using CakeRun.Engine;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>Draws the scene into the game's picture each frame (the window's frame output).</summary>
public sealed class SceneRenderer(ScreenTarget target, FontSet fonts) : IFrameOutput, IDisposable
{
    private static readonly Color Sky = new(124, 178, 232, 255);

    /// <inheritdoc />
    public void Draw(Scene scene)
    {
        Raylib.BeginTextureMode(target.Texture);
        Raylib.ClearBackground(Sky);
        TextDraw.Draw(fonts.Bold, scene.Name, new Vector2(20, target.Height - 60), 32, Color.White);
        Raylib.EndTextureMode();
    }

    /// <inheritdoc />
    public void Dispose() { }
}
