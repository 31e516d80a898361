using CakeRun.Engine;

namespace CakeRun.Game.Enemies;

/// <summary>Marks a body object; no behaviour.</summary>
public sealed class govde : Behaviour;
