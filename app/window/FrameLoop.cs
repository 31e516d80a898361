using System.Diagnostics;
using CakeRun.App.Audio;
using CakeRun.App.Input;
using CakeRun.App.Menu;
using CakeRun.Engine.Input;
using CakeRun.App.Render;
using CakeRun.Engine;
using Raylib_cs;

namespace CakeRun.App.Window;

/// <summary>
/// The window's frame: wait for the frame's time while collecting input, follow the window
/// (size, focus, program keys), run the game's frame (or the menu), draw the overlay and the
/// menu into the picture, write requested screenshots, show the picture letterboxed.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Longest frame the game is told about (after a stall or a restore).</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly GameWindow _window;
    private readonly ScreenTarget _target;
    private readonly FontSet _fonts;
    private readonly SceneRenderer _renderer;
    private readonly AudioOutput _audio;
    private readonly WindowInput _input;
    private readonly ScreenCapture _capture;
    private readonly GameHost _host;
    private readonly LevelMenu _menu;
    private readonly Preferences _prefs;
    private readonly PausePanel _pause;
    private float _appliedVolume = -1f;
    private readonly DebugOverlay _overlay = new();
    private readonly List<Engine.Input.InputEvent> _menuEvents = new();
    private PhysicsTimer? _physics;
    private bool _quit, _paused;
    private long _frame;

    /// <summary>The loop over the window's parts and the game.</summary>
    public FrameLoop(GameWindow window, ScreenTarget target, FontSet fonts, SceneRenderer renderer, AudioOutput audio,
        WindowInput input, ScreenCapture capture, GameHost host, LevelPictures? pictures = null)
    {
        _window = window;
        _target = target;
        _fonts = fonts;
        _renderer = renderer;
        _audio = audio;
        _input = input;
        _capture = capture;
        _host = host;
        _menu = new LevelMenu(host.Levels, host.Services.Settings, pictures);
        host.MenuRequested += OpenMenu;
        _prefs = Preferences.Load(Preferences.PathBeside(host.Services), host.Services.Log);
        _pause = new PausePanel(_prefs);
        host.LevelLoaded += scene =>
        {
            _loadedThisFrame = true;
            _physics = PhysicsTimer.AttachTo(scene);
            renderer.LevelChanged();
        };
        input.Letterbox = new Letterbox(target.Width, target.Height, window.Width, window.Height);
        host.Services.Log.Info(ClickLatch.Install());
    }

    /// <summary>When set, a script plays the pointer and keys; the window's own input only reaches the menu.</summary>
    public bool ScriptDrivesPointer { get; init; }
    /// <summary>Stop after this many frames (null: run until closed).</summary>
    public long? MaxFrames { get; init; }
    /// <summary>Where to write the screenshot of frame <see cref="ScreenshotFrame"/>.</summary>
    public string? Screenshot { get; init; }
    /// <summary>The frame the screenshot is taken of, counted from 0.</summary>
    public long ScreenshotFrame { get; init; }
    /// <summary>Asked before each frame: true ends the loop as closing the window does (a stop signal).</summary>
    public Func<bool>? StopRequested { get; init; }
    /// <summary>The session's recording, told of the levels picked from the menu (null: not recorded).</summary>
    public InputRecorder? Recorder { get; init; }
    /// <summary>Where the game's mixed sound is written (null: nowhere).</summary>
    public SoundTape? Tape { get; init; }
    /// <summary>A recording played back: its frame lengths pace the game and its menu picks load their levels.</summary>
    public InputScript? Replay { get; init; }

    /// <summary>When set, each frame's work time and triangles are written there.</summary>
    public FrameTimesFile? FrameTimes { get; init; }

    private bool GameRunning => _host.LevelIndex >= 0;

    /// <summary>Frames after which the window counts its frames as steady, for the allocation figure logged on exit.</summary>
    public const int SteadyAfterFrames = 120;

    private long _steadyBytes, _steadyFrames, _allocatingFrames;
    private bool _loadedThisFrame;

    // Adds a frame's allocation to the steady figure: frames that load a level (and the one after, its first) are left out.
    private void CountAllocation(long bytes, bool loaded)
    {
        if (_frame < SteadyAfterFrames || loaded) return;
        _steadyBytes += bytes;
        _steadyFrames++;
        if (bytes > 0) _allocatingFrames++;
    }

    // What the steady frames allocated, logged once the loop ends (the window benchmark reads it).
    private void LogSteadyAllocation()
    {
        if (_steadyFrames == 0) return;
        _host.Services.Log.Info($"steady frames allocated {_steadyBytes / (double)_steadyFrames:F0} bytes a frame over {_steadyFrames} frames, {_allocatingFrames} of them anything");
    }

    // How long the player waited for the first picture, counted from the process's start.
    private void FirstFrameShown()
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        _host.Services.Log.Info($"first frame shown {ms:F0} ms after the program started");
    }

    /// <summary>Starts a level at once.</summary>
    public void Start(int level) => _host.LoadLevelNow(level);

    /// <summary>Shows the level menu (the start menu when no game runs).</summary>
    public void OpenMenu()
    {
        _input.TakeWheel();
        _menu.Open(Math.Max(0, _host.LevelIndex));
    }

    /// <summary>Runs frames until the window closes, the menu quits or the frame limit is reached.</summary>
    public void Run()
    {
        long last = Stopwatch.GetTimestamp();
        long next = last;
        long frameTicks = Stopwatch.Frequency / Math.Max(1, _host.Time.TargetFrameRate);
        while (!_quit && !_window.CloseRequested && StopRequested?.Invoke() != true && (MaxFrames == null || _frame < MaxFrames))
        {
            long start = Stopwatch.GetTimestamp();
            double dt = Math.Min((start - last) / (double)Stopwatch.Frequency, MaxFrameSeconds);
            last = start;
            // A replay runs each frame as long as it lasted when it was recorded, and waits as long.
            long hostFrame = _host.Time.FrameCount + 1;
            if (Replay?.DeltaFor(hostFrame) is float recorded)
            {
                dt = recorded;
                frameTicks = (long)(recorded * Stopwatch.Frequency);
            }
            if (Replay?.LevelBefore(hostFrame) is string picked && !_menu.IsOpen) _host.LoadLevelNow(_host.Levels.IndexOf(picked));
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            bool loadedBefore = _loadedThisFrame;
            _loadedThisFrame = false;
            Frame((float)dt);
            long end = Stopwatch.GetTimestamp();
            CountAllocation(GC.GetAllocatedBytesForCurrentThread() - bytes, loadedBefore || _loadedThisFrame);
            FrameTimes?.Write(start, end, _renderer.Stats.Triangles);
            if (_frame == 0) FirstFrameShown();
            double work = DebugOverlay.Ms(start, end);
            _overlay.Record(dt, work, _physics?.Take() ?? 0, _host.Scene, _renderer.Stats, _audio.VoiceCount);
            _frame++;
            next = Wait(next + frameTicks);
        }
        LogSteadyAllocation();
    }

    // Waits for the frame's start time, polling the window's events about every millisecond so
    // that a short press is seen by the input between two frames.
    private long Wait(long until)
    {
        long now = Stopwatch.GetTimestamp();
        if (now > until + Stopwatch.Frequency / 10) return now;
        while (now < until)
        {
            long left = until - now;
            if (left > Stopwatch.Frequency / 500) Thread.Sleep(1);
            Raylib.PollInputEvents();
            _input.Sample();
            now = Stopwatch.GetTimestamp();
        }
        return until;
    }

    private void Frame(float dt)
    {
        FollowWindow();
        HandleProgramKeys();
        ApplyPreferences();
        if (_quit) return;
        if (_menu.IsOpen) MenuFrame();
        else if (_pause.IsOpen) PauseFrame();
        else
        {
            if (ScriptDrivesPointer) _input.Discard();
            _host.RunFrame(dt);
            _audio.Update(_host.Scene, _host.Paused);
            Tape?.Record(_host);
        }
        if (Screenshot != null && _frame == ScreenshotFrame) _capture.Capture(Screenshot);
        DrawOnTop();
        _capture.WriteRequests(_target);
        Present();
    }

    private void FollowWindow()
    {
        if (_window.UpdateSize())
            _input.Letterbox = new Letterbox(_target.Width, _target.Height, _window.Width, _window.Height);
        bool pause = _window.ShouldPause;
        if (pause == _paused) return;
        _paused = pause;
        if (pause) _input.ReleaseAll();
        _host.SetPaused(pause);
        if (pause) _host.Services.Flush();
    }

    private void HandleProgramKeys()
    {
        var keys = _input.ProgramKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            switch (keys[i])
            {
                case KeyboardKey.F3: _prefs.SetShowFrameTime(!_prefs.ShowFrameTime); break;
                case KeyboardKey.F11: _prefs.SetFullscreen(!_prefs.Fullscreen); break;
                // Esc pauses a running level, and steps back out of the panel, its settings or the menu.
                case KeyboardKey.Escape when _pause.IsOpen:
                    if (_pause.Back()) ResumeGame();
                    break;
                case KeyboardKey.Escape when !_menu.IsOpen && GameRunning: _pause.Open(); break;
                case KeyboardKey.Escape when !_menu.IsOpen: OpenMenu(); break;
                case KeyboardKey.Escape when GameRunning: CloseMenu(); break;
                case KeyboardKey.Escape: _quit = true; break;
            }
        }
        keys.Clear();
    }

    private void MenuFrame()
    {
        _menuEvents.Clear();
        _input.Poll(_frame, _menuEvents);
        MenuChoice choice = _menu.Handle(_menuEvents, _target.Width, _target.Height, GameRunning, _input.TakeWheel());
        switch (choice.Kind)
        {
            case MenuChoiceKind.Level:
                CloseMenu(picked: true);
                Recorder?.RecordLevel(_host.Time.FrameCount + 1, _host.Levels[choice.Level].Name);
                _host.LoadPickedLevel(choice.Level);
                _host.RunFrame(0f);
                Tape?.Record(_host);
                return;
            case MenuChoiceKind.Back when GameRunning:
                CloseMenu();
                break;
            case MenuChoiceKind.Quit:
                _quit = true;
                return;
        }
        // The game stands still behind the menu, its sounds held; its picture is drawn again under the veil.
        _audio.Update(_host.Scene, appPaused: true);
        _renderer.Draw(_host.Scene);
    }

    private void PauseFrame()
    {
        _menuEvents.Clear();
        _input.Poll(_frame, _menuEvents);
        switch (_pause.Handle(_menuEvents, _target.Width, _target.Height))
        {
            case PauseChoice.Resume:
                ResumeGame();
                break;
            case PauseChoice.Restart:
                ResumeGame();
                _host.Time.TimeScale = 1f;
                _host.LoadLevelNow(_host.LevelIndex);
                _host.RunFrame(0f);
                return;
            case PauseChoice.LevelMenu:
                OpenMenu();
                break;
            case PauseChoice.Quit:
                _quit = true;
                return;
        }
        _audio.Update(_host.Scene, appPaused: true);
        _renderer.Draw(_host.Scene);
    }

    // The player's preferences take effect as soon as they change.
    private void ApplyPreferences()
    {
        _overlay.Visible = _prefs.ShowFrameTime;
        if (_prefs.Fullscreen != _window.Fullscreen) _window.ToggleFullscreen();
        if (_prefs.EffectiveVolume != _appliedVolume) _audio.SetVolume(_appliedVolume = _prefs.EffectiveVolume);
    }

    private void ResumeGame()
    {
        _pause.Close();
        CloseMenu();
    }

    // The game missed what happened while the menu was up: it lets go of everything it held.
    private void CloseMenu(bool picked = false)
    {
        _menu.IsOpen = false;
        _menuEvents.Clear();
        _host.Input.ReleaseAll(_menuEvents);
        _input.Restart(_menuEvents, picked);
    }

    private void DrawOnTop()
    {
        if (!_menu.IsOpen && !_pause.IsOpen && !_overlay.Visible) return;
        Raylib.BeginTextureMode(_target.Texture);
        if (_menu.IsOpen) _menu.Draw(_fonts, _target.Width, _target.Height, GameRunning);
        else if (_pause.IsOpen) _pause.Draw(_fonts, _target.Width, _target.Height);
        _overlay.Draw(_fonts, _target.Width, _target.Height);
        Raylib.EndTextureMode();
    }

    private void Present()
    {
        if (_window.Minimised)
        {
            // Nothing is seen; keep the events flowing without drawing.
            Raylib.PollInputEvents();
            _input.Sample();
            return;
        }
        _target.Present(_input.Letterbox);
        _input.Sample();
    }
}
