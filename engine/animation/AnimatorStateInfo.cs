namespace CakeRun.Engine.Animation;

/// <summary>A snapshot of an animator's state: which one, how far (normalised time runs on past 1), how long.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, int fullPathHash, float normalizedTime, float length, float speed, bool loop)
    {
        ShortNameHash = shortNameHash;
        FullPathHash = fullPathHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>Hash of the state's name.</summary>
    public int ShortNameHash { get; }

    /// <summary>Hash of "Base Layer." and the name.</summary>
    public int FullPathHash { get; }

    /// <summary>The same as <see cref="FullPathHash"/>.</summary>
    public int NameHash => FullPathHash;

    /// <summary>Passes of the clip so far: 0.5 is half way through the first, 2.25 a quarter into the third loop; a one-shot clip goes past 1 while it holds its end.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass takes at the state's speed.</summary>
    public float Length { get; }

    /// <summary>The state's speed.</summary>
    public float Speed { get; }

    /// <summary>Whether the clip loops.</summary>
    public bool Loop { get; }

    /// <summary>True when name (or "Base Layer.name") is this state's.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == ShortNameHash || h == FullPathHash;
    }

    /// <summary>True for a zero snapshot (no controller or no state).</summary>
    public bool IsEmpty => ShortNameHash == 0;
}
