/*
 * Builds the animator controller that poses a racer's rider, with every clip made in code from a
 * few keyframes. Controller() gives each pose a state holding a looping clip from one of the
 * private builders, and an any-state transition tied to one value of a single integer.
 * RivalLevel's Rider puts the result on the empty above "model"; from then on, setting that
 * integer is what changes the pose.
 */
using System.Numerics;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Levels.Rival;

/// <summary>
/// The riding poses of a racer's rider on the integer "aracanimasyon": 0 running on foot (the
/// default), 1 pedalling a bicycle, 2 standing sideways on a skateboard, 3 flying with arms
/// ahead, 10 running on with arms flung up after a fall. Paths start at the rider's "model".
/// </summary>
public static class RiderAnimations
{
    /// <summary>
    /// Code that changes the pose must set the integer under exactly this name, so a new spelling
    /// has to reach every place that writes it.
    /// </summary>
    public const string Parameter = "aracanimasyon";

    /// <summary>
    /// Must match the name Rider gives the person model, since the clips find their bones by this
    /// path from the Animator's object.
    /// </summary>
    private const string Model = "model";
    private const string Armature = Model + "/armature";
    private const string LegL = Armature + "/hips/legL";
    private const string LegR = Armature + "/hips/legR";
    private const string ArmL = Armature + "/hips/spine/chest/upper/shoulders/armL";
    private const string ArmR = Armature + "/hips/spine/chest/upper/shoulders/armR";

    /// <summary>One running stride in seconds.</summary>
    private const float Stride = 0.42f;

    /// <summary>
    /// Each call makes a new controller with its own clips, so two riders share nothing.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("rider");
        // Starts at 0, the value tied to "run", so the default state and the integer agree from
        // the first frame.
        c.AddInt(Parameter, 0);
        c.AddState("run", Run("run", armsUp: false));
        c.AddState("bicycle", Pedal());
        c.AddState("skateboard", Skate());
        c.AddState("jetpack", Fly());
        c.AddState("fallen", Run("fallen", armsUp: true));
        c.DefaultState = "run";
        // The values differ, so one integer selects one pose, reachable from whichever pose is
        // playing, with a 0.1 second fade.
        c.AddAnyStateTransition("run").WhenInt(Parameter, 0).Fade(0.1f);
        c.AddAnyStateTransition("bicycle").WhenInt(Parameter, 1).Fade(0.1f);
        c.AddAnyStateTransition("skateboard").WhenInt(Parameter, 2).Fade(0.1f);
        c.AddAnyStateTransition("jetpack").WhenInt(Parameter, 3).Fade(0.1f);
        c.AddAnyStateTransition("fallen").WhenInt(Parameter, 10).Fade(0.1f);
        return c;
    }

    private static AnimationClip Run(string name, bool armsUp)
    {
        float s = Stride, h = s / 2f;
        // The first and last keys are equal so that the loop closes without a jump. The legs
        // mirror each other: at 0 the left is at 38 and the right at -38 degrees, and at 0.21
        // seconds they have swapped.
        var clip = new AnimationClip(name, s, loop: true)
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(38, 0, 0)), (h, new Vector3(-38, 0, 0)), (s, new Vector3(38, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(-38, 0, 0)), (h, new Vector3(38, 0, 0)), (s, new Vector3(-38, 0, 0)))
            .Rotation(Armature, (0, new Vector3(-8, 0, 0)), (s, new Vector3(-8, 0, 0)));
        // Both arms turn by -30 degrees in the first half (150 to 120, -120 to -150), so they sway
        // together instead of mirroring.
        if (armsUp)
            return clip
                .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(0, 0, 150)), (h, new Vector3(0, 0, 120)), (s, new Vector3(0, 0, 150)))
                .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(0, 0, -120)), (h, new Vector3(0, 0, -150)), (s, new Vector3(0, 0, -120)));
        // Each arm swings against the leg on its own side: -32 degrees while that leg is at 38.
        return clip
            .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(-32, 0, 8)), (h, new Vector3(32, 0, 8)), (s, new Vector3(-32, 0, 8)))
            .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(32, 0, -8)), (h, new Vector3(-32, 0, -8)), (s, new Vector3(32, 0, -8)));
    }

    /// <summary>
    /// The lift is keyed on the model itself, above its 0.17 scale, so 0.25 is a quarter unit in
    /// the rider's space.
    /// </summary>
    private static AnimationClip Pedal()
    {
        const float s = 0.5f, h = s / 2f;
        // Seated: the model rises to the saddle, thighs forward, the legs take turns to push.
        return new AnimationClip("bicycle", s, loop: true)
            .Position(Model, (0, new Vector3(0, 0.25f, 0)), (s, new Vector3(0, 0.25f, 0)))
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(80, 0, 0)), (h, new Vector3(40, 0, 0)), (s, new Vector3(80, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(40, 0, 0)), (h, new Vector3(80, 0, 0)), (s, new Vector3(40, 0, 0)))
            .Rotation(ArmL, (0, new Vector3(60, 0, 0)), (s, new Vector3(60, 0, 0)))
            .Rotation(ArmR, (0, new Vector3(60, 0, 0)), (s, new Vector3(60, 0, 0)));
    }

    /// <summary>
    /// The sideways turn and the bob are keyed on the armature, leaving the model's own heading
    /// alone. The armature lies under the model's scale, so the 0.4 dip comes to about 0.07 units.
    /// </summary>
    private static AnimationClip Skate()
    {
        const float s = 0.8f, h = s / 2f;
        // Sideways on the board, arms out for balance, knees bobbing.
        return new AnimationClip("skateboard", s, loop: true)
            .Rotation(Armature, (0, new Vector3(0, 70, 0)), (s, new Vector3(0, 70, 0)))
            .Position(Armature, KeyShape.Smooth, (0, Vector3.Zero), (h, new Vector3(0, -0.4f, 0)), (s, Vector3.Zero))
            .Rotation(ArmL, KeyShape.Smooth, (0, new Vector3(0, 0, 75)), (h, new Vector3(0, 0, 60)), (s, new Vector3(0, 0, 75)))
            .Rotation(ArmR, KeyShape.Smooth, (0, new Vector3(0, 0, -60)), (h, new Vector3(0, 0, -75)), (s, new Vector3(0, 0, -60)))
            .Rotation(LegL, (0, new Vector3(0, 0, 12)), (s, new Vector3(0, 0, 12)))
            .Rotation(LegR, (0, new Vector3(0, 0, -12)), (s, new Vector3(0, 0, -12)));
    }

    /// <summary>
    /// Only the limbs are keyed here; the flat posture has to come from the racer's own rotation.
    /// </summary>
    private static AnimationClip Fly()
    {
        const float s = 0.6f, h = s / 2f;
        // Arms over the head: with the racer laid flat they reach ahead; legs trail and kick a little.
        return new AnimationClip("jetpack", s, loop: true)
            .Rotation(ArmL, (0, new Vector3(180, 0, -10)), (s, new Vector3(180, 0, -10)))
            .Rotation(ArmR, (0, new Vector3(180, 0, 10)), (s, new Vector3(180, 0, 10)))
            .Rotation(LegL, KeyShape.Smooth, (0, new Vector3(-6, 0, 0)), (h, new Vector3(6, 0, 0)), (s, new Vector3(-6, 0, 0)))
            .Rotation(LegR, KeyShape.Smooth, (0, new Vector3(6, 0, 0)), (h, new Vector3(-6, 0, 0)), (s, new Vector3(6, 0, 0)));
    }
}
