using CakeRun.Engine;

namespace CakeRun.Game.Action;

/// <summary>Marks a prop whose animation waits for a gadget to start it (the gadget room's door and button pad); no behaviour of its own.</summary>
public sealed class animasdas : Behaviour
{
}
