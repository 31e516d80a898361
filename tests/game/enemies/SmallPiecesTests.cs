/*
 * Checks three enemy-side components that react to triggers. Each test builds a small hierarchy by
 * hand, runs one frame, and then calls the trigger handler directly with a chosen collider, so no
 * real contact is needed. The order in which children are created matters, because it fixes the
 * child indexes at which the animators and effects sit. The results are read from the objects
 * themselves, after more frames or physics steps where an effect takes time.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

/// <summary>The man who goes wild, the object that falls off its ground and the person that sets off the finish and the cannon.</summary>
public class SmallPiecesTests
{
    [Fact]
    public void herifler_goes_wild_for_a_second_for_one_of_the_five_set_off_objects_only()
    {
        using var h = new SceneHarness();
        herifler man = null!;
        Animator anim = null!;
        BoxCollider box = null!;
        var setOff = new Collider[6];
        h.Build(s =>
        {
            GameObject group = s.CreateObject("hasengel");
            // One holder more than the five that count, so the last car, otherwise built the same,
            // can show where the limit lies.
            for (int i = 0; i < 6; i++)
            {
                GameObject holder = s.CreateObject("holder" + i, group.Transform);
                s.CreateObject("base", holder.Transform);
                setOff[i] = s.CreateObject("car" + i, holder.Transform).AddComponent<BoxCollider>();
            }
            GameObject m = s.CreateObject("herif");
            box = m.AddComponent<BoxCollider>();
            // Eight parts, so that child 7 exists to carry the animator.
            for (int i = 0; i < 8; i++) s.CreateObject("part" + i, m.Transform);
            anim = m.Transform.GetChild(7).GameObject.AddComponent<Animator>();
            anim.Controller = new AnimatorController("man").AddInt("cıldıralımmı");
            man = m.AddComponent<herifler>();
            man.hasengel = group;
        });
        h.Frames(1);

        man.OnTriggerEnter(setOff[5]);   // the sixth holder is beyond the five he watches
        Assert.False(box.IsTrigger);

        man.OnTriggerEnter(setOff[3]);
        Assert.True(box.IsTrigger);
        Assert.Equal(1, anim.GetInteger("cıldıralımmı"));
        // Brackets the one second: 57 frames are 0.95 s and he is still wild, and 5 more make 62
        // frames, about 1.03 s, by which time the trigger flag and the animator value are both
        // back.
        h.Frames(57);
        Assert.True(box.IsTrigger);
        h.Frames(5);
        Assert.False(box.IsTrigger);
        Assert.Equal(0, anim.GetInteger("cıldıralımmı"));
    }

    [Fact]
    public void dusmescript_leaving_its_ground_moves_under_bos_and_is_pushed_down_once()
    {
        using var h = new SceneHarness();
        dusmescript piece = null!;
        GameObject ground = null!, bos = null!, other = null!;
        h.Build(s =>
        {
            ground = s.CreateObject("yer");
            ground.AddComponent<BoxCollider>();
            other = s.CreateObject("kerb");
            other.AddComponent<BoxCollider>();
            bos = s.CreateObject("bos");
            // Away from the origin, so a change of parent that kept the local position would move
            // the piece to (6, 2, 3) and fail the position check.
            bos.Transform.Position = new Vector3(5, 0, 0);
            GameObject p = s.CreateObject("piece");
            p.Transform.Position = new Vector3(1, 2, 3);
            p.AddComponent<BoxCollider>().IsTrigger = true;
            var body = p.AddComponent<Rigidbody>();
            // Leaves the downward push as the only source of vertical speed.
            body.UseGravity = false;
            piece = p.AddComponent<dusmescript>();
            piece.yer = ground;
            piece.bos = bos;
        });
        h.Frames(1);

        // Leaving anything but yer must do nothing, so the piece still has no parent. This comes
        // first, while the piece is untouched.
        piece.OnTriggerExit(other.GetComponent<Collider>()!);
        Assert.Null(piece.Transform.Parent);

        piece.OnTriggerExit(ground.GetComponent<Collider>()!);
        Assert.Same(bos.Transform, piece.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), piece.Transform.Position);
        // Two steps tell a single push from a lasting one: a force still acting in the second step
        // would give about -400.
        h.PhysicsSteps(2);
        // 10000 for one 0.02 s step on a unit mass.
        Assert.Equal(-200f, piece.GetComponent<Rigidbody>()!.Velocity.Y, 1f);
    }

    [Fact]
    public void insankod_fires_the_finish_particles_and_sets_off_the_cannon()
    {
        using var h = new SceneHarness();
        insankod person = null!;
        Collider finish = null!, cannon = null!;
        ParticleSystem finishFx = null!;
        GameObject flash = null!;
        Animator cannonAnim = null!, barrel = null!;
        h.Build(s =>
        {
            GameObject f = s.CreateObject("finish");
            finish = f.AddComponent<BoxCollider>();
            finishFx = s.CreateObject("fx", f.Transform).AddComponent<ParticleSystem>();
            // Off at the start, so the particles can only be playing because the trigger fired
            // them.
            finishFx.PlayOnAwake = false;

            GameObject site = s.CreateObject("cannon site");
            GameObject c = s.CreateObject("canon", site.Transform);
            GameObject stand = s.CreateObject("stand", site.Transform);
            // The stand is the cannon's sibling under the site, and its fifth piece, child 4,
            // carries the barrel's animator.
            for (int i = 0; i < 5; i++) s.CreateObject("piece" + i, stand.Transform);
            barrel = stand.Transform.GetChild(4).GameObject.AddComponent<Animator>();
            var bc = new AnimatorController("barrel");
            bc.AddState("idle");
            bc.AddState("fire");
            bc.DefaultState = "fire";
            barrel.Controller = bc;
            // These have to exist before the next line, which hangs the flash under child 2.
            for (int i = 0; i < 3; i++) s.CreateObject("part" + i, c.Transform);
            flash = s.CreateObject("flash", c.Transform.GetChild(2));
            // The flash and the cannon's animator both start switched off, so finding them on
            // later shows the trigger did it.
            flash.SetActive(false);
            cannon = c.AddComponent<BoxCollider>();
            cannonAnim = c.AddComponent<Animator>();
            cannonAnim.Enabled = false;

            person = s.CreateObject("insan").AddComponent<insankod>();
        });
        h.Frames(1);

        person.OnTriggerEnter(finish);
        Assert.True(finishFx.IsPlaying);
        // The recent lines are joined into one text, so the message is found in whichever line
        // holds it and whatever stands around it.
        Assert.Contains("Finishle carpoısıldı", string.Join("\n", h.Services.Log.Recent));

        person.OnTriggerEnter(cannon);
        Assert.True(flash.ActiveSelf);
        Assert.True(cannonAnim.Enabled);
        Assert.Equal(0, h.Services.Log.ErrorCount);
    }
}
