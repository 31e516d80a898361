/*
 * Checks what the levels contain as they load, without playing them. The first test gathers the
 * runtime types of the components and animator state hooks in the registered levels, then compares
 * them by reflection with the behaviour types in the game's assembly. The second inspects the
 * enemy group markers of two levels.
 */
using System.Reflection;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Game.Enemies;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

/// <summary>
/// A behaviour that only a test builds is one no player ever meets: every behaviour of the game,
/// state hooks and plain markers included, stands in at least one level as it loads.
/// </summary>
public class EveryBehaviourPlacedTests
{
    [Fact]
    public void Every_behaviour_and_state_hook_of_the_game_stands_in_some_level()
    {
        var placed = new HashSet<Type>();
        foreach (ILevel level in CakeRun.Game.Levels.Levels.Create().All)
        {
            using SceneHarness h = SceneHarness.Level(level.Name);
            foreach (GameObject g in h.Scene.AllObjects())
                foreach (Component c in g.Components)
                {
                    // The exact type is recorded, so placing a subclass does not count as placing
                    // its concrete base.
                    placed.Add(c.GetType());
                    // State hooks are not components of an object; they are reached through the
                    // states of an Animator's controller, so anything without one is done here.
                    if (c is not Animator { Controller: { } controller }) continue;
                    foreach (AnimatorState state in controller.States)
                        foreach (StateMachineBehaviour hook in state.Behaviours) placed.Add(hook.GetType());
                }
        }

        var missing = new List<string>();
        foreach (Type t in typeof(CakeRun.Game.Levels.Levels).Assembly.GetTypes())
        {
            // Abstract types cannot be placed, so they are not asked for.
            if (t.IsAbstract || !(t.IsSubclassOf(typeof(Behaviour)) || t.IsSubclassOf(typeof(StateMachineBehaviour)))) continue;
            if (!placed.Contains(t)) missing.Add(t.FullName!);
        }
        Assert.True(missing.Count == 0, "in no level: " + string.Join(", ", missing));
    }
    [Theory]
    [InlineData("runner")]
    [InlineData("road")]
    public void The_enemy_group_marker_stands_on_each_group_of_waiting_enemy_people(string level)
    {
        using SceneHarness h = SceneHarness.Level(level);
        GameObject runner = h.Scene.FindComponent<karakterkod>()!.GameObject;
        int groups = 0;
        foreach (GameObject g in h.Scene.AllObjects())
        {
            enemyParent? marker = g.GetComponent<enemyParent>();
            if (marker == null) continue;
            groups++;
            Assert.Same(runner, marker.player);
            Assert.True(g.Transform.ChildCount > 0, $"{g.Path} marks an empty group");
            // Only direct children are examined, so an object without dusmankodu placed straight
            // under a marker fails the test.
            for (int i = 0; i < g.Transform.ChildCount; i++)
                Assert.NotNull(g.Transform.GetChild(i).GameObject.GetComponent<dusmankodu>());
        }
        // Without this, a level that had lost its markers would pass, as the loop would check
        // nothing.
        Assert.True(groups > 0);
    }
}
