using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Bounce;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class BounceLevel
{
    /// <summary>The kit's ten-unit people shrunk to a unit and a half, so the garden reads at their scale.</summary>
    private const float PersonScale = 0.15f;
    /// <summary>Radius and height of a person's body collider, world units.</summary>
    private const float BodyRadius = 0.25f, BodyHeight = 1.5f;

    private const string Model = "model/armature";
    private const string LegL = Model + "/hips/legL", LegR = Model + "/hips/legR";
    private const string ArmL = Model + "/hips/spine/chest/upper/shoulders/armL";
    private const string ArmR = Model + "/hips/spine/chest/upper/shoulders/armR";

    /// <summary>
    /// A person whose head sits at the child path 0/0/0/0/0/2: child 0 is the kit's person
    /// turned to face +z, and its head is moved from the shoulders to the chest's third child.
    /// The root carries the body's collider.
    /// </summary>
    private static GameObject Figure(Scene scene, string name, string letter, Vector3 at, float heading)
    {
        GameObject root = Kit.Empty(scene, name, null, at);
        root.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        GameObject model = Kit.Person(scene, root.Transform, letter, Vector3.Zero, 180f, "model");
        model.Transform.LocalScale = new Vector3(PersonScale);
        Transform chest = model.Transform.GetChild(0, 0, 0, 0);
        Transform head = chest.Find("upper/shoulders/head")!;
        Kit.Empty(scene, "neck", chest);
        head.SetParent(chest, true);

        CapsuleCollider body = root.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        // Clear of the lawn by a hair, so walking is not a touch of the ground.
        body.Center = new Vector3(0, BodyHeight / 2f + 0.03f, 0);
        return root;
    }

    /// <summary>The boy: walking body, the book in his arms, the head's own controller with the song and heart events.</summary>
    private static karakter BuildBoy(Scene scene, SoundSource song)
    {
        GameObject boy = Figure(scene, "oğlan", "b", BoyStart, 0f);
        Rigidbody rb = boy.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // No drag while he walks (it would take his pace below 2); the meeting gives him some.
        // Upright but free in height: a body that can neither turn nor rise gives a wall's
        // friction no mass along the vertical, and the solver's answer becomes NaN.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        GameObject book = Kit.Block(scene, "kitap", boy.Transform, Palette.Red, new Vector3(0, 0.8f, 0.36f), new Vector3(0.32f, 0.4f, 0.1f), new Vector3(-15, 0, 0));
        Kit.Block(scene, "pages", book.Transform, Palette.Cream, new Vector3(0, 0, 0.1f), new Vector3(0.9f, 0.92f, 0.6f));
        BoxCollider cover = book.AddComponent<BoxCollider>();
        cover.Enabled = false;
        Rigidbody bookBody = book.AddComponent<Rigidbody>();
        bookBody.IsKinematic = true;
        bookBody.Mass = 0.3f;

        Animator body = boy.AddComponent<Animator>();
        body.Controller = BoyController();

        GameObject head = boy.Transform.GetChild(karakter.KafaYolu).GameObject;
        Animator look = head.AddComponent<Animator>();
        look.Controller = HeadController();
        look.Enabled = false;
        head.AddComponent<particleetkin>().onlyyou = song;

        karakter k = boy.AddComponent<karakter>();
        k.kitap = book;
        return k;
    }

    /// <summary>The girl "k": she waits outside the front gate until the player puts her in the garden.</summary>
    private static GameObject BuildGirl(Scene scene)
    {
        GameObject girl = Figure(scene, "k", "r", GirlStart, 0f);
        Transform head = girl.Transform.GetChild(karakter.KafaYolu);
        // A bow on top of her cap, so she reads apart from him at a glance.
        Kit.Block(scene, "bow", head, Palette.Strawberry, new Vector3(0, 1.55f, 0.4f), new Vector3(1.6f, 0.7f, 0.5f), new Vector3(0, 0, 0));
        Kit.Ball(scene, "knot", head, Palette.Cherry, new Vector3(0, 1.55f, 0.4f), 0.4f);
        Animator idle = girl.Transform.GetChild(0).GameObject.AddComponent<Animator>();
        idle.Controller = Kit.PersonController();
        return girl;
    }

    /// <summary>
    /// "walk" until "gecelimmi" is 1, then "meet": he lets the book go, opens his arms and reaches
    /// out; its events start the camera glide and hand the head to its own controller.
    /// </summary>
    private static AnimatorController BoyController()
    {
        const float stride = 0.6f, swing = 26f;
        var hold = new Vector3(70, 0, 0);
        var walk = new AnimationClip("walk", stride, loop: true)
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(swing, 0, 0)), (stride / 2, new Vector3(-swing, 0, 0)), (stride, new Vector3(swing, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(-swing, 0, 0)), (stride / 2, new Vector3(swing, 0, 0)), (stride, new Vector3(-swing, 0, 0)))
            .Rotation(ArmL, (0, hold + new Vector3(0, 0, 12)), (stride, hold + new Vector3(0, 0, 12)))
            .Rotation(ArmR, (0, hold + new Vector3(0, 0, -12)), (stride, hold + new Vector3(0, 0, -12)))
            .Position(Model, KeyShape.Smooth, (0, Vector3.Zero), (stride / 4, new Vector3(0, 0.3f, 0)), (stride / 2, Vector3.Zero), (3 * stride / 4, new Vector3(0, 0.3f, 0)), (stride, Vector3.Zero));

        const float len = 1.8f;
        var meet = new AnimationClip("meet", len)
            .Rotation(LegL, (0, Vector3.Zero), (len, Vector3.Zero))
            .Rotation(LegR, (0, Vector3.Zero), (len, Vector3.Zero))
            .Rotation(ArmL, KeyShape.Smooth, (0, hold), (0.3f, new Vector3(10, 0, 40)), (0.9f, new Vector3(10, 0, 40)), (len, new Vector3(60, 0, 20)))
            .Rotation(ArmR, KeyShape.Smooth, (0, hold), (0.3f, new Vector3(10, 0, -40)), (0.9f, new Vector3(10, 0, -40)), (len, new Vector3(60, 0, -20)))
            .Position(Model, (0, Vector3.Zero), (len, Vector3.Zero))
            .Event(0.5f, nameof(karakter.cam))
            .Event(len - 0.05f, nameof(karakter.letslook));

        var c = new AnimatorController("book boy");
        c.AddInt("gecelimmi");
        c.AddState("walk", walk);
        c.AddState("meet", meet);
        c.DefaultState = "walk";
        c.AddAnyStateTransition("meet").WhenInt("gecelimmi", 1).Fade(0.15f);
        return c;
    }

    /// <summary>The head's own controller: a shy tilt toward her; its events start the song and light the heart.</summary>
    private static AnimatorController HeadController()
    {
        const float len = 2.4f;
        var tilt = new AnimationClip("look", len)
            .Rotation("", KeyShape.Smooth, (0, Vector3.Zero), (0.8f, new Vector3(12, 0, 14)), (1.6f, new Vector3(4, 0, 10)), (len, new Vector3(10, 0, 14)))
            .Event(0.2f, nameof(particleetkin.fonlyyou))
            .Event(0.9f, nameof(particleetkin.kalp));
        var c = new AnimatorController("book boy head");
        c.AddState("look", tilt);
        c.DefaultState = "look";
        return c;
    }
}
