using CakeRun.Engine;
using CakeRun.Game.Flow;

namespace CakeRun.Game.Levels.Runner;

/// <summary>
/// The lose screen records the level's end as it comes up, whoever showed it (a fifth bomb, a
/// hazard reaching the last of the crowd).
/// </summary>
public sealed class LoseScreenCues : Behaviour
{
    [NotCloned] private bool _done;

    public override void OnEnable()
    {
        if (_done) return;
        _done = true;
        LevelEnd.Of(Scene)?.Record(false);
    }
}
