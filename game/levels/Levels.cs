using CakeRun.Engine;
using CakeRun.Game.Levels.Effects;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Levels.Sandbox;
using CakeRun.Game.Levels.Utilities;

namespace CakeRun.Game.Levels;

/// <summary>Every level of the game in index order; the runner is index 0 (the scene the level buttons reload).</summary>
public static class Levels
{
    /// <summary>The name the program starts when none is given.</summary>
    public const string Default = "runner";

    /// <summary>A registry of every level.</summary>
    public static LevelRegistry Create()
    {
        var r = new LevelRegistry();
        r.Add(new RunnerLevel());
        r.Add(new SandboxLevel());
        r.Add(new EffectsLevel());
        r.Add(new UtilitiesLevel());
        return r;
    }
}
