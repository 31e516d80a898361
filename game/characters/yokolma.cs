using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>A marker that carries the idle people and the collider they vanish at; contacts with it change nothing.</summary>
public sealed class yokolma : Behaviour
{
    /// <summary>The idle people.</summary>
    public GameObject bosinsanlar;
    /// <summary>The collider they vanish at.</summary>
    public GameObject yokolmacollider;
}
