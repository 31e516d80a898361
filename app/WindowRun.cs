using CakeRun.App.Cli;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.App;

/// <summary>The windowed game loop (the window and renderer live in app/window and app/render).</summary>
public static class WindowRun
{
    /// <summary>Runs the game in a window until it is closed or --frames is reached.</summary>
    public static int Run(Options o, Services services, LevelRegistry levels, int levelIndex, bool menu,
        IInputSource? script, int width, int height, TextWriter stderr)
    {
        stderr.WriteLine("CakeRun: the window is not built yet; run with --headless");
        return 2;
    }
}
