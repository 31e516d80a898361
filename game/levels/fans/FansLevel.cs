using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Fans;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The fans level: the star walks a red carpet between two rows of fans behind ropes. Each fan
/// jumps and cheers when the star comes near; bump into a jumping fan and it topples over as a
/// ragdoll. Built in two files: the carpet, star and interface here, the fan in FansLevel.Fan.
/// </summary>
public sealed partial class FansLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "fans";

    /// <inheritdoc />
    public string Description => "fans: hold where the star should walk; bump cheering fans over on the way to the stage";

    /// <summary>Length of the carpet along +z and its half-width.</summary>
    private const float CarpetLength = 360f, CarpetHalfWidth = 14f;
    /// <summary>The ropes along both sides of the carpet, this far from its middle.</summary>
    private const float RopeX = CarpetHalfWidth + 1.5f;
    /// <summary>The front of the stage at the carpet's end: reaching it ends the walk.</summary>
    private const float StageFront = CarpetLength + 15f;
    /// <summary>Fans stand this far from the carpet's middle, this far apart along it.</summary>
    private const float RowX = 20f, FanSpacing = 30f;
    private const int FansPerRow = 11;
    private static readonly Vector3 CameraOffset = new(0f, 62f, -58f);

    private static readonly Color Carpet = Color.FromHex("D7263D");
    private static readonly Color Rope = Color.FromHex("E0A000");

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        GameObject cam = Kit.MainCamera(scene, "kamera", CameraOffset, new Vector3(38f, 0f, 0f), 50f, Palette.Sky, 1200f).GameObject;
        Kit.Sun(scene, new Vector3(55f, -30f, 0f), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
        Kit.Fog(scene, Palette.Sky, 250f, 700f);

        Ground(scene);
        GameObject star = Star(scene, cam);

        Transform fans = scene.CreateObject("fans").Transform;
        int n = 0;
        for (int i = 0; i < FansPerRow; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float z = 40f + i * FanSpacing + (side > 0 ? FanSpacing / 2f : 0f);
                // Fans face the carpet: the kit's people face their local −z.
                float heading = side < 0 ? -90f : 90f;
                Fan(scene, fans, new Vector3(side * RowX, 0f, z), heading, Palette.OfLetter(ShirtLetters[n % 3]), star, n % 2);
                n++;
            }

        BuildRules(scene, fans.GameObject, star);
    }

    private static readonly string[] ShirtLetters = { "y", "r", "b" };

    private static void Ground(Scene scene)
    {
        Transform g = scene.CreateObject("ground").Transform;
        float middle = CarpetLength / 2f;
        GameObject grass = Kit.Block(scene, "grass", g, Palette.Grass, new Vector3(0f, -1f, middle), new Vector3(400f, 2f, CarpetLength + 600f));
        grass.AddComponent<BoxCollider>();
        Kit.Block(scene, "carpet", g, Carpet, new Vector3(0f, 0.05f, middle), new Vector3(CarpetHalfWidth * 2f, 0.1f, CarpetLength + 80f));
        for (int side = -1; side <= 1; side += 2)
        {
            Kit.Block(scene, "hem", g, Palette.Gold, new Vector3(side * (CarpetHalfWidth - 0.8f), 0.08f, middle), new Vector3(1.2f, 0.12f, CarpetLength + 80f));
            Kit.Block(scene, "stand", g, Palette.Road, new Vector3(side * (RowX + 14f), 4f, middle), new Vector3(16f, 8f, CarpetLength + 80f));
            Kit.Block(scene, "rope", g, Rope, new Vector3(side * RopeX, 3.2f, middle), new Vector3(0.5f, 0.5f, CarpetLength + 80f));
            for (float z = -40f; z < CarpetLength + 40f; z += 20f)
                Kit.Disc(scene, "stanchion", g, Palette.GoldDark, new Vector3(side * RopeX, 0f, z), 0.6f, 3.6f);
        }
        Kit.Block(scene, "stage", g, Palette.UiBarBack, new Vector3(0f, 1.5f, StageFront + 15f), new Vector3(60f, 3f, 30f));
    }

    /// <summary>The star: a blue kit person on a kinematic body with a trigger box, walked by drag.</summary>
    private static GameObject Star(Scene scene, GameObject cam)
    {
        GameObject star = Kit.Person(scene, null, "b", Vector3.Zero, 180f, "star");
        var box = star.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 5f, 0f);
        box.Size = new Vector3(4f, 10f, 3f);
        box.IsTrigger = true;
        star.AddComponent<Rigidbody>().IsKinematic = true;
        star.AddComponent<Animator>().Controller = Kit.PersonController();
        var walk = star.AddComponent<FanWalk>();
        walk.kamera = cam;
        // The star's box (two units either side) stays inside the ropes.
        walk.halfWidth = RopeX - 0.25f - 2.25f;
        GameObject ring = Kit.Empty(scene, "walk to", null);
        Kit.Disc(scene, "ring", ring.Transform, Palette.Gold, new Vector3(0f, 0.12f, 0f), 2.2f, 0.08f);
        Kit.Disc(scene, "hole", ring.Transform, Carpet, new Vector3(0f, 0.13f, 0f), 1.5f, 0.08f);
        ring.SetActive(false);
        walk.marker = ring;
        // The walk ends with the star's toes at the stage.
        walk.farZ = StageFront - 1.5f;
        Kit.Part(scene, "crown", star.Transform, Primitives.Cylinder, Palette.Gold, new Vector3(0f, 11.6f, 0f), new Vector3(2.4f, 0.6f, 2.4f));
        return star;
    }

    /// <summary>Fans the star must bump over before it reaches the stage.</summary>
    private const int FansNeeded = 14;

    private static void BuildRules(Scene scene, GameObject fans, GameObject star)
    {
        Kit.LevelEnd(scene, $"Bump {FansNeeded} cheering fans over, then walk up to the stage", "Hold where the star should walk");
        GameObject rules = scene.CreateObject("tally");
        var tally = rules.AddComponent<FanTally>();
        tally.fans = fans;
        tally.star = star.GetComponent<FanWalk>()!;
        // The walk stops short of the finger by a step and a half: near enough counts.
        tally.stageZ = StageFront - 4f;
        tally.needed = FansNeeded;
        rules.AddComponent<FanBot>().tally = tally;
        var sounds = rules.AddComponent<FanSounds>();
        sounds.tally = tally;
        sounds.sound = rules.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }
}
