using System.Collections;

namespace CakeRun.Engine;

/// <summary>A timed routine in flight: an iterator that waits for frames, seconds or physics steps.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The behaviour that started it; the routine stops with its object.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal Routine? Awaited;
    internal Func<bool>? Until;

    /// <summary>False once the routine has run to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

internal enum WaitKind { Frame, Seconds, FixedStep, Routine, Until }

/// <summary>Yield this from a routine to resume once the given seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    /// <summary>A wait of seconds of game time (scaled by the global time scale).</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Yield this from a routine to resume once the given seconds of real time have passed.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>A wait of seconds of real time (ignores the time scale).</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Yield this from a routine to resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>The shared instance (it holds no state).</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield this from a routine to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>A wait for condition to become true.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition checked once a frame.</summary>
    public Func<bool> Condition { get; }
}
