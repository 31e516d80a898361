namespace CakeRun.Engine.Animation;

/// <summary>A parameter declared by a controller: name, kind and the value each animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Its stable hash.</summary>
    public int NameHash { get; }

    /// <summary>Its kind.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>Start value (ints and flags as numbers; a flag is set when not 0).</summary>
    public float DefaultValue { get; }
}
