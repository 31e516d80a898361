using CakeRun.Engine;

namespace CakeRun.Game.Hazards;

/// <summary>Marks a hammer; it does nothing itself.</summary>
public sealed class hammerrsol : Behaviour;
