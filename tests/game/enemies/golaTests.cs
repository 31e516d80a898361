/*
 * Checks that a gate recruits the people parented under it when the runner passes, and ignores a
 * stranger or a member of the crowd. The two wrong colliders are handed to OnTriggerEnter
 * directly, while the runner reaches the trigger zone through physics.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;

namespace CakeRun.Tests.Game.Enemies;

public class golaTests
{
    [Fact]
    public void The_runner_passing_the_gate_recruits_every_person_under_it_and_nothing_else_does()
    {
        gola gate = null!;
        var people = new List<dusmankodu>();
        Collider stranger = null!, crowdMember = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            GameObject g = s.CreateObject("gola");
            g.Transform.Position = new Vector3(0, 0, 8);
            var zone = g.AddComponent<BoxCollider>();
            zone.Size = new Vector3(6, 3, 0.5f);
            zone.IsTrigger = true;
            gate = g.AddComponent<gola>();
            gate.player = f.runner;
            // Spread over x = -2, 0 and 2, and put 200 away so that the runner stays beyond the
            // joining distance; that is why they are still children of the gate at the end.
            for (int i = 0; i < 3; i++) people.Add(f.Enemy(s, g.Transform, "b", new Vector3(i * 2 - 2, 0, 200)));
            stranger = EnemyFixture.Stranger(s);
            crowdMember = f.root.Transform.GetChild(3).GameObject.AddComponent<BoxCollider>();
        });
        f.h.Frames(1);

        gate.OnTriggerEnter(stranger);
        gate.OnTriggerEnter(crowdMember);
        Assert.Equal(0, f.kod.sayıkac);

        f.runnerBody.Velocity = new Vector3(0, 0, 10);
        Assert.True(f.h.RunUntil(() => f.kod.sayıkac > 0, 120));
        // The run stops on the first frame with a count above 0, so finding 3 shows that the
        // people were recruited together.
        Assert.Equal(3, f.kod.sayıkac);
        foreach (dusmankodu p in people)
        {
            Assert.Equal(1, p.donelimmi2);
            Assert.Equal(0, EnemyFixture.Napak(p.GameObject));
            Assert.Same(gate.Transform, p.Transform.Parent);
        }
    }
}
