using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Throw;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class ThrowLevel
{
    /// <summary>Where the catapult turns and tilts, on the cliff's top.</summary>
    private static readonly Vector3 LauncherAt = new(0f, 4f, 0f);
    /// <summary>The throwing arm's pivot in the catapult, and the arm's length to the cup.</summary>
    private static readonly Vector3 ArmPivot = new(0f, 2f, 0f);
    private const float ArmLength = 9f;
    /// <summary>The arm's angle over time: resting back, cocked, flung over the top, back to rest.</summary>
    private static readonly (float Time, float Angle)[] Swing =
    {
        (0f, 25f), (0.12f, 5f), (0.2f, 0f), (0.26f, 60f), (0.3f, 110f), (0.36f, 125f), (0.45f, 100f), (0.6f, 40f), (0.7f, 25f),
    };
    /// <summary>The arm lets go of the person at this time of the throw.</summary>
    private const float Release = 0.3f;
    /// <summary>The next person appears in the cup at this time.</summary>
    private const float Reload = 0.52f;

    /// <summary>
    /// The launcher with its thrower as child 0, the part that aims: the yoke (0), the arm with
    /// its cup (1), the hand holder with the person ready (2) and the launch puff (3). The aim
    /// tilts the thrower along the tap's ray; the wheeled base beside it only turns, and the
    /// pedestal under both does not move.
    /// </summary>
    private static GameObject BuildLauncher(Scene scene, Field field, GameObject flyers)
    {
        GameObject launcher = Kit.Empty(scene, "launcher", null, LauncherAt);
        launcher.AddComponent<makethemlove>();
        GameObject thrower = Kit.Empty(scene, "thrower", launcher.Transform);
        Kit.Disc(scene, "pedestal", launcher.Transform, Palette.UiBarBack, new Vector3(0f, -4f, 0f), 6.5f, 2.5f);

        // The wheeled base turns with the aim but stays level on the cliff.
        Transform chassis = Kit.Empty(scene, "base", launcher.Transform).Transform;
        Kit.Block(scene, "body", chassis, Palette.Red, Vector3.Zero, new Vector3(8f, 3f, 9f));
        Kit.Block(scene, "trim", chassis, Palette.Yellow, new Vector3(0f, 1.6f, 0f), new Vector3(8.4f, 0.4f, 9.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Part(scene, "wheel", chassis, Primitives.Cylinder, Palette.Tyre, new Vector3(side * 4.4f, -1f, 2.8f), new Vector3(2.8f, 0.5f, 2.8f), new Vector3(0, 0, 90));
            Kit.Part(scene, "wheel", chassis, Primitives.Cylinder, Palette.Tyre, new Vector3(side * 4.4f, -1f, -2.8f), new Vector3(2.8f, 0.5f, 2.8f), new Vector3(0, 0, 90));
        }
        chassis.GameObject.AddComponent<TurretYaw>().aim = thrower.Transform;

        // 0: the yoke, the frame that aims: its cheeks hold the arm's pivot and tilt with the aim.
        Transform turret = Kit.Empty(scene, "yoke", thrower.Transform).Transform;
        Kit.Disc(scene, "hub", turret, Palette.Wood, new Vector3(0f, 1.2f, 0f), 1.8f, 0.6f);
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "cheek", turret, Palette.Wood, new Vector3(side * 2.2f, 2.6f, 0f), new Vector3(0.8f, 3.6f, 2.4f));

        // 1: the arm, a beam from the pivot back along −z to the cup; the throw turns it over the top.
        Transform arm = Kit.Empty(scene, "arm", thrower.Transform, ArmPivot).Transform;
        arm.LocalEulerAngles = new Vector3(Swing[0].Angle, 0f, 0f);
        Kit.Block(scene, "beam", arm, Palette.Wood, new Vector3(0f, 0f, -ArmLength / 2f), new Vector3(1.2f, 1.2f, ArmLength));
        Kit.Disc(scene, "cup", arm, Palette.Yellow, new Vector3(0f, -0.6f, -ArmLength), 2.6f, 0.9f);

        // 2: the hand holder, at the cup, and the person ready in it; it follows the cup's arc.
        GameObject hand = Kit.Empty(scene, "hand", thrower.Transform, CupAt(Swing[0].Angle));
        yıkımkodu ready = ThrowPerson(scene, hand.Transform, Vector3.Zero, field, "adam");
        ready.top = field.Balls[0];

        // 3: the puff at the release point.
        var puff = TrackPiecesKit.Effect(scene, "puff", thrower.Transform, CupAt(110f), Color.White, Palette.Cream with { A = 0f }, 24);
        puff.StartSpeed = new CakeRun.Engine.Effects.FloatRange(6f, 14f);
        puff.StartSize = new CakeRun.Engine.Effects.FloatRange(1.2f, 2.4f);

        var f = thrower.AddComponent<fırlatmakodu>();
        f.ucaninsanlar = flyers;
        SoundSource sound = thrower.AddComponent<SoundSource>();
        sound.Clip = GameSounds.Whoosh;
        sound.PlayOnAwake = false;
        f.audiofırlatma = sound;
        thrower.AddComponent<Animator>().Controller = ThrowController();

        // The companion template waits out of sight under the cliff, its own behaviour off.
        yıkımkodu template = ThrowPerson(scene, null, new Vector3(0f, GroundY - 60f, -60f), field, "taslakadam");
        template.top = field.Balls[0];
        template.Enabled = false;
        WireTemplate(ready, template.GameObject);
        return launcher;
    }

    /// <summary>Where the cup is, in the thrower's space, with the arm at an angle.</summary>
    private static Vector3 CupAt(float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        // A turn about x carries the arm's −z end up and over: (0, sin a, −cos a).
        return ArmPivot + ArmLength * new Vector3(0f, MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>
    /// The throw: the arm swings over the top, lets go at <see cref="Release"/> (calling the
    /// launch), and the hand holder, put away by the launch, shows the next person at
    /// <see cref="Reload"/>. It plays once per tap and holds its last pose.
    /// </summary>
    private static AnimatorController ThrowController()
    {
        var arm = new (float, Vector3)[Swing.Length];
        var cup = new (float, Vector3)[Swing.Length];
        for (int i = 0; i < Swing.Length; i++)
        {
            arm[i] = (Swing[i].Time, new Vector3(Swing[i].Angle, 0f, 0f));
            cup[i] = (Swing[i].Time, CupAt(Swing[i].Angle));
        }
        float length = Swing[^1].Time;
        var clip = new AnimationClip("throw", length)
            .Rotation("arm", KeyShape.Smooth, arm)
            .Position("hand", KeyShape.Smooth, cup)
            .Active("hand", (0f, true), (Release + 0.01f, false), (Reload, true))
            .Event(Release, "topugonder");
        var c = new AnimatorController("thrower");
        c.AddState("throw", clip);
        c.DefaultState = "throw";
        return c;
    }
}
