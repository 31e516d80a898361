/*
 * Checks how a person is named, recruited into the runner's crowd and greyed out. There are two
 * ways in: lezgo, reached by contact or through the recruiting area, joins at once and turns
 * gradually, while lezgo2, used by a gate, counts the person at once but moves it into the crowd
 * only when the runner is near. EnemyFixture supplies the runner, the crowd root, the joining
 * sound and the shared counters in kod, and its first frame must run before a test recruits
 * anyone.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;

namespace CakeRun.Tests.Game.Enemies;

public class dusmankoduTests
{
    /// <summary>
    /// The letters b, y and r become the name as they are. Another material passes on the name of
    /// its per-object instance, which is where the "(Instance)" ending comes from.
    /// </summary>
    [Theory]
    [InlineData("b", "b")]
    [InlineData("y", "y")]
    [InlineData("r", "r")]
    [InlineData("green", "green (Instance)")]
    public void A_person_takes_its_name_from_its_body_material_and_idles(string material, string name)
    {
        dusmankodu e = null!;
        using var f = new EnemyFixture(build: (f, s) => e = f.Enemy(s, null, material, new Vector3(0, 0, 50)));
        f.h.Frames(1);
        Assert.Equal(name, e.GameObject.Name);
        Assert.Equal(9, EnemyFixture.Napak(e.GameObject));
    }

    [Fact]
    public void The_recruiting_area_of_a_moving_runner_recruits_the_person_it_touches()
    {
        dusmankodu e = null!, other = null!;
        GameObject area = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            // Parented to the runner so that it travels along. Being 2 units deep, it reaches 1
            // unit ahead of its own centre.
            area = s.CreateObject("sarıalan", f.runner.Transform);
            var zone = area.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2, 2, 2);
            zone.IsTrigger = true;
            e = f.Enemy(s, null, "r", new Vector3(0, 0, 6), area);
            other = f.Enemy(s, null, "b", new Vector3(0, 0, 6.2f));
            // Stands only 0.2 behind the first person but is tied to a different area object, so
            // nearness to this area must not recruit it.
            other.sarıalan = s.CreateObject("another area");
        });
        f.h.Frames(2);
        Assert.Null(e.Transform.Parent);

        f.runnerBody.Velocity = new Vector3(0, 0, 10);
        Assert.True(f.h.RunUntil(() => e.donelimmi == 1, 120));

        Assert.Same(f.root.Transform, e.Transform.Parent);
        Assert.Equal(0, EnemyFixture.Napak(e.GameObject));
        Assert.Equal(1, f.kod.sayıkac);
        Assert.True(f.joinSound.IsPlaying);
        Assert.True(e.GetComponent<BoxCollider>()!.Enabled);
        // The neighbour answers to its own area only.
        Assert.Equal(0, other.donelimmi);
        Assert.Null(other.Transform.Parent);
    }

    [Theory]
    [InlineData(0, 180f)]
    [InlineData(1, 270f)]
    public void A_person_recruited_by_contact_turns_a_quarter_of_the_way_each_frame(int turned, float target)
    {
        dusmankodu e = null!;
        using var f = new EnemyFixture(build: (f, s) => e = f.Enemy(s, null, "r", new Vector3(0, 0, 5)));
        f.h.Frames(1);
        f.kod.sagarotateleyelimmitek = turned;
        e.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        e.lezgo();

        float expected = 90f;
        for (int frame = 0; frame < 3; frame++)
        {
            f.h.Frames(1);
            // Each frame closes a quarter of the remaining gap. From 90 towards 180 that gives
            // 112.5, 129.375 and about 142.03; towards 270 it gives 135, 168.75 and about 194.06.
            expected += (target - expected) * 0.25f;
            Assert.Equal(expected, e.Transform.LocalEulerAngles.Y, 0.01f);
        }
        Assert.Equal(0f, e.Transform.LocalEulerAngles.X, 3);
        Assert.Equal(0f, e.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void The_joining_sound_is_asked_for_once_and_not_over_a_sound_already_playing()
    {
        dusmankodu a = null!, b = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            a = f.Enemy(s, null, "r", new Vector3(0, 0, 5));
            b = f.Enemy(s, null, "r", new Vector3(1, 0, 5));
        });
        f.h.Frames(1);
        a.lezgo();
        Assert.Equal(1, f.joinSound.PlayCount);
        b.lezgo();
        Assert.Equal(1, f.joinSound.PlayCount);
        // The second person marks its sound as dealt with although it played nothing, and it still
        // adds to the crowd count.
        Assert.Equal(1, b.dahatitremeyelimdimi);
        Assert.Equal(2, f.kod.sayıkac);
    }

    [Theory]
    [InlineData(31f, 0, false)]
    [InlineData(29f, 0, true)]
    [InlineData(29f, 1, true)]
    public void A_gate_recruit_waits_until_the_runner_is_within_30_then_joins_at_sibling_1(float distance, int turned, bool joins)
    {
        dusmankodu e = null!;
        GameObject gate = null!;
        using var f = new EnemyFixture(crowd: 2, build: (f, s) =>
        {
            gate = s.CreateObject("gate");
            e = f.Enemy(s, gate.Transform, "r", new Vector3(0, 0, distance));
            // A starting angle unlike either target, so that a person left waiting can be told
            // from one that was turned.
            e.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        });
        f.h.Frames(1);
        f.kod.sagarotateleyelimmitek = turned;
        // Taken before the recruit arrives, since inserting at index 1 pushes the later children
        // up by one: 1 becomes 2 and 3 becomes 4.
        Transform formerChild1 = f.root.Transform.GetChild(1);
        Transform formerChild3 = f.root.Transform.GetChild(3);

        e.lezgo2();
        // The count and the animation change inside the call itself, even for the person at 31 who
        // does not join yet.
        Assert.Equal(1, f.kod.sayıkac);
        Assert.Equal(0, EnemyFixture.Napak(e.GameObject));
        f.h.Frames(2);

        if (!joins)
        {
            Assert.Same(gate.Transform, e.Transform.Parent);
            Assert.Equal(10f, e.Transform.LocalEulerAngles.Y, 3);
            Assert.False(f.joinSound.IsPlaying);
            return;
        }
        Assert.Same(f.root.Transform, e.Transform.Parent);
        Assert.Equal(1, e.Transform.SiblingIndex);
        Assert.Equal(2, formerChild1.SiblingIndex);
        Assert.Equal(4, formerChild3.SiblingIndex);
        // This path turns in full at once. Quarter steps from 10 towards 180 would have reached
        // only 84.375 after two frames.
        Assert.Equal(turned == 1 ? 270f : 180f, e.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1, f.joinSound.PlayCount);
        // Kept where it stood.
        Assert.Equal(distance, e.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_gate_recruit_ignores_the_recruiting_area_and_a_second_gate_pass_counts_again()
    {
        dusmankodu e = null!;
        GameObject area = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            area = s.CreateObject("sarıalan");
            // At 100 units the person is far outside the joining distance of 30, so it remains in
            // the waiting state for the whole test.
            e = f.Enemy(s, null, "r", new Vector3(0, 0, 100), area);
        });
        f.h.Frames(1);
        e.lezgo2();
        e.OnTriggerEnter(area.AddComponent<BoxCollider>());
        Assert.Equal(0, e.donelimmi);
        Assert.Null(e.Transform.Parent);
        Assert.Equal(0, f.joinSound.PlayCount);

        e.lezgo2();
        // The count rises per call, not per person: one person who is sent through twice makes 2.
        // Code that calls lezgo2 must therefore call it once for each pass it wants counted.
        Assert.Equal(2, f.kod.sayıkac);
    }

    [Fact]
    public void makeblack_greys_the_persons_own_material_only()
    {
        dusmankodu a = null!, b = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            a = f.Enemy(s, null, "r", new Vector3(0, 0, 5));
            b = f.Enemy(s, null, "r", new Vector3(1, 0, 5));
            var shared = EnemyFixture.BodyMaterial(a.GameObject);
            // Both people now use one material, the case in which writing the colour to the shared
            // material would grey the second person too.
            b.Transform.GetChild(1).GameObject.GetComponent<CakeRun.Engine.Rendering.SkinnedMeshRenderer>()!.SharedMaterial = shared;
        });
        f.h.Frames(1);
        a.makeblack();
        Assert.Equal(CakeRun.Engine.Rendering.Color.FromBytes(100, 100, 100), EnemyFixture.BodyMaterial(a.GameObject).Color);
        Assert.NotEqual(CakeRun.Engine.Rendering.Color.FromBytes(100, 100, 100), EnemyFixture.BodyMaterial(b.GameObject).Color);
    }
}
