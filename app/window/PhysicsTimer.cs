using System.Diagnostics;
using CakeRun.Engine;

namespace CakeRun.App.Window;

/// <summary>
/// Times the scene modules' physics steps (the simulation and its contacts) for the debug
/// overlay: it runs after every other module; <see cref="PhysicsTimerStart"/> runs before them.
/// </summary>
public sealed class PhysicsTimer : SceneModule
{
    private long _started, _ticks;

    /// <inheritdoc />
    public override int Order => int.MaxValue;

    internal void Begin() => _started = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public override void PhysicsStep(float dt)
    {
        _ticks += Stopwatch.GetTimestamp() - _started;
        Steps++;
    }

    /// <summary>Physics steps since the last <see cref="Take"/>.</summary>
    public int Steps { get; private set; }

    /// <summary>Milliseconds spent in physics steps since the last call; resets the count.</summary>
    public double Take()
    {
        double ms = _ticks * 1000.0 / Stopwatch.Frequency;
        _ticks = 0;
        Steps = 0;
        return ms;
    }

    /// <summary>Adds both timing modules to a freshly built scene.</summary>
    public static PhysicsTimer AttachTo(Scene scene)
    {
        scene.GetModule<PhysicsTimerStart>();
        return scene.GetModule<PhysicsTimer>();
    }
}

/// <summary>Starts the physics clock of <see cref="PhysicsTimer"/> before any other module steps.</summary>
public sealed class PhysicsTimerStart : SceneModule
{
    private PhysicsTimer? _timer;

    /// <inheritdoc />
    public override int Order => int.MinValue;

    /// <inheritdoc />
    public override void PhysicsStep(float dt) => (_timer ??= Scene.FindModule<PhysicsTimer>())?.Begin();
}
