using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Road;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RoadLevel
{
    /// <summary>Lane dashes and kerb blocks repeat this often along the road.</summary>
    private const float DashEvery = 24f, KerbBlock = 40f;
    /// <summary>Width of the grass either side of the road, which scrolls with it.</summary>
    private const float Meadow = 220f;
    /// <summary>Trees stand this far apart along each verge.</summary>
    private const float TreeEvery = 55f;

    /// <summary>
    /// The road ("yol"): everything on it scrolls with it, carried by its road scroller, which the
    /// runner's treadmill switches on while the runner runs. The stretch of asphalt before the
    /// bridge is one solid piece with a volume of its own (the cake cart's ground). Returns the road.
    /// </summary>
    private static GameObject BuildRoad(Scene scene)
    {
        GameObject road = scene.CreateObject("yol");
        road.Transform.Position = new Vector3(RunnerLine, 0, 0);
        road.AddComponent<gerigel>().Enabled = false;
        Transform t = road.Transform;

        Asphalt(scene, t, "asfalt", -RoadBehind, BridgeFrom, ground: true);
        Asphalt(scene, t, "asfalt2", BridgeTo, FinishAt + RoadBeyond, ground: false);
        River(scene, t);
        StartLine(scene, t, 12f);

        Transform trees = Kit.Empty(scene, "trees", t).Transform;
        for (float x = -RoadBehind + 20f; x < FinishAt + RoadBeyond; x += TreeEvery)
        {
            if (x > BridgeFrom - 30f && x < BridgeTo + 30f) continue;
            for (int side = -1; side <= 1; side += 2)
                Tree(scene, trees, new Vector3(x + side * 17f, 0, side * (HalfWidth + 22f + (int)x % 3 * 6f)));
        }
        Sky(scene);
        return road;
    }

    /// <summary>A stretch of road from x0 to x1: asphalt, lane dashes, verges and kerbs.</summary>
    private static void Asphalt(Scene scene, Transform road, string name, float x0, float x1, bool ground)
    {
        float length = x1 - x0, middle = (x0 + x1) / 2f;
        GameObject piece = Kit.Block(scene, name, road, Palette.Road, new Vector3(middle, -0.5f, 0), new Vector3(length, 1, HalfWidth * 2f));
        if (ground)
        {
            // The block's own size: a volume just as big as the asphalt.
            var box = piece.AddComponent<BoxCollider>();
            box.IsTrigger = true;
        }
        Transform lines = Kit.Empty(scene, name + "-lines", road).Transform;
        for (float x = x0 + DashEvery / 2f; x < x1; x += DashEvery)
            for (int side = -1; side <= 1; side += 2)
                Kit.Block(scene, "dash", lines, Palette.LaneLine, new Vector3(x, 0.03f, side * 8f), new Vector3(10f, 0.06f, 0.7f));
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Block(scene, "verge", lines, Palette.GrassDark, new Vector3(middle, -0.3f, side * (HalfWidth + 9f)), new Vector3(length, 0.6f, 14f));
            Kit.Block(scene, "meadow", lines, Palette.Grass, new Vector3(middle, -0.8f, side * (HalfWidth + 16f + Meadow / 2f)), new Vector3(length, 1f, Meadow));
        }
        int blocks = (int)(length / KerbBlock);
        for (int i = 0; i < blocks; i++)
        {
            float x = x0 + (i + 0.5f) * KerbBlock;
            bool red = i % 2 == 0;
            for (int side = -1; side <= 1; side += 2)
                Kit.Part(scene, red ? "kerb-red" : "kerb-white", lines, Primitives.Box, red ? Palette.KerbRed : Palette.KerbWhite,
                    new Vector3(x, 0.4f, side * (HalfWidth + 1f)), new Vector3(KerbBlock, 0.8f, 2f));
        }
    }

    /// <summary>The river the bridge crosses: a wide strip of water below the road's level, with its banks.</summary>
    private static void River(Scene scene, Transform road)
    {
        float middle = (BridgeFrom + BridgeTo) / 2f, length = BridgeTo - BridgeFrom;
        Kit.Block(scene, "river", road, Water, new Vector3(middle, -3f, 0), new Vector3(length, 1f, 600f));
        for (int bank = -1; bank <= 1; bank += 2)
            Kit.Block(scene, "bank", road, Palette.Trunk, new Vector3(middle + bank * (length / 2f + 3f), -1.5f, 0), new Vector3(6f, 3f, 600f));
    }

    /// <summary>Colour of the river.</summary>
    private static readonly Color Water = Color.FromHex("3E8EDE");

    private static void StartLine(Scene scene, Transform road, float x)
    {
        const float square = 4f;
        int across = (int)(HalfWidth * 2f / square);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < across; i++)
            {
                bool dark = (i + row) % 2 == 0;
                Kit.Part(scene, dark ? "chequer-dark" : "chequer-light", road, Primitives.Box, dark ? Palette.UiInk : Palette.KerbWhite,
                    new Vector3(x + row * square, 0.04f, -HalfWidth + (i + 0.5f) * square), new Vector3(square, 0.08f, square));
            }
    }

    private static void Tree(Scene scene, Transform parent, Vector3 at)
    {
        Transform tree = Kit.Empty(scene, "tree", parent, at).Transform;
        Kit.Part(scene, "trunk", tree, Primitives.Cylinder, Palette.Trunk, new Vector3(0, 4f, 0), new Vector3(2.2f, 4f, 2.2f));
        Kit.Ball(scene, "crown", tree, Palette.Leaves, new Vector3(0, 11f, 0), 6.5f);
    }

    /// <summary>A wide field under everything (it does not move: it is the land far off), the sun, fog and hills.</summary>
    private static void Sky(Scene scene)
    {
        Transform land = Kit.Empty(scene, "land", null).Transform;
        Kit.Block(scene, "field", land, Palette.Grass, new Vector3(0, -6f, 0), new Vector3(4000f, 1f, 3000f));
        for (int i = 0; i < 8; i++)
            for (int side = -1; side <= 1; side += 2)
                Kit.Part(scene, "hill", land, Primitives.Sphere, Palette.Hill, new Vector3(-300f + i * 380f, -20f, side * (300f + i * 37 % 120)), new Vector3(320, 120, 260));
        Kit.Sun(scene, new Vector3(50, -60, 0), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
        Kit.Fog(scene, Palette.Sky, 450f, 1300f);
    }
}
