using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Effects;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Utilities;

/// <summary>
/// A small fairground seen through an orthographic camera, in a picture frame that fits the view:
/// a turning Ferris wheel whose cabins hang upright, a bird circling over a table with a pile of
/// boxes, a gumball machine full of coloured clones, balloons that rise and swell, and a sign
/// built in code. The errand: tap the boxes to blast every one off the table (they stay where
/// they land); F1 saves a screenshot.
/// </summary>
public sealed partial class UtilitiesLevel : ILevel
{
    public const string LevelName = "utilities";

    /// <summary>The tag of the grass: a box that lands on it stays there.</summary>
    private const string GroundTag = "Ground";

    /// <summary>
    /// The gumball machine's globe. The clone field gathers around the world's origin, so the
    /// fairground is laid out with the globe there.
    /// </summary>
    private static readonly Vector3 GlobeAt = new(2.5f, 2.55f, 6.2f);

    /// <summary>The table the boxes stand on: the middle of its top, and the top's size.</summary>
    private static readonly Vector3 TableAt = new(1.2f, 1.0f, 1.6f);
    private static readonly Vector3 TableTop = new(2.6f, 0.12f, 1.3f);

    /// <inheritdoc />
    public string Name => LevelName;

    /// <inheritdoc />
    public string Description => "fairground: tap to blast every box off the table; Ferris wheel, gumballs, balloons, F1 screenshot";

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Camera camera = BuildCameraAndLight(scene);
        Transform world = scene.CreateObject("fairground").Transform;
        world.Position = -GlobeAt;
        GameObject ground = Kit.Kit.Block(scene, "ground", world, Palette.Grass, new Vector3(0f, -0.5f, 4f), new Vector3(30f, 1f, 40f));
        ground.AddComponent<BoxCollider>();
        ground.Tag = GroundTag;
        Kit.Kit.Block(scene, "path", world, Color.FromHex("E9D8A6"), new Vector3(0f, 0.005f, 3f), new Vector3(2.2f, 0.01f, 14f), new Vector3(0f, 20f, 0f));

        BuildWheel(scene, world);
        BoxBlaster blaster = BuildTable(scene, world);
        BuildBird(scene, world);
        BuildGumballMachine(scene, world);
        BuildBalloons(scene, world);
        BuildSign(scene, world);
        BuildFrame(scene, camera);

        scene.CreateObject("tools").AddComponent<TakeScreenshot>();
        scene.CreateObject("bot").AddComponent<BlastBot>().blaster = blaster;
        BuildInterface(scene);
    }

    private static Camera BuildCameraAndLight(Scene scene)
    {
        // Looking down over the fairground from the front; parallel projection, so it reads as a diorama.
        Camera cam = Kit.Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0f, 12f, -22f) - GlobeAt,
            new Vector3(0.3f, 4.4f, 3.8f) - GlobeAt, 50f, Palette.Sky, 100f);
        cam.Orthographic = true;
        cam.OrthographicSize = 8.4f;
        Kit.Kit.Sun(scene, new Vector3(50, -30, 0), Color.White, 1.05f, new Color(0.42f, 0.45f, 0.52f));
        return cam;
    }

    private static void BuildInterface(Scene scene)
    {
        Kit.Kit.LevelEnd(scene, "Blast every box off the table", "Tap the boxes to blast them  ·  F1 saves a screenshot");

        // F1's answer: a note over the controls line for a moment, and a click.
        GameObject root = scene.CreateObject("screenshot note");
        root.AddComponent<Canvas>();
        RectTransform pill = Kit.Kit.UiBox(scene, root.Transform, "note", new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(560, 90),
            new Color(0.1f, 0.08f, 0.2f, 0.75f));
        pill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.Kit.UiLabel(scene, pill.Transform, "words", "Screenshot saved", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 80), 44,
            Color.White, Fonts.NunitoBold);
        pill.GameObject.SetActive(false);
        ScreenshotToast toast = root.AddComponent<ScreenshotToast>();
        toast.note = pill.GameObject;
        toast.sounds = Kit.Kit.Sound(scene, root.Transform, "screenshot click", GameSounds.Click);
    }
}
