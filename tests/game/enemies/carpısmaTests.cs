/*
 * Checks that a blocker throws back a body that hits it, depending on the "napak" integer of that
 * body's animator. Build places the blocker at z = 3 and a weightless runner at the origin, facing
 * its near side at z = 2.5. One test calls the collision handler by hand to try single napak
 * values, and the other lets physics bring the two together.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class carpısmaTests
{
    private static (SceneHarness h, carpısma wall, GameObject runner) Build(int napak, Vector3 velocity)
    {
        var h = new SceneHarness();
        carpısma wall = null!;
        GameObject runner = null!;
        h.Build(s =>
        {
            GameObject w = s.CreateObject("blocker");
            w.Transform.Position = new Vector3(0, 0, 3);
            w.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
            wall = w.AddComponent<carpısma>();

            runner = s.CreateObject("person");
            runner.AddComponent<BoxCollider>();
            var body = runner.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = velocity;
            var anim = runner.AddComponent<Animator>();
            anim.Controller = new AnimatorController("person").AddInt("napak");
            anim.SetInteger("napak", napak);
        });
        return (h, wall, runner);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(26, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(22, false)]
    public void A_body_is_thrown_back_unless_its_napak_is_2_22_or_3(int napak, bool thrown)
    {
        var (h, wall, runner) = Build(napak, Vector3.Zero);
        using var _ = h;
        h.Frames(1);
        // Called directly on a standing runner, so the throw is the only source of speed. Two
        // steps follow, yet the change expected is that of one, so the push must not repeat.
        wall.OnCollisionEnter(new Collision(runner.GetComponent<Collider>()!, [], Vector3.Zero));
        h.PhysicsSteps(2);

        float vz = runner.GetComponent<Rigidbody>()!.Velocity.Z;
        // 2000 for one 0.02 s step on a unit mass: a velocity change of 40.
        if (thrown) Assert.Equal(-40f, vz, 1f);
        else Assert.Equal(0f, vz, 0.01f);
        Assert.Contains("haleluya", string.Join("\n", h.Services.Log.Recent));
    }

    [Fact]
    public void A_running_person_that_hits_the_blocker_bounces_back_along_minus_z()
    {
        var (h, _, runner) = Build(0, new Vector3(0, 0, 5));
        using var _h = h;
        // The runner arrives at 5, so merely bouncing off the box could not give it more than 20
        // backwards; the throw has to add the rest.
        Assert.True(h.RunUntil(() => runner.GetComponent<Rigidbody>()!.Velocity.Z < -20f, 120));
    }
}
