using CakeRun.Engine;

namespace CakeRun.Game.Action;

/// <summary>A marker on an object of a level: no behaviour of its own.</summary>
public sealed class kss : Behaviour
{
}
