using CakeRun.Engine;

namespace CakeRun.Game.Levels.Road;

/// <summary>An end screen of the road level: whatever shows it (the boss's fall, the finish, a loss) ends the level through it.</summary>
public sealed class EndScreen : Behaviour
{
    public RoadEnd.Ending ending;

    public override void OnEnable() => Scene.FindComponent<RoadEnd>()?.Shown(ending);
}
