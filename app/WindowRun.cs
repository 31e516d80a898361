using CakeRun.App.Audio;
using CakeRun.App.Cli;
using CakeRun.App.Input;
using CakeRun.App.Menu;
using CakeRun.App.Render;
using CakeRun.App.Window;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.App;

/// <summary>The windowed program: opens the window and its parts, runs the frame loop, closes them in reverse order.</summary>
public static class WindowRun
{
    /// <summary>Runs the game in a window until it is closed, quit from the menu or --frames is reached.</summary>
    public static int Run(Options o, Services services, LevelRegistry levels, int levelIndex, int seed, bool menu,
        InputScript? script, int width, int height, TextWriter stderr, StopSignals signals)
    {
        string? problem = GameWindow.DisplayProblem();
        if (problem != null)
        {
            stderr.WriteLine($"CakeRun: {problem}");
            return 1;
        }
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");

        using var window = new GameWindow(width, height);
        using var target = new ScreenTarget(width, height);
        using var fonts = new FontSet(assets);
        using var audio = new AudioOutput(services.Log);
        using var renderer = new SceneRenderer(target, fonts, assets, services.Log);
        var input = new WindowInput();
        var capture = new ScreenCapture(services.Log);

        // On the desktop the arrow keys hold and drag the finger in the levels steered by dragging.
        GameHost? running = null;
        IInputSource source = script ?? (IInputSource)new KeyboardFinger(input, () => running is { LevelIndex: >= 0 } h && h.Levels[h.LevelIndex].SteersWithArrowKeys)
        {
            Screen = new System.Numerics.Vector2(width, height),
        };
        if (o.Autoplay) source = AutoplayFactory.Create(source, width, height) ?? source;
        // Every session the player plays is recorded, to be kept among the replays; a replay is not recorded again unless asked.
        bool record = o.RecordFile != null || script == null;
        InputRecorder? recorder = record ? new InputRecorder(source, width, height, Launcher.Header(menu ? null : levels[levelIndex].Name, seed, services)) : null;
        using var host = new GameHost(services, levels, recorder ?? source);
        host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        running = host;
        if (recorder != null) recorder.Clock = host.Time;
        host.Output = renderer;
        host.ScreenCapture = capture;
        if (o.Autoplay) AutoplayFactory.Attach(host);

        using var tape = o.AudioOut != null ? new SoundTape(o.AudioOut) : null;
        using var pictures = new LevelPictures(levels, fonts, assets, services);
        using var times = o.FrameTimes != null ? new FrameTimesFile(o.FrameTimes) : null;
        var loop = new FrameLoop(window, target, fonts, renderer, audio, input, capture, host, pictures)
        {
            ScriptDrivesPointer = script != null,
            MaxFrames = o.Frames ?? script?.EndFrame,
            Screenshot = o.Screenshot,
            ScreenshotFrame = o.ScreenshotFrame,
            StopRequested = () => signals.Requested,
            Recorder = recorder,
            Replay = script,
            Tape = tape,
            FrameTimes = times,
        };
        string? firstLevel = null;
        host.LevelLoaded += scene => firstLevel ??= scene.Name;
        if (menu) loop.OpenMenu();
        else loop.Start(levelIndex);
        loop.Run();

        Launcher.Stopped(services, host, signals);
        Launcher.Finish(o, host, o.RecordFile != null ? recorder : null);
        if (script == null && recorder != null && firstLevel != null) ReplayShelf.Keep(recorder, services, firstLevel);
        if (o.Screenshot != null && capture.Written == 0)
        {
            stderr.WriteLine($"CakeRun: the screenshot {o.Screenshot} was not written (the run ended before frame {o.ScreenshotFrame}, or see the log)");
            return 1;
        }
        return 0;
    }
}
