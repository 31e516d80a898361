using System.Collections;

namespace CakeRun.Engine;

/// <summary>
/// The routines of one scene. A routine runs at once to its first wait; one-frame and timed waits
/// resume in the routine phase after Update, physics-step waits right after each physics step.
/// Timed waits count game time, so a time scale of 0 holds them.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _resume = new();

    internal RoutineRunner(Scene scene) => _scene = scene;

    /// <summary>Routines in flight.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            // An inactive object cannot run routines.
            r.IsRunning = false;
            _scene.Host.Services.Log.Warn($"{owner.GameObject.Path}: routine not started, the object is inactive");
            return r;
        }
        _routines.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsRunning = false;
    }

    /// <summary>Resumes routines waiting for the physics step.</summary>
    internal void ResumeFixed() => Resume(fixedPhase: true);

    /// <summary>Resumes routines whose one-frame or timed wait is over.</summary>
    internal void ResumeFrame() => Resume(fixedPhase: false);

    private void Resume(bool fixedPhase)
    {
        _resume.Clear();
        GameTime time = _scene.Host.Time;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.GameObject.ActiveInHierarchy || r.Owner.IsDestroyed) { r.IsRunning = false; continue; }
            if (IsDue(r, fixedPhase, time)) _resume.Add(r);
        }
        for (int i = 0; i < _resume.Count; i++)
            if (_resume[i].IsRunning) Step(_resume[i]);
        _resume.Clear();
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private static bool IsDue(Routine r, bool fixedPhase, GameTime time)
    {
        switch (r.Kind)
        {
            case WaitKind.FixedStep: return fixedPhase;
            case WaitKind.Frame: return !fixedPhase && time.FrameCount > r.ResumeAfterFrame;
            case WaitKind.Seconds: return !fixedPhase && time.FrameCount > r.ResumeAfterFrame && time.TimeExact + 1e-6 >= r.ResumeAt;
            case WaitKind.Routine: return !fixedPhase && r.Awaited is { IsRunning: false };
            case WaitKind.Until: return !fixedPhase && r.Until!();
            default: return false;
        }
    }

    private void Step(Routine r)
    {
        GameTime time = _scene.Host.Time;
        bool more;
        HandlerScope scope = _scene.EnterHandler(r.Owner, "routine");
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            _scene.LeaveHandler(scope);
            _scene.Report(r.Owner, "routine " + r.Body.GetType().Name, e);
            r.IsRunning = false;
            return;
        }
        _scene.LeaveHandler(scope);
        if (!more) { r.IsRunning = false; return; }
        object? y = r.Body.Current;
        r.ResumeAfterFrame = time.FrameCount;
        switch (y)
        {
            case null:
                r.Kind = WaitKind.Frame;
                break;
            case WaitForSeconds w:
                r.Kind = WaitKind.Seconds;
                r.ResumeAt = time.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.Seconds;
                // Real time is scaled back into game time at the current scale; at scale 0 it resumes next frame.
                r.ResumeAt = time.TimeScale > 0 ? time.TimeExact + w.Seconds * time.TimeScale : time.TimeExact;
                break;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                break;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.Routine;
                r.Awaited = Start(r.Owner, nested);
                break;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Until = u.Condition;
                break;
            default:
                r.Kind = WaitKind.Frame;
                break;
        }
    }
}
