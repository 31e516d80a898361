using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Harness;

/// <summary>
/// A headless game for tests: build a small scene, step frames or physics steps, inject pointer
/// and key events, read fields. Frames advance exactly 1/60 s, as in the headless program.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    /// <summary>Length of one headless frame.</summary>
    public const float Frame = 1f / 60f;

    private readonly QueuedInput _input = new();

    /// <summary>A harness over in-memory services (nothing touches disk) with the given seed.</summary>
    public SceneHarness(int seed = 0, LevelRegistry? levels = null, Services? services = null)
    {
        Services = services ?? Services.InMemory(seed);
        Host = new GameHost(Services, levels ?? new LevelRegistry(), _input);
    }

    /// <summary>
    /// A harness with every level of the game, the named one loaded (on a window of the given size, the
    /// harness's default when none is given) and frames already run, so its starts are done.
    /// </summary>
    public static SceneHarness Level(string name, int seed = 0, Vector2? screen = null, int frames = 1)
    {
        var h = new SceneHarness(seed, CakeRun.Game.Levels.Levels.Create());
        int index = h.Host.Levels.IndexOf(name);
        if (index < 0) throw new ArgumentException($"no level named '{name}'", nameof(name));
        if (screen.HasValue) h.Host.Input.ScreenSize = screen.Value;
        h.Host.LoadLevelNow(index);
        h.Frames(frames);
        return h;
    }

    /// <summary>The running game.</summary>
    public GameHost Host { get; }

    /// <summary>The services (store, analytics, log…).</summary>
    public Services Services { get; }

    /// <summary>The current scene.</summary>
    public Scene Scene => Host.Scene;

    /// <summary>Replaces the scene with one built by build.</summary>
    public Scene Build(Action<Scene> build) => Host.LoadScene("fixture", build);

    /// <summary>Creates an object in the current scene (for fixtures built step by step).</summary>
    public GameObject Object(string name, Transform? parent = null, Vector3? position = null)
    {
        GameObject g = Scene.CreateObject(name, parent);
        if (position.HasValue) g.Transform.Position = position.Value;
        return g;
    }

    /// <summary>Runs n frames of 1/60 s.</summary>
    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Host.RunFrame(Frame);
    }

    /// <summary>Runs frames until at least n more physics steps have run.</summary>
    public void PhysicsSteps(int n)
    {
        long target = Host.Time.PhysicsStepCount + n;
        while (Host.Time.PhysicsStepCount < target) Host.RunFrame(Frame);
    }

    /// <summary>Runs frames until the condition holds, at most maxFrames; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame(Frame);
        }
        return condition();
    }

    /// <summary>Queues an event for the next frame.</summary>
    public SceneHarness Send(InputEvent e)
    {
        _input.Pending.Add(e);
        return this;
    }

    /// <summary>Primary pointer down at screen pixels (origin bottom-left) in the next frame.</summary>
    public SceneHarness PointerDown(float x, float y, int id = 0) => Send(new InputEvent(InputEventKind.PointerDown, x, y, id));
    /// <summary>Pointer moves in the next frame.</summary>
    public SceneHarness PointerMove(float x, float y, int id = 0) => Send(new InputEvent(InputEventKind.PointerMove, x, y, id));
    /// <summary>Pointer up in the next frame.</summary>
    public SceneHarness PointerUp(int id = 0) => Send(new InputEvent(InputEventKind.PointerUp, PointerId: id));
    /// <summary>Key down in the next frame.</summary>
    public SceneHarness KeyDown(Key key) => Send(new InputEvent(InputEventKind.KeyDown, Key: key));
    /// <summary>Key up in the next frame.</summary>
    public SceneHarness KeyUp(Key key) => Send(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Frames();
        PointerUp();
        Frames();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        Services.Dispose();
    }
}
