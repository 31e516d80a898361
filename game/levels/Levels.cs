using CakeRun.Engine;
using CakeRun.Game.Levels.Bounce;
using CakeRun.Game.Levels.CharGadgets;
using CakeRun.Game.Levels.Dots;
using CakeRun.Game.Levels.Effects;
using CakeRun.Game.Levels.Fans;
using CakeRun.Game.Levels.Joystick;
using CakeRun.Game.Levels.LevelGadgets;
using CakeRun.Game.Levels.Merge;
using CakeRun.Game.Levels.Obstacles;
using CakeRun.Game.Levels.Paint;
using CakeRun.Game.Levels.Rival;
using CakeRun.Game.Levels.Road;
using CakeRun.Game.Levels.Runner;
using CakeRun.Game.Levels.Safe;
using CakeRun.Game.Levels.Sandbox;
using CakeRun.Game.Levels.Skater;
using CakeRun.Game.Levels.Throw;
using CakeRun.Game.Levels.Utilities;
using CakeRun.Game.Levels.WaterSort;

namespace CakeRun.Game.Levels;

/// <summary>Every level of the game in index order; the runner is index 0 (the scene the level buttons reload).</summary>
public static class Levels
{
    /// <summary>The name the program starts when none is given.</summary>
    public const string Default = "runner";

    /// <summary>A registry of every level: the runner first, the engine playground, then one level per mechanic by subsystem.</summary>
    public static LevelRegistry Create()
    {
        var r = new LevelRegistry();
        r.Add(new RunnerLevel());
        r.Add(new RoadLevel());
        r.Add(new SandboxLevel());
        // Hazards and rivals.
        r.Add(new ObstaclesLevel());
        r.Add(new RivalLevel());
        // Characters and touch input.
        r.Add(new JoystickLevel());
        r.Add(new BounceLevel());
        r.Add(new SkaterLevel());
        r.Add(new CharGadgetsLevel());
        // Puzzles.
        r.Add(new WaterSortLevel());
        r.Add(new DotsLevel());
        r.Add(new MergeLevel());
        r.Add(new SafeLevel());
        // Action.
        r.Add(new ThrowLevel());
        r.Add(new PaintLevel());
        r.Add(new FansLevel());
        r.Add(new LevelGadgetsLevel());
        // Effects and utilities.
        r.Add(new EffectsLevel());
        r.Add(new UtilitiesLevel());
        return r;
    }
}
