using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Engine;

/// <summary>
/// The running game: clock, input, services, the level registry and the current scene. The
/// window and the headless program drive it the same way, one <see cref="RunFrame"/> per frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private int _pendingLoad = -1;

    /// <summary>A game over the given services and levels; call <see cref="LoadLevel(int)"/> to start.</summary>
    public GameHost(Services services, LevelRegistry levels, IInputSource? input = null)
    {
        Services = services;
        Levels = levels;
        InputSource = input ?? new NoInput();
        Scene = new Scene(this, "empty");
    }

    /// <summary>The clock; its time scale survives level loads.</summary>
    public GameTime Time { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where input comes from.</summary>
    public IInputSource InputSource { get; set; }

    /// <summary>What draws each frame.</summary>
    public IFrameOutput Output { get; set; } = new NullOutput();

    /// <summary>Store, analytics, social, haptics, log, random.</summary>
    public Services Services { get; }

    /// <summary>The known levels.</summary>
    public LevelRegistry Levels { get; }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Index of the loaded level (−1 before the first load).</summary>
    public int LevelIndex { get; private set; } = -1;

    /// <summary>True while the app is paused (focus lost, minimised): frames still run but game time stops.</summary>
    public bool Paused { get; private set; }

    /// <summary>Optional: the screen capture service of the window (null headless).</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Raised after a level has been built and before its first frame.</summary>
    public event Action<Scene>? LevelLoaded;

    /// <summary>Raised when the game asks for the level menu (an end panel's MENU); the window opens its menu, headless nothing does.</summary>
    public event Action? MenuRequested;

    /// <summary>Asks the program for the level menu; without a menu (headless) the request is only logged.</summary>
    public void RequestMenu()
    {
        if (MenuRequested != null) MenuRequested();
        else Services.Log.Info("the level menu was asked for, but this run has none");
    }

    /// <summary>Requests a load of level index at the end of the frame (reload when it is the current one).</summary>
    public void LoadLevel(int index)
    {
        _ = Levels[index];
        _pendingLoad = index;
    }

    /// <summary>Requests a load of the named level at the end of the frame.</summary>
    public void LoadLevel(string name)
    {
        int i = Levels.IndexOf(name);
        if (i < 0) throw new ArgumentException($"unknown level '{name}'");
        LoadLevel(i);
    }

    /// <summary>Loads level index at once (program start, tests).</summary>
    public void LoadLevelNow(int index)
    {
        ILevel level = Levels[index];
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Scene.Unload();
        Scene = new Scene(this, level.Name);
        LevelIndex = index;
        Time.LevelLoadedAt = Time.TimeExact;
        level.Build(Scene);
        LevelLoaded?.Invoke(Scene);
        LastLoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Services.Log.Info($"level {level.Name} loaded in {LastLoadMilliseconds:F1} ms");
    }

    /// <summary>How long the last level load took (the old scene let go, the new one built), in milliseconds.</summary>
    public double LastLoadMilliseconds { get; private set; }

    /// <summary>
    /// Loads a level the player picked from the level menu, at once and at normal speed: whatever
    /// the level left behind (a loss freezes time, a rush speeds it up) does not carry into the pick.
    /// </summary>
    public void LoadPickedLevel(int index)
    {
        Time.TimeScale = 1f;
        LoadLevelNow(index);
    }

    /// <summary>Replaces the scene with one built by build (test fixtures).</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        Scene.Unload();
        Scene = new Scene(this, name);
        Time.LevelLoadedAt = Time.TimeExact;
        build(Scene);
        return Scene;
    }

    /// <summary>
    /// One frame: input, physics steps due, Update, routines, animation, LateUpdate, draw,
    /// deferred destruction, a requested level load.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        Scene scene = Scene;
        Time.BeginFrame(Paused ? 0f : realDelta);
        SampleInput(scene);
        RunPhysicsSteps(scene);
        scene.RunPendingStarts();
        scene.RunUpdate();
        scene.Routines.ResumeFrame();
        Animate(scene);
        // Behaviours switched on during Update start before their first after-frame pass.
        scene.RunPendingStarts();
        scene.RunLateUpdate();
        Output.Draw(scene);
        EndFrame(scene);
        // Every journal line of the frame is in the file before the next frame starts: a program that is killed loses none.
        Services.Journal.Flush();
    }

    private void SampleInput(Scene scene)
    {
        Input.BeginFrame(InputSource, Time.FrameCount);
        var modules = scene.Modules;
        for (int i = 0; i < modules.Count; i++) modules[i].AfterInput();
    }

    private void RunPhysicsSteps(Scene scene)
    {
        Time.CapBacklog(8);
        bool ran = false;
        while (Time.TakePhysicsStep())
        {
            Time.InPhysicsStep = Input.InPhysicsStep = ran = true;
            scene.RunPendingStarts();
            scene.RunFixedUpdate();
            var modules = scene.Modules;
            for (int i = 0; i < modules.Count; i++) modules[i].PhysicsStep(GameTime.PhysicsStep);
            scene.Routines.ResumeFixed();
            Time.InPhysicsStep = Input.InPhysicsStep = false;
        }
        if (ran) Input.PhysicsStepsRan();
    }

    private void Animate(Scene scene)
    {
        var modules = scene.Modules;
        for (int i = 0; i < modules.Count; i++) modules[i].Animate(Time.FrameDelta);
    }

    private void EndFrame(Scene scene)
    {
        scene.ApplyDestructions();
        var modules = scene.Modules;
        for (int i = 0; i < modules.Count; i++) modules[i].EndOfFrame();
        if (_pendingLoad >= 0)
        {
            int index = _pendingLoad;
            _pendingLoad = -1;
            LoadLevelNow(index);
        }
    }

    /// <summary>The app lost (true) or regained (false) focus: pause handlers run, game time holds.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        Scene.SendPause(paused);
    }

    /// <summary>The app is closing: quit handlers run, then the store and logs are flushed.</summary>
    public void Quit()
    {
        Scene.SendQuit();
        Services.Flush();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Scene.Unload();
        Services.Flush();
    }
}
