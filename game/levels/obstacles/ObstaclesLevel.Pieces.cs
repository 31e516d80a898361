using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Obstacles;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class ObstaclesLevel
{
    private static readonly Color Danger = Color.FromHex("F25C54");
    private static readonly Color DangerDark = Color.FromHex("C0392B");
    private static readonly Color Purple = Color.FromHex("9B6BF2");
    private static readonly Color Teal = Color.FromHex("2EC4B6");
    /// <summary>An obstacle a bird has brushed, no longer deadly.</summary>
    private static readonly Color Harmless = Color.FromHex("B4B4BE");

    /// <summary>What every deadly part is wired to.</summary>
    private sealed record Deadly(GameObject Player, GameObject Lose, SoundSource Sounds);

    /// <summary>Makes a part deadly: a trigger box over its mesh and the one-shot obstacle.</summary>
    private static GameObject Arm(GameObject part, Deadly d, bool ball = false)
    {
        if (ball) part.AddComponent<SphereCollider>().IsTrigger = true;
        else part.AddComponent<BoxCollider>().IsTrigger = true;
        engelscript e = part.AddComponent<engelscript>();
        e.player = d.Player;
        e.losekanvas = d.Lose;
        part.AddComponent<engelkodu>();
        HarmlessTint tint = part.AddComponent<HarmlessTint>();
        tint.player = d.Player;
        tint.harmless = Kit.Paint("harmless", Harmless);
        tint.sounds = d.Sounds;
        return part;
    }

    /// <summary>An obstacle template's root: it removes itself once the climber is well above.</summary>
    private static Transform TemplateRoot(Scene scene, Transform templates, string name)
    {
        GameObject root = Kit.Empty(scene, name, templates);
        root.AddComponent<ObstacleParent>();
        return root.Transform;
    }

    /// <summary>A long bar spinning about its middle, across the whole shaft.</summary>
    private static GameObject SpinBar(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "spinbar");
        GameObject bar = Arm(Kit.Block(scene, "bar", root, Danger, Vector3.Zero, new Vector3(24f, 2.4f, 2f)), d);
        bar.AddComponent<ObstacleMovement>().rotationSpeed = 50f;
        Kit.Part(scene, "hub", root, Primitives.Cylinder, Palette.Tyre, new Vector3(0, 0, -1.2f), new Vector3(3f, 0.3f, 3f), new Vector3(90, 0, 0));
        return root.GameObject;
    }

    /// <summary>A wide block sliding from side to side.</summary>
    private static GameObject Slider(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "slider");
        GameObject block = Arm(Kit.Block(scene, "block", root, Purple, Vector3.Zero, new Vector3(14f, 3f, 2f)), d);
        ObstacleMovement m = block.AddComponent<ObstacleMovement>();
        m.sideMoveSpeed = 1.6f;
        m.sideMoveDistance = 9f;
        Kit.Block(scene, "rail", root, Palette.Shadow, new Vector3(0, 0, 1.5f), new Vector3(36f, 0.6f, 0.5f));
        return root.GameObject;
    }

    /// <summary>Two balls either side that swell and shrink: the gap between them opens and closes.</summary>
    private static GameObject Pulsers(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "pulsers");
        foreach (float x in new[] { -10f, 10f })
        {
            GameObject ball = Arm(Kit.Ball(scene, "ball", root, Teal, new Vector3(x, 0, 0), 4.5f), d, ball: true);
            ObstacleMovement m = ball.AddComponent<ObstacleMovement>();
            m.scaleSizeValue = 4f;
            m.scaleChangeSpeedX = 2.2f;
            m.scaleChangeSpeedY = 2.2f;
        }
        return root.GameObject;
    }

    /// <summary>A windmill of two crossed blades turning a fixed angle every frame, off to one side.</summary>
    private static GameObject Windmill(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "windmill");
        Transform hub = Kit.Empty(scene, "hub", root, new Vector3(6f, 0, 0)).Transform;
        RotatingScript spin = hub.GameObject.AddComponent<RotatingScript>();
        spin.zRotation = 1f;
        spin.SpeedRotation = 1.2f;
        Arm(Kit.Block(scene, "blade", hub, Palette.UiOrange, Vector3.Zero, new Vector3(22f, 2f, 2f)), d);
        Arm(Kit.Block(scene, "blade", hub, Palette.UiOrange, Vector3.Zero, new Vector3(2f, 22f, 2f)), d);
        Kit.Ball(scene, "cap", hub, Palette.Tyre, new Vector3(0, 0, -1.2f), 1.6f);
        return root.GameObject;
    }

    /// <summary>
    /// A hammer that swings round and round out of the left tower: its arm is pivoted at the
    /// tower's face and reaches a little past the shaft's middle, so the right side stays clear.
    /// </summary>
    private static GameObject Hammer(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "hammer");
        const float reach = 14f;
        Transform pivot = Kit.Empty(scene, "pivot", root, new Vector3(-ShaftHalfWidth, 0f, 0f)).Transform;
        pivot.GameObject.AddComponent<ObstacleMovement>().rotationSpeed = -70f;
        Arm(Kit.Block(scene, "handle", pivot, Palette.Wood, new Vector3(reach / 2f, 0f, 0f), new Vector3(reach, 1.2f, 1.2f)), d);
        GameObject head = Arm(Kit.Block(scene, "head", pivot, Color.FromHex("8A94A6"), new Vector3(reach, 0f, 0f), new Vector3(3f, 5f, 3f)), d);
        head.AddComponent<hammerrsol>();
        Kit.Ball(scene, "bolt", pivot, Palette.Tyre, new Vector3(0f, 0f, -1.2f), 1.4f);
        return root.GameObject;
    }

    /// <summary>A wall with a gap that bobs up and down: climb through the gap.</summary>
    private static GameObject Gate(Scene scene, Transform templates, Deadly d)
    {
        Transform root = TemplateRoot(scene, templates, "gate");
        Transform gate = Kit.Empty(scene, "gate", root).Transform;
        ObstacleMovement m = gate.GameObject.AddComponent<ObstacleMovement>();
        m.upDownMoveDistance = 6f;
        m.upDownMoveSpeed = 2f;
        const float gapMiddle = -5f, gap = 9f, edge = 19f;
        float leftWidth = gapMiddle - gap / 2f + edge, rightWidth = edge - (gapMiddle + gap / 2f);
        Arm(Kit.Block(scene, "left", gate, DangerDark, new Vector3(-edge + leftWidth / 2f, 0, 0), new Vector3(leftWidth, 2.5f, 2f)), d);
        Arm(Kit.Block(scene, "right", gate, DangerDark, new Vector3(edge - rightWidth / 2f, 0, 0), new Vector3(rightWidth, 2.5f, 2f)), d);
        return root.GameObject;
    }

    /// <summary>
    /// A bird facing +z: a round body in a colour, wings on either side (children "wingL" and
    /// "wingR", flapped by its animator), a beak and eyes; a trigger ball so it can be removed.
    /// </summary>
    private static GameObject Bird(Scene scene, Transform templates, Color body, AnimatorController own)
    {
        GameObject bird = Kit.Empty(scene, "bird", templates);
        Transform t = bird.Transform;
        Kit.Part(scene, "body", t, Primitives.Sphere, body, Vector3.Zero, new Vector3(2.2f, 1.8f, 2.8f));
        Kit.Ball(scene, "head", t, body, new Vector3(0, 0.7f, 1.3f), 0.8f);
        Kit.Part(scene, "beak", t, Primitives.Cone, Palette.UiOrange, new Vector3(0, 0.6f, 2.2f), new Vector3(0.5f, 0.5f, 0.8f));
        Kit.Ball(scene, "eyeL", t, Palette.Eye, new Vector3(0.45f, 0.95f, 1.85f), 0.15f);
        Kit.Ball(scene, "eyeR", t, Palette.Eye, new Vector3(-0.45f, 0.95f, 1.85f), 0.15f);
        foreach ((string name, float side) in new[] { ("wingL", 1f), ("wingR", -1f) })
        {
            Transform wing = Kit.Empty(scene, name, t, new Vector3(side * 0.9f, 0.3f, 0)).Transform;
            Kit.Block(scene, "feathers", wing, Palette.Cream, new Vector3(side * 1.5f, 0, 0), new Vector3(3f, 0.25f, 1.6f));
        }
        bird.AddComponent<Animator>().Controller = own;
        bird.AddComponent<Flyer>();
        Rigidbody rb = bird.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        bird.AddComponent<SphereCollider>().Radius = 1.4f;
        bird.GetComponent<SphereCollider>()!.IsTrigger = true;
        return bird;
    }

    /// <summary>Wing beats: a full flap every period seconds, wings swinging ± degrees.</summary>
    private static AnimatorController Wings(string name, float period, float degrees)
    {
        var c = new AnimatorController(name);
        float h = period / 2f;
        var clip = new AnimationClip(name, period, loop: true)
            .Rotation("wingL", KeyShape.Smooth, (0, new Vector3(0, 0, degrees)), (h, new Vector3(0, 0, -degrees)), (period, new Vector3(0, 0, degrees)))
            .Rotation("wingR", KeyShape.Smooth, (0, new Vector3(0, 0, -degrees)), (h, new Vector3(0, 0, degrees)), (period, new Vector3(0, 0, -degrees)));
        c.AddState(name, clip);
        c.DefaultState = name;
        return c;
    }

    /// <summary>The climber's one pose: hands and feet reaching up by turns.</summary>
    private static AnimatorController ClimbController()
    {
        const string legL = "armature/hips/legL", legR = "armature/hips/legR";
        const string armL = "armature/hips/spine/chest/upper/shoulders/armL", armR = "armature/hips/spine/chest/upper/shoulders/armR";
        const float s = 0.6f, h = s / 2f;
        var clip = new AnimationClip("climb", s, loop: true)
            .Rotation(armL, KeyShape.Smooth, (0, new Vector3(170, 0, 0)), (h, new Vector3(120, 0, 10)), (s, new Vector3(170, 0, 0)))
            .Rotation(armR, KeyShape.Smooth, (0, new Vector3(120, 0, -10)), (h, new Vector3(170, 0, 0)), (s, new Vector3(120, 0, -10)))
            .Rotation(legL, KeyShape.Smooth, (0, new Vector3(10, 0, 0)), (h, new Vector3(60, 0, 0)), (s, new Vector3(10, 0, 0)))
            .Rotation(legR, KeyShape.Smooth, (0, new Vector3(60, 0, 0)), (h, new Vector3(10, 0, 0)), (s, new Vector3(60, 0, 0)));
        var c = new AnimatorController("climber");
        c.AddState("climb", clip);
        c.DefaultState = "climb";
        return c;
    }
}
