using CakeRun.Engine;

namespace CakeRun.Game.Flow;

/// <summary>Marks the interface object it is attached to; it has no fields and does nothing.</summary>
public sealed class scriptkanvassfösdlf : Behaviour
{
}
