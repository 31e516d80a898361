using CakeRun.Engine.Diagnostics;

namespace CakeRun.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the current state, its time and
/// the parameter values, takes transitions, fires state hooks and clip events, and writes the
/// pose. Advanced by the <see cref="AnimationModule"/> in the animation phase. A disabled animator
/// holds its pose, runs nothing and resumes where it was when enabled again. The controller is
/// shared between clones; everything that changes while playing is per animator.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    // Runtime state, built from the controller on first use (clones build their own).
    [NotCloned] private AnimatorController? _builtFor;
    [NotCloned] private int _builtVersion = -1;
    [NotCloned] private double[] _values = [];
    [NotCloned] private ClipBinding?[] _bindings = [];
    [NotCloned] private StateMachineBehaviour[]?[] _hooks = [];
    [NotCloned] private int _state = -1;
    [NotCloned] private double _time;
    [NotCloned] private bool _fresh;
    [NotCloned] private int _from = -1;
    [NotCloned] private double _fromTime;
    [NotCloned] private float _fadeElapsed;
    [NotCloned] private float _fadeDuration;
    [NotCloned] private int _epoch;
    [NotCloned] private int _pendingState = -1;
    [NotCloned] private float _pendingTime;
    [NotCloned] private float _pendingFade;
    [NotCloned] private HashSet<string>? _warned;

    /// <summary>The definition played; assigning another one starts over from its default state and values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _builtFor = null;
        }
    }

    /// <summary>Playback speed of the whole animator.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Name of the current state (empty before the first frame or without a controller).</summary>
    [Dump]
    public string StateName => _controller != null && _builtFor == _controller && _state >= 0 ? _controller.States[_state].Name : "";

    /// <summary>Normalised time of the current state.</summary>
    [Dump]
    public float StateTime => GetCurrentStateInfo().NormalizedTime;

    /// <summary>The parameter values as "name=value" pairs (for the state dump).</summary>
    [Dump]
    public string ParameterValues
    {
        get
        {
            if (!EnsureRuntime()) return "";
            var sb = new System.Text.StringBuilder();
            var ps = _controller!.Parameters;
            for (int i = 0; i < ps.Count; i++)
            {
                if (i > 0) sb.Append(' ');
                sb.Append(ps[i].Name).Append('=');
                if (ps[i].Type == AnimatorParameterType.Float) sb.Append(((float)_values[i]).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
                else if (ps[i].Type == AnimatorParameterType.Int) sb.Append((int)_values[i]);
                else sb.Append(_values[i] != 0 ? "true" : "false");
            }
            return sb.ToString();
        }
    }

    int IAnimated.Epoch => _epoch;

    /// <summary>A stable hash of a state or parameter name (the same in every run; never 0).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable, unlike string.GetHashCode.
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++)
        {
            h ^= name[i];
            h *= 16777619;
        }
        return h == 0 ? 1 : (int)h;
    }

    // ---- playing states ----

    /// <summary>
    /// Asks for a state by name on the default layer, applied at the next animation phase. With
    /// the default time the current state keeps its time (a finished one-shot state starts over)
    /// and another state starts at 0; otherwise it starts at the normalised time given.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureRuntime()) { if (FirstTime(stateName)) Warn($"cannot play '{stateName}': no controller"); return; }
        int index = _controller!.StateIndex(stateName);
        if (index < 0) { if (FirstTime(stateName)) Warn($"controller '{_controller.Name}' has no state '{stateName}'"); return; }
        Request(index, layer, normalizedTime, 0f);
    }

    /// <summary>Asks for a state by name hash; 0 means the current state. See <see cref="Play(string, int, float)"/>.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureRuntime()) { if (FirstTime("#play")) Warn("cannot play a state: no controller"); return; }
        int index = stateNameHash == 0 ? CurrentOrDefault : _controller!.StateIndex(stateNameHash);
        if (index < 0) { if (FirstTime("#playhash")) Warn($"controller '{_controller!.Name}' has no state with hash {stateNameHash}"); return; }
        Request(index, layer, normalizedTime, 0f);
    }

    /// <summary>Moves to a state by name, crossfading the poses over the given seconds.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureRuntime()) { if (FirstTime(stateName)) Warn($"cannot play '{stateName}': no controller"); return; }
        int index = _controller!.StateIndex(stateName);
        if (index < 0) { if (FirstTime(stateName)) Warn($"controller '{_controller.Name}' has no state '{stateName}'"); return; }
        Request(index, layer, normalizedTime, MathF.Max(0f, seconds));
    }

    private int CurrentOrDefault
    {
        get
        {
            if (_pendingState >= 0) return _pendingState;
            return _state >= 0 ? _state : _controller!.DefaultStateIndex;
        }
    }

    private void Request(int index, int layer, float normalizedTime, float fade)
    {
        if (layer > 0) { if (FirstTime("#layer")) Warn($"there is only the base layer; layer {layer} is ignored"); return; }
        _pendingState = index;
        _pendingTime = normalizedTime;
        _pendingFade = fade;
    }

    /// <summary>The current state: its hashes, normalised time and length (a zero snapshot without a controller).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!EnsureRuntime() || _state < 0)
        {
            // Before the first frame the animator reports the state it is going to start in.
            if (_controller == null || _controller.States.Count == 0) return default;
            return InfoOf(CurrentOrDefault, 0);
        }
        return InfoOf(_state, _time);
    }

    /// <summary>True while a crossfade between two states runs.</summary>
    public bool IsInTransition(int layer = 0) => _from >= 0;

    /// <summary>True when the controller has a state with that name hash.</summary>
    public bool HasState(int layer, int stateNameHash) => _controller != null && _controller.StateIndex(stateNameHash) >= 0;

    /// <summary>This animator's copy of the first hook of type T on any state, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!EnsureRuntime()) return null;
        for (int s = 0; s < _hooks.Length; s++)
        {
            StateMachineBehaviour[]? hs = HooksOf(s);
            for (int i = 0; i < hs.Length; i++)
                if (hs[i] is T t) return t;
        }
        return null;
    }

    /// <summary>Looks the clips' child paths up again (after re-parenting under the animated object).</summary>
    public void Rebind()
    {
        for (int i = 0; i < _bindings.Length; i++) _bindings[i]?.Rebind();
    }

    private AnimatorStateInfo InfoOf(int index, double time)
    {
        AnimatorState s = _controller!.States[index];
        float len = s.ClipLength;
        float speed = s.Speed * _speed;
        return new AnimatorStateInfo(s.ShortNameHash, s.FullPathHash, (float)(time / len),
            speed != 0f ? len / MathF.Abs(speed) : len, s.Speed, s.Loops);
    }

    // ---- lifecycle ----

    /// <inheritdoc />
    protected internal override void OnLive() => Scene.GetModule<AnimationModule>().Add(this);

    /// <inheritdoc />
    protected internal override void OnNotLive() => Scene.FindModule<AnimationModule>()?.Remove(this);

    // The key is checked before the message is formatted, so a bad name written every frame costs nothing after the first warning.
    private bool FirstTime(string key)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        return _warned.Add(key);
    }

    private void Warn(string message) => Scene.Host.Services.Log.Warn($"{GameObject.Path} Animator: {message}");
}
