using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;

namespace CakeRun.Game.Levels.Throw;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class ThrowLevel
{
    /// <summary>Thrown persons are a little larger than the kit's, so they read on the far meadow.</summary>
    private const float ThrownScale = 1.25f;
    /// <summary>Height of a kit person.</summary>
    private const float PersonHeight = 10f;
    /// <summary>
    /// The box around a red, wider than the red itself: a runner turns toward its red at most 2
    /// radians a second at 10 units a second, so one that comes past it the wrong way circles it
    /// 5 units out; the box reaches that circle, so such a runner still meets its red.
    /// </summary>
    private static readonly Vector3 RedBox = new(5f, PersonHeight, 5f);
    /// <summary>
    /// A thrown person's own box (a trigger in flight, solid when it runs) covers its legs only:
    /// it lands when its feet reach the grass, whichever way it is spinning, so it comes to rest
    /// standing on the grass rather than hanging a body's length over it.
    /// </summary>
    private static readonly Vector3 FeetBox = new(3.6f, 4f, 2.8f), FeetCentre = new(0f, 2f, 0f);
    /// <summary>The landing sensor is a little larger, so it meets the grass first.</summary>
    private static readonly Vector3 SensorBox = new(4.4f, 5f, 3.6f);
    /// <summary>
    /// Mass of a person: the launch gives 10000 × 0.02 ÷ mass units a second, so about 90 — a
    /// throw from the cliff then lands from the foot of it to the far end of the meadow.
    /// </summary>
    private const float PersonMass = 2.2f;

    private const string LegL = "armature/hips/legL";
    private const string LegR = "armature/hips/legR";
    private const string ArmL = "armature/hips/spine/chest/upper/shoulders/armL";
    private const string ArmR = "armature/hips/spine/chest/upper/shoulders/armR";

    private static AnimatorController? _personController;

    /// <summary>
    /// A yellow person to throw: the kit person (children 0 and 1) with its landing sensor as
    /// child 2, a trigger box, a kinematic body until it is thrown, the "napak" controller and
    /// its behaviour wired to the field.
    /// </summary>
    private static yıkımkodu ThrowPerson(Scene scene, Transform? parent, Vector3 localPosition, Field field, string name)
    {
        GameObject p = Kit.Person(scene, parent, "y", localPosition, 0f, name);
        p.Transform.LocalScale = new Vector3(ThrownScale);
        GameObject sensor = Kit.Empty(scene, "sensor", p.Transform);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.Center = FeetCentre;
        sensorBox.Size = SensorBox;
        sensorBox.IsTrigger = true;
        var d = sensor.AddComponent<degmekodu>();
        d.alan = field.Alan;
        d.parentımız = p;

        var box = p.AddComponent<BoxCollider>();
        box.Center = FeetCentre;
        box.Size = FeetBox;
        box.IsTrigger = true;
        var body = p.AddComponent<Rigidbody>();
        body.Mass = PersonMass;
        body.IsKinematic = true;
        p.AddComponent<Animator>().Controller = _personController ??= PersonController();

        var y = p.AddComponent<yıkımkodu>();
        y.xler = field.Hoop;
        y.alan = field.Alan;
        y.top1 = field.Balls[0];
        y.top2 = field.Balls[1];
        y.top3 = field.Balls[2];
        y.dusmanlar = field.Enemies;
        y.patlama = field.Blast;
        return y;
    }

    /// <summary>Every person makes its companions from the one template.</summary>
    private static void WireTemplate(yıkımkodu ready, GameObject template)
    {
        ready.taslakadam = template;
        template.GetComponent<yıkımkodu>()!.taslakadam = template;
    }

    /// <summary>
    /// A thrown person's "napak" controller: arms and legs spread while it flies (the default),
    /// 1 a short squat on landing that ends in the run (the squat calls the run start), 3 a fast
    /// run leaning in once near its ball.
    /// </summary>
    private static AnimatorController PersonController()
    {
        var c = new AnimatorController("thrown");
        c.AddInt("napak", 0);
        c.AddState("fly", FlyClip());
        c.AddState("land", LandClip());
        c.AddState("run", RunClip("run", 0f));
        c.AddState("fast", RunClip("fast", -14f)).WithSpeed(1.6f);
        c.DefaultState = "fly";
        c.AddTransition("fly", "land").WhenInt("napak", 1).Fade(0.08f);
        c.AddTransition("fast", "land").WhenInt("napak", 1).Fade(0.08f);
        c.AddTransition("fly", "fast").WhenInt("napak", 3).Fade(0.12f);
        c.AddTransition("land", "run").AfterExitTime(1f).Fade(0.1f);
        c.AddTransition("run", "fast").WhenInt("napak", 3).Fade(0.12f);
        return c;
    }

    private static AnimationClip FlyClip()
    {
        const float s = 0.5f;
        return new AnimationClip("fly", s, loop: true)
            .Rotation(ArmL, KeyShape.Smooth, (0f, new Vector3(0, 0, 140)), (s / 2, new Vector3(0, 0, 160)), (s, new Vector3(0, 0, 140)))
            .Rotation(ArmR, KeyShape.Smooth, (0f, new Vector3(0, 0, -140)), (s / 2, new Vector3(0, 0, -160)), (s, new Vector3(0, 0, -140)))
            .Rotation(LegL, KeyShape.Smooth, (0f, new Vector3(0, 0, 18)), (s / 2, new Vector3(0, 0, 28)), (s, new Vector3(0, 0, 18)))
            .Rotation(LegR, KeyShape.Smooth, (0f, new Vector3(0, 0, -18)), (s / 2, new Vector3(0, 0, -28)), (s, new Vector3(0, 0, -18)));
    }

    private static AnimationClip LandClip()
    {
        const float s = 0.5f;
        return new AnimationClip("land", s)
            .Position("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(0, -1.2f, 0)), (s, Vector3.Zero))
            .Rotation(ArmL, KeyShape.Smooth, (0f, new Vector3(0, 0, 90)), (s, new Vector3(0, 0, 20)))
            .Rotation(ArmR, KeyShape.Smooth, (0f, new Vector3(0, 0, -90)), (s, new Vector3(0, 0, -20)))
            .Rotation(LegL, (0f, Vector3.Zero), (s, Vector3.Zero))
            .Rotation(LegR, (0f, Vector3.Zero), (s, Vector3.Zero))
            .Event(s * 0.9f, "topagit");
    }

    private static AnimationClip RunClip(string name, float lean)
    {
        const float s = 0.42f, q = s / 4f, leg = 38f, armSwing = 32f;
        return new AnimationClip(name, s, loop: true)
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(leg, 0, 0)), (2 * q, new Vector3(-leg, 0, 0)), (s, new Vector3(leg, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(-leg, 0, 0)), (2 * q, new Vector3(leg, 0, 0)), (s, new Vector3(-leg, 0, 0)))
            .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(-armSwing, 0, 8)), (2 * q, new Vector3(armSwing, 0, 8)), (s, new Vector3(-armSwing, 0, 8)))
            .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(armSwing, 0, -8)), (2 * q, new Vector3(-armSwing, 0, -8)), (s, new Vector3(armSwing, 0, -8)))
            .Rotation("armature", (0, new Vector3(lean, 0, 0)), (s, new Vector3(lean, 0, 0)))
            .Position("armature", KeyShape.Smooth, (0, Vector3.Zero), (q, new Vector3(0, 0.35f, 0)), (2 * q, Vector3.Zero), (3 * q, new Vector3(0, 0.35f, 0)), (s, Vector3.Zero));
    }
}
