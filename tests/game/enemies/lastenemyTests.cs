/*
 * Checks the two last enemies, which react only when the object set as dusme touches them.
 * lastenemyy ends the game: it sets oyunbittimi, makes the crowd cheer and frees its body at once,
 * then starts the sparkle after 0.25 s and the win canvas with frozen time after 1 s. lastenemy
 * just gives a haptic pulse and falls. The tests call OnTriggerEnter themselves and then run
 * frames to step through the delays.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Game.Enemies;

namespace CakeRun.Tests.Game.Enemies;

public class lastenemyTests
{
    private sealed class Rig
    {
        public lastenemyy end = null!;
        public GameObject win = null!, knocker = null!;
        public ParticleSystem sparkle = null!;
        public Rigidbody body = null!;
    }

    /// <summary>
    /// The fixture comes back with its first frame already run, so a test can trigger the knock
    /// straight away. The caller has to dispose the fixture; the rig only holds references into its
    /// scene.
    /// </summary>
    private static (EnemyFixture f, Rig r) Build()
    {
        var r = new Rig();
        var f = new EnemyFixture(build: (f, s) =>
        {
            GameObject e = EnemyFixture.Person(s, null, "r", new Vector3(0, 1, 40));
            e.AddComponent<BoxCollider>();
            r.body = e.AddComponent<Rigidbody>();
            r.body.IsKinematic = true;
            // Held twice, as a kinematic body and by its constraints. The knock has to lift both,
            // for either one alone would keep the enemy in place.
            r.body.Constraints = RigidbodyConstraints.FreezeAll;
            r.win = s.CreateObject("winkanvas");
            r.win.SetActive(false);
            r.sparkle = s.CreateObject("partical").AddComponent<ParticleSystem>();
            r.sparkle.PlayOnAwake = false;
            r.knocker = s.CreateObject("dusme");
            r.knocker.AddComponent<SphereCollider>();
            r.end = e.AddComponent<lastenemyy>();
            r.end.partical = r.sparkle;
            r.end.winkanvas = r.win;
            r.end.player = f.runner;
            r.end.dusme = r.knocker;
        });
        f.h.Frames(1);
        return (f, r);
    }

    [Fact]
    public void The_knock_cheers_the_crowd_at_once_sparkles_after_a_quarter_second_and_wins_after_one()
    {
        var (f, r) = Build();
        using var _ = f;
        r.end.OnTriggerEnter(r.knocker.GetComponent<Collider>()!);

        Assert.Equal(1, f.kod.oyunbittimi);
        // In this layout each child of the root is a person with an animator, so the loop needs no
        // exceptions; the test with holders below does.
        for (int i = 0; i < f.root.Transform.ChildCount; i++)
            Assert.Equal(26, EnemyFixture.Napak(f.root.Transform.GetChild(i).GameObject));
        Assert.False(r.body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.None, r.body.Constraints);
        Assert.Equal(1, f.h.Services.Haptics.Count(HapticPulse.Heavy));

        f.h.Frames(14);                  // 0.233 s
        Assert.False(r.sparkle.IsPlaying);
        f.h.Frames(2);                   // 0.267 s
        Assert.True(r.sparkle.IsPlaying);
        // The frames add up from the knock: 14 + 2 + 42 = 58, just short of the 60 that make one
        // second, and the 4 after them pass it.
        f.h.Frames(42);                  // 0.967 s
        Assert.False(r.win.ActiveSelf);
        Assert.Equal(1f, f.h.Host.Time.TimeScale);
        f.h.Frames(4);                   // 1.033 s
        Assert.True(r.win.ActiveSelf);
        Assert.Equal(0f, f.h.Host.Time.TimeScale);
    }

    [Fact]
    public void The_cheer_passes_over_the_fixed_holders_of_the_runner_root_and_reaches_every_person_after_them()
    {
        var (f, r) = Build();
        using var _ = f;
        // The runner root as the runner mode lays it out: children 1 and 2 are holders without a controller.
        for (int i = 1; i <= 2; i++)
        {
            GameObject holder = f.h.Object(i == 1 ? "sallamasyon" : "insanlar", f.root.Transform);
            // Moved to index 1 and then 2, which pushes the people after them back. Neither holder
            // has an animator, so a cheer that treated them as people would fail on them.
            holder.Transform.SiblingIndex = i;
        }
        r.end.OnTriggerEnter(r.knocker.GetComponent<Collider>()!);

        // An exception in a callback need not fail the test by itself, so the scene's error count
        // is checked as well.
        Assert.Equal(0, f.Scene.ErrorCount);
        Transform root = f.root.Transform;
        int cheered = 0;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<CakeRun.Engine.Animation.Animator>() == null) continue;
            Assert.Equal(26, EnemyFixture.Napak(root.GetChild(i).GameObject));
            cheered++;
        }
        Assert.Equal(root.ChildCount - 2, cheered);
        // More than a second of frames: the delayed win must still arrive after a cheer that had
        // to skip children.
        f.h.Frames(64);
        Assert.True(r.win.ActiveSelf);
    }

    [Fact]
    public void Anything_but_the_knocker_leaves_the_last_enemy_standing()
    {
        var (f, r) = Build();
        using var _ = f;
        r.end.OnTriggerEnter(f.runnerCollider);
        // 1.5 s, longer than both delays, so a sequence started by mistake would have shown the
        // canvas by now.
        f.h.Frames(90);
        Assert.True(r.body.IsKinematic);
        Assert.Equal(0, f.kod.oyunbittimi);
        Assert.Equal(0, EnemyFixture.Napak(f.runner));
        Assert.False(r.win.ActiveSelf);
        Assert.Equal(0, f.h.Services.Haptics.Total);
    }

    [Fact]
    public void The_plain_last_enemy_idles_then_drops_under_physics_when_knocked()
    {
        lastenemy e = null!;
        GameObject knocker = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            GameObject o = EnemyFixture.Person(s, null, "r", new Vector3(0, 5, 40));
            o.AddComponent<BoxCollider>();
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            // Frozen as well as kinematic, so the fall at the end proves that both were released.
            body.Constraints = RigidbodyConstraints.FreezeAll;
            knocker = s.CreateObject("dusme");
            e = o.AddComponent<lastenemy>();
            e.dusme = knocker;
        });
        f.h.Frames(1);
        Assert.Equal(1, EnemyFixture.Napak(e.GameObject));

        e.OnTriggerEnter(f.runnerCollider);
        Assert.True(e.GetComponent<Rigidbody>()!.IsKinematic);

        e.OnTriggerEnter(knocker.AddComponent<BoxCollider>());
        Assert.Equal(1, f.h.Services.Haptics.Count(HapticPulse.Medium));
        f.h.Frames(30);
        // Half a second of free fall from y = 5 covers about 1.2 units under ordinary gravity,
        // which ends near 3.8; a body still held would remain at 5.
        Assert.True(e.Transform.Position.Y < 4f, $"still at {e.Transform.Position.Y}");
    }
}
