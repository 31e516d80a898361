/*
 * Checks that a coin is collected once by the runner or by a person of the crowd, and not by a
 * stranger. Coin builds the pickup with a sparkle as its child 0; collecting raises
 * kod.coinsayısı, gives a light haptic pulse, switches the coin's own components off and starts
 * the sparkle.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;

namespace CakeRun.Tests.Game.Enemies;

public class goldTests
{
    private static gold Coin(EnemyFixture f, Scene s, Vector3 at)
    {
        GameObject c = s.CreateObject("gold");
        c.Transform.Position = at;
        c.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        c.AddComponent<MeshRenderer>();
        c.AddComponent<Animator>();
        var box = c.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        GameObject fx = s.CreateObject("sparkle", c.Transform);
        fx.AddComponent<ParticleSystem>().PlayOnAwake = false;
        var g = c.AddComponent<gold>();
        g.player = f.runner;
        return g;
    }

    [Fact]
    public void The_runner_running_through_a_coin_collects_it_exactly_once()
    {
        gold coin = null!;
        using var f = new EnemyFixture(build: (f, s) => coin = Coin(f, s, new Vector3(0, 0, 5)));
        f.kod.coinsayısı = 1;
        f.h.Frames(1);
        f.runnerBody.Velocity = new Vector3(0, 0, 2);
        // At 2 units a second, 240 frames carry the runner about 8 units, while the coin is at z =
        // 5. The whole overlap is covered, so a repeated pickup would show in the count.
        f.h.Frames(240);   // through the coin and well past it

        Assert.Equal(2, f.kod.coinsayısı);
        Assert.Equal(1, f.h.Services.Haptics.Count(HapticPulse.Light));
        // The coin is hidden by disabling its components while its object stays active;
        // deactivating the object would take the child sparkle with it.
        Assert.False(coin.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(coin.GetComponent<Animator>()!.Enabled);
        Assert.False(coin.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(coin.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void A_crowd_person_collects_a_coin_and_a_stranger_does_not()
    {
        gold coin = null!;
        Collider stranger = null!, member = null!;
        using var f = new EnemyFixture(build: (f, s) =>
        {
            coin = Coin(f, s, new Vector3(0, 0, 50));
            stranger = EnemyFixture.Stranger(s);
            member = f.root.Transform.GetChild(4).GameObject.AddComponent<BoxCollider>();
        });
        f.h.Frames(1);
        // Compared as a difference, so the test does not depend on the number of coins the counter
        // starts with.
        int before = f.kod.coinsayısı;

        coin.OnTriggerEnter(stranger);
        Assert.Equal(before, f.kod.coinsayısı);
        Assert.True(coin.GetComponent<MeshRenderer>()!.Enabled);

        coin.OnTriggerEnter(member);
        Assert.Equal(before + 1, f.kod.coinsayısı);
    }
}
