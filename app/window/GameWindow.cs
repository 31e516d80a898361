using System.Numerics;
using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// The program's window: titled "CakeRun", resizable down to a minimum size, borderless
/// fullscreen on F11, and the focus and minimised state that pause the game. Opened once;
/// closing it closes raylib's window and GL context.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "CakeRun";
    /// <summary>The smallest window the player can drag it to.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    private int _width, _height;
    private Vector2 _restorePosition;
    private int _restoreWidth, _restoreHeight;

    /// <summary>Why a window cannot be opened here (no display), or null when it can.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no display: DISPLAY is not set (run under xvfb-run -a, or use --headless)";
    }

    /// <summary>Opens the window at the given size; throws when raylib cannot make one.</summary>
    public GameWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run: a minimised window must not block the loop, so quit and pause handling go on.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window (no GL context?)");
        // Esc opens the menu; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Apply();
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
    }

    /// <summary>Width of the window's drawing area in pixels.</summary>
    public int Width => _width;
    /// <summary>Height of the window's drawing area in pixels.</summary>
    public int Height => _height;

    /// <summary>True once the player asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window has neither focus nor a visible picture (the game pauses).</summary>
    public bool ShouldPause => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    /// <summary>True while minimised (nothing to draw).</summary>
    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>True in borderless fullscreen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Reads the window's size; true when it changed since the last call.</summary>
    public bool UpdateSize()
    {
        // Compared by value: raylib's resize flag is cleared by every poll, and the loop polls several times a frame.
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w == _width && h == _height) return false;
        _width = w;
        _height = h;
        return true;
    }

    /// <summary>Switches between the window and borderless fullscreen, restoring the window's size and place on the way back.</summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            _restorePosition = Raylib.GetWindowPosition();
            _restoreWidth = _width;
            _restoreHeight = _height;
            Raylib.ToggleBorderlessWindowed();
            Fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_restoreWidth, _restoreHeight);
            Raylib.SetWindowPosition((int)_restorePosition.X, (int)_restorePosition.Y);
            Fullscreen = false;
        }
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.CloseWindow();
}
