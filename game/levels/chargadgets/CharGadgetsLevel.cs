using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.CharGadgets;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The small character gadgets on one stage, top to bottom: a truck that slides sideways over a
/// bridge when tapped, whose planks drop away into the river as it reaches them (the middle
/// plank logs its fall speed); a swaying person with a rope of beads from waist to head, bent by
/// a knob the player drags into a gold ring; and a road under a gel cloud where every tap drops
/// a gel ball that bursts through the cloud and splashes on the road. The errand: each once.
/// </summary>
public sealed class CharGadgetsLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "chargadgets";

    /// <inheritdoc />
    public string Description => "character gadgets: send the truck over the bridge, bend the bead rope into the ring, drop a gel ball";

    private const float BridgeY = 31f, PlankWidth = 2.4f;
    /// <summary>The truck waits here, on the left pier, clear of the first plank.</summary>
    private const float TruckStartX = -13f;
    /// <summary>The river under the bridge catches the planks.</summary>
    private const float RiverTop = 24f;
    /// <summary>The gold ring the rope's knob is dragged into.</summary>
    private static readonly Vector3 RingAt = new(10f, 11f, -0.6f);
    private const float RingRadius = 1.6f;
    private const int Planks = 9;
    private const float GelY = 6.5f;
    private const int Beads = 14;

    private static readonly Color Sky = Color.FromHex("BDE0FE");
    private static readonly Color Plank = Color.FromHex("C98B4F");
    private static readonly Color Gel = Color.FromHex("72EFDD");
    private static readonly Color GelDeep = Color.FromHex("3DCCC7");
    private static readonly Color Bead = Color.FromHex("FF70A6");
    private static readonly Color Knob = Color.FromHex("FF006E");
    private static readonly Color Truck = Color.FromHex("FB5607");
    private static readonly Color River = Color.FromHex("4CC9F0");

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Stage(scene);
        BridgeLoop bridge = Bridge(scene);
        GameObject knob = RopePerson(scene);
        Transform ring = Ring(scene);
        GameObject road = Road(scene, knob);

        // One line when small at the top: the progress line under it names each step.
        Kit.LevelEnd(scene, "Use each gadget once: the truck, the rope and the gel cloud",
            "Tap the truck   Drag the pink knob   Tap the road");
        GameObject rules = scene.CreateObject("errand");
        GadgetErrand errand = rules.AddComponent<GadgetErrand>();
        errand.bridge = bridge;
        errand.knob = knob.GetComponent<RopeHandle>()!;
        errand.ring = ring;
        errand.ringRadius = RingRadius;
        errand.road = road.Transform;
        errand.sound = Kit.Sound(scene, rules.Transform, "errand sound", GameSounds.PickUp);
        rules.AddComponent<GadgetBot>().errand = errand;
    }

    private static void Stage(Scene scene)
    {
        // Far enough back that the truck waiting on the left pier is whole on a portrait screen.
        Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0, 17, -73), new Vector3(0, 17, 0), 42f, Sky);
        Kit.Sun(scene, Mathx.LookRotation(new Vector3(0.3f, -0.6f, 1f)), Color.White, 1.1f, new Color(0.5f, 0.52f, 0.58f));

        Kit.Block(scene, "backdrop", scene.CreateObject("backdrop").Transform, Palette.GrassDark, new Vector3(0, 13, 12), new Vector3(80, 12, 1));
        // A big stage: things fall at a pace that reads at its size.
        scene.GetModule<PhysicsWorld>().Gravity = new Vector3(0, -45f, 0);
    }

    /// <summary>
    /// The bridge of planks that drop away (each: kinematic body, trigger box, a solid board that
    /// lands in the river), the river, and the sliding truck, their detector, waiting on the left pier.
    /// </summary>
    private static BridgeLoop Bridge(Scene scene)
    {
        GameObject truck = Kit.Empty(scene, "truck", null, new Vector3(TruckStartX, BridgeY + 2.2f, 0));
        ilerigit slide = truck.AddComponent<ilerigit>();
        Rigidbody tb = truck.AddComponent<Rigidbody>();
        tb.IsKinematic = true;
        tb.UseGravity = false;
        truck.AddComponent<BoxCollider>().Size = new Vector3(4.4f, 2.6f, 3f);
        Kit.Block(scene, "cab", truck.Transform, Truck, new Vector3(1.3f, 0.4f, 0), new Vector3(1.8f, 2.2f, 2.6f));
        Kit.Block(scene, "window", truck.Transform, Palette.Glass, new Vector3(1.6f, 0.8f, -1.32f), new Vector3(1.0f, 0.8f, 0.05f));
        Kit.Block(scene, "load", truck.Transform, Palette.Yellow, new Vector3(-1f, 0.1f, 0), new Vector3(2.6f, 1.6f, 2.6f));
        for (int i = -1; i <= 1; i += 2)
            Kit.Part(scene, "wheel", truck.Transform, Primitives.Cylinder, Palette.Tyre, new Vector3(i * 1.4f, -1.1f, -1.35f),
                new Vector3(1.2f, 0.2f, 1.2f), new Vector3(90, 0, 0));

        Transform bridge = Kit.Empty(scene, "bridge", null, new Vector3(0, BridgeY, 0)).Transform;
        for (int i = 0; i < Planks; i++)
        {
            float x = (i - (Planks - 1) / 2f) * PlankWidth;
            GameObject plank = Kit.Empty(scene, "plank", bridge, new Vector3(x, 0, 0));
            Rigidbody body = plank.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            // The box reaches up to the truck's wheels, so the truck meets each plank as it arrives.
            BoxCollider box = plank.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(PlankWidth * 0.9f, 2f, 3f);
            box.Center = new Vector3(0, 0.6f, 0);
            plank.AddComponent<dokulme>().dedektor = truck;
            GameObject board = Kit.Block(scene, "board", plank.Transform, i % 2 == 0 ? Plank : Palette.Wood * new Color(0.9f, 0.9f, 0.9f),
                Vector3.Zero, new Vector3(PlankWidth * 0.94f, 0.6f, 3f));
            // Solid, so that a dropped plank lands in the river instead of falling through the stage.
            board.AddComponent<BoxCollider>();
            // The middle plank logs its vertical speed: still, then its fall, then at rest in the river.
            if (i == Planks / 2) plank.AddComponent<ios>();
        }
        for (int i = -1; i <= 1; i += 2)
            Kit.Block(scene, "pier", bridge, Palette.Shadow, new Vector3(i * (Planks * PlankWidth / 2f + 1.5f), -3f, 0), new Vector3(3f, 6.6f, 3.4f));
        GameObject river = Kit.Block(scene, "river", scene.CreateObject("riverbed").Transform, River,
            new Vector3(0, RiverTop - 0.5f, 0), new Vector3(Planks * PlankWidth, 1f, 4f));
        river.AddComponent<BoxCollider>();

        BridgeLoop loop = scene.CreateObject("bridgeloop").AddComponent<BridgeLoop>();
        loop.truck = truck.Transform;
        loop.slide = slide;
        loop.bridge = bridge;
        loop.startX = TruckStartX;
        loop.sound = Kit.Sound(scene, loop.Transform, "bridge sound", GameSounds.Whoosh);
        return loop;
    }

    /// <summary>A ring of gold beads standing just behind the knob's plane: the rope's target.</summary>
    private static Transform Ring(Scene scene)
    {
        Transform ring = Kit.Empty(scene, "ring", null, RingAt).Transform;
        const int beads = 14;
        for (int i = 0; i < beads; i++)
        {
            float a = i * MathF.Tau / beads;
            Kit.Ball(scene, "gold", ring, Palette.Gold, new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * RingRadius, 0.28f);
        }
        return ring;
    }

    /// <summary>A swaying person with a bead rope from its waist to its head, pulled by a knob the player drags.</summary>
    private static GameObject RopePerson(Scene scene)
    {
        GameObject person = Kit.Person(scene, null, "b", new Vector3(-3, 12, 0), headingDegrees: 0f, name: "player");
        person.AddComponent<PLAYERR>();
        Transform hips = person.Transform.Find("armature/hips")!;
        Transform head = person.Transform.Find("armature/hips/spine/chest/upper/shoulders/head")!;
        GameObject bel = Kit.Empty(scene, "bel", hips, new Vector3(1.4f, 0, -1.2f));
        GameObject kafa = Kit.Empty(scene, "kafa", head, new Vector3(1.2f, 0, -1.2f));
        var sway = new AnimationClip("sway", 2.4f, loop: true)
            .Rotation("armature", KeyShape.Smooth, (0f, new Vector3(0, 0, -7)), (1.2f, new Vector3(0, 0, 7)), (2.4f, new Vector3(0, 0, -7)));
        var controller = new AnimatorController("sway");
        controller.AddState(sway.Name, sway);
        person.AddComponent<Animator>().Controller = controller;

        GameObject knob = Kit.Ball(scene, "point1", scene.CreateObject("rope").Transform, Knob, new Vector3(5, 18, -1.2f), 0.9f);
        knob.AddComponent<SphereCollider>().Radius = 0.8f;
        knob.AddComponent<RopeHandle>();

        GameObject beads = Kit.Empty(scene, "hasyay", knob.Transform.Parent);
        // All beads one pink: the knob is the only deep pink thing on the stage, the one to drag.
        for (int i = 0; i < Beads; i++) Kit.Ball(scene, "bead", beads.Transform, Bead, Vector3.Zero, 0.42f);

        iocode rope = person.AddComponent<iocode>();
        rope.bel = bel;
        rope.kafa = kafa;
        rope.curve = knob;
        rope.hasyay = beads;
        rope.point1 = knob.Transform;

        tutunmadetect t = person.AddComponent<tutunmadetect>();
        t.player = person;
        return knob;
    }

    /// <summary>The road, the gel cloud over it and the gel ball template with its splash.</summary>
    private static GameObject Road(Scene scene, GameObject knob)
    {
        GameObject road = Kit.Block(scene, "yol", scene.CreateObject("roadroot").Transform, Palette.Road, new Vector3(0, -0.5f, 0), new Vector3(26, 1, 8));
        road.AddComponent<BoxCollider>();
        Kit.Block(scene, "laneline", road.Transform, Palette.LaneLine, new Vector3(0, 0.51f, 0), new Vector3(0.9f, 0.02f, 0.06f));

        GameObject cloud = Kit.Empty(scene, "jel", null, new Vector3(0, GelY, 0));
        BoxCollider gate = cloud.AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.Size = new Vector3(24, 1.2f, 4);
        Transform look = Kit.Empty(scene, "cloud", cloud.Transform).Transform;
        for (int i = 0; i < 7; i++)
            Kit.Ball(scene, "puff", look, i % 2 == 0 ? Gel : GelDeep, new Vector3(-10.5f + i * 3.5f, (i % 2) * 0.4f, 2.2f), 1.6f);
        for (int slot = 1; slot <= 2; slot++)
        {
            // Sized to the stage (the road is 26 units wide): smaller bursts do not read from the camera.
            ParticleSystem burst = Effect(scene, cloud.Transform, "slot" + slot, slot == 1 ? Gel : Palette.Strawberry, 36, 16f, 1.8f);
            Effect(scene, burst.Transform, "drips", GelDeep, 16, 5f, 1.2f).GravityModifier = 2.5f;
        }
        cloud.AddComponent<jelbırak>();

        ParticleSystem droplet = Effect(scene, scene.CreateObject("templates").Transform, "damlacık", GelDeep, 28, 16f, 1.5f);
        droplet.Transform.Rotation = Mathx.Euler(-90, 0, 0);
        droplet.Shape = ParticleShape.Cone;
        droplet.ConeAngle = 40f;
        droplet.GravityModifier = 3f;
        SoundSource au = scene.CreateObject("splashsound").AddComponent<SoundSource>();
        au.Clip = GameSounds.Pop;
        au.PlayOnAwake = false;

        GameObject ball = Kit.Ball(scene, "a", scene.Find("templates")!.Transform, Gel, Vector3.Zero, 0.8f);
        Rigidbody rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        GameObject drop = Kit.Empty(scene, "damla", ball.Transform);
        SphereCollider wet = drop.AddComponent<SphereCollider>();
        wet.IsTrigger = true;
        wet.Radius = 0.6f;
        drop.AddComponent<splashkafa>();
        splash s = drop.AddComponent<splash>();
        s.yol = road;
        s.damlacık = droplet;
        s.au = au;
        ball.SetActive(false);

        GelDropper dropper = scene.CreateObject("dropper").AddComponent<GelDropper>();
        dropper.template = ball;
        dropper.holder = scene.CreateObject("balls").Transform;
        dropper.knob = knob;

        yokolma y = scene.CreateObject("yokolma").AddComponent<yokolma>();
        y.yokolmacollider = road;
        return road;
    }

    private static ParticleSystem Effect(Scene scene, Transform parent, string name, Color colour, int count, float speed, float size)
    {
        GameObject g = scene.CreateObject(name, parent);
        ParticleSystem p = g.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.6f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, count) };
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = new FloatRange(speed * 0.5f, speed);
        p.StartSize = new FloatRange(size * 0.45f, size);
        p.StartColor = colour;
        p.EndColor = new Color(1, 1, 1, 0);
        p.SizeOverLifetime = new Vector2(1f, 0.3f);
        p.GravityModifier = 1f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 1f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 48;
        return p;
    }
}
