/*
 * Checks an enemy that walks towards its target until it touches a floor piece not named "gd", and
 * from then on falls without end. Rig builds the target, three floor pieces, the water and the
 * enemy, then runs one frame; the tests pass colliders to OnTriggerEnter by hand. The state shows
 * in yürüyelimmi, which goes from 1 to 0, and in the animator's "dussunmu", which goes from 0 to
 * 1.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class dusmanTests
{
    private sealed class Rig : IDisposable
    {
        public SceneHarness h = new();
        public dusman enemy = null!;
        public GameObject floor = null!, water = null!, woman = null!;
        public ParticleSystem splash = null!;
        public Animator anim = null!;

        public Rig()
        {
            h.Build(s =>
            {
                woman = s.CreateObject("kadın");
                woman.Transform.Position = new Vector3(10, 3, 0);
                // The children are, in order, "gd", "gap" and "gd"; the tests pick them by index
                // through Floor, so a piece added in front would shift the meaning of each call.
                floor = s.CreateObject("bosgd");
                s.CreateObject("gd", floor.Transform).AddComponent<BoxCollider>();
                s.CreateObject("gap", floor.Transform).AddComponent<BoxCollider>();
                s.CreateObject("gd", floor.Transform).AddComponent<BoxCollider>();
                water = s.CreateObject("deniz");
                water.AddComponent<BoxCollider>();
                splash = s.CreateObject("splash").AddComponent<ParticleSystem>();
                splash.PlayOnAwake = false;

                GameObject e = s.CreateObject("dusman");
                e.Transform.Position = new Vector3(0, 3, 0);
                // The animator is on a child, not on the object that carries dusman, so the enemy
                // has to reach down to its model to set "dussunmu".
                anim = s.CreateObject("model", e.Transform).AddComponent<Animator>();
                anim.Controller = new AnimatorController("enemy").AddInt("dussunmu");
                e.AddComponent<BoxCollider>();
                // Kinematic: nothing but the enemy itself moves it.
                e.AddComponent<Rigidbody>().IsKinematic = true;
                enemy = e.AddComponent<dusman>();
                enemy.kadın = woman;
                enemy.bosgd = floor;
                enemy.deniz = water;
                enemy.particaldeniz = splash;
            });
            h.Frames(1);
        }

        public Collider Floor(int i) => floor.Transform.GetChild(i).GameObject.GetComponent<Collider>()!;
        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void A_walking_enemy_faces_its_target_and_walks_at_half_a_unit_a_second()
    {
        using var r = new Rig();
        r.h.Frames(1);
        // Target and enemy are both at y = 3 and the target is 10 units along X, so facing it
        // means a forward of exactly (1, 0, 0), with no tilt.
        Vector3 forward = r.enemy.Transform.Forward;
        Assert.Equal(1f, forward.X, 0.001f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 0), r.enemy.GetComponent<Rigidbody>()!.Velocity) < 1e-4f);
        Assert.Equal(1, r.enemy.yürüyelimmi);
    }

    [Fact]
    public void A_floor_piece_named_gd_holds_the_enemy_and_a_gap_drops_it_for_good()
    {
        using var r = new Rig();
        r.enemy.OnTriggerEnter(r.Floor(0));
        r.enemy.OnTriggerEnter(r.Floor(2));
        Assert.Equal(1, r.enemy.yürüyelimmi);
        Assert.Equal(0, r.anim.GetInteger("dussunmu"));

        r.enemy.OnTriggerEnter(r.Floor(1));
        Assert.Equal(0, r.enemy.yürüyelimmi);
        Assert.Equal(1, r.anim.GetInteger("dussunmu"));

        float y = r.enemy.Transform.Position.Y;
        r.h.Frames(4);
        // The fall is 0.5 units a frame: 4 frames give 2 here, and 2 frames give 1 further down.
        Assert.Equal(y - 2f, r.enemy.Transform.Position.Y, 0.001f);

        // The water splashes where the enemy is, and the fall goes on.
        r.enemy.OnTriggerEnter(r.water.GetComponent<Collider>()!);
        Assert.True(r.splash.IsPlaying);
        Assert.Equal(r.enemy.Transform.Position, r.splash.Transform.Position);
        // A "gd" piece that held the enemy before must not catch it now: the fall keeps its pace
        // and yürüyelimmi stays 0.
        r.enemy.OnTriggerEnter(r.Floor(0));
        y = r.enemy.Transform.Position.Y;
        r.h.Frames(2);
        Assert.Equal(y - 1f, r.enemy.Transform.Position.Y, 0.001f);
        Assert.Equal(0, r.enemy.yürüyelimmi);
    }
}
