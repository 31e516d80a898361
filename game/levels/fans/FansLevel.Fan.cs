using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Fans;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class FansLevel
{
    /// <summary>
    /// How far the star must come to set a fan off (the sensor's half-size across): fans start
    /// cheering as the star comes up the middle of the carpet, well before it can bump them.
    /// </summary>
    private const float SensorReach = 15f;
    /// <summary>Confetti dots on the ground round each fan: children 3 to 40.</summary>
    private const int ConfettiDots = 38;
    /// <summary>How far from its head toward the carpet a cheering fan can be bumped.</summary>
    private const float BumpReach = 9f;
    private const string Pelvis = "skeleton/pelvis";
    private const string Shoulders = Pelvis + "/hips/spine/chest/shoulders";
    /// <summary>
    /// A fallen fan's bones give up their motion quickly (drag) and rest once they move slower
    /// than a fan-sized body visibly moves, so a knocked fan lies still within a few seconds.
    /// </summary>
    private const float BoneDrag = 0.3f, BoneAngularDrag = 2f, BoneSleepSpeed = 1.5f, BoneSleepTurn = 1f;
    private static readonly Color[] ConfettiColours = { Palette.Yellow, Palette.Red, Palette.Blue, Palette.UiGreen, Palette.Strawberry };

    private static AnimatorController? _fanController;

    /// <summary>
    /// A fan: the root carries the behaviour, the "ziplayalimmi" controller, a solid box and a
    /// body that cannot move until it is set free. Child 0 is its shadow, 1 the sensor, 2 the
    /// skeleton of bones (colliders off, bodies kinematic, so the animation drives them), 3 to
    /// 40 confetti on the ground and 41 the stool it leaves when it jumps.
    /// </summary>
    private static hayranscript Fan(Scene scene, Transform parent, Vector3 at, float heading, Color shirt, GameObject star, int jumpKind)
    {
        GameObject fan = Kit.Empty(scene, "hayran", parent, at);
        fan.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        Transform t = fan.Transform;

        Kit.Disc(scene, "shadow", t, Palette.GrassDark, new Vector3(0f, 0.02f, 0f), 3f, 0.05f);

        GameObject sensor = Kit.Empty(scene, "sensor", t);
        var reach = sensor.AddComponent<BoxCollider>();
        reach.Center = new Vector3(0f, 5f, 0f);
        reach.Size = new Vector3(SensorReach * 2f, 10f, SensorReach * 2f);
        reach.IsTrigger = true;
        sensor.AddComponent<headscript>().player = star;

        GameObject head = Skeleton(scene, t, shirt);

        for (int i = 0; i < ConfettiDots; i++)
        {
            float a = i * 2.39996f, r = 2.5f + (i % 7) * 0.6f;
            Kit.Part(scene, "confetti", t, Primitives.Box, ConfettiColours[i % ConfettiColours.Length],
                new Vector3(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r), new Vector3(0.6f, 0.08f, 0.35f), new Vector3(0f, i * 37f, 0f));
        }

        Transform stool = Kit.Empty(scene, "stool", t, new Vector3(0f, 0f, 2.6f)).Transform;
        Kit.Disc(scene, "seat", stool, Palette.Wood, new Vector3(0f, 2.6f, 0f), 1.6f, 0.5f);
        Kit.Disc(scene, "leg", stool, Palette.Trunk, Vector3.Zero, 0.35f, 2.6f);

        var box = fan.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 5f, 0f);
        box.Size = new Vector3(4f, 10f, 3f);
        var body = fan.AddComponent<Rigidbody>();
        body.Mass = 5f;
        Settle(body);
        body.Constraints = RigidbodyConstraints.FreezeAll;
        Ragdoll(t, body);
        fan.AddComponent<Animator>().Controller = _fanController ??= FanController();

        var h = fan.AddComponent<hayranscript>();
        h.kafa = head;
        h.ilkkutudegdimi = jumpKind;
        fan.AddComponent<FanRest>().fan = h;
        var knock = head.AddComponent<FanKnock>();
        knock.player = star;
        knock.fan = h;
        return h;
    }

    /// <summary>The skeleton (child 2) along the bone paths the fan's ragdoll expects; returns the head's box holder.</summary>
    private static GameObject Skeleton(Scene scene, Transform fan, Color shirt)
    {
        Transform skeleton = Kit.Empty(scene, "skeleton", fan).Transform;
        Transform pelvis = Kit.Empty(scene, "pelvis", skeleton, new Vector3(0f, 3.6f, 0f)).Transform;
        // The bones' shapes keep clear of each other: touching shapes would push the fallen fan apart.
        Transform hips = Bone(scene, "hips", pelvis, Vector3.Zero, 'b', false, new Vector3(2.2f, 1f, 1.6f));

        (Transform legL, Transform shinL) = Limb(scene, hips, "legL", "shinL", new Vector3(0.75f, -0.6f, 0f), Palette.Trousers, 0.5f);
        (Transform legR, Transform shinR) = Limb(scene, hips, "legR", "shinR", new Vector3(-0.75f, -0.6f, 0f), Palette.Trousers, 0.5f);
        Transform spine = Bone(scene, "spine", hips, new Vector3(0f, 0.2f, 0f), 'b', true, new Vector3(2.2f, 2.2f, 1.6f), new Vector3(0f, 1.6f, 0f));
        Transform chest = Kit.Empty(scene, "chest", spine, new Vector3(0f, 1.6f, 0f)).Transform;
        Transform shoulders = Kit.Empty(scene, "shoulders", chest, new Vector3(0f, 1.4f, 0f)).Transform;
        Transform shoulderL = Kit.Empty(scene, "shoulderL", shoulders, new Vector3(1.6f, 0f, 0f)).Transform;
        Limb(scene, shoulderL, "armL", "forearmL", new Vector3(0.05f, 0f, 0f), shirt, 0.35f);
        Transform neck = Kit.Empty(scene, "neck", shoulders, new Vector3(0f, 0.4f, 0f)).Transform;
        Transform head = Bone(scene, "head", neck, new Vector3(0f, 1.5f, 0f), 's', true, new Vector3(1.3f));
        Transform shoulderR = Kit.Empty(scene, "shoulderR", shoulders, new Vector3(-1.6f, 0f, 0f)).Transform;
        Limb(scene, shoulderR, "armR", "forearmR", new Vector3(-0.05f, 0f, 0f), shirt, 0.35f);

        // The looks, after the bones so the bone indices stay as the ragdoll reads them.
        Kit.Part(scene, "pelvis", hips, Primitives.Sphere, Palette.Trousers, new Vector3(0f, 0.1f, 0f), new Vector3(2.6f, 1.4f, 2f));
        Kit.Part(scene, "torso", spine, Primitives.Capsule, shirt, new Vector3(0f, 1.6f, 0f), new Vector3(3f, 1.9f, 2.2f));
        Kit.Ball(scene, "skull", head, Palette.Skin, Vector3.Zero, 1.5f);
        Kit.Part(scene, "hair", head, Primitives.Sphere, Palette.Hair, new Vector3(0f, 0.3f, 0.3f), new Vector3(3.1f, 2.6f, 2.6f));
        Kit.Ball(scene, "eyeL", head, Palette.Eye, new Vector3(0.5f, 0.05f, -1.36f), 0.2f);
        Kit.Ball(scene, "eyeR", head, Palette.Eye, new Vector3(-0.5f, 0.05f, -1.36f), 0.2f);
        Kit.Part(scene, "mouth", head, Primitives.Sphere, Palette.Eye, new Vector3(0f, -0.6f, -1.3f), new Vector3(0.7f, 0.45f, 0.2f));
        Kit.Part(scene, "cheekL", head, Primitives.Sphere, Palette.Cheek, new Vector3(0.85f, -0.4f, -1.15f), new Vector3(0.45f, 0.3f, 0.2f));
        Kit.Part(scene, "cheekR", head, Primitives.Sphere, Palette.Cheek, new Vector3(-0.85f, -0.4f, -1.15f), new Vector3(0.45f, 0.3f, 0.2f));
        _ = (legL, shinL, legR, shinR);

        // The head's box, switched on by the jump: what the star bumps into. A cheering fan leans
        // over the rope toward the carpet (its local −z), so the box reaches that way.
        GameObject kafa = Kit.Empty(scene, "kafa", head, Vector3.Zero);
        var bump = kafa.AddComponent<BoxCollider>();
        bump.Size = new Vector3(5f, 6f, BumpReach);
        bump.Center = new Vector3(0f, -2f, -BumpReach / 2f + 1f);
        bump.IsTrigger = true;
        bump.Enabled = false;
        return kafa;
    }

    /// <summary>
    /// Joins the bones that get their own body: legs and spine to the fan's body (which carries the
    /// hips), shins to the thighs, arms and head to the spine, forearms to the arms. The joints hold
    /// the pose the fan has when it is knocked over, so it folds at the hips, knees, shoulders and
    /// neck instead of falling apart.
    /// </summary>
    private static void Ragdoll(Transform fan, Rigidbody hips)
    {
        Rigidbody Body(params int[] path) => fan.GetChild(path).GameObject.GetComponent<Rigidbody>()!;
        Rigidbody spine = Body(2, 0, 0, 2);
        Join(Body(2, 0, 0, 0), hips, Down, swing: 70f, twist: 15f);
        Join(Body(2, 0, 0, 0, 0), Body(2, 0, 0, 0), Down, swing: 80f, twist: 5f);
        Join(Body(2, 0, 0, 1), hips, Down, swing: 70f, twist: 15f);
        Join(Body(2, 0, 0, 1, 0), Body(2, 0, 0, 1), Down, swing: 80f, twist: 5f);
        Join(spine, hips, Vector3.UnitY, swing: 35f, twist: 20f);
        Join(Body(2, 0, 0, 2, 0, 0, 0, 0), spine, Down, swing: 100f, twist: 30f);
        Join(Body(2, 0, 0, 2, 0, 0, 0, 0, 0), Body(2, 0, 0, 2, 0, 0, 0, 0), Down, swing: 80f, twist: 5f);
        // The head turns about the bottom of the skull, on the neck.
        Join(Body(2, 0, 0, 2, 0, 0, 1, 0), spine, Vector3.UnitY, swing: 35f, twist: 30f, anchor: new Vector3(0f, -1.4f, 0f));
        Join(Body(2, 0, 0, 2, 0, 0, 2, 0), spine, Down, swing: 100f, twist: 30f);
        Join(Body(2, 0, 0, 2, 0, 0, 2, 0, 0), Body(2, 0, 0, 2, 0, 0, 2, 0), Down, swing: 80f, twist: 5f);
    }

    private static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>A joint at the bone's own origin (or anchor), twisting about axis, to the body it hangs from.</summary>
    private static void Join(Rigidbody bone, Rigidbody to, Vector3 axis, float swing, float twist, Vector3 anchor = default)
    {
        var joint = bone.GameObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = to;
        joint.Anchor = anchor;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }

    /// <summary>An upper and a lower limb bone hanging down, each a capsule on a kinematic body.</summary>
    private static (Transform Upper, Transform Lower) Limb(Scene scene, Transform parent, string upperName, string lowerName, Vector3 at, Color colour, float radius)
    {
        const float segment = 1.5f;
        // Each capsule stops short of the joints at both ends.
        var shape = new Vector3(radius, segment - 0.3f, 0f);
        Transform upper = Bone(scene, upperName, parent, at, 'c', true, shape, new Vector3(0f, -segment / 2f, 0f));
        Transform lower = Bone(scene, lowerName, upper, new Vector3(0f, -segment, 0f), 'c', true, shape, new Vector3(0f, -segment / 2f, 0f));
        Kit.Part(scene, "upper", upper, Primitives.Capsule, colour, new Vector3(0f, -segment / 2f, 0f), new Vector3(radius * 2f, segment / 2f + radius, radius * 2f));
        Kit.Part(scene, "lower", lower, Primitives.Capsule, colour, new Vector3(0f, -segment / 2f, 0f), new Vector3(radius * 2f, segment / 2f + radius, radius * 2f));
        Kit.Part(scene, "end", lower, Primitives.Sphere, colour == Palette.Trousers ? Palette.Shoe : Palette.Skin, new Vector3(0f, -segment, 0f), new Vector3(radius * 2.4f));
        return (upper, lower);
    }

    /// <summary>
    /// A ragdoll bone: a collider that starts switched off ('b' box of size, 'c' capsule of
    /// radius size.X and height size.Y, 's' sphere of radius size.X) and, when it moves on its
    /// own, a kinematic body.
    /// </summary>
    private static Transform Bone(Scene scene, string name, Transform parent, Vector3 at, char shape, bool ownBody, Vector3 size, Vector3 centre = default)
    {
        GameObject bone = Kit.Empty(scene, name, parent, at);
        Collider c;
        switch (shape)
        {
            case 'b':
                var b = bone.AddComponent<BoxCollider>();
                b.Size = size;
                c = b;
                break;
            case 'c':
                var k = bone.AddComponent<CapsuleCollider>();
                k.Radius = size.X;
                k.Height = size.Y;
                c = k;
                break;
            default:
                var s = bone.AddComponent<SphereCollider>();
                s.Radius = size.X;
                c = s;
                break;
        }
        c.Center = centre;
        c.Enabled = false;
        if (ownBody)
        {
            Rigidbody body = bone.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            Settle(body);
        }
        return bone.Transform;
    }

    private static void Settle(Rigidbody body)
    {
        body.Drag = BoneDrag;
        body.AngularDrag = BoneAngularDrag;
        body.SleepSpeed = BoneSleepSpeed;
        body.SleepTurnRate = BoneSleepTurn;
    }

    /// <summary>
    /// The fan's controller on "ziplayalimmi": 0 idle (a sway and a wave), 4 jumping with both
    /// arms up, 2 jumping and clapping. Writing the same value again keeps the state playing.
    /// </summary>
    private static AnimatorController FanController()
    {
        var c = new AnimatorController("fan");
        c.AddInt("ziplayalimmi", 0);
        const float idle = 1.6f, jump = 0.5f;
        string armL = Shoulders + "/shoulderL", armR = Shoulders + "/shoulderR";
        c.AddState("idle", new AnimationClip("idle", idle, loop: true)
            .Rotation(Pelvis, KeyShape.Smooth, (0f, new Vector3(0, 0, -3)), (idle / 2, new Vector3(0, 0, 3)), (idle, new Vector3(0, 0, -3)))
            .Rotation(armL, KeyShape.Smooth, (0f, new Vector3(0, 0, 10)), (idle / 2, new Vector3(0, 0, 20)), (idle, new Vector3(0, 0, 10)))
            .Rotation(armR, KeyShape.Smooth, (0f, new Vector3(0, 0, -10)), (idle / 2, new Vector3(0, 0, -20)), (idle, new Vector3(0, 0, -10))));
        c.AddState("cheer", new AnimationClip("cheer", jump, loop: true)
            .Position(Pelvis, KeyShape.Smooth, (0f, new Vector3(0, 3.6f, 0)), (jump / 2, new Vector3(0, 6.2f, 0)), (jump, new Vector3(0, 3.6f, 0)))
            .Rotation(armL, KeyShape.Smooth, (0f, new Vector3(0, 0, 150)), (jump / 2, new Vector3(0, 0, 170)), (jump, new Vector3(0, 0, 150)))
            .Rotation(armR, KeyShape.Smooth, (0f, new Vector3(0, 0, -150)), (jump / 2, new Vector3(0, 0, -170)), (jump, new Vector3(0, 0, -150))));
        c.AddState("clap", new AnimationClip("clap", jump, loop: true)
            .Position(Pelvis, KeyShape.Smooth, (0f, new Vector3(0, 3.6f, 0)), (jump / 2, new Vector3(0, 5.4f, 0)), (jump, new Vector3(0, 3.6f, 0)))
            .Rotation(armL, KeyShape.Smooth, (0f, new Vector3(-100, 0, 40)), (jump / 2, new Vector3(-100, 0, 5)), (jump, new Vector3(-100, 0, 40)))
            .Rotation(armR, KeyShape.Smooth, (0f, new Vector3(-100, 0, -40)), (jump / 2, new Vector3(-100, 0, -5)), (jump, new Vector3(-100, 0, -40))));
        c.DefaultState = "idle";
        c.AddAnyStateTransition("cheer").WhenInt("ziplayalimmi", 4).Fade(0.1f);
        c.AddAnyStateTransition("clap").WhenInt("ziplayalimmi", 2).Fade(0.1f);
        return c;
    }
}
