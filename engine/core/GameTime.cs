namespace CakeRun.Engine;

/// <summary>
/// The game clock. Game time is real time × <see cref="TimeScale"/>; a physics step is 0.02 s of
/// game time. Inside a physics step <see cref="DeltaTime"/> is the step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Global time scale; survives a level load. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames the program aims at per second.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled seconds of this frame (the step length inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : FrameDelta;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of a physics step (0.02).</summary>
    public float FixedDeltaTime => PhysicsStep;

    /// <summary>Game seconds since the program started.</summary>
    public float Time => (float)TimeExact;

    /// <summary>Game seconds since the program started, in double precision.</summary>
    public double TimeExact { get; private set; }

    /// <summary>Game seconds since the current level was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(TimeExact - LevelLoadedAt);

    /// <summary>Real seconds since the program started.</summary>
    public float RealtimeSinceStartup => (float)RealTime;

    /// <summary>Real seconds since the program started, in double precision.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run since the program started (0 during the first frame).</summary>
    public long FrameCount { get; private set; } = -1;

    /// <summary>Physics steps run since the program started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>True while physics-step handlers and the simulation run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double LevelLoadedAt;
    private double _accumulator;

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        FrameDelta = realDelta * _timeScale;
        RealTime += realDelta;
        TimeExact += FrameDelta;
        _accumulator += FrameDelta;
    }

    /// <summary>True when one more physics step is due this frame (consumes it).</summary>
    internal bool TakePhysicsStep()
    {
        // A small tolerance keeps 50 steps a second exact despite rounding.
        if (_accumulator + 1e-9 < PhysicsStep) return false;
        _accumulator -= PhysicsStep;
        PhysicsStepCount++;
        return true;
    }

    /// <summary>Drops physics time owed beyond a few steps (after a stall or a restore from minimised).</summary>
    internal void CapBacklog(int maxSteps)
    {
        if (_accumulator > maxSteps * PhysicsStep) _accumulator = maxSteps * PhysicsStep;
    }
}
