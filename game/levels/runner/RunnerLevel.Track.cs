using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

// The kit's folder is also a namespace one level up; the alias makes "Kit" the builder class here.
using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>The road starts a little behind the start line so the camera never sees its end.</summary>
    private const float TrackBehind = 300f;
    /// <summary>The road runs on a little past the end of the fans' lane.</summary>
    private const float TrackBeyond = 250f;
    /// <summary>Length of one red or white kerb block.</summary>
    private const float KerbBlock = 40f;
    /// <summary>Trees stand this far apart along each side.</summary>
    private const float TreeSpacing = 150f;
    /// <summary>Hills stand this far apart along each side, far off the road.</summary>
    private const float HillSpacing = 420f;
    /// <summary>The turn's road is laid in pieces this many degrees apart.</summary>
    private const float TurnPieceDegrees = 7.5f;

    private static void BuildTrack(Scene scene)
    {
        GameObject track = scene.CreateObject("track");
        Transform t = track.Transform;

        // One wide field under everything, solid, so what falls lands on it.
        Vector3 first = Path.At(-TrackBehind, 0f), last = Path.At(Path.Length + TrackBeyond, 0f);
        var fieldMin = new Vector3(MathF.Min(first.X, last.X) - 700f, 0f, MathF.Min(first.Z, last.Z) - 700f);
        var fieldMax = new Vector3(MathF.Max(first.X, last.X) + 700f, 0f, MathF.Max(first.Z, last.Z) + 700f);
        Vector3 fieldMid = (fieldMin + fieldMax) / 2f, fieldSize = fieldMax - fieldMin;
        GameObject grass = Kit.Block(scene, "grass", t, Palette.Grass, new Vector3(fieldMid.X, -1.2f, fieldMid.Z), new Vector3(fieldSize.X, 2, fieldSize.Z));
        var ground = grass.AddComponent<BoxCollider>();
        // The block's own size: the ground's top is just under the road's surface.
        ground.Size = Vector3.One;

        Straight(scene, t, -TrackBehind, Path.TurnStart);
        Turn(scene, t);
        Straight(scene, t, Path.TurnEnd, Path.Length + TrackBeyond);
        StartLine(scene, t);

        Transform trees = Kit.Empty(scene, "trees", t).Transform;
        Transform hills = Kit.Empty(scene, "hills", t).Transform;
        for (float s = -TrackBehind + 40f; s < Path.Length + TrackBeyond; s += TreeSpacing)
        {
            if (s > Path.TurnStart - 80f && s < Path.TurnEnd + 80f) continue;
            for (int side = -1; side <= 1; side += 2)
                Tree(scene, trees, On(s + side * 35f, side * (TrackHalfWidth + 26f + ((int)s % 300 == 0 ? 0 : 14f))));
        }
        for (float s = 0f; s < Path.Length + 1000f; s += HillSpacing)
            for (int side = -1; side <= 1; side += 2)
            {
                if (side > 0 && s > Path.TurnStart - 300f && s < Path.TurnEnd + 400f) continue;
                Put(Kit.Part(scene, "hill", hills, Primitives.Sphere, Palette.Hill, Vector3.Zero, new Vector3(300, 110, 260)),
                    s + side * 150f, side * 260f, -20f);
            }
        Sky(scene);
    }

    /// <summary>A straight stretch of road from s0 to s1: asphalt, lane lines, verges and kerbs.</summary>
    private static void Straight(Scene scene, Transform track, float s0, float s1)
    {
        Transform piece = Kit.Empty(scene, "straight", track).Transform;
        Put(piece.GameObject, (s0 + s1) / 2f, 0f);
        float length = s1 - s0;
        Kit.Block(scene, "road", piece, Palette.Road, new Vector3(0, -0.5f, 0), new Vector3(TrackHalfWidth * 2f, 1, length));
        Kit.Block(scene, "middlelane", piece, Palette.RoadMiddle, new Vector3(0, -0.48f, 0), new Vector3(LaneWidth, 1, length));
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Block(scene, "laneline", piece, Palette.LaneLine, new Vector3(side * LaneWidth / 2f, 0.03f, 0), new Vector3(0.6f, 0.06f, length));
            Kit.Block(scene, "verge", piece, Palette.GrassDark, new Vector3(side * (TrackHalfWidth + 9f), -0.3f, 0), new Vector3(14, 0.6f, length));
        }
        Transform kerbs = Kit.Empty(scene, "kerbs", piece).Transform;
        int blocks = (int)(length / KerbBlock);
        for (int i = 0; i < blocks; i++)
        {
            float z = -length / 2f + (i + 0.5f) * KerbBlock;
            Color c = i % 2 == 0 ? Palette.KerbRed : Palette.KerbWhite;
            string name = i % 2 == 0 ? "kerb-red" : "kerb-white";
            for (int side = -1; side <= 1; side += 2)
                Kit.Part(scene, name, kerbs, Primitives.Box, c, new Vector3(side * (TrackHalfWidth + 1f), 0.4f, z), new Vector3(2, 0.8f, KerbBlock));
        }
    }

    /// <summary>The right turn, laid in short pieces along the quarter circle, kerbs alternating.</summary>
    private static void Turn(Scene scene, Transform track)
    {
        Transform turn = Kit.Empty(scene, "turn", track).Transform;
        int pieces = (int)(90f / TurnPieceDegrees);
        float step = Path.TurnLength / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float s = Path.TurnStart + (i + 0.5f) * step;
            Transform piece = Kit.Empty(scene, "bend", turn).Transform;
            Put(piece.GameObject, s, 0f);
            for (float across = -TrackHalfWidth; across < TrackHalfWidth; across += 8f)
            {
                // A piece is a wedge: each strip is as long as its own arc, so the outside does not open up.
                float radius = TurnRadius - (across + 4f);
                float strip = radius * TurnPieceDegrees * MathF.PI / 180f + 0.6f;
                Kit.Block(scene, "road", piece, Palette.Road, new Vector3(across + 4f, -0.5f, 0), new Vector3(8.2f, 1, strip));
            }
            for (int side = -1; side <= 1; side += 2)
            {
                float radius = TurnRadius - side * (TrackHalfWidth + 1f);
                float kerb = radius * TurnPieceDegrees * MathF.PI / 180f + 0.4f;
                Kit.Part(scene, i % 2 == 0 ? "kerb-red" : "kerb-white", piece, Primitives.Box, i % 2 == 0 ? Palette.KerbRed : Palette.KerbWhite,
                    new Vector3(side * (TrackHalfWidth + 1f), 0.4f, 0), new Vector3(2, 0.8f, kerb));
            }
        }
        // The inside of the bend is grass with a roundabout of flowers.
        Kit.Ball(scene, "bedding", turn, Palette.Leaves, Path.At(Path.TurnStart, TurnRadius) + new Vector3(0, -4f, 0), 12f);
    }

    /// <summary>A chequered band across the road at the start and a banner over it.</summary>
    private static void StartLine(Scene scene, Transform track)
    {
        Transform line = Kit.Empty(scene, "startline", track).Transform;
        Put(line.GameObject, 12f, 0f);
        const float square = 4f;
        int across = (int)(TrackHalfWidth * 2f / square);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < across; i++)
            {
                bool dark = (i + row) % 2 == 0;
                Kit.Part(scene, dark ? "chequer-dark" : "chequer-light", line, Primitives.Box, dark ? Palette.UiInk : Palette.KerbWhite,
                    new Vector3(-TrackHalfWidth + (i + 0.5f) * square, 0.04f, row * square), new Vector3(square, 0.08f, square));
            }
        for (int side = -1; side <= 1; side += 2)
            Kit.Part(scene, "post", line, Primitives.Cylinder, Palette.KerbWhite, new Vector3(side * (TrackHalfWidth + 2f), 12f, 2f), new Vector3(1.6f, 12f, 1.6f));
        Kit.Block(scene, "banner", line, Palette.Red, new Vector3(0, 22f, 2f), new Vector3(TrackHalfWidth * 2f + 6f, 4f, 0.8f));
        Kit.Block(scene, "banner-stripe", line, Palette.Yellow, new Vector3(0, 22f, 1.5f), new Vector3(TrackHalfWidth * 2f + 6f, 1f, 0.2f));
    }

    private static void Tree(Scene scene, Transform parent, Vector3 at)
    {
        Transform tree = Kit.Empty(scene, "tree", parent, at).Transform;
        Kit.Part(scene, "trunk", tree, Primitives.Cylinder, Palette.Trunk, new Vector3(0, 4f, 0), new Vector3(2.2f, 4f, 2.2f));
        Kit.Ball(scene, "crown", tree, Palette.Leaves, new Vector3(0, 11f, 0), 6.5f);
    }

    /// <summary>The sun from behind the camera's left shoulder, a soft sky light and a few clouds far ahead.</summary>
    private static void Sky(Scene scene)
    {
        Kit.Sun(scene, new Vector3(50, 30, 0), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
        Kit.Fog(scene, Palette.Sky, 500f, 1400f);

        Transform clouds = Kit.Empty(scene, "clouds", null).Transform;
        for (int i = 0; i < 18; i++)
        {
            float s = 200f + i * 400f, side = (i % 2 == 0 ? -1 : 1) * (120f + (i * 37 % 90));
            Transform cloud = Kit.Empty(scene, "cloud", clouds, On(s, side, 150f + i * 13 % 40)).Transform;
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, Vector3.Zero, new Vector3(70, 26, 40));
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, new Vector3(28, 8, 0), new Vector3(46, 30, 34));
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, new Vector3(-26, 5, 4), new Vector3(40, 22, 30));
        }
    }
}
