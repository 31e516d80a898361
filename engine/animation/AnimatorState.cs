namespace CakeRun.Engine.Animation;

/// <summary>A state of a controller: a name, the clip it plays, a speed, its outgoing transitions and its hooks.</summary>
public sealed class AnimatorState
{
    private readonly List<StateMachineBehaviour> _behaviours = new();
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
        ShortNameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
    }

    internal AnimatorController Controller { get; }

    internal int Index { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Hash of the name.</summary>
    public int ShortNameHash { get; }

    /// <summary>Hash of the layer and name ("Base Layer.name").</summary>
    public int FullPathHash { get; }

    /// <summary>The clip it plays (null: a state that holds the pose).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed of the clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The hooks; each animator runs its own copy of them.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>The state's outgoing transitions in priority order.</summary>
    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;

    /// <summary>Attaches a hook (chainable); each animator gets a copy of it, fields included.</summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        Controller.Touch();
        return this;
    }

    /// <summary>Attaches a new hook of type T.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());

    /// <summary>Sets the speed (chainable).</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>Seconds of one pass of the clip at speed 1; a state without a clip counts as one second.</summary>
    internal float ClipLength => Clip != null && Clip.Length > 0f ? Clip.Length : 1f;

    internal bool Loops => Clip != null && Clip.Loop;

    /// <inheritdoc />
    public override string ToString() => Name;
}
