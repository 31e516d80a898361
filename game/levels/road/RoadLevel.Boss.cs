using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    private const float BossScale = 1.8f;
    private const string BossArm = "armature/hips/spine/chest/upper/shoulders/armR";

    /// <summary>
    /// The boss in the middle lane before the finish: a big man swinging his hammer left and right
    /// as the runner comes. Running into him knocks him over: the crew cheers, and a second later
    /// the level is won. Past him, the finish line: its detector wins the level too, and its ribbon
    /// bursts when the runner breaks it.
    /// </summary>
    private static void BuildBoss(Pieces level)
    {
        Scene scene = level.Scene;
        Transform road = level.RoadT;
        GameObject runner = level.Runner.GameObject;

        GameObject boss = Kit.Person(scene, road, "r", Vector3.Zero, name: "patron");
        boss.Transform.Position = On(BossAt, MiddleLane);
        boss.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        boss.Transform.LocalScale = new Vector3(BossScale);
        Transform hand = boss.Transform.GetChild(Kit.HandBonePath);
        GameObject hammer = Kit.Empty(scene, "çekiç", hand, new Vector3(0, -0.4f, 0));
        hammer.AddComponent<hammerrsol>();
        Kit.Part(scene, "sap", hammer.Transform, Primitives.Cylinder, Palette.Wood, new Vector3(0, -3f, 0), new Vector3(0.9f, 4f, 0.9f));
        Kit.Block(scene, "baş", hammer.Transform, Palette.Tyre, new Vector3(0, -7.5f, 0), new Vector3(5f, 3f, 3f));

        boss.AddComponent<Animator>().Controller = BossController();
        var box = boss.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 10f, 3f);
        box.Center = new Vector3(0, 5f, 0);
        var body = boss.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Mass = 3f;
        var swing = boss.AddComponent<BossSwing>();
        swing.runner = runner;

        GameObject sparkle = Kit.Empty(scene, "partical", road, On(BossAt, MiddleLane, 16f));
        var end = boss.AddComponent<lastenemyy>();
        end.partical = Kit.Sparkle(scene, sparkle.Transform, "parıltı", Vector3.Zero, Palette.Gold, Palette.Yellow);
        end.winkanvas = level.Ui.BossWin;
        end.player = runner;
        end.dusme = runner;

        Finish(scene, road, level);
    }

    /// <summary>
    /// The boss: waiting, and two hammer swings chosen by "saldırıturu" (77 to his left, 78 to his
    /// right). Each swing carries the hook that marks it done (88) when it is over.
    /// </summary>
    public static AnimatorController BossController()
    {
        var c = new AnimatorController("patron").AddInt("saldırıturu");
        c.AddState("bekle", new AnimationClip("bekle", 1.2f, loop: true)
            .Rotation(BossArm, KeyShape.Smooth, (0f, new Vector3(20, 0, -20)), (0.6f, new Vector3(30, 0, -25)), (1.2f, new Vector3(20, 0, -20))));
        c.AddState("sol", Swing("sol", 30f)).AddBehaviour<njnj>();
        c.AddState("sag", Swing("sag", -30f)).AddBehaviour<njnj>();
        c.DefaultState = "bekle";
        c.AddAnyStateTransition("sol").WhenInt("saldırıturu", 77).Fade(0.05f);
        c.AddAnyStateTransition("sag").WhenInt("saldırıturu", 78).Fade(0.05f);
        c.AddTransition("sol", "bekle").AfterExitTime(1f).Fade(0.1f);
        c.AddTransition("sag", "bekle").AfterExitTime(1f).Fade(0.1f);
        return c;
    }

    private static AnimationClip Swing(string name, float sideways) => new AnimationClip(name, 0.7f)
        .Rotation(BossArm, KeyShape.Smooth, (0f, new Vector3(20, 0, -20)), (0.3f, new Vector3(-160, sideways, 0)), (0.5f, new Vector3(70, sideways, 0)), (0.7f, new Vector3(20, 0, -20)))
        .Rotation("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(12, sideways * 0.5f, 0)), (0.7f, Vector3.Zero));

    /// <summary>The finish line across the road (its detector, confetti at children 5 and 6) and the ribbon just before it, named "finish".</summary>
    private static void Finish(Scene scene, Transform road, Pieces level)
    {
        GameObject detector = EnemyKit.FinishDetector(scene, road, On(FinishAt, 0f), HalfWidth * 2f, level.Runner.GameObject, level.Road, level.Ui.FinishWin);
        detector.Transform.Parent!.LocalEulerAngles = new Vector3(0, 90f, 0);

        GameObject ribbon = Kit.Empty(scene, "finish", road, On(FinishAt - 3f, 0f, 6f));
        GameObject strip = Kit.Empty(scene, "şerit", ribbon.Transform);
        Kit.Block(scene, "bant", strip.Transform, Palette.Red, Vector3.Zero, new Vector3(0.3f, 1.2f, HalfWidth * 2f));
        ParticleSystem burst = strip.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.6f;
        burst.RateOverTime = 0f;
        burst.Bursts = new[] { new ParticleBurst(0f, 50) };
        burst.StartLifetime = new FloatRange(0.5f, 1f);
        burst.StartSpeed = new FloatRange(8f, 16f);
        burst.StartSize = new FloatRange(0.5f, 1f);
        burst.StartColor = Palette.Red;
        burst.EndColor = Palette.Gold;
        burst.Shape = ParticleShape.Box;
        burst.BoxSize = new Vector3(1f, 1f, HalfWidth * 2f);
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.MaxParticles = 50;
        var zone = ribbon.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.5f, 10f, HalfWidth * 2f);
    }
}
