using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>The confetti switch: the scene invokes <see cref="konfetti"/> to set the confetti off.</summary>
public sealed class konfetikodu : Behaviour
{
    /// <summary>The confetti effect object, inactive until it is wanted.</summary>
    public GameObject konfeti;

    /// <summary>Switches the confetti effect on.</summary>
    public void konfetti() => konfeti.SetActive(true);
}
