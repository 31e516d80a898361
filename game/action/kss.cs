using CakeRun.Engine;

namespace CakeRun.Game.Action;

/// <summary>Marks the thing an errand is about (the gadget room's coffee mug); no behaviour of its own.</summary>
public sealed class kss : Behaviour
{
}
