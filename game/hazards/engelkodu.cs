using CakeRun.Engine;

namespace CakeRun.Game.Hazards;

/// <summary>Marks an obstacle; it does nothing itself.</summary>
public sealed class engelkodu : Behaviour;
