using CakeRun.Engine;

namespace CakeRun.Game.Enemies;

/// <summary>A marker; no behaviour.</summary>
public sealed class hul : Behaviour;
