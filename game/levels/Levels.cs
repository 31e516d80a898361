using CakeRun.Engine;
using CakeRun.Game.Levels.Effects;
using CakeRun.Game.Levels.CharGadgets;
using CakeRun.Game.Levels.Dots;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Levels.Safe;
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
        r.Add(new CakeRun.Game.Levels.Joystick.JoystickLevel());
        r.Add(new CakeRun.Game.Levels.Paint.PaintLevel());
        r.Add(new CakeRun.Game.Levels.Bounce.BounceLevel());
        r.Add(new CakeRun.Game.Levels.Skater.SkaterLevel());
        r.Add(new CakeRun.Game.Levels.LevelGadgets.LevelGadgetsLevel());
        r.Add(new WaterSort.WaterSortLevel());
        r.Add(new Merge.MergeLevel());
        r.Add(new DotsLevel());
        r.Add(new SafeLevel());
        r.Add(new CharGadgetsLevel());
        r.Add(new CakeRun.Game.Levels.Throw.ThrowLevel());
        r.Add(new CakeRun.Game.Levels.Fans.FansLevel());
        r.Add(new CakeRun.Game.Levels.Rival.RivalLevel());
        r.Add(new CakeRun.Game.Levels.Obstacles.ObstaclesLevel());
        return r;
    }
}
