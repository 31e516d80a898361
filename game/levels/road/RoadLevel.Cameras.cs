using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    // The rig: root → grandparent → parent → camera. The grandparent's local z sets how far
    // behind the rig root trails (−100 − it, along the followed axis) and, the root being
    // turned, where the camera's arm hangs: at −100 the root rides level with the runner and the
    // arm hangs about 94 behind it and 26 to its left. The camera sits this far out along its
    // aim from the arm, toward the runner.
    private const float RigGrandparentZ = -100f;
    private const float RigCameraOut = 40f;
    private const float RigFieldOfView = 44f;
    /// <summary>The main camera sees this far: the road some 20 s ahead, which is as far as anything on it can be made out.</summary>
    private const float FarPlane = 700f;
    /// <summary>The rig's first state: following along x from the runner's left, at z 60.</summary>
    public const int FirstRigState = 75;

    /// <summary>Where the close-up is drawn, as fractions of the screen (origin bottom-left).</summary>
    public static readonly Rect CloseUp = new(0.645f, 0.64f, 0.335f, 0.2f);

    /// <summary>
    /// The runner's camera rig, starting in its follow-along-x state; cues on the road widen its
    /// view, lock the widening, follow again and swing it to the side for the end. A close-up
    /// camera rides at the runner's shoulder in a corner of the screen. And the followers: a
    /// balloon and a kite that trail their targets, the "YOU" marker over the runner, the dog at
    /// its heels, and the float of fans rolling on the right verge.
    /// </summary>
    private static void BuildCameras(Pieces level)
    {
        Rig(level);
        Followers(level);
    }

    private static void Rig(Pieces level)
    {
        Scene scene = level.Scene;
        GameObject runner = level.Runner.GameObject;
        Vector3 p = runner.Transform.Position;
        float d = -100f - RigGrandparentZ;
        GameObject rig = Kit.Empty(scene, "kamerarig", null, new Vector3(p.X + d, 57f, 60f));
        rig.Transform.LocalEulerAngles = new Vector3(0, 70f, 0);
        GameObject grandparent = Kit.Empty(scene, "kameraeksen", rig.Transform, new Vector3(0, 0, RigGrandparentZ));
        GameObject parent = Kit.Empty(scene, "kamerakol", grandparent.Transform);
        Camera cam = Kit.MainCamera(scene, "kamera", new Vector3(0, 0, RigCameraOut), Vector3.Zero, RigFieldOfView, Palette.Sky, FarPlane, parent.Transform);
        kamerafollow follow = cam.GameObject.AddComponent<kamerafollow>();
        follow.player = runner;
        follow.kameradonsunmu = FirstRigState;
        // Added after the rig's own behaviour, so it aims what the rig has just placed.
        var aim = parent.AddComponent<RigAim>();
        aim.runner = runner;
        aim.rig = follow;
        level.Runner.kamera = cam.GameObject;

        Cue(scene, level.RoadT, "geniş", WidenAt, runner, -1, 2);
        Cue(scene, level.RoadT, "kilit", LockAt, runner, 909, -1);
        Cue(scene, level.RoadT, "takip", FollowAgainAt, runner, FirstRigState, -1);
        Cue(scene, level.RoadT, "yandan", SideViewAt, runner, 73, -1);

        // The close-up: its own small camera, over the runner's right shoulder.
        GameObject close = Kit.Empty(scene, "yakınkamera", null, p + new Vector3(-1f, 22.75f, -3.5f));
        close.Transform.LocalEulerAngles = new Vector3(20f, 90f, 0);
        Camera c = close.AddComponent<Camera>();
        c.FieldOfView = 58f;
        c.FarClipPlane = 260f;
        c.ClearColor = Palette.Sky;
        c.Rect = CloseUp;
        c.Depth = 1f;
        // It follows a mast above and ahead of the runner (the model faces its local −z), so it looks over the runner's head.
        GameObject mast = Kit.Empty(scene, "kameradireği", runner.Transform, new Vector3(0, 22f, -8f));
        close.AddComponent<kameratakip>().player = mast;
    }

    /// <summary>A cue across the road: as the runner passes it, the rig takes a state (or −1: keeps it) and a widening mode (or −1: keeps it).</summary>
    private static void Cue(Scene scene, Transform road, string name, float at, GameObject runner, int state, int widen)
    {
        GameObject cue = Kit.Empty(scene, name, road, On(at, 0f));
        var zone = cue.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 20f, HalfWidth * 2f + 10f);
        var c = cue.AddComponent<RigCue>();
        c.runner = runner;
        c.state = state;
        c.widen = widen;
    }

    private static void Followers(Pieces level)
    {
        Scene scene = level.Scene;
        GameObject runner = level.Runner.GameObject;
        Vector3 p = runner.Transform.Position;

        GameObject balloon = Kit.Empty(scene, "balon", null, new Vector3(p.X, 24f, p.Z - 23f));
        Kit.Ball(scene, "top", balloon.Transform, Palette.Strawberry, Vector3.Zero, 3.6f);
        Kit.Block(scene, "ip", balloon.Transform, Palette.KerbWhite, new Vector3(0, -9f, 0), new Vector3(0.15f, 11f, 0.15f));
        balloon.AddComponent<follow>().player = runner;

        GameObject leader = scene.Find("rakip")!;
        Vector3 q = leader.Transform.Position;
        GameObject kite = Kit.Empty(scene, "uçurtma", null, new Vector3(q.X, 14f, q.Z - 23f));
        Kit.Block(scene, "yelken", kite.Transform, Palette.Yellow, Vector3.Zero, new Vector3(0.2f, 5f, 4f), new Vector3(0, 0, 45));
        Kit.Block(scene, "kuyruk", kite.Transform, Palette.Red, new Vector3(-1f, -4f, 0), new Vector3(0.15f, 5f, 0.15f));
        kite.AddComponent<follow2>().player = leader;

        Transform head = runner.Transform.GetChild(HeadPath);
        GameObject marker = Kit.Empty(scene, "sen", null, head.Position + new Vector3(0, 3f, -3f));
        Kit.Part(scene, "ok", marker.Transform, Primitives.Cone, Palette.Yellow, Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), new Vector3(180, 0, 0));
        marker.AddComponent<followplayerr>().player = head.GameObject;

        GameObject dog = Kit.Empty(scene, "köpek", null, new Vector3(17.6f, 3.5f, p.Z + 5f));
        Dog(scene, dog.Transform);
        dog.AddComponent<FollowPlayer>().PlayerObj = runner;

        GameObject cart = Kit.Empty(scene, "araba", null, new Vector3(p.X - 23f, 10.05f, -25.9f));
        Float(scene, cart.Transform);
        cart.AddComponent<followguys>().player = runner;
    }

    /// <summary>A small dog trotting, its middle 3.5 above the ground, facing +x.</summary>
    private static void Dog(Scene scene, Transform dog)
    {
        Color coat = Color.FromHex("C98B4F");
        // The parts hang on a body of their own, which the trot bobs: the dog's own place is its follower's.
        Transform body = Kit.Empty(scene, "beden", dog).Transform;
        Kit.Block(scene, "gövde", body, coat, Vector3.Zero, new Vector3(5f, 2.2f, 2.2f));
        Kit.Block(scene, "kafa", body, coat, new Vector3(3f, 1.3f, 0), new Vector3(2f, 2f, 2f));
        Kit.Block(scene, "burun", body, Palette.Eye, new Vector3(4.1f, 1.1f, 0), new Vector3(0.5f, 0.5f, 0.6f));
        Kit.Block(scene, "kulak", body, Palette.Hair, new Vector3(2.6f, 2.5f, 0.8f), new Vector3(0.6f, 1f, 0.4f));
        Kit.Block(scene, "kulak", body, Palette.Hair, new Vector3(2.6f, 2.5f, -0.8f), new Vector3(0.6f, 1f, 0.4f));
        Kit.Block(scene, "kuyruk", body, coat, new Vector3(-3f, 1.2f, 0), new Vector3(1.6f, 0.4f, 0.4f), new Vector3(0, 0, 35));
        Transform legs = Kit.Empty(scene, "bacaklar", body).Transform;
        for (int i = 0; i < 4; i++)
            Kit.Block(scene, "bacak", legs, coat, new Vector3(i < 2 ? 1.7f : -1.7f, -2.2f, i % 2 == 0 ? 0.7f : -0.7f), new Vector3(0.6f, 2.4f, 0.6f));
        var trot = new AnimatorController("köpek");
        trot.AddState("koş", new AnimationClip("koş", 0.3f, loop: true)
            .Position("beden", KeyShape.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(0, 0.5f, 0)), (0.3f, Vector3.Zero))
            .Rotation("beden/bacaklar", KeyShape.Smooth, (0f, new Vector3(0, 0, 8)), (0.15f, new Vector3(0, 0, -8)), (0.3f, new Vector3(0, 0, 8))));
        dog.GameObject.AddComponent<Animator>().Controller = trot;
    }

    /// <summary>A float of cheering fans: its deck is 10 below its origin.</summary>
    private static void Float(Scene scene, Transform cart)
    {
        Kit.Block(scene, "kasa", cart, Palette.UiBarBack, new Vector3(0, -8f, 0), new Vector3(22f, 3f, 9f));
        for (int w = 0; w < 4; w++)
            Kit.Part(scene, "teker", cart, Primitives.Cylinder, Palette.Tyre, new Vector3(w < 2 ? -7f : 7f, -9f, w % 2 == 0 ? -4.6f : 4.6f), new Vector3(3f, 0.4f, 3f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
        {
            GameObject fan = EnemyKit.CheeringWoman(scene, cart, cart.Position + new Vector3(-6f + i * 6f, -6.5f, 0), i == 1 ? "y" : "b", headingDegrees: 0f);
            fan.Transform.SetParent(cart, true);
        }
    }
}
