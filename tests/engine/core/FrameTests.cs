/*
 * Pins down the order and number of handler calls in a frame: start, physics steps, updates, late
 * updates, then destruction. A SceneHarness builds a scene and runs frames of 1/60 s by hand, so
 * the counts are exact. Probe components write "label.Handler" entries to a journal, and the tests
 * compare whole journals, positions or counts in it. Spawner and Killer change the scene from
 * inside a handler, where the order matters most.
 */
using System.Collections;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Core;

public class FrameTests
{
    [Fact]
    public void Start_runs_once_before_the_first_physics_step_and_update()
    {
        using var h = new SceneHarness();
        Probe p = null!;
        h.Build(s => p = s.CreateObject("a").AddComponent<Probe>());
        // Waking and enabling are done by the time Build returns, while Start waits for the first
        // frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.journal);

        h.Frames(2); // 1/60 and 2/60 s: the first physics step (0.02 s) falls in frame 2
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate",
            "p.FixedUpdate", "p.Update", "p.LateUpdate" }, p.journal);
    }

    [Fact]
    public void Fifty_physics_steps_a_second_at_time_scale_1_and_none_at_0()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        h.Frames(60);
        // 60 frames are 1 s of game time, which holds 50 steps of 0.02 s. At scale 2 the same 60
        // frames cover 2 s and add 100, hence 150 below.
        Assert.Equal(50, h.Host.Time.PhysicsStepCount);
        h.Host.Time.TimeScale = 0;
        h.Frames(60);
        Assert.Equal(50, h.Host.Time.PhysicsStepCount);
        h.Host.Time.TimeScale = 2;
        h.Frames(60);
        Assert.Equal(150, h.Host.Time.PhysicsStepCount);
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_before_its_first_update()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        h.Build(s => s.CreateObject("spawner").AddComponent<Spawner>().journal = journal);
        h.Frames(3);
        int start = journal.IndexOf("child.Start");
        // IndexOf gives -1 for a missing entry, so without this check the comparisons below would
        // pass even if Start had not run. They in turn fail if an update is missing.
        Assert.True(start >= 0);
        Assert.True(journal.IndexOf("child.Update") > start);
        Assert.True(journal.IndexOf("child.LateUpdate") > start, string.Join(", ", journal));
    }

    /// <summary>
    /// Adds one probe in the middle of an update pass; the done flag keeps later frames from adding
    /// more.
    /// </summary>
    sealed class Spawner : Behaviour
    {
        public List<string> journal = new();
        bool done;
        public override void Update()
        {
            if (done) return;
            done = true;
            var p = GameObject.Scene.CreateObject("child").AddComponent<Probe>();
            p.label = "child";
            // The journal is swapped in after AddComponent returns, so anything the probe recorded
            // earlier stays in its former list. The test therefore looks at Start and later
            // entries.
            p.journal = journal;
        }
    }

    [Fact]
    public void Disabling_stops_updates_and_inactive_parents_silence_children()
    {
        using var h = new SceneHarness();
        GameObject parent = null!;
        Probe child = null!;
        h.Build(s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent.Transform).AddComponent<Probe>();
        });
        h.Frames(1);
        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // No frame has run since SetActive, so the child's OnDisable must have been called inside
        // that call.
        Assert.Equal("p.OnDisable", child.journal[^1]);
        int n = child.journal.Count;
        h.Frames(5);
        Assert.Equal(n, child.journal.Count);
        parent.SetActive(true);
        Assert.Equal("p.OnEnable", child.journal[^1]);
        // Coming back to life enables the child again but must not wake it a second time.
        Assert.Equal(1, child.journal.Count(j => j == "p.Awake"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_and_the_others_go_on()
    {
        using var h = new SceneHarness();
        Probe bad = null!, good = null!;
        h.Build(s =>
        {
            bad = s.CreateObject("bad").AddComponent<Probe>();
            bad.throwInUpdate = true;
            bad.throwInStart = true;
            good = s.CreateObject("good").AddComponent<Probe>();
        });
        h.Frames(10);
        Assert.Equal(10, good.journal.Count(j => j == "p.Update"));
        // A Start that throws still counts as done: it is not retried, and Update goes on being
        // called.
        Assert.Equal(1, bad.journal.Count(j => j == "p.Start"));
        Assert.Equal(10, bad.journal.Count(j => j == "p.Update"));
        var errors = h.Services.Log.Recent.Where(l => l.Contains("ERROR")).ToList();
        Assert.Equal(2, errors.Count); // one for Start, one for Update, however often it throws
        Assert.Contains(errors, l => l.Contains("bad Probe.Update"));
        // ErrorCount counts every throw, logged or not: 1 from Start and 10 from Update.
        Assert.Equal(11, h.Scene.ErrorCount);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        using var h = new SceneHarness();
        GameObject parent = null!;
        var counts = new List<int>();
        h.Build(s =>
        {
            parent = s.CreateObject("parent");
            for (int i = 0; i < 3; i++) s.CreateObject("c" + i, parent.Transform);
            var killer = s.CreateObject("killer").AddComponent<Killer>();
            killer.parent = parent;
            killer.counts = counts;
        });
        h.Frames(1);
        Assert.Equal(new[] { 3, 3 }, counts); // the destroyed child still counts within its frame
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal("c1", parent.Transform.GetChild(0).GameObject.Name);
    }

    /// <summary>
    /// Destroys the first child once, then records the child count in Update and again in
    /// LateUpdate. The length of counts tells how far it has got, so later frames do nothing.
    /// </summary>
    sealed class Killer : Behaviour
    {
        public GameObject parent;
        public List<int> counts;
        public override void Update()
        {
            if (counts.Count > 0) return;
            Destroy(parent.Transform.GetChild(0).GameObject);
            counts.Add(parent.Transform.ChildCount);
        }
        public override void LateUpdate()
        {
            if (counts.Count == 1) counts.Add(parent.Transform.ChildCount);
        }
    }
}
