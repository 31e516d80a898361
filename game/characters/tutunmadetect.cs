using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>A marker that carries the player and its admirer; contacts with it change nothing.</summary>
public sealed class tutunmadetect : Behaviour
{
    /// <summary>The player.</summary>
    public GameObject player;
    /// <summary>The player's admirer.</summary>
    public GameObject hayrananasi;
}
