using CakeRun.Engine;

namespace CakeRun.Game.Levels.Runner;

public sealed partial class RunnerLevel
{
    /// <summary>The store key of the level number the player sees ("LEVEL 1", "LEVEL 2", …).</summary>
    private const string LevelNumberKey = "btnsayısık";

    /// <summary>
    /// How hard this load of the level is, from the level number the player sees: the first level
    /// starts with a bigger crowd and keeps its hazards to the road's edges, so a runner who holds
    /// down the middle loses some people but never the run; the second puts hazards across the
    /// road; from the third on the crowd starts small and the crusher row is at its longest.
    /// </summary>
    private sealed record Stage(int Number, int StartCrowd, int Crushers, bool EdgeHazards)
    {
        public static Stage Of(Scene scene)
        {
            int n = Math.Max(1, scene.Host.Services.Settings.GetInt(LevelNumberKey, 1));
            return n switch
            {
                1 => new Stage(1, 8, 4, true),
                2 => new Stage(2, 6, 8, false),
                _ => new Stage(n, 4, 13, false),
            };
        }
    }
}
