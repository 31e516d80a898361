using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

// The kit's folder is also a namespace one level up; the alias makes "Kit" the builder class here.
using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>The road starts a little behind the start line so the camera never sees its end.</summary>
    private const float TrackBehind = 300f;
    /// <summary>Length of one red or white kerb block.</summary>
    private const float KerbBlock = 40f;
    /// <summary>Trees stand this far apart along each side.</summary>
    private const float TreeSpacing = 150f;
    /// <summary>Hills stand this far apart along each side, far off the road.</summary>
    private const float HillSpacing = 420f;

    private static void BuildTrack(Scene scene)
    {
        GameObject track = scene.CreateObject("track");
        Transform t = track.Transform;
        float length = TrackLength + TrackBehind * 2f;
        float middle = TrackLength / 2f;

        // Grass wide enough to fill the view to the horizon, the road on it, lanes painted on the road.
        Kit.Block(scene, "grass", t, Palette.Grass, new Vector3(0, -1.2f, middle), new Vector3(900, 2, length + 1200));
        Kit.Block(scene, "road", t, Palette.Road, new Vector3(0, -0.5f, middle), new Vector3(TrackHalfWidth * 2f, 1, length));
        Kit.Block(scene, "middlelane", t, Palette.RoadMiddle, new Vector3(0, -0.48f, middle), new Vector3(LaneWidth, 1, length));
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Block(scene, "laneline", t, Palette.LaneLine, new Vector3(side * LaneWidth / 2f, 0.03f, middle), new Vector3(0.6f, 0.06f, length));
            Kit.Block(scene, "verge", t, Palette.GrassDark, new Vector3(side * (TrackHalfWidth + 9f), -0.3f, middle), new Vector3(14, 0.6f, length));
        }

        Transform kerbs = Kit.Empty(scene, "kerbs", t).Transform;
        int blocks = (int)(length / KerbBlock);
        for (int i = 0; i < blocks; i++)
        {
            float z = -TrackBehind + (i + 0.5f) * KerbBlock;
            Color c = i % 2 == 0 ? Palette.KerbRed : Palette.KerbWhite;
            string name = i % 2 == 0 ? "kerb-red" : "kerb-white";
            for (int side = -1; side <= 1; side += 2)
                Kit.Part(scene, name, kerbs, Primitives.Box, c, new Vector3(side * (TrackHalfWidth + 1f), 0.4f, z), new Vector3(2, 0.8f, KerbBlock));
        }

        StartLine(scene, t);

        Transform trees = Kit.Empty(scene, "trees", t).Transform;
        for (float z = -TrackBehind + 40f; z < TrackLength + TrackBehind; z += TreeSpacing)
            for (int side = -1; side <= 1; side += 2)
                Tree(scene, trees, new Vector3(side * (TrackHalfWidth + 26f + (z % 300f == 0 ? 0 : 14f)), 0, z + side * 35f));

        Transform hills = Kit.Empty(scene, "hills", t).Transform;
        for (float z = 0f; z < TrackLength + 1200f; z += HillSpacing)
            for (int side = -1; side <= 1; side += 2)
                Kit.Part(scene, "hill", hills, Primitives.Sphere, Palette.Hill, new Vector3(side * 260f, -20f, z + side * 150f), new Vector3(300, 110, 260));

        Sky(scene);
    }

    /// <summary>A chequered band across the road at the start and a banner over it.</summary>
    private static void StartLine(Scene scene, Transform track)
    {
        Transform line = Kit.Empty(scene, "startline", track, new Vector3(0, 0, 12f)).Transform;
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
        GameObject sun = scene.CreateObject("sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromHex("FFF4E0");
        light.Intensity = 1.05f;
        SceneLighting lighting = scene.GetModule<SceneLighting>();
        lighting.AmbientColor = Color.FromHex("8E9CC8");
        lighting.Fog = true;
        lighting.FogColor = Palette.Sky;
        lighting.FogStart = 500f;
        lighting.FogEnd = 1400f;

        Transform clouds = Kit.Empty(scene, "clouds", null).Transform;
        for (int i = 0; i < 16; i++)
        {
            float z = 200f + i * 400f, x = (i % 2 == 0 ? -1 : 1) * (120f + (i * 37 % 90));
            Transform cloud = Kit.Empty(scene, "cloud", clouds, new Vector3(x, 150f + i * 13 % 40, z)).Transform;
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, Vector3.Zero, new Vector3(70, 26, 40));
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, new Vector3(28, 8, 0), new Vector3(46, 30, 34));
            Kit.Part(scene, "puff", cloud, Primitives.Sphere, Palette.Cloud, new Vector3(-26, 5, 4), new Vector3(40, 22, 30));
        }
    }
}
