using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Platform;
using CakeRun.Game.Enemies;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;
using CakeRun.Tests.Game.Enemies;

namespace CakeRun.Tests.Game.Levels.Kit;

/// <summary>The kit's pieces wired together on a small track: a kinematic runner runs along +z through all of them.</summary>
public class EnemyKitTests
{
    private sealed class Track
    {
        public GameObject area = null!, group = null!, gate = null!, coin = null!, colourGate = null!, zoneSon = null!;
        public GameObject last = null!, knocker = null!, win = null!, woman = null!, detector = null!, road = null!;
    }

    private static (EnemyFixture f, Track t) Build()
    {
        var t = new Track();
        var f = new EnemyFixture(crowd: 0, build: (f, s) =>
        {
            // A runner as tall as a kit person.
            var box = (CakeRun.Engine.Physics.BoxCollider)f.runnerCollider;
            box.Size = new Vector3(4, EnemyKit.PersonHeight, 3);
            box.Center = new Vector3(0, EnemyKit.PersonHeight / 2, 0);
            t.area = EnemyKit.RecruitingArea(s, f.runner);
            t.group = EnemyKit.EnemyGroup(s, null, new Vector3(0, 0, 40), "r", 2, 2, f.runner, t.area);
            t.gate = EnemyKit.RecruitGate(s, null, new Vector3(0, 0, 80), 30f, 1, 3, 40f, "b", f.runner, t.area);
            t.coin = EnemyKit.Coin(s, null, new Vector3(0, 2f, 100), f.runner);
            t.colourGate = EnemyKit.ColourGate(s, null, new Vector3(0, 0, 200), 40f, "r", f.runner);
            t.zoneSon = EnemyKit.ColourGate(s, null, new Vector3(0, 0, 1000), 40f, "b", f.runner, last: true);
            t.knocker = EnemyKit.Knocker(s, null, new Vector3(0, 3, 1500));
            t.win = s.CreateObject("winkanvas");
            t.win.SetActive(false);
            t.last = EnemyKit.LastEnemyWin(s, null, new Vector3(0, 0, 1520), "r", t.knocker, f.runner, t.win);
            t.woman = EnemyKit.CheeringWoman(s, null, new Vector3(30, 0, 150));
            t.road = s.CreateObject("yol");
            t.road.AddComponent<gerigel>().Enabled = false;
            t.detector = EnemyKit.FinishDetector(s, null, new Vector3(0, 0, 2500), 40f, f.runner, t.road, t.win);
        });
        return (f, t);
    }

    [Fact]
    public void Every_piece_starts_without_an_error_and_the_person_keeps_the_hand_path()
    {
        var (f, t) = Build();
        using var _ = f;
        f.h.Frames(60);
        Assert.Equal(0, f.h.Services.Log.ErrorCount);

        GameObject person = t.group.Transform.GetChild(0).GameObject;
        Assert.Equal("r", person.Name);   // named from its body material at start
        Assert.Equal(9, EnemyFixture.Napak(person));
        Assert.Equal("handR", person.Transform.GetChild(0, 0, 0, 0, 0, 0, 2, 0).GameObject.Name);
        Assert.NotNull(t.detector.Transform.Parent!.GetChild(5).GameObject.GetComponent<ParticleSystem>());
        Assert.NotNull(t.detector.Transform.Parent!.GetChild(6).GameObject.GetComponent<ParticleSystem>());
        for (int i = 0; i < t.gate.Transform.ChildCount; i++)
            Assert.NotNull(t.gate.Transform.GetChild(i).GameObject.GetComponent<dusmankodu>());
    }

    [Fact]
    public void A_runner_running_the_track_recruits_collects_recolours_and_wins()
    {
        var (f, t) = Build();
        using var _ = f;
        f.kod.coinsayısı = 1;
        f.h.Frames(1);
        f.runnerBody.Velocity = new Vector3(0, 0, 60);

        Assert.True(f.h.RunUntil(() => f.runner.Transform.Position.Z > 85f, 600));
        Assert.Equal(0, t.group.Transform.ChildCount);         // all four joined by contact
        // Four by contact, three by the gate; a contact recruit counts again every step the area
        // still overlaps it, since joining switches its collider off and on (a fresh contact).
        Assert.True(f.kod.sayıkac >= 7, $"counted {f.kod.sayıkac}");
        Assert.Equal(3, t.gate.Transform.ChildCount);          // the gate's people, 40 behind it, wait…

        Assert.True(f.h.RunUntil(() => f.runner.Transform.Position.Z > 220f, 600));
        Assert.Equal(0, t.gate.Transform.ChildCount);          // …and joined once within 30
        Assert.Equal(1 + 2 + 4 + 3, f.root.Transform.ChildCount);
        Assert.Equal(2, f.kod.coinsayısı);
        Assert.Equal(1, f.h.Services.Haptics.Count(HapticPulse.Light));
        Assert.Equal("r", f.runner.Name);
        Assert.Equal("r (Instance)", EnemyFixture.BodyMaterial(f.runner).Name);

        // Knock the last enemy over: the runner's people cheer and the win screen follows.
        f.runnerBody.Velocity = Vector3.Zero;
        t.knocker.GetComponent<CakeRun.Engine.Physics.Rigidbody>()!.Velocity = new Vector3(0, 0, 30);
        Assert.True(f.h.RunUntil(() => t.win.ActiveSelf, 300));
        Assert.Equal(1, f.kod.oyunbittimi);
        Assert.Equal(26, EnemyFixture.Napak(f.runner));
        Assert.Equal(0f, f.h.Host.Time.TimeScale);
        Assert.True(f.h.Services.Log.ErrorCount == 0, string.Join("\n", f.h.Services.Log.Recent));
    }
}
