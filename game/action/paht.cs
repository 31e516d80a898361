using CakeRun.Engine;

namespace CakeRun.Game.Action;

/// <summary>Marks ground a walking tap may land on (the gadget room's floors and its button's pad); no behaviour of its own.</summary>
public sealed class paht : Behaviour
{
}
