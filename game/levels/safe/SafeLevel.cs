using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Safe;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The safe: four dials on its door. Hold a dial to turn it until its mark points at the arrow
/// above it; the two red dials turn together from the left one and click into place at the top.
/// With every mark green the open button (or the key M) unlocks the wheel, the camera moves in
/// and the door swings open on the cake and gold inside.
/// </summary>
public sealed class SafeLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "safe";

    /// <inheritdoc />
    public string Description => "safe dials: hold a dial to turn it, set every mark to the top, then open";

    private const float DoorWidth = 7.2f, DoorHeight = 8f, DoorThickness = 0.4f;
    /// <summary>Front of the safe's body; the door hangs in front of it.</summary>
    private const float BodyFront = -1f;
    /// <summary>Where the camera's rig stands: the camera starts 22 in front of the safe and ends 17 in front.</summary>
    private const float CameraRigZ = -6f;
    private const float DialRadius = 0.75f, DialSpacing = 1.7f, DialHeight = -1.3f;

    /// <summary>Names (a dial turns the later dials of its name) and starting angles of the dials; even angles land on 90.</summary>
    private static readonly (string Name, float Angle, Color Colour)[] Dials =
    {
        ("blue", 30f, Palette.Blue), ("red", 300f, Palette.Red), ("red", 200f, Palette.Red), ("yellow", 150f, Palette.Yellow),
    };

    private static readonly Color Steel = Color.FromHex("7F8FA6");
    private static readonly Color SteelDark = Color.FromHex("4B5668");
    private static readonly Color SteelLight = Color.FromHex("B8C4D6");
    private static readonly Color Inside = Color.FromHex("2B2D42");
    private static readonly Color Floor = Color.FromHex("E0C3A0");
    private static readonly Color Wall = Color.FromHex("FFD6A5");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Stage(scene);
        (GameObject safe, GameObject wheel, GameObject dials) = SafeBody(scene);
        GameObject row = scene.CreateObject("kod");
        kodobjesi kod = row.AddComponent<kodobjesi>();
        kod.kasalar = dials;
        kod.kasa = safe;
        kod.kilit = wheel;
        Interface(scene, kod);
    }

    private static void Stage(Scene scene)
    {
        // The opening moves the camera in to local depth −11 of its rig: the rig stands back, so
        // the camera stops well clear of the door swinging out toward it and sees the whole safe.
        GameObject rig = Kit.Empty(scene, "camera rig", null, new Vector3(0, 0, CameraRigZ));
        Kit.MainCamera(scene, "Main Camera", new Vector3(0, 4.2f, -22f - CameraRigZ), Vector3.Zero, 46f, Wall, parent: rig.Transform);
        Kit.Sun(scene, Mathx.LookRotation(new Vector3(0.4f, -0.6f, 1f)), new Color(1f, 0.96f, 0.9f), 1.15f,
            new Color(0.48f, 0.46f, 0.5f));

        GameObject room = scene.CreateObject("room");
        Kit.Block(scene, "floor", room.Transform, Floor, new Vector3(0, -0.5f, 4), new Vector3(60, 1, 40));
        Kit.Block(scene, "wall", room.Transform, Wall, new Vector3(0, 10, 9), new Vector3(60, 30, 1));
        Kit.Block(scene, "rug", room.Transform, Palette.Strawberry, new Vector3(0, 0.02f, -4), new Vector3(10, 0.05f, 5));
    }

    /// <summary>The safe (animator: door swing), the wheel on its door (animator: unlock) and the dial row on the door.</summary>
    private static (GameObject Safe, GameObject Wheel, GameObject Dials) SafeBody(Scene scene)
    {
        GameObject safe = Kit.Empty(scene, "kasa", null, Vector3.Zero);
        // A hollow box: back, sides, top and bottom around an opening the door closes.
        const float depth = 4f, wall = 0.5f, middle = 4.75f;
        float back = BodyFront + depth;
        Kit.Block(scene, "back", safe.Transform, Inside, new Vector3(0, middle, back - wall / 2f), new Vector3(8f, 9.5f, wall));
        Kit.Block(scene, "left", safe.Transform, Steel, new Vector3(-4f + wall / 2f, middle, BodyFront + depth / 2f), new Vector3(wall, 9.5f, depth));
        Kit.Block(scene, "right", safe.Transform, Steel, new Vector3(4f - wall / 2f, middle, BodyFront + depth / 2f), new Vector3(wall, 9.5f, depth));
        Kit.Block(scene, "top", safe.Transform, Steel, new Vector3(0, 9.5f - wall / 2f, BodyFront + depth / 2f), new Vector3(8f, wall, depth));
        Kit.Block(scene, "bottom", safe.Transform, Steel, new Vector3(0, wall / 2f, BodyFront + depth / 2f), new Vector3(8f, wall, depth));
        Kit.Block(scene, "shelf", safe.Transform, SteelDark, new Vector3(0, 3.4f, BodyFront + depth / 2f), new Vector3(7f, 0.25f, depth - 0.5f));
        for (int i = 0; i < 3; i++)
            Kit.Block(scene, "goldbar", safe.Transform, Palette.Gold, new Vector3(-2f + i * 2f, 0.85f, BodyFront + 1.2f), new Vector3(1.6f, 0.7f, 1f));
        Kit.Block(scene, "goldbar", safe.Transform, Palette.GoldDark, new Vector3(-1f, 1.55f, BodyFront + 1.2f), new Vector3(1.6f, 0.7f, 1f));
        Kit.Block(scene, "goldbar", safe.Transform, Palette.GoldDark, new Vector3(1f, 1.55f, BodyFront + 1.2f), new Vector3(1.6f, 0.7f, 1f));
        Kit.Disc(scene, "cakebase", safe.Transform, Palette.Chocolate, new Vector3(0, 3.55f, BodyFront + 1.6f), 1.3f, 1.4f);
        Kit.Disc(scene, "cakecream", safe.Transform, Palette.Cream, new Vector3(0, 4.95f, BodyFront + 1.6f), 1.35f, 0.35f);
        Kit.Ball(scene, "cherry", safe.Transform, Palette.Cherry, new Vector3(0, 5.6f, BodyFront + 1.6f), 0.35f);
        for (int i = -1; i <= 1; i += 2)
            Kit.Block(scene, "foot", safe.Transform, SteelDark, new Vector3(i * 3.2f, 0.15f, 1.5f), new Vector3(1f, 0.3f, 4f));

        // The door swings on its left edge, toward the camera.
        GameObject hinge = Kit.Empty(scene, "hinge", safe.Transform, new Vector3(-DoorWidth / 2f, 4.75f, BodyFront - 0.45f));
        Transform door = Kit.Empty(scene, "door", hinge.Transform, new Vector3(DoorWidth / 2f, 0, 0)).Transform;
        Kit.Block(scene, "doorplate", door, SteelLight, new Vector3(0, 0, -DoorThickness / 2f), new Vector3(DoorWidth, DoorHeight, DoorThickness));
        Kit.Block(scene, "doorframe", door, Steel, new Vector3(0, 0, -DoorThickness - 0.02f), new Vector3(DoorWidth - 0.6f, DoorHeight - 0.6f, 0.05f));
        Kit.Block(scene, "dialpanel", door, SteelDark, new Vector3(0, DialHeight, -DoorThickness - 0.06f), new Vector3(DoorWidth - 0.6f, 2.4f, 0.05f));
        for (int i = -1; i <= 1; i += 2)
            Kit.Block(scene, "hingepin", hinge.Transform, SteelDark, new Vector3(0, i * 2.8f, -0.1f), new Vector3(0.35f, 1.2f, 0.6f));
        var swing = new AnimationClip("open", 1.4f)
            .Rotation("hinge", KeyShape.Smooth, (0f, Vector3.Zero), (1.4f, new Vector3(0, 115f, 0)));
        Animated(safe, "kasa", swing);

        GameObject wheel = Wheel(scene, door, new Vector3(0, 1.9f, -DoorThickness - 0.3f));
        GameObject dials = Kit.Empty(scene, "kasalar", door, new Vector3(0, DialHeight, -DoorThickness - 0.3f));
        for (int i = 0; i < Dials.Length; i++) Dial(scene, dials.Transform, i);
        return (safe, wheel, dials);
    }

    /// <summary>The lock: a spoked wheel that spins open.</summary>
    private static GameObject Wheel(Scene scene, Transform door, Vector3 at)
    {
        GameObject wheel = Kit.Empty(scene, "kilit", door, at);
        Kit.Part(scene, "hub", wheel.Transform, Primitives.Cylinder, SteelDark, Vector3.Zero, new Vector3(0.9f, 0.2f, 0.9f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
            Kit.Block(scene, "spoke", wheel.Transform, Palette.Gold, new Vector3(0, 0, -0.05f), new Vector3(3f, 0.3f, 0.2f), new Vector3(0, 0, i * 60f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Kit.Ball(scene, "knob", wheel.Transform, Palette.GoldDark, new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 1.5f + new Vector3(0, 0, -0.05f), 0.25f);
        }
        var unlock = new AnimationClip("unlock", 0.5f)
            .Rotation("", KeyShape.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, -240f)));
        Animated(wheel, "kilit", unlock);
        return wheel;
    }

    /// <summary>
    /// A dial: the tap box on the dial itself, its mark sprite as child 0 on the rim along its +x
    /// (so the mark points up at 90 degrees), then the knob, and an arrow on the door above it.
    /// </summary>
    private static void Dial(Scene scene, Transform row, int index)
    {
        (string name, float angle, Color colour) = Dials[index];
        float x = (index - (Dials.Length - 1) / 2f) * DialSpacing;
        GameObject dial = Kit.Empty(scene, name, row, new Vector3(x, 0, 0));
        dial.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        dial.AddComponent<BoxCollider>().Size = new Vector3(DialRadius * 2f, DialRadius * 2f, 0.5f);

        GameObject mark = Kit.Empty(scene, "mark", dial.Transform, new Vector3(DialRadius * 0.62f, 0, -0.19f));
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);
        SpriteRenderer sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White;
        // The plain sprite is one pixel: one pixel a unit, scaled down by the mark's size.
        sprite.PixelsPerUnit = 1f;
        mark.Transform.LocalScale = new Vector3(0.28f, 0.28f, 1f);
        sprite.Color = Color.Black;

        Kit.Part(scene, "knob", dial.Transform, Primitives.Cylinder, colour, Vector3.Zero, new Vector3(DialRadius * 2f, 0.15f, DialRadius * 2f), new Vector3(90, 0, 0));
        Kit.Part(scene, "cap", dial.Transform, Primitives.Cylinder, Palette.Plate, new Vector3(0, 0, -0.1f), new Vector3(DialRadius * 1.1f, 0.08f, DialRadius * 1.1f), new Vector3(90, 0, 0));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f + MathF.PI / 8f;
            Kit.Block(scene, "grip", dial.Transform, colour * new Color(0.75f, 0.75f, 0.75f),
                new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * DialRadius, new Vector3(0.18f, 0.18f, 0.3f), new Vector3(0, 0, a * Mathx.Rad2Deg));
        }

        Kit.Block(scene, "arrow", row.Parent!, Palette.UiGreen, new Vector3(x, DialHeight + DialRadius + 0.3f, -DoorThickness - 0.1f),
            new Vector3(0.3f, 0.3f, 0.1f), new Vector3(0, 0, 45f));
    }

    /// <summary>An animator on one clip, switched off until the opening switches it on.</summary>
    private static void Animated(GameObject on, string controllerName, AnimationClip clip)
    {
        var controller = new AnimatorController(controllerName);
        controller.AddState(clip.Name, clip);
        Animator a = on.AddComponent<Animator>();
        a.Controller = controller;
        a.Enabled = false;
    }

    private static void Interface(Scene scene, kodobjesi kod)
    {
        LevelEnd end = Kit.LevelEnd(scene, "Set every dial's mark at its green arrow, then open the safe",
            "Hold a dial to turn it; the red dials turn together");
        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        Transform ui = canvas.Transform;

        GameObject opener = scene.CreateObject("opener");
        SafeOpener o = opener.AddComponent<SafeOpener>();
        Button open = Kit.UiButton(scene, ui, "btnopen", "OPEN", new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(480, 170), Palette.UiGreen);
        open.Bind(opener, nameof(SafeOpener.Ac));
        open.GameObject.SetActive(false);
        Text keyHint = Kit.UiLabel(scene, ui, "keyhint", "(or press M)", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(600, 70), 40,
            Palette.UiInk, Fonts.NunitoBold);
        keyHint.GameObject.SetActive(false);

        RectTransform cursor = Kit.UiBox(scene, ui, "touch", Vector2.Zero, Vector2.Zero, new Vector2(64, 64), new Color(1, 1, 1, 0.55f), takesTaps: false);
        cursor.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);

        kod.touch = cursor.GameObject;
        o.kod = kod;
        o.button = open.GameObject;
        o.keyHint = keyHint.GameObject;
        o.end = end;
        opener.AddComponent<DialDetent>().kod = kod;
        opener.AddComponent<SafeBot>().opener = o;
        var sounds = opener.AddComponent<SafeSounds>();
        sounds.kod = kod;
        sounds.sound = opener.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }
}
