using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    /// <summary>Coin rows: (distance from, distance to, lane). The rows lead into the crown box and the waiting crew.</summary>
    private static readonly (float From, float To, float Lane)[] CoinRows =
    {
        (CoinsFrom, 110f, MiddleLane), (122f, 160f, LeftLane), (172f, CoinsTo, MiddleLane),
        (CrewAt + 40f, CrewAt + 70f, LeftLane), (StandsAt + 10f, CannonAt + 15f, RightLane),
    };
    private const float CoinSpacing = 8f;
    /// <summary>Where the crew waits to be recruited.</summary>
    public const float CrewLane = LeftLane;

    private static void BuildContent(Pieces level)
    {
        Scene scene = level.Scene;
        Transform road = level.RoadT;
        GameObject runner = level.Runner.GameObject;

        Transform coins = Kit.Empty(scene, "coins", road).Transform;
        foreach ((float from, float to, float lane) in CoinRows)
            for (float x = from; x <= to; x += CoinSpacing)
                EnemyKit.Coin(scene, coins, On(x, lane, 3f), runner);

        CrownBox(scene, road, runner);
        GreenGate(scene, road);

        GameObject area = scene.Find("sarıalan")!;
        GameObject crew = EnemyKit.EnemyGroup(scene, road, On(CrewAt, CrewLane), "r", 2, 3, runner, area);
        for (int i = 0; i < crew.Transform.ChildCount; i++)
        {
            Transform person = crew.Transform.GetChild(i);
            person.LocalEulerAngles = new Vector3(0, 90f, 0);
            person.GameObject.GetComponent<Animator>()!.Controller = CrewController();
        }

        MudPatch(scene, road, level.Root);
        Stands(scene, road, runner);
        Cannon(scene, road);
        Bouncers(scene, road, level.Root);
        Baker(scene, road, level);
    }

    /// <summary>
    /// The crown box: running into it pops its lid, which takes the crown up with it; when the pop
    /// is over the whole box jumps onto the runner and rides on its back.
    /// </summary>
    private static void CrownBox(Scene scene, Transform road, GameObject runner)
    {
        GameObject box = Kit.Empty(scene, "taçkutusu", road, On(CrownAt, MiddleLane));
        Kit.Block(scene, "kutu", box.Transform, Palette.Red, new Vector3(0, 2f, 0), new Vector3(4f, 4f, 4f));   // 0
        GameObject lid = Kit.Empty(scene, "kapak", box.Transform, new Vector3(0, 4.2f, 0));                    // 1
        Kit.Block(scene, "kapakyüzü", lid.Transform, Palette.Yellow, Vector3.Zero, new Vector3(4.6f, 0.6f, 4.6f));
        var zone = box.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(6f, 8f, 6f);
        zone.Center = new Vector3(0, 4f, 0);
        box.AddComponent<CrownPad>().runner = runner;
        box.AddComponent<Carried>().runner = runner;

        GameObject crown = Kit.Empty(scene, "taç", road, On(CrownAt, MiddleLane, 5.2f));
        Kit.Disc(scene, "halka", crown.Transform, Palette.Gold, Vector3.Zero, 1.8f, 1.2f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            Kit.Ball(scene, "diş", crown.Transform, Palette.GoldDark, new Vector3(MathF.Cos(a) * 1.6f, 1.5f, MathF.Sin(a) * 1.6f), 0.45f);
        }

        var controller = new AnimatorController("kapak").AddInt("acıl");
        controller.AddState("kapalı");
        controller.AddState("açıl", new AnimationClip("açıl", 0.5f)
            .Position("", KeyShape.Smooth, (0f, new Vector3(0, 4.2f, 0)), (0.3f, new Vector3(0, 9f, 0)), (0.5f, new Vector3(0, 7f, 0)))
            .Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 360, 0)))
            .Event(0.05f, nameof(kafayıelealma.al))
            .Event(0.5f, nameof(animasyonbitti.animasyonbittifonk)));
        controller.AddAnyStateTransition("açıl").WhenInt("acıl", 1);
        lid.AddComponent<Animator>().Controller = controller;
        lid.AddComponent<kafayıelealma>().kafa = crown;
        lid.AddComponent<animasyonbitti>().player = runner;
    }

    /// <summary>A green arch across the road: it leaves whoever passes it as they are.</summary>
    private static void GreenGate(Scene scene, Transform road)
    {
        GameObject gate = Kit.Empty(scene, "yesilkapı", road, On(GreenGateAt, 0f));
        var zone = gate.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 13f, HalfWidth * 2f);
        zone.Center = new Vector3(0, 8.5f, 0);
        gate.AddComponent<makegreen>();
        var glass = Material.Colored("yesil", new Color(0.3f, 0.9f, 0.4f, 0.35f));
        glass.RenderQueue = 3000;
        GameObject panel = Kit.Empty(scene, "panel", gate.Transform, new Vector3(0, 8f, 0));
        panel.Transform.LocalScale = new Vector3(0.4f, 14f, HalfWidth * 2f);
        panel.AddComponent<MeshFilter>().Mesh = Primitives.Box;
        panel.AddComponent<MeshRenderer>().SharedMaterial = glass;
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "post", gate.Transform, Palette.UiGreen, new Vector3(0, 8f, side * HalfWidth), new Vector3(1.2f, 16f, 1.2f));
        Kit.Block(scene, "top", gate.Transform, Palette.UiGreen, new Vector3(0, 16f, 0), new Vector3(1.4f, 1.4f, HalfWidth * 2f + 1.2f));
    }

    /// <summary>A patch of mud in the crew's lane: the runner runs through, the crew behind it slips.</summary>
    private static void MudPatch(Scene scene, Transform road, GameObject root)
    {
        GameObject mud = Kit.Empty(scene, "çamur", road, On(MudAt, CrewLane));
        Kit.Disc(scene, "leke", mud.Transform, Color.FromHex("7A5230"), Vector3.Zero, 8.5f, 0.12f);
        Kit.Disc(scene, "leke", mud.Transform, Color.FromHex("5E3E22"), new Vector3(4f, 0, -3f), 6f, 0.16f);
        var zone = mud.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(18f, 4f, 16f);
        zone.Center = new Vector3(0, 2f, 0);
        mud.AddComponent<Mud>().root = root;
    }

    /// <summary>Cheering stands on both verges: their people wave as the runner passes.</summary>
    private static void Stands(Scene scene, Transform road, GameObject runner)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject stand = Kit.Empty(scene, "tribün", road, On(StandsAt, side * (HalfWidth + 14f)));
            Kit.Block(scene, "basamak", stand.Transform, Palette.Wood, new Vector3(0, 1f, side * 2f), new Vector3(34f, 2f, 8f));
            Kit.Block(scene, "basamak", stand.Transform, Palette.Wood, new Vector3(0, 3f, side * 6f), new Vector3(34f, 2f, 6f));
            Transform people = Kit.Empty(scene, "seyirciler", stand.Transform).Transform;
            for (int i = 0; i < 5; i++)
            {
                string letter = (i + side) % 3 == 0 ? "b" : i % 2 == 0 ? "r" : "y";
                var at = new Vector3(-13f + i * 6.5f, i % 2 == 0 ? 2f : 4f, side * (i % 2 == 0 ? 2f : 6f));
                GameObject fan = Kit.Person(scene, people, letter, at, headingDegrees: side > 0 ? 0f : 180f, name: "seyirci");
                fan.AddComponent<Animator>().Controller = SpectatorController();
            }
            var wave = stand.AddComponent<Onlookers>();
            wave.runner = runner;
            wave.people = people.GameObject;
        }
    }

    /// <summary>
    /// A spectator: idle, and a wave with both arms when "naptın" is set. Entering the wave clears
    /// "naptın" again, so one call gives one wave; the wave also carries the thank-you hook.
    /// </summary>
    public static AnimatorController SpectatorController()
    {
        AnimatorController person = Kit.PersonController();
        var c = new AnimatorController("seyirci").AddInt("naptın");
        c.AddState("idle", person.FindState("idle")!.Clip);
        AnimatorState wave = c.AddState("wave", new AnimationClip("wave", 0.6f)
            .Rotation("armature/hips/spine/chest/upper/shoulders/armL", KeyShape.Smooth, (0f, new Vector3(0, 0, 150)), (0.3f, new Vector3(0, 0, 175)), (0.6f, new Vector3(0, 0, 150)))
            .Rotation("armature/hips/spine/chest/upper/shoulders/armR", KeyShape.Smooth, (0f, new Vector3(0, 0, -150)), (0.3f, new Vector3(0, 0, -175)), (0.6f, new Vector3(0, 0, -150)))
            .Position("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(0, 1.2f, 0)), (0.6f, Vector3.Zero)));
        wave.AddBehaviour<naptınsıfır>().AddBehaviour<thanks>();
        c.DefaultState = "idle";
        c.AddAnyStateTransition("wave").WhenInt("naptın", 1).Fade(0.1f);
        c.AddTransition("wave", "idle").AfterExitTime(1f).Fade(0.2f);
        return c;
    }

    /// <summary>
    /// The party cannon on the left verge. It is named "canon" and its volume spans the road, so a
    /// person who sets things off fires it: the flash at its muzzle (child 0 of child 2), its recoil,
    /// and its flag row (child 4 of child 1 of its holder) restarting its wave.
    /// </summary>
    private static void Cannon(Scene scene, Transform road)
    {
        const float verge = HalfWidth + 12f;
        GameObject holder = Kit.Empty(scene, "kutlama", road, On(CannonAt, verge));
        GameObject canon = Kit.Empty(scene, "canon", holder.Transform);                                        // holder 0
        Kit.Part(scene, "namlu", canon.Transform, Primitives.Cylinder, Palette.Tyre, new Vector3(0, 5f, -2f), new Vector3(3f, 4f, 3f), new Vector3(-55, 0, 0));   // 0
        Kit.Disc(scene, "teker", canon.Transform, Palette.Wood, new Vector3(0, 0, 0), 2.6f, 1.5f);            // 1
        GameObject muzzle = Kit.Empty(scene, "ağız", canon.Transform, new Vector3(0, 8.5f, -4.5f));           // 2
        GameObject flash = Kit.Empty(scene, "alev", muzzle.Transform);
        Kit.Ball(scene, "parlama", flash.Transform, Palette.Yellow, Vector3.Zero, 2.2f);
        ParticleSystem burst = flash.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0.8f;
        burst.RateOverTime = 0f;
        burst.Bursts = new[] { new ParticleBurst(0f, 60) };
        burst.StartLifetime = new FloatRange(0.8f, 1.4f);
        burst.StartSpeed = new FloatRange(14f, 26f);
        burst.StartSize = new FloatRange(0.6f, 1.1f);
        burst.StartColor = Palette.Strawberry;
        burst.EndColor = Palette.Yellow;
        burst.GravityModifier = 1.2f;
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.MaxParticles = 60;
        flash.SetActive(false);
        var zone = canon.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 14f, HalfWidth * 2f);
        zone.Center = new Vector3(0, 7f, -verge);
        var recoil = new AnimatorController("canon");
        recoil.AddState("geri", new AnimationClip("geri", 0.4f)
            .Position("namlu", KeyShape.Smooth, (0f, new Vector3(0, 5f, -2f)), (0.1f, new Vector3(0, 4.4f, 0.5f)), (0.4f, new Vector3(0, 5f, -2f))));
        canon.AddComponent<Animator>().Controller = recoil;
        canon.GetComponent<Animator>()!.Enabled = false;

        GameObject flags = Kit.Empty(scene, "bayraklar", holder.Transform, new Vector3(8f, 0, 0));             // holder 1
        for (int i = 0; i < 6; i++)
        {
            GameObject pole = Kit.Empty(scene, "direk", flags.Transform, new Vector3(i * 5f, 0, 0));
            Kit.Block(scene, "sap", pole.Transform, Palette.KerbWhite, new Vector3(0, 6f, 0), new Vector3(0.5f, 12f, 0.5f));
            Kit.Block(scene, "bez", pole.Transform, i % 2 == 0 ? Palette.Red : Palette.Blue, new Vector3(0, 10.5f, -1.6f), new Vector3(0.2f, 2.6f, 3f));
            if (i != 4) continue;
            var flutter = new AnimatorController("bayrak");
            flutter.AddState("dalga", new AnimationClip("dalga", 1.2f, loop: true)
                .Rotation("bez", KeyShape.Smooth, (0f, new Vector3(0, -15, 0)), (0.6f, new Vector3(0, 15, 0)), (1.2f, new Vector3(0, -15, 0))));
            pole.AddComponent<Animator>().Controller = flutter;
        }
    }

    /// <summary>
    /// Bouncers, one in each lane: solid men who shove back whoever runs into them, unless it is the
    /// runner (or one of its first crew) who runs into them first: then the man dances for a second
    /// and lets everyone through. Child 7 of each is the dancing man.
    /// </summary>
    private static void Bouncers(Scene scene, Transform road, GameObject root)
    {
        float[] lanes = { LeftLane, MiddleLane, RightLane };
        foreach (float lane in lanes)
        {
            GameObject bouncer = Kit.Empty(scene, "herif", road, On(BouncersAt, lane));
            Kit.Part(scene, "gölge", bouncer.Transform, Primitives.Cylinder, Palette.Shadow, new Vector3(0, 0.03f, 0), new Vector3(7, 0.02f, 7));   // 0
            for (int i = 1; i < 7; i++) Kit.Empty(scene, "yer" + i, bouncer.Transform);                                                           // 1–6
            GameObject man = Kit.Person(scene, bouncer.Transform, "b", Vector3.Zero, headingDegrees: 90f, name: "fedai");                          // 7
            man.Transform.LocalScale = new Vector3(1.25f);
            man.AddComponent<Animator>().Controller = BouncerController();
            var box = bouncer.AddComponent<BoxCollider>();
            box.Size = new Vector3(5f, 12f, 6f);
            box.Center = new Vector3(0, 6f, 0);
            bouncer.AddComponent<herifler>().hasengel = root;
            bouncer.AddComponent<carpısma>();
        }
    }

    /// <summary>A bouncer: arms folded, and a wild dance while "cıldıralımmı" is 1.</summary>
    private static AnimatorController BouncerController()
    {
        const string armL = "armature/hips/spine/chest/upper/shoulders/armL", armR = "armature/hips/spine/chest/upper/shoulders/armR";
        var c = new AnimatorController("fedai").AddInt("cıldıralımmı");
        c.AddState("dur", new AnimationClip("dur", 1f, loop: true)
            .Rotation(armL, (0f, new Vector3(80, 0, 40)), (1f, new Vector3(80, 0, 40)))
            .Rotation(armR, (0f, new Vector3(80, 0, -40)), (1f, new Vector3(80, 0, -40))));
        c.AddState("dans", new AnimationClip("dans", 0.4f, loop: true)
            .Rotation(armL, KeyShape.Smooth, (0f, new Vector3(0, 0, 160)), (0.2f, new Vector3(0, 0, 60)), (0.4f, new Vector3(0, 0, 160)))
            .Rotation(armR, KeyShape.Smooth, (0f, new Vector3(0, 0, -60)), (0.2f, new Vector3(0, 0, -160)), (0.4f, new Vector3(0, 0, -60)))
            .Rotation("armature", KeyShape.Smooth, (0f, new Vector3(0, -25, 0)), (0.2f, new Vector3(0, 25, 0)), (0.4f, new Vector3(0, -25, 0)))
            .Position("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.1f, new Vector3(0, 1.2f, 0)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0, 1.2f, 0)), (0.4f, Vector3.Zero)));
        c.DefaultState = "dur";
        c.AddAnyStateTransition("dans").WhenInt("cıldıralımmı", 1).Fade(0.05f);
        c.AddAnyStateTransition("dur").WhenInt("cıldıralımmı", 0).Fade(0.15f);
        return c;
    }

    /// <summary>
    /// The baker, far down the road, who runs at the runner at a little more than its pace (and
    /// stands when it stands). Dodge him: if he gets hold of the runner the level is lost. Once
    /// he is well past, he gives up.
    /// </summary>
    private static void Baker(Scene scene, Transform road, Pieces level)
    {
        GameObject baker = Kit.Person(scene, road, "r", Vector3.Zero, name: "fırıncı");
        baker.Transform.Position = On(BakerAt, MiddleLane);
        baker.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        Transform head = baker.Transform.GetChild(HeadPath);
        Kit.Disc(scene, "şapka", head, Palette.KerbWhite, new Vector3(0, 1.1f, 0), 1.5f, 2.4f);
        var anim = baker.AddComponent<Animator>();
        anim.Controller = Kit.PersonController();
        anim.SetInteger("napak", 0);
        // No body and no volume: he touches nothing on the road (the finish takes any body that enters it).
        baker.AddComponent<catchus>().player = level.Runner.GameObject;
        var grab = baker.AddComponent<ChaserCatch>();
        grab.runner = level.Runner;
        grab.end = level.Ui.End;
    }
}
