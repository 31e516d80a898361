namespace CakeRun.Engine.Animation;

/// <summary>
/// The definition an animator runs: parameters, states with clips, transitions and the default
/// state. Built by a level, shared by every animator (and clone) that uses it; the animators keep
/// their own current state, time and parameter values.
/// </summary>
/// <example><code>
/// var c = new AnimatorController("runner").AddInt("napak");
/// c.AddState("idle", idleClip);
/// c.AddState("run", runClip);
/// c.AddTransition(AnimatorController.AnyState, "run").WhenInt("napak", 0);
/// </code></example>
public sealed class AnimatorController
{
    /// <summary>The source name that makes a transition an any-state transition.</summary>
    public const string AnyState = "any";

    /// <summary>The name of the single layer.</summary>
    public const string LayerName = "Base Layer";

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyTransitions = new();
    private readonly List<AnimatorTransition> _pending = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _stateByHash = new();
    private string? _defaultState;
    private int _preparedVersion = -1;
    private readonly List<string> _problems = new();

    /// <summary>An empty controller.</summary>
    public AnimatorController(string name = "controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>Bumped on every change, so animators can extend their runtime data.</summary>
    public int Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>The declared parameters.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The any-state transitions in priority order.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyTransitions;

    /// <summary>The state an animator starts in: as set, else the first state added.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set { _defaultState = value; Touch(); }
    }

    // ---- parameters ----

    /// <summary>Declares an int parameter (chainable).</summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>Declares a float parameter (chainable).</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>Declares a flag parameter (chainable).</summary>
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Declares a trigger parameter (chainable).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"controller '{Name}': a parameter needs a name");
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'");
        var p = new AnimatorParameter(name, type, value);
        _parameterByName[name] = _parameters.Count;
        _parameterByHash[p.NameHash] = _parameters.Count;
        _parameters.Add(p);
        Touch();
        return this;
    }

    /// <summary>Index of a parameter by name, or −1.</summary>
    public int ParameterIndex(string name) => _parameterByName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Index of a parameter by name hash, or −1.</summary>
    public int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    // ---- states ----

    /// <summary>Adds a state playing clip; the first state added is the default unless another is named.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (string.IsNullOrEmpty(name) || name == AnyState) throw new ArgumentException($"controller '{Name}': '{name}' cannot name a state");
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'");
        var s = new AnimatorState(this, name, clip, _states.Count);
        _stateByName[name] = s.Index;
        _stateByHash[s.ShortNameHash] = s.Index;
        _stateByHash[s.FullPathHash] = s.Index;
        _states.Add(s);
        Touch();
        return s;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name) => _stateByName.TryGetValue(name, out int i) ? _states[i] : null;

    /// <summary>Index of a state by its short or full-path hash, or −1.</summary>
    public int StateIndex(int hash) => _stateByHash.TryGetValue(hash, out int i) ? i : -1;

    /// <summary>Index of a state by name, or −1.</summary>
    public int StateIndex(string name) => _stateByName.TryGetValue(name, out int i) ? i : -1;

    // ---- transitions ----

    /// <summary>
    /// Adds a transition from a state (or from <see cref="AnyState"/>) to a state; the states may
    /// be added later. Transitions of a state are tried in the order they were added, any-state
    /// transitions first.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, from == AnyState ? null : from, to);
        _pending.Add(t);
        Touch();
        return t;
    }

    /// <summary>Adds an any-state transition to a state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(AnyState, to);

    /// <summary>
    /// Resolves names to indices after a change; returns the problems found (unknown states or
    /// parameters) once, for the animator to report.
    /// </summary>
    internal List<string> Prepare()
    {
        _problems.Clear();
        if (_preparedVersion == Version) return _problems;
        // Transitions from a state not added yet wait for it.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            AnimatorTransition t = _pending[i];
            if (t.From == null) _anyTransitions.Add(t);
            else if (_stateByName.TryGetValue(t.From, out int from)) _states[from].Transitions.Add(t);
            else
            {
                _problems.Add($"transition {t}: no state '{t.From}'");
                _pending[kept++] = t;
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        ResolveAll(_anyTransitions);
        for (int i = 0; i < _states.Count; i++) ResolveAll(_states[i].Transitions);
        if (_defaultState != null && !_stateByName.ContainsKey(_defaultState)) _problems.Add($"default state '{_defaultState}' does not exist");
        _preparedVersion = Version;
        return _problems;
    }

    private void ResolveAll(List<AnimatorTransition> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            AnimatorTransition t = list[i];
            t.ToIndex = StateIndex(t.To);
            if (t.ToIndex < 0) _problems.Add($"transition {t}: no state '{t.To}'");
            var conditions = t.ConditionList;
            for (int c = 0; c < conditions.Count; c++)
            {
                conditions[c].ParameterIndex = ParameterIndex(conditions[c].Parameter);
                if (conditions[c].ParameterIndex < 0) _problems.Add($"transition {t}: no parameter '{conditions[c].Parameter}'");
            }
        }
    }

    internal int DefaultStateIndex
    {
        get
        {
            string? d = DefaultState;
            int i = d != null ? StateIndex(d) : -1;
            return i >= 0 ? i : (_states.Count > 0 ? 0 : -1);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
