using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Effects;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// A small fairground of the scene utilities: a turning Ferris wheel whose seats hang upright, a
/// bird circling over a pile of boxes that a tap blows up (boxes freeze where they hit the
/// fences), balloons that rise and swell, a cloud of coloured clones, a quad built in code as a
/// sign, and F1 for a screenshot.
/// </summary>
public sealed class UtilitiesLevel : ILevel
{
    private const string FenceTag = "Fence";
    private const float WheelRadius = 2.3f;
    private const int WheelSeats = 8;
    private const float WheelDegreesPerSecond = 24f;
    private static readonly Vector3 WheelHub = new(-2.1f, 5.2f, 5f);
    private static readonly Vector3 PileAt = new(2.2f, 0f, 1.5f);
    private static readonly Vector3 CloneCloudAt = new(1.4f, 9.4f, 9f);
    private const int CloneCount = 240;
    private static readonly Color[] SeatColours =
    {
        Palette.Red, Palette.Yellow, Palette.Blue, Palette.UiGreen, Palette.Strawberry, Palette.Gold,
    };

    /// <inheritdoc />
    public string Name => "utilities";

    /// <inheritdoc />
    public string Description => "Ferris wheel, circling bird, tap to blast a box pile, rising balloons, clones, F1 screenshot";

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildCameraAndLight(scene);
        // The clone field gathers around the world's origin, so the fairground is laid out with
        // its cloud of clones there.
        Transform world = scene.CreateObject("fairground").Transform;
        world.Position = -CloneCloudAt;
        Kit.Kit.Block(scene, "ground", world, Palette.Grass, new Vector3(0f, -0.5f, 6f), new Vector3(30f, 1f, 30f))
            .AddComponent<BoxCollider>();
        BuildWheel(scene, world);
        BuildPile(scene, world);
        BuildBird(scene, world);
        BuildBalloons(scene, world);
        BuildCloneCloud(scene, world);
        BuildSign(scene, world);
        BuildInterface(scene);
    }

    private static void BuildCameraAndLight(Scene scene)
    {
        Kit.Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0f, 6.5f, -13f) - CloneCloudAt,
            new Vector3(0f, 4.2f, 4f) - CloneCloudAt, 52f, Palette.Sky);
        Kit.Kit.Sun(scene, new Vector3(50, -30, 0), Color.White, 1.05f, new Color(0.42f, 0.45f, 0.52f));
    }

    private static void BuildWheel(Scene scene, Transform world)
    {
        // Two legs from the ground to the hub.
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 foot = new(WheelHub.X + side * 1.4f, 0f, WheelHub.Z + 0.6f);
            Vector3 mid = (foot + WheelHub) * 0.5f;
            float length = Vector3.Distance(foot, WheelHub);
            float lean = MathF.Atan2(WheelHub.X - foot.X, WheelHub.Y) * 180f / MathF.PI;
            Kit.Kit.Block(scene, "leg", world, Palette.Wood, mid, new Vector3(0.25f, length, 0.25f), new Vector3(0f, 0f, -lean));
        }

        GameObject wheel = Kit.Kit.Empty(scene, "wheel", world, WheelHub);
        wheel.AddComponent<FerrisWheel_Rotation>().speed = WheelDegreesPerSecond;
        Kit.Kit.Part(scene, "hub", wheel.Transform, Primitives.Cylinder, Palette.GoldDark, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.5f), new Vector3(90f, 0f, 0f));
        for (int k = 0; k < WheelSeats; k++)
        {
            float degrees = k * 360f / WheelSeats;
            Kit.Kit.Block(scene, "spoke", wheel.Transform, Palette.Cream, Vector3.Zero, new Vector3(0.1f, WheelRadius * 2f, 0.1f), new Vector3(0f, 0f, degrees / 2f));
        }
        for (int k = 0; k < 24; k++)
        {
            float a = k * MathF.PI * 2f / 24f;
            Kit.Kit.Ball(scene, "rim light", wheel.Transform, k % 2 == 0 ? Palette.KerbRed : Palette.Cream,
                new Vector3(MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius, 0f), 0.16f);
        }
        for (int k = 0; k < WheelSeats; k++)
        {
            float a = k * MathF.PI * 2f / WheelSeats;
            GameObject seat = Kit.Kit.Empty(scene, $"seat {k}", wheel.Transform, new Vector3(MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius, -0.3f));
            seat.AddComponent<FerrisWheel_SeatsPos>();
            Color c = SeatColours[k % SeatColours.Length];
            Kit.Kit.Block(scene, "hanger", seat.Transform, Palette.Tyre, new Vector3(0f, -0.2f, 0f), new Vector3(0.06f, 0.4f, 0.06f));
            Kit.Kit.Block(scene, "cabin", seat.Transform, c, new Vector3(0f, -0.55f, 0f), new Vector3(0.6f, 0.4f, 0.45f));
            Kit.Kit.Block(scene, "roof", seat.Transform, Palette.Cream, new Vector3(0f, -0.32f, 0f), new Vector3(0.7f, 0.08f, 0.55f));
        }
    }

    private static void BuildPile(Scene scene, Transform world)
    {
        // Fences either side of the pile: a box that hits one stops dead.
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject fence = Kit.Kit.Block(scene, "fence", world, Palette.KerbWhite, PileAt + new Vector3(side * 1.9f, 0.8f, 0f), new Vector3(0.2f, 1.6f, 2.4f));
            fence.Tag = FenceTag;
            fence.AddComponent<BoxCollider>();
        }

        const float size = 0.55f;
        for (int layer = 0; layer < 3; layer++)
        for (int row = 0; row < 3 - layer; row++)
        for (int col = 0; col < 2; col++)
        {
            Vector3 at = PileAt + new Vector3((row - (2 - layer) * 0.5f) * (size + 0.04f), size * 0.5f + layer * size, (col - 0.5f) * (size + 0.04f));
            GameObject box = Kit.Kit.Block(scene, "box", world, SeatColours[(layer * 3 + row + col) % SeatColours.Length], at, new Vector3(size));
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 1f;
            box.AddComponent<StopMovingOnCollisionEnter>().Tag = FenceTag;
        }

        GameObject origin = Kit.Kit.Empty(scene, "blast origin", world, PileAt + new Vector3(0.2f, -0.3f, -0.4f));
        GameObject blaster = scene.CreateObject("blaster");
        CastExplosion blast = blaster.AddComponent<CastExplosion>();
        blast.Target = origin.Transform;
        blast.BlastType = BlastType.ExplosionForce;
        blast.Force = 9f;
        blast.Radius = 4f;
        blast.UpwardsModifier = 1.2f;
        blaster.AddComponent<BlastButton>().blast = blast;
    }

    private static void BuildBird(Scene scene, Transform world)
    {
        GameObject bird = Kit.Kit.Ball(scene, "bird", world, Palette.Yellow, Vector3.Zero, 0.3f);
        Kit.Kit.Part(scene, "beak", bird.Transform, Primitives.Cone, Palette.GoldDark, new Vector3(0f, 0f, 0.5f), new Vector3(0.5f));
        CircleAround circle = bird.AddComponent<CircleAround>();
        circle.Offset = PileAt + new Vector3(0f, 3.4f, 0f);
        circle.Radius = 1.6f;
        circle.Speed = 1.8f;
    }

    private static void BuildBalloons(Scene scene, Transform world)
    {
        // Each balloon swells, rises and shrinks away, then starts again from the ground.
        AnimationCurve swell = AnimationCurve.Smooth((0f, 0.15f), (0.2f, 0.7f), (0.8f, 0.7f), (1f, 0f));
        Color[] colours = { Palette.Red, Palette.Blue, Palette.Strawberry };
        for (int i = 0; i < colours.Length; i++)
        {
            GameObject balloon = Kit.Kit.Ball(scene, $"balloon {i}", world, colours[i], new Vector3(2.4f + i * 0.6f, 0.6f, 7f + i * 0.8f), 0.35f);
            SimpleMover mover = balloon.AddComponent<SimpleMover>();
            mover.forward = new Vector3(0f, 1f, 0f);
            mover.speed = 0.035f;
            mover.MoveTime = 4f;
            mover.RandomFactorScale = 1.5f;
            mover.curve = swell;
        }
    }

    private static void BuildCloneCloud(Scene scene, Transform world)
    {
        GameObject cloud = Kit.Kit.Empty(scene, "clone cloud", world, CloneCloudAt);
        GameObject template = Kit.Kit.Block(scene, "clone", world, Color.White, CloneCloudAt, new Vector3(0.22f));
        GPUInstancingTest field = cloud.AddComponent<GPUInstancingTest>();
        field.prefab = template.Transform;
        field.instances = CloneCount;
        field.radius = 1.8f;
    }

    private static void BuildSign(Scene scene, Transform world)
    {
        // The board is made in code when the level starts: its corner sits on the posts' left top.
        Vector3 corner = new(-3.9f, 0.9f, 0.5f);
        Kit.Kit.Block(scene, "post", world, Palette.Wood, corner + new Vector3(0.15f, -0.45f, 0.05f), new Vector3(0.12f, 0.9f, 0.12f));
        Kit.Kit.Block(scene, "post", world, Palette.Wood, corner + new Vector3(1.85f, -0.45f, 0.05f), new Vector3(0.12f, 0.9f, 0.12f));
        GameObject board = Kit.Kit.Empty(scene, "sign board", world, corner);
        QuadCreator quad = board.AddComponent<QuadCreator>();
        quad.width = 2f;
        quad.height = 1.1f;
    }

    private static void BuildInterface(Scene scene)
    {
        GameObject tools = scene.CreateObject("tools");
        tools.AddComponent<TakeScreenshot>();

        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;
        Kit.Kit.UiLabel(scene, root, "title", "FAIRGROUND", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1000, 160), 110, Color.White);
        Kit.Kit.UiLabel(scene, root, "hint", "Tap to blast the boxes  ·  F1 saves a screenshot", new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(1040, 80), 40,
            Palette.UiInk, Fonts.NunitoBold);
    }
}
