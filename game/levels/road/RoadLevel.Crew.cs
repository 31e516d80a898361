using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    /// <summary>People running with the runner from the start.</summary>
    private const int StartCrew = 4;
    /// <summary>Mass of a crew person: light, so a bouncer's shove sends it well aside.</summary>
    private const float CrewMass = 0.5f;

    /// <summary>
    /// The controller of the runner and its crew: the kit person's, with the enemy poses ("napak"
    /// 9 waiting, 26 cheering when the boss falls), and a slip: "napak" 7 trips the person up, and
    /// when the slip is over the getting-up state sets the value back to 0, so the person runs on.
    /// The cheer carries a hook of its own.
    /// </summary>
    public static AnimatorController CrewController()
    {
        AnimatorController c = EnemyKit.EnemyController();
        c.AddState("slip", SlipClip());
        c.AddState("getup", GetUpClip()).AddBehaviour<sıfırla>();
        c.AddAnyStateTransition("slip").WhenInt("napak", 7).Fade(0.05f);
        c.AddTransition("slip", "getup").AfterExitTime(1f).Fade(0.1f);
        c.AddTransition("getup", "run").AfterExitTime(1f).Fade(0.1f);
        c.FindState("win")!.AddBehaviour<ssss>();
        return c;
    }

    private static AnimationClip SlipClip() => new AnimationClip("slip", 0.45f)
        .Rotation("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(-70, 0, 10)), (0.45f, new Vector3(-80, 0, 0)))
        .Position("armature", KeyShape.Smooth, (0f, Vector3.Zero), (0.45f, new Vector3(0, -2.4f, 0)));

    private static AnimationClip GetUpClip() => new AnimationClip("getup", 0.35f)
        .Rotation("armature", KeyShape.Smooth, (0f, new Vector3(-80, 0, 0)), (0.35f, Vector3.Zero))
        .Position("armature", KeyShape.Smooth, (0f, new Vector3(0, -2.4f, 0)), (0.35f, Vector3.Zero));

    /// <summary>The crew: members of the runner root from child 3 on, kept in rows behind the runner by <see cref="RoadCrowd"/>.</summary>
    private static void BuildCrew(Pieces level)
    {
        Scene scene = level.Scene;
        Transform root = level.Root.Transform;
        for (int i = 0; i < StartCrew; i++)
        {
            Vector3 at = RoadCrowd.Place(i, root.Position.Z);
            GameObject person = Kit.Person(scene, root, "y", Vector3.Zero, headingDegrees: 270f, name: "y");
            person.Transform.Position = at;
            person.AddComponent<Animator>().Controller = CrewController();
            var box = person.AddComponent<BoxCollider>();
            box.Size = new Vector3(3f, 10f, 3f);
            box.Center = new Vector3(0, 5f, 0);
            RoadCrowd.Body(person);
            // The first two are the fourth and fifth members of the root: their body mesh (child 1)
            // sets the bouncers off, as the runner's does.
            if (i < 2) person.Transform.GetChild(1).GameObject.AddComponent<BoxCollider>().IsTrigger = true;
            Mark(person);
        }
        var crowd = level.Root.AddComponent<RoadCrowd>();
        crowd.runner = level.Runner;
        crowd.treadmill = level.Root.GetComponent<Treadmill>()!;
        crowd.yol = level.Road;
        crowd.bouncersFrom = BouncersAt - 40f;
        crowd.bouncersTo = BouncersAt + 40f;
        // The runner's own body mesh sets the bouncers off too.
        var own = level.Runner.Transform.GetChild(1).GameObject.AddComponent<BoxCollider>();
        own.IsTrigger = true;
    }
}
