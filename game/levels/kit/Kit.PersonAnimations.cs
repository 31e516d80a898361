/*
 * Animates the figure that Person builds, with looping clips made in code and a controller that
 * picks between them from two integers. PersonController makes the clips once per call, and
 * any-state transitions let a change of integer lead from one pose to another without a chain of
 * states. The run, fast run and both hand-overs share RunClip. Every clip keys the same seven
 * tracks (legs, arms, armature turn and height, body height), so no pose is left over from the
 * clip before.
 */
using System.Numerics;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Levels.Kit;

public static partial class Kit
{
    /// <summary>
    /// Paths run by object name down from the person's root and must match the names Person gives
    /// its bones; a rename there needs the same one here.
    /// </summary>
    private const string LegL = "armature/hips/legL";
    private const string LegR = "armature/hips/legR";
    private const string ArmL = "armature/hips/spine/chest/upper/shoulders/armL";
    private const string ArmR = "armature/hips/spine/chest/upper/shoulders/armR";

    /// <summary>Length of one running stride (both feet) in seconds.</summary>
    private const float StrideSeconds = 0.42f;
    /// <summary>How far legs and arms swing either way while running, in degrees.</summary>
    private const float LegSwing = 38f, ArmSwing = 32f;
    /// <summary>How far the body rises at each step of the run.</summary>
    private const float RunBob = 0.35f;

    /// <summary>
    /// The controller of a runner (or crowd person) built by <see cref="Person"/>, on the integer
    /// "napak": 0 run, 1 right-hand hand-over, 3 fast run leaning forward, 5 win (arms up,
    /// jumping), 19 idle (the default); "napakk" 1 is the left-hand hand-over, which wins over a
    /// run or a fast run while it lasts.
    /// </summary>
    public static AnimatorController PersonController()
    {
        var c = new AnimatorController("person");
        c.AddInt("napak", 19).AddInt("napakk");
        c.AddState("idle", IdleClip());
        c.AddState("run", RunClip("run", handOver: false));
        c.AddState("handover", RunClip("handover", handOver: true));
        c.AddState("handoverL", RunClip("handoverL", handOver: true, left: true));
        // At 1.7 times the speed, a stride takes about 0.25 seconds instead of 0.42.
        c.AddState("fast", RunClip("fast", handOver: false, lean: -14f)).WithSpeed(1.7f);
        c.AddState("win", WinClip());
        // Agrees with the starting 19 of "napak", so a new person stays idle until the integer is
        // changed.
        c.DefaultState = "idle";
        // Run and fast also ask for "napakk" 0, so they cannot pull the person out of this state:
        // with "napak" 0 and "napakk" 1 only this one matches, and run matches again once "napakk"
        // is back at 0.
        c.AddAnyStateTransition("handoverL").WhenInt("napakk", 1).Fade(0.08f);
        c.AddAnyStateTransition("run").WhenInt("napak", 0).WhenInt("napakk", 0).Fade(0.12f);
        c.AddAnyStateTransition("handover").WhenInt("napak", 1).Fade(0.08f);
        c.AddAnyStateTransition("fast").WhenInt("napak", 3).WhenInt("napakk", 0).Fade(0.12f);
        c.AddAnyStateTransition("win").WhenInt("napak", 5).Fade(0.15f);
        c.AddAnyStateTransition("idle").WhenInt("napak", 19).Fade(0.2f);
        return c;
    }

    private static AnimationClip RunClip(string name, bool handOver, float lean = -5f, bool left = false)
    {
        float s = StrideSeconds, q = s / 4f;
        // The legs swing in opposition, and last keys equal first keys so the loop has no jump.
        // The rise peaks at q and 3q (0.105 and 0.315 seconds), once per step. The body sits
        // beside the armature, not under it, so it needs the same rise in its own track, counted
        // from BodyHeight: 5.2 to 5.55.
        var clip = new AnimationClip(name, s, loop: true)
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(LegSwing, 0, 0)), (2 * q, new Vector3(-LegSwing, 0, 0)), (s, new Vector3(LegSwing, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(-LegSwing, 0, 0)), (2 * q, new Vector3(LegSwing, 0, 0)), (s, new Vector3(-LegSwing, 0, 0)))
            .Rotation("armature", (0, new Vector3(lean, 0, 0)), (s, new Vector3(lean, 0, 0)))
            .Position("armature", KeyShape.Smooth, (0, Vector3.Zero), (q, new Vector3(0, RunBob, 0)), (2 * q, Vector3.Zero), (3 * q, new Vector3(0, RunBob, 0)), (s, Vector3.Zero))
            .Position("body", KeyShape.Smooth, (0, new Vector3(0, BodyHeight, 0)), (q, new Vector3(0, BodyHeight + RunBob, 0)), (2 * q, new Vector3(0, BodyHeight, 0)), (3 * q, new Vector3(0, BodyHeight + RunBob, 0)), (s, new Vector3(0, BodyHeight, 0)));
        // A hand-over holds the right (or left) arm straight out in front (the model faces −z), palm up.
        var outFront = new Vector3(85, 0, 0);
        // A swinging arm goes against the leg on its own side; the 8° about z holds it clear of
        // the body. Without handOver, left has no effect.
        clip = handOver && left
            ? clip.Rotation(ArmL, (0, outFront), (s, outFront))
            : clip.Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(-ArmSwing, 0, 8)), (2 * q, new Vector3(ArmSwing, 0, 8)), (s, new Vector3(-ArmSwing, 0, 8)));
        return handOver && !left
            ? clip.Rotation(ArmR, (0, outFront), (s, outFront))
            : clip.Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(ArmSwing, 0, -8)), (2 * q, new Vector3(-ArmSwing, 0, -8)), (s, new Vector3(ArmSwing, 0, -8)));
    }

    /// <summary>
    /// Slow breathing: a rise of 0.12 with the arms drifting outward. The constant keys straighten
    /// the legs and take away the run's lean.
    /// </summary>
    private static AnimationClip IdleClip()
    {
        const float s = 2.4f;
        return new AnimationClip("idle", s, loop: true)
            .Rotation(LegL, (0, Vector3.Zero), (s, Vector3.Zero))
            .Rotation(LegR, (0, Vector3.Zero), (s, Vector3.Zero))
            .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(0, 0, 6)), (s / 2, new Vector3(0, 0, 11)), (s, new Vector3(0, 0, 6)))
            .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(0, 0, -6)), (s / 2, new Vector3(0, 0, -11)), (s, new Vector3(0, 0, -6)))
            .Rotation("armature", (0, Vector3.Zero), (s, Vector3.Zero))
            .Position("armature", KeyShape.Smooth, (0, Vector3.Zero), (s / 2, new Vector3(0, 0.12f, 0)), (s, Vector3.Zero))
            .Position("body", KeyShape.Smooth, (0, new Vector3(0, BodyHeight, 0)), (s / 2, new Vector3(0, BodyHeight + 0.12f, 0)), (s, new Vector3(0, BodyHeight, 0)));
    }

    private static AnimationClip WinClip()
    {
        const float s = 0.7f;
        // Shared by the armature and body tracks so that bones and mesh jump together; the body
        // peaks at 5.2 + 1.6 = 6.8.
        var up = new Vector3(0, 1.6f, 0);
        return new AnimationClip("win", s, loop: true)
            .Rotation(LegL, (0, new Vector3(0, 0, 6)), (s, new Vector3(0, 0, 6)))
            .Rotation(LegR, (0, new Vector3(0, 0, -6)), (s, new Vector3(0, 0, -6)))
            .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(0, 0, 140)), (s / 2, new Vector3(0, 0, 160)), (s, new Vector3(0, 0, 140)))
            .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(0, 0, -140)), (s / 2, new Vector3(0, 0, -160)), (s, new Vector3(0, 0, -140)))
            .Rotation("armature", (0, Vector3.Zero), (s, Vector3.Zero))
            .Position("armature", KeyShape.Smooth, (0, Vector3.Zero), (s / 2, up), (s, Vector3.Zero))
            .Position("body", KeyShape.Smooth, (0, new Vector3(0, BodyHeight, 0)), (s / 2, new Vector3(0, BodyHeight, 0) + up), (s, new Vector3(0, BodyHeight, 0)));
    }
}
