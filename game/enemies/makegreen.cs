using CakeRun.Engine;

namespace CakeRun.Game.Enemies;

/// <summary>A gate that leaves whatever passes it as it was.</summary>
public sealed class makegreen : Behaviour;
