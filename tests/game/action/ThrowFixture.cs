/*
 * Builds the scene that the throwing tests share. The constructor creates everything inside one
 * harness Build call, and the order there matters: Person copies the ground, gate, balls, enemies
 * and blast out of the fixture's fields into each behaviour, so those fields have to be filled
 * before the first person is made. Tests then take the person waiting in the hand, or add one to
 * the flyers' holder with Loose, and use the public fields to drive and check it. Each test makes
 * and disposes its own fixture, so nothing it moves or hides carries over.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

/// <summary>
/// A bare throwing field: a main camera behind a launcher (thrower with a throw animation that
/// calls the launch, hand holder with a person, puff), the flyers' holder, the ground area with
/// its landing slab at y 0, a gate, three balls in a row at z 100 and two enemies beyond them.
/// </summary>
public sealed class ThrowFixture : IDisposable
{
    /// <summary>
    /// The speed expected by the launch test depends on this mass, so the two have to change
    /// together.
    /// </summary>
    public const float Mass = 2f;
    public readonly SceneHarness h = new();
    public GameObject camera = null!, launcher = null!, thrower = null!, hand = null!, flyers = null!;
    public GameObject alan = null!, landing = null!, gate = null!, enemies = null!, template = null!;
    public GameObject[] balls = null!;
    public ParticleSystem blast = null!;
    public yıkımkodu ready = null!;

    public ThrowFixture()
    {
        h.Build(s =>
        {
            camera = s.CreateObject("cam");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 20, -30);
            camera.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
            camera.AddComponent<Camera>().FieldOfView = 50f;

            alan = s.CreateObject("alan");
            alan.Transform.Position = new Vector3(0, -5, 100);
            alan.AddComponent<BoxCollider>().Size = new Vector3(200, 10, 200);
            // The ground box reaches from y −10 to 0. A local height of 4 puts the slab's centre
            // at −5 + 4 = −1, and its thickness of 2 brings the top to y 0, level with the ground.
            landing = s.CreateObject("landing", alan.Transform);
            landing.Transform.LocalPosition = new Vector3(0, 4, 0);
            var slab = landing.AddComponent<BoxCollider>();
            slab.Size = new Vector3(200, 2, 200);
            slab.IsTrigger = true;

            gate = s.CreateObject("xler");
            gate.Transform.Position = new Vector3(0, 30, 40);
            var pane = gate.AddComponent<BoxCollider>();
            pane.Size = new Vector3(10, 10, 1);
            pane.IsTrigger = true;

            balls = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                // The balls stand at x −40, 0 and 40. The even spacing makes x −20 and x 20 exact
                // ties, and the target tests compare these names.
                balls[i] = s.CreateObject($"top{i + 1}");
                balls[i].Transform.Position = new Vector3(-40 + 40 * i, 0, 100);
            }
            enemies = s.CreateObject("dusmanlar");
            for (int i = 0; i < 2; i++)
            {
                GameObject e = s.CreateObject("enemy" + i, enemies.Transform);
                // At x −20 and 20, so a person at x 0 is equally far from both.
                e.Transform.Position = new Vector3(-20 + 40 * i, 0, 150);
                var box = e.AddComponent<BoxCollider>();
                box.Center = new Vector3(0, 1, 0);
                box.Size = new Vector3(2, 2, 2);
                e.AddComponent<Rigidbody>().IsKinematic = true;
            }
            blast = s.CreateObject("patlama").AddComponent<ParticleSystem>();
            blast.PlayOnAwake = false;
            blast.Looping = false;

            flyers = s.CreateObject("ucaninsanlar");
            launcher = s.CreateObject("launcher");
            launcher.Transform.Position = new Vector3(0, 10, 0);
            launcher.AddComponent<makethemlove>();
            thrower = s.CreateObject("thrower", launcher.Transform);
            s.CreateObject("turret", thrower.Transform);
            s.CreateObject("arm", thrower.Transform);
            // The throw clip below switches this object by the name "hand", so the two have to
            // match.
            hand = s.CreateObject("hand", thrower.Transform);
            hand.Transform.LocalPosition = new Vector3(0, 2, 0);
            s.CreateObject("puff", thrower.Transform).AddComponent<ParticleSystem>().PlayOnAwake = false;
            var f = thrower.AddComponent<fırlatmakodu>();
            f.ucaninsanlar = flyers;
            var sound = thrower.AddComponent<SoundSource>();
            sound.Clip = GameSounds.Whoosh;
            sound.PlayOnAwake = false;
            f.audiofırlatma = sound;
            // The event calls the launch by method name at 0.2, just before the clip hides the
            // hand at 0.21; the clip shows it again at 0.4.
            var throwClip = new AnimationClip("throw", 0.5f)
                .Active("hand", (0f, true), (0.21f, false), (0.4f, true))
                .Event(0.2f, "topugonder");
            var c = new AnimatorController("thrower");
            c.AddState("throw", throwClip);
            thrower.AddComponent<Animator>().Controller = c;

            // The template does not exist yet, so Person wires a null taslakadam here; the last
            // line of the build fills it in. The template is built with the same null and keeps
            // it.
            ready = Person(s, hand.Transform, Vector3.Zero, "adam");
            template = Person(s, null, new Vector3(0, -100, -100), "taslakadam").GameObject;
            template.GetComponent<yıkımkodu>()!.Enabled = false;
            ready.taslakadam = template;
        });
    }

    public Scene Scene => h.Scene;

    /// <summary>A person: three children (the last a landing sensor), a trigger box, a kinematic body, "napak" and the behaviour wired.</summary>
    public yıkımkodu Person(Scene s, Transform? parent, Vector3 at, string name)
    {
        GameObject p = s.CreateObject(name, parent);
        p.Transform.LocalPosition = at;
        // Child order counts: tests fetch the sensor as child 2 and look for companions from child
        // 3 on.
        s.CreateObject("armature", p.Transform);
        s.CreateObject("body", p.Transform);
        GameObject sensor = s.CreateObject("sensor", p.Transform);
        var sbox = sensor.AddComponent<BoxCollider>();
        sbox.Size = new Vector3(1.2f, 1.2f, 1.2f);
        sbox.IsTrigger = true;
        var d = sensor.AddComponent<degmekodu>();
        d.alan = alan;
        d.parentımız = p;
        var box = p.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var rb = p.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.IsKinematic = true;
        p.AddComponent<Animator>().Controller = new AnimatorController("person").AddInt("napak");
        var y = p.AddComponent<yıkımkodu>();
        y.xler = gate;
        y.alan = alan;
        y.top1 = balls[0];
        y.top2 = balls[1];
        y.top3 = balls[2];
        y.top = balls[0];
        y.dusmanlar = enemies;
        y.patlama = blast;
        y.taslakadam = template;
        return y;
    }

    /// <summary>A loose person in the flyers' holder at a world position (started after one frame).</summary>
    public yıkımkodu Loose(Vector3 at, string name = "p")
    {
        // The holder is left where it was created, unmoved, so the local position Person sets is
        // the world position too.
        yıkımkodu y = Person(Scene, flyers.Transform, at, name);
        h.Frames(1);
        return y;
    }

    public static int Napak(yıkımkodu y) => y.GameObject.GetComponent<Animator>()!.GetInteger("napak");

    public void Dispose() => h.Dispose();
}
