using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>Marks the player object; no behaviour.</summary>
public sealed class PLAYERR : Behaviour
{
}
