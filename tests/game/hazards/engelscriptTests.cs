/*
 * Each test builds its own Rig, a small scene with an obstacle trigger, a runner and a stranger
 * parked 20 units off on opposite sides, and a hidden lose object. Touch puts a body at a position
 * and steps the physics, so a test is a sequence of touches and withdrawals. The outcome is read
 * from whether the lose object is active and from how many log lines contain OLDUK.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Hazards;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

/// <summary>The one-shot deadly obstacle: lose screen for the runner, disarmed by whatever touches it first.</summary>
public class engelscriptTests
{
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness h = new();
        /// <summary>
        /// Assigned inside the Build callback, where the compiler cannot see it, hence the null!
        /// initialisers.
        /// </summary>
        public GameObject runnerRoot = null!, runnerPart = null!, stranger = null!, lose = null!, obstacle = null!;

        public Rig()
        {
            h.Build(s =>
            {
                lose = s.CreateObject("losekanvas");
                // Starts hidden, so finding it active later proves that the obstacle showed it.
                lose.SetActive(false);
                obstacle = s.CreateObject("engel");
                BoxCollider box = obstacle.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(2, 2, 2);
                engelscript e = obstacle.AddComponent<engelscript>();
                e.losekanvas = lose;

                runnerRoot = s.CreateObject("runner");
                runnerRoot.Transform.Position = new Vector3(20, 0, 0);
                Body(runnerRoot);
                runnerPart = s.CreateObject("foot", runnerRoot.Transform);
                // The 2-unit box reaches 1 unit from its centre and the spheres 0.3, so contact
                // needs less than about 1.3 units. With the root at z -5 the foot is at 0 and
                // touches, while the root's own sphere stays clear.
                runnerPart.Transform.LocalPosition = new Vector3(0, 0, 5);
                runnerPart.AddComponent<SphereCollider>().Radius = 0.3f;
                stranger = s.CreateObject("stranger");
                stranger.Transform.Position = new Vector3(-20, 0, 0);
                Body(stranger);
                e.player = runnerRoot;
            });
        }

        private static void Body(GameObject g)
        {
            Rigidbody rb = g.AddComponent<Rigidbody>();
            // Kinematic bodies are not pushed by gravity or contacts, so they stay where Touch
            // puts them.
            rb.IsKinematic = true;
            g.AddComponent<SphereCollider>().Radius = 0.3f;
        }

        public int Deaths => h.Services.Log.Recent.Count(l => l.Contains("OLDUK"));

        public void Touch(GameObject g, Vector3 at)
        {
            g.Transform.Position = at;
            // Moving the transform alone raises no trigger event; the physics has to step to
            // notice the overlap. The same call with a distant position ends a contact.
            h.PhysicsSteps(2);
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void The_runner_touching_it_brings_up_the_lose_screen_twice_over_and_time_goes_on()
    {
        using var r = new Rig();
        r.Touch(r.runnerRoot, Vector3.Zero);
        Assert.True(r.lose.ActiveSelf);
        // The runner's own collider is both the player and under the player's top-level object.
        Assert.Equal(2, r.Deaths);
        Assert.Equal(1f, r.h.Host.Time.TimeScale);
    }

    [Fact]
    public void A_part_of_the_runner_counts_through_its_top_level_object_once()
    {
        using var r = new Rig();
        // Only the foot (5 units ahead of the runner's middle) reaches the obstacle.
        r.Touch(r.runnerRoot, new Vector3(0, 0, -5));
        Assert.True(r.lose.ActiveSelf);
        Assert.Equal(1, r.Deaths);
    }

    [Fact]
    public void Something_else_touching_first_disarms_it_for_good()
    {
        using var r = new Rig();
        r.Touch(r.stranger, Vector3.Zero);
        // The stranger withdraws first, so the runner then meets a free obstacle and only the
        // earlier touch can explain the silence.
        r.Touch(r.stranger, new Vector3(-20, 0, 0));
        r.Touch(r.runnerRoot, Vector3.Zero);
        Assert.False(r.lose.ActiveSelf);
        Assert.Equal(0, r.Deaths);
    }

    [Fact]
    public void It_fires_once_only()
    {
        using var r = new Rig();
        r.Touch(r.runnerRoot, Vector3.Zero);
        // Hidden by hand, so a second firing would show as the object becoming active again.
        r.lose.SetActive(false);
        r.Touch(r.runnerRoot, new Vector3(20, 0, 0));
        r.Touch(r.runnerRoot, Vector3.Zero);
        Assert.False(r.lose.ActiveSelf);
    }
}
