using CakeRun.Engine.Animation;

namespace CakeRun.Game.Enemies;

/// <summary>A state hook that does nothing; authored controllers carry it.</summary>
public sealed class ssss : StateMachineBehaviour;
