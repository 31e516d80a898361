using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Levels.Kit;

using static Kit;
using static TrackPiecesKit;

/// <summary>
/// A pay station beside the road. Its children, in the order the runner expects:
/// 0 a striped barrier shown until it is paid; 1 its main object (a toy train when named
/// "train", else a little cake shop), whose animator starts 0.2 s after payment (a train's
/// wagons, on its child 0, roll off 7 s later); 2 a confetti burst; 3 the price sign (pulses
/// while the runner pays; child 0 its label "40"); 4 a flag whose pole (child 0) raises it;
/// 5 the spot the crowd people walk to (shown after payment); 6 the pay pad, a trigger volume
/// named "40" that the coins fly into. Every animator is authored disabled.
/// </summary>
public static class StationKit
{
    /// <summary>The name of the pay volume, which is also the price shown at first.</summary>
    public const string PayVolumeName = "40";

    /// <summary>The main object's name that makes the station a train station.</summary>
    public const string TrainName = "train";

    private static readonly Color Barrier = Color.FromHex("F2545B");
    private static readonly Color BarrierWhite = Color.FromHex("FFFFFF");
    private static readonly Color Pad = Color.FromHex("FFCB2E");
    private static readonly Color PadEdge = Color.FromHex("E0A000");
    private static readonly Color SignBoard = Color.FromHex("5B4B8A");
    private static readonly Color Pole = Color.FromHex("C98B4F");
    private static readonly Color Flag = Color.FromHex("4CD964");
    private static readonly Color Spot = new(1f, 1f, 1f, 0.7f);
    private static readonly Color Engine = Color.FromHex("F25C54");
    private static readonly Color Wagon = Color.FromHex("3FA7F5");
    private static readonly Color Wheel = Color.FromHex("2E2E38");
    private static readonly Color Chimney = Color.FromHex("2E2E38");
    private static readonly Color ShopWall = Color.FromHex("FBE3B0");
    private static readonly Color ShopRoof = Color.FromHex("F78FB3");
    private static readonly Color Awning = Color.FromHex("FFFFFF");
    private static readonly Color Window = Color.FromHex("BFE8FF");
    private static readonly Color ConfettiA = Color.FromHex("FF7EB6");
    private static readonly Color ConfettiB = Color.FromHex("7FDBFF");

    /// <summary>Size of the pay pad's trigger volume: most of a lane wide, long enough to stand in while 40 coins go.</summary>
    public static readonly Vector3 PayVolumeSize = new(16f, 12f, 40f);

    /// <summary>
    /// A station at a local position under parent: the pay pad at at (on the road), the buildings
    /// 30 units off to the side (+x, or −x when side is negative).
    /// </summary>
    public static GameObject Station(Scene scene, Transform? parent, Vector3 at, string mainName, float side = 1f)
    {
        if (string.IsNullOrEmpty(mainName)) throw new ArgumentException("a station's main object needs a name", nameof(mainName));
        float s = side < 0f ? -1f : 1f;
        GameObject station = Empty(scene, "station", parent, at);
        Transform p = station.Transform;
        var beside = new Vector3(30f * s, 0, 0);

        BuildBarrier(scene, p, beside);
        if (mainName == TrainName) BuildTrain(scene, p, beside + new Vector3(8f * s, 0, 0));
        else BuildShop(scene, p, beside + new Vector3(8f * s, 0, 0), mainName);

        ParticleSystem confetti = Effect(scene, "confetti", p, beside + new Vector3(0, 14f, 0), ConfettiA, ConfettiB, 80);
        confetti.StartSpeed = new FloatRange(12f, 24f);
        confetti.StartSize = new FloatRange(0.6f, 1.2f);
        confetti.GravityModifier = 2f;

        BuildSign(scene, p, new Vector3(0, 0, -6f));
        BuildFlag(scene, p, beside + new Vector3(-6f * s, 0, 14f));

        GameObject spot = Empty(scene, "spot", p, beside + new Vector3(-12f * s, 0, 0));
        Translucent(Disc(scene, "mark", spot.Transform, Spot, new Vector3(0, 0.05f, 0), 2.5f, 0.1f));
        spot.SetActive(false);

        BuildPad(scene, p);
        return station;
    }

    /// <summary>Child 0: a red and white barrier across the station's entrance.</summary>
    private static void BuildBarrier(Scene scene, Transform p, Vector3 at)
    {
        Transform barrier = Empty(scene, "barrier", p, at + new Vector3(0, 0, -14f)).Transform;
        Part(scene, "post", barrier, Primitives.Cylinder, Wheel, new Vector3(-9f, 2.5f, 0), new Vector3(1f, 2.5f, 1f));
        for (int i = 0; i < 6; i++)
            Part(scene, i % 2 == 0 ? "stripe-red" : "stripe-white", barrier, Primitives.Box, i % 2 == 0 ? Barrier : BarrierWhite,
                new Vector3(-7.5f + i * 3f, 4f, 0), new Vector3(3f, 1f, 0.8f));
    }

    /// <summary>Child 1 as a train: an engine that puffs when it wakes; its wagons (child 0) roll away later.</summary>
    private static void BuildTrain(Scene scene, Transform p, Vector3 at)
    {
        GameObject train = Empty(scene, TrainName, p, at);
        Transform t = train.Transform;
        Transform wagons = Empty(scene, "wagons", t).Transform;
        Part(scene, "boiler", wagons, Primitives.Cylinder, Engine, new Vector3(0, 4f, -4f), new Vector3(4.5f, 4f, 4.5f), new Vector3(90f, 0, 0));
        Part(scene, "cab", wagons, Primitives.Box, Engine, new Vector3(0, 5f, 2f), new Vector3(5f, 6f, 4f));
        Part(scene, "cabroof", wagons, Primitives.Box, Chimney, new Vector3(0, 8.3f, 2f), new Vector3(5.6f, 0.6f, 4.6f));
        Part(scene, "chimney", wagons, Primitives.Cylinder, Chimney, new Vector3(0, 7.5f, -6f), new Vector3(1.4f, 1.6f, 1.4f));
        for (int w = 0; w < 2; w++)
            Part(scene, "wagon", wagons, Primitives.Box, Wagon, new Vector3(0, 4f, 9f + w * 8f), new Vector3(5f, 4.5f, 7f));
        for (int i = 0; i < 5; i++)
            foreach (float x in new[] { -2.6f, 2.6f })
                Part(scene, "wheel", wagons, Primitives.Cylinder, Wheel, new Vector3(x, 1.4f, -5f + i * 5.5f),
                    new Vector3(2.6f, 0.3f, 2.6f), new Vector3(0, 0, 90f));

        var wake = new AnimationClip("train-wake", 0.6f, loop: true)
            .Scale("wagons/chimney", (0f, new Vector3(1.4f, 1.6f, 1.4f)), (0.3f, new Vector3(1.9f, 2.1f, 1.9f)), (0.6f, new Vector3(1.4f, 1.6f, 1.4f)));
        train.AddComponent<Animator>().Controller = OneState("train", wake);
        train.GetComponent<Animator>()!.Enabled = false;

        var leave = new AnimationClip("train-leave", 6f)
            .Position("", KeyShape.Smooth, (0f, Vector3.Zero), (6f, new Vector3(0, 0, 400f)));
        wagons.GameObject.AddComponent<Animator>().Controller = OneState("wagons", leave);
        wagons.GameObject.GetComponent<Animator>()!.Enabled = false;
    }

    /// <summary>Child 1 as a cake shop whose roof pops when it opens.</summary>
    private static void BuildShop(Scene scene, Transform p, Vector3 at, string name)
    {
        GameObject shop = Empty(scene, name, p, at);
        Transform t = shop.Transform;
        Part(scene, "walls", t, Primitives.Box, ShopWall, new Vector3(0, 5f, 0), new Vector3(12f, 10f, 12f));
        Part(scene, "window", t, Primitives.Box, Window, new Vector3(-6.05f, 5f, 0), new Vector3(0.2f, 4f, 6f));
        Part(scene, "awning", t, Primitives.Box, Awning, new Vector3(-6.8f, 7.6f, 0), new Vector3(2f, 0.4f, 8f), new Vector3(0, 0, -20f));
        Transform roof = Empty(scene, "roof", t, new Vector3(0, 10f, 0)).Transform;
        Part(scene, "top", roof, Primitives.Cone, ShopRoof, new Vector3(0, 2.5f, 0), new Vector3(17f, 5f, 17f));
        Ball(scene, "cherry", roof, Barrier, new Vector3(0, 5.6f, 0), 1.2f);

        var pop = new AnimationClip("shop-open", 0.8f, loop: true)
            .Scale("roof", KeyShape.Smooth, (0f, Vector3.One), (0.4f, new Vector3(1.15f, 1.3f, 1.15f)), (0.8f, Vector3.One));
        shop.AddComponent<Animator>().Controller = OneState("shop", pop);
        shop.GetComponent<Animator>()!.Enabled = false;
    }

    /// <summary>Child 3: a board on a pole over the road with the price (its child 0); it pulses while coins come in.</summary>
    private static void BuildSign(Scene scene, Transform p, Vector3 at)
    {
        GameObject sign = Empty(scene, "sign", p, at);
        Transform t = sign.Transform;
        Label(scene, t, PayVolumeName, new Vector3(0, 17f, -0.5f), 60f, Color.White);
        Part(scene, "board", t, Primitives.Box, SignBoard, new Vector3(0, 17f, 0), new Vector3(12f, 7f, 0.6f));
        Part(scene, "coin", t, Primitives.Cylinder, Pad, new Vector3(0, 22f, 0), new Vector3(3f, 0.3f, 3f), new Vector3(90f, 0, 0));
        Part(scene, "pole", t, Primitives.Cylinder, Pole, new Vector3(0, 6.75f, 0.6f), new Vector3(0.8f, 6.75f, 0.8f));

        var pulse = new AnimationClip("sign-pulse", 0.4f, loop: true)
            .Scale("", KeyShape.Smooth, (0f, Vector3.One), (0.2f, new Vector3(1.08f)), (0.4f, Vector3.One));
        sign.AddComponent<Animator>().Controller = OneState("sign", pulse);
        sign.GetComponent<Animator>()!.Enabled = false;
    }

    /// <summary>Child 4: a flag pole; its child 0 (the flag) runs up when the station is paid.</summary>
    private static void BuildFlag(Scene scene, Transform p, Vector3 at)
    {
        GameObject pole = Empty(scene, "flagpole", p, at);
        Transform t = pole.Transform;
        GameObject flag = Empty(scene, "flag", t, new Vector3(0, 3f, 0));
        Part(scene, "cloth", flag.Transform, Primitives.Box, Flag, new Vector3(2.2f, 0, 0), new Vector3(4f, 2.6f, 0.15f));
        Part(scene, "staff", t, Primitives.Cylinder, BarrierWhite, new Vector3(0, 8f, 0), new Vector3(0.5f, 8f, 0.5f));
        Ball(scene, "knob", t, Pad, new Vector3(0, 16.3f, 0), 0.6f);

        var raise = new AnimationClip("flag-raise", 1.5f)
            .Position("", KeyShape.Smooth, (0f, new Vector3(0, 3f, 0)), (1.5f, new Vector3(0, 14.5f, 0)));
        flag.AddComponent<Animator>().Controller = OneState("flag", raise);
        flag.GetComponent<Animator>()!.Enabled = false;
    }

    /// <summary>Child 6: the golden pay pad on the road and its trigger volume "40".</summary>
    private static void BuildPad(Scene scene, Transform p)
    {
        GameObject pad = Empty(scene, PayVolumeName, p);
        Transform t = pad.Transform;
        Part(scene, "pad", t, Primitives.Box, Pad, new Vector3(0, 0.06f, 0), new Vector3(PayVolumeSize.X, 0.12f, PayVolumeSize.Z));
        Part(scene, "padedge", t, Primitives.Box, PadEdge, new Vector3(0, 0.04f, 0), new Vector3(PayVolumeSize.X + 1.2f, 0.08f, PayVolumeSize.Z + 1.2f));
        var volume = pad.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = PayVolumeSize;
        volume.Center = new Vector3(0, PayVolumeSize.Y / 2f, 0);
    }

    private static AnimatorController OneState(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name);
        c.AddState(clip.Name, clip);
        return c;
    }
}
