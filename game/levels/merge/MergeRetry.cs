using CakeRun.Engine;

namespace CakeRun.Game.Levels.Merge;

/// <summary>Starts the merge board over: a board whose counts went wrong cannot be finished, so the player needs a way back.</summary>
public sealed class MergeRetry : Behaviour
{
    /// <summary>Reloads the level (the retry button calls it).</summary>
    public void Retry() => Scene.Host.LoadLevel(Scene.Host.LevelIndex);
}
