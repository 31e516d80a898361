/*
 * Plays the controller's states on one animator: keeps the per-animator data in step with the
 * controller, advances state time, fires events and hooks, takes transitions and writes the pose.
 * Each frame Advance applies a pending state request first, then moves time, fires clip events,
 * runs update hooks, tests transitions and finally calls ApplyPose. State changes go through
 * Enter, which resets the clock, sets up the cross-fade and raises the epoch. Event handlers can
 * run arbitrary behaviour code, so Advance compares the epoch afterwards and stops if the state
 * was replaced under it.
 */
namespace CakeRun.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Builds or extends the per-animator data for the controller; false without one.</summary>
    private bool EnsureRuntime()
    {
        AnimatorController? c = _controller;
        if (c == null) return false;
        if (_builtFor == c && _builtVersion == c.Version) return true;
        // A different controller invalidates every index, so all data restarts; a newer version of
        // the same controller keeps the current state and parameter values.
        if (_builtFor != c)
        {
            _builtFor = c;
            _values = [];
            _bindings = [];
            _hooks = [];
            _state = -1;
            _from = -1;
            _time = 0;
            // Makes an Advance that is waiting on an event handler give up, since its state
            // indices belong to the previous controller.
            _epoch++;
        }
        List<string> problems = c.Prepare();
        for (int i = 0; i < problems.Count; i++) if (FirstTime(problems[i])) Warn($"controller '{c.Name}': {problems[i]}");
        // Parameters and states are only ever appended: keep what is there, add the new ones.
        var ps = c.Parameters;
        if (_values.Length != ps.Count)
        {
            int old = _values.Length;
            Array.Resize(ref _values, ps.Count);
            for (int i = old; i < ps.Count; i++) _values[i] = ps[i].DefaultValue;
        }
        if (_bindings.Length != c.States.Count)
        {
            Array.Resize(ref _bindings, c.States.Count);
            Array.Resize(ref _hooks, c.States.Count);
        }
        // A changed behaviour count drops the state's copies; HooksOf makes new ones on next use,
        // so values held in the old copies are lost.
        for (int s = 0; s < _hooks.Length; s++)
            if (_hooks[s] != null && _hooks[s]!.Length != c.States[s].Behaviours.Count) _hooks[s] = null;
        _builtVersion = c.Version;
        return true;
    }

    /// <summary>
    /// Copies the state's behaviours on first use and keeps them, so enter, update and exit calls
    /// reach the same instances.
    /// </summary>
    private StateMachineBehaviour[] HooksOf(int state)
    {
        StateMachineBehaviour[]? hs = _hooks[state];
        if (hs != null) return hs;
        var defs = _controller!.States[state].Behaviours;
        hs = new StateMachineBehaviour[defs.Count];
        for (int i = 0; i < hs.Length; i++) hs[i] = defs[i].CopyForAnimator();
        _hooks[state] = hs;
        return hs;
    }

    /// <summary>
    /// Created on first use and rebuilt when the state's clip has been swapped; null for a state
    /// without a clip.
    /// </summary>
    private ClipBinding? BindingOf(int state)
    {
        AnimationClip? clip = _controller!.States[state].Clip;
        if (clip == null) return null;
        ClipBinding? b = _bindings[state];
        if (b == null || b.Clip != clip)
        {
            b = new ClipBinding(clip, this);
            _bindings[state] = b;
        }
        return b;
    }

    void IAnimated.Advance(float dt)
    {
        if (!EnsureRuntime() || _controller!.States.Count == 0) return;
        var states = _controller.States;
        if (_pendingState >= 0) ApplyPending();
        if (_state < 0) Enter(_controller.DefaultStateIndex, 0f, 0f);
        // Enter hooks run just above and may have disabled this animator.
        if (!IsActiveAndEnabled) return;

        AnimatorState state = states[_state];
        float step = dt * _speed;
        double prev = _time;
        _time += step * state.Speed;
        // True only for the first advance after Enter, so that a point lying exactly at the entry
        // time still counts as passed.
        bool inclusive = _fresh;
        _fresh = false;
        int epoch = _epoch;

        if (_from >= 0)
        {
            double fromPrev = _fromTime;
            _fromTime += step * states[_from].Speed;
            // Fade time follows the animator's speed but not the state's; the absolute value lets
            // a fade finish during reverse playback, while speed 0 freezes it.
            _fadeElapsed += MathF.Abs(step);
            BindingOf(_from)?.FireEvents(this, fromPrev, _fromTime, false);
            if (epoch != _epoch || !IsActiveAndEnabled) return;
        }
        BindingOf(_state)?.FireEvents(this, prev, _time, inclusive);
        if (epoch != _epoch || !IsActiveAndEnabled) return;

        StateMachineBehaviour[] hooks = HooksOf(_state);
        if (hooks.Length > 0)
        {
            AnimatorStateInfo info = InfoOf(_state, _time);
            for (int i = 0; i < hooks.Length; i++)
            {
                HandlerScope scope = Scene.EnterHandler(this, "OnStateUpdate");
                try { hooks[i].OnStateUpdate(this, info, 0); }
                catch (Exception e) { Scene.Report(this, hooks[i].GetType().Name + ".OnStateUpdate", e); }
                Scene.LeaveHandler(scope);
            }
        }

        // No transition is tested during a fade, so triggers set meanwhile stay set until it ends.
        if (_from < 0) TryTransitions(prev, inclusive);
        if (_from >= 0 && _fadeElapsed >= _fadeDuration) _from = -1;
        ApplyPose();
    }

    private void ApplyPending()
    {
        int target = _pendingState;
        float normalized = _pendingTime, fade = _pendingFade;
        // Cleared before Enter, so a request made by a hook during the change survives to the next
        // frame.
        _pendingState = -1;
        // Negative infinity means no start time was given. With a finite time, even the current
        // state is re-entered.
        if (float.IsNegativeInfinity(normalized))
        {
            if (target != _state) { Enter(target, 0f, fade); return; }
            AnimatorState s = _controller!.States[_state];
            // The current state keeps going; only a one-shot state that has played out starts over.
            if (s.Loops || _time < s.ClipLength) return;
            normalized = 0f;
        }
        Enter(target, normalized, fade);
    }

    private void TryTransitions(double prevTime, bool inclusive)
    {
        // Any-state transitions take precedence over the state's own; within each list the first
        // that passes wins.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.ToIndex == _state && !t.CanTransitionToSelf) continue;
            if (Take(t, prevTime, inclusive)) return;
        }
        var own = _controller.States[_state].Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Take(own[i], prevTime, inclusive)) return;
    }

    private bool Take(AnimatorTransition t, double prevTime, bool inclusive)
    {
        if (t.ToIndex < 0) return false;
        var conditions = t.ConditionList;
        // A transition with neither conditions nor an exit time would fire every frame: it is ignored.
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        for (int c = 0; c < conditions.Count; c++)
        {
            int p = conditions[c].ParameterIndex;
            // A condition on an unresolved parameter blocks the whole transition.
            if (p < 0 || !conditions[c].Holds(_values[p])) return false;
        }
        if (t.HasExitTime && !ExitReached(t.ExitTime, prevTime, inclusive)) return false;

        var ps = _controller!.Parameters;
        // Triggers are consumed only once every test has passed, so a failed attempt leaves them
        // set. Clearing before Enter keeps a trigger that an enter hook sets again.
        for (int c = 0; c < conditions.Count; c++)
        {
            int p = conditions[c].ParameterIndex;
            if (ps[p].Type == AnimatorParameterType.Trigger) _values[p] = 0;
        }
        Enter(t.ToIndex, t.Offset, t.Duration);
        return true;
    }

    private bool ExitReached(float exit, double prevTime, bool inclusive)
    {
        AnimatorState s = _controller!.States[_state];
        double len = s.ClipLength;
        double now = _time / len, prev = prevTime / len;
        // Here exit counts clip lengths since entry and stays reached: 2.5 on a looping state
        // holds from halfway through the third loop onwards.
        if (exit >= 1f || !s.Loops) return now >= exit;
        // Below 1 on a looping state: the exit point comes round once per loop.
        double k = Math.Floor(now - exit);
        if (k < 0) return false;
        double at = k + exit;
        return at > prev || (inclusive && at == prev);
    }

    /// <summary>Leaves the current state (exit hooks) and enters another (enter hooks) at a normalised time.</summary>
    private void Enter(int index, float normalizedTime, float fade)
    {
        int old = _state;
        double oldTime = _time;
        // Exit hooks run while the old state is still current; enter hooks run last, when the new
        // state and its fade are in place.
        if (old >= 0) CallHooks(old, oldTime, entering: false);
        _state = index;
        AnimatorState s = _controller!.States[index];
        // Normalised to seconds: 0.5 on a 0.8 s clip starts at 0.4 s.
        _time = (float.IsFinite(normalizedTime) ? normalizedTime : 0f) * s.ClipLength;
        _fresh = true;
        _epoch++;
        // Only one outgoing state is kept, so entering during a fade drops the earlier source.
        if (fade > 0f && old >= 0)
        {
            _from = old;
            _fromTime = oldTime;
            _fadeElapsed = 0f;
            _fadeDuration = fade;
        }
        else _from = -1;
        CallHooks(index, _time, entering: true);
    }

    /// <summary>
    /// Exceptions are reported per hook, so one failing hook neither skips the others nor
    /// interrupts the state change.
    /// </summary>
    private void CallHooks(int state, double time, bool entering)
    {
        StateMachineBehaviour[] hooks = HooksOf(state);
        if (hooks.Length == 0) return;
        AnimatorStateInfo info = InfoOf(state, time);
        for (int i = 0; i < hooks.Length; i++)
        {
            HandlerScope scope = Scene.EnterHandler(this, entering ? "OnStateEnter" : "OnStateExit");
            try
            {
                if (entering) hooks[i].OnStateEnter(this, info, 0);
                else hooks[i].OnStateExit(this, info, 0);
            }
            catch (Exception e) { Scene.Report(this, hooks[i].GetType().Name + (entering ? ".OnStateEnter" : ".OnStateExit"), e); }
            Scene.LeaveHandler(scope);
        }
    }

    private void ApplyPose()
    {
        if (_from >= 0)
        {
            ClipBinding? from = BindingOf(_from);
            // The outgoing pose goes down at full weight first, then the incoming one over it: 0.1
            // s into a 0.25 s fade its weight is 0.4. The order matters, and a state without a
            // clip writes nothing.
            from?.Apply(ClipBinding.LocalTime(from.Clip, _fromTime), 1f);
            float w = _fadeDuration > 0f ? _fadeElapsed / _fadeDuration : 1f;
            ClipBinding? to = BindingOf(_state);
            to?.Apply(ClipBinding.LocalTime(to.Clip, _time), w);
            return;
        }
        ClipBinding? b = BindingOf(_state);
        b?.Apply(ClipBinding.LocalTime(b.Clip, _time), 1f);
    }
}
