using CakeRun.Engine;

namespace CakeRun.Game.Characters;

/// <summary>Marks a head that splashes; no behaviour.</summary>
public sealed class splashkafa : Behaviour
{
}
