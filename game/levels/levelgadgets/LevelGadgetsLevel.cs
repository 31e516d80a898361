using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.LevelGadgets;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A small room of props: the player taps the floor to walk, steps on the floor button to open
/// the door to the cake room, taps cannon heads to turn the cannons, and watches the coffee
/// slosh in a rocking mug; a row of four pots stands at one of three depths drawn at start.
/// The room lies between z 88 and 134 so that the pots' three depths fall inside it, and the
/// camera stands within the tap ray's 100 units of every floor point and knob.
/// </summary>
public sealed class LevelGadgetsLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "levelgadgets";

    /// <inheritdoc />
    public string Description => "level gadgets: floor button and door, turning cannons, sloshing mug, random depth";

    /// <summary>The room's half width and its front and back walls along z.</summary>
    public const float HalfWidth = 18f, Front = 88f, Back = 134f;
    /// <summary>Depth of the cake room behind the door.</summary>
    public const float CakeRoomDepth = 14f;
    /// <summary>Half the width of the doorway.</summary>
    public const float DoorHalfWidth = 5f;
    public static readonly Vector3 PlayerStart = new(0, 0, 94);
    public static readonly Vector3 ButtonAt = new(11, 0, 118);
    public static readonly Vector3 CakeAt = new(0, 0, Back + 8f);
    public static readonly Vector3[] CannonsAt = { new(-12, 0, 106), new(-12, 0, 124) };
    /// <summary>How far the door leaf rises when it opens.</summary>
    public const float DoorLift = 13f;

    private static readonly Vector2 Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Sky(scene);
        Room(scene);
        GameObject door = Door(scene);
        GameObject player = Player(scene);
        Button(scene, player, door);
        foreach (Vector3 at in CannonsAt) Cannon(scene, at);
        scene.CreateObject("cannons").AddComponent<oyunkodu>();
        Mug(scene, new Vector3(9, 0, 96));
        Pots(scene);
        GameObject cake = Kit.Cake(scene, null, CakeFlavour.Strawberry, CakeAt + new Vector3(0, 3f, 0), 0.16f);
        Kit.Disc(scene, "plinth", Kit.Empty(scene, "stand", null, CakeAt).Transform, Palette.UiPanel, Vector3.Zero, 4.5f, 3f);

        Text hint = Interface(scene);
        TapWalker walker = player.AddComponent<TapWalker>();
        walker.door = door.Transform.GetChild(0);
        walker.cake = cake.Transform;
        walker.hint = hint;
    }

    private static void Sky(Scene scene)
    {
        Kit.MainCamera(scene, "camera", new Vector3(0, 58, 74), new Vector3(64, 0, 0), 58f, Color.FromHex("2E2A4F"), 400f);
        Kit.Sun(scene, new Vector3(55, -30, 0), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
    }

    /// <summary>Floor (the only thing a walking tap lands on), walls, and the back wall with its doorway.</summary>
    private static void Room(Scene scene)
    {
        Transform room = Kit.Empty(scene, "room", null).Transform;
        float mid = (Front + Back) / 2f, depth = Back - Front;
        Floor(scene, room, new Vector3(0, -0.5f, mid), new Vector3(HalfWidth * 2f, 1, depth), Palette.Wood);
        Floor(scene, room, new Vector3(0, -0.5f, Back + CakeRoomDepth / 2f), new Vector3(DoorHalfWidth * 4f, 1, CakeRoomDepth), Palette.Vanilla);
        for (int i = 0; i < 9; i++)
            Kit.Block(scene, "plank", room, Color.FromHex("B57A44"), new Vector3(-HalfWidth + 2f + i * 4.25f, 0.01f, mid), new Vector3(0.25f, 0.02f, depth));

        Color wall = Color.FromHex("F7E7D4");
        const float height = 9f, thick = 1.2f;
        Kit.Block(scene, "wall", room, wall, new Vector3(-HalfWidth - thick / 2f, height / 2f, mid), new Vector3(thick, height, depth + thick * 2f));
        Kit.Block(scene, "wall", room, wall, new Vector3(HalfWidth + thick / 2f, height / 2f, mid), new Vector3(thick, height, depth + thick * 2f));
        float side = HalfWidth - DoorHalfWidth;
        Kit.Block(scene, "wall", room, wall, new Vector3(-DoorHalfWidth - side / 2f, height / 2f, Back + thick / 2f), new Vector3(side, height, thick));
        Kit.Block(scene, "wall", room, wall, new Vector3(DoorHalfWidth + side / 2f, height / 2f, Back + thick / 2f), new Vector3(side, height, thick));
        Kit.Block(scene, "lintel", room, Palette.KerbRed, new Vector3(0, height + 0.6f, Back + thick / 2f), new Vector3(DoorHalfWidth * 2f + 2f, 1.2f, thick + 0.4f));
        // The cake room's own walls.
        Kit.Block(scene, "wall", room, wall, new Vector3(-DoorHalfWidth * 2f - thick / 2f, height / 2f, Back + CakeRoomDepth / 2f), new Vector3(thick, height, CakeRoomDepth));
        Kit.Block(scene, "wall", room, wall, new Vector3(DoorHalfWidth * 2f + thick / 2f, height / 2f, Back + CakeRoomDepth / 2f), new Vector3(thick, height, CakeRoomDepth));
        Kit.Block(scene, "wall", room, wall, new Vector3(0, height / 2f, Back + CakeRoomDepth + thick / 2f), new Vector3(DoorHalfWidth * 4f + thick * 2f, height, thick));
    }

    private static void Floor(Scene scene, Transform parent, Vector3 centre, Vector3 size, Color color)
    {
        GameObject f = Kit.Part(scene, "floor", parent, Primitives.Box, color, centre, size, materialName: "floor-" + color.ToString());
        f.AddComponent<BoxCollider>();
    }

    /// <summary>The door: child 0 is the leaf, which its animator (off until the button opens it) lifts.</summary>
    private static GameObject Door(Scene scene)
    {
        GameObject door = Kit.Empty(scene, "kapı", null, new Vector3(0, 0, Back + 0.6f));
        GameObject leaf = Kit.Block(scene, "leaf", door.Transform, Palette.Chocolate, new Vector3(0, 4.5f, 0), new Vector3(DoorHalfWidth * 2f, 9f, 0.8f));
        Kit.Ball(scene, "knob", leaf.Transform, Palette.Gold, new Vector3(0.35f, 0, -0.6f), 0.06f);
        Animator a = door.AddComponent<Animator>();
        var open = new AnimationClip("open", 1.2f)
            .Position("leaf", KeyShape.Smooth, (0, new Vector3(0, 4.5f, 0)), (1.2f, new Vector3(0, 4.5f + DoorLift, 0)));
        var c = new AnimatorController("door");
        c.AddState("open", open);
        c.DefaultState = "open";
        a.Controller = c;
        a.Enabled = false;
        return door;
    }

    /// <summary>The player: a kit person with a kinematic body and a capsule, walked by taps.</summary>
    private static GameObject Player(Scene scene)
    {
        GameObject p = Kit.Person(scene, null, "y", PlayerStart, 180f, "player");
        p.AddComponent<Rigidbody>().IsKinematic = true;
        CapsuleCollider body = p.AddComponent<CapsuleCollider>();
        body.Radius = 1.8f;
        body.Height = 10f;
        body.Center = new Vector3(0, 5.1f, 0);
        p.AddComponent<Animator>().Controller = Kit.PersonController();
        return p;
    }

    /// <summary>The floor button: a trigger pad whose animator (off until pressed) sinks its cap.</summary>
    private static void Button(Scene scene, GameObject player, GameObject door)
    {
        GameObject pad = Kit.Empty(scene, "button", null, ButtonAt);
        Kit.Disc(scene, "ring", pad.Transform, Palette.UiInk, Vector3.Zero, 3.6f, 0.3f);
        Kit.Disc(scene, "cap", pad.Transform, Palette.Red, new Vector3(0, 0.3f, 0), 2.8f, 0.8f);
        BoxCollider zone = pad.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(6f, 3f, 6f);
        zone.Center = new Vector3(0, 1.5f, 0);
        var press = new AnimationClip("press", 0.3f)
            .Position("cap", (0, new Vector3(0, 0.7f, 0)), (0.3f, new Vector3(0, 0.38f, 0)))
            .MaterialColor("cap", (0, Palette.Red), (0.3f, Palette.UiGreen));
        var c = new AnimatorController("button");
        c.AddState("press", press);
        c.DefaultState = "press";
        Animator a = pad.AddComponent<Animator>();
        a.Controller = c;
        a.Enabled = false;
        butonbasma b = pad.AddComponent<butonbasma>();
        b.player = player;
        b.kapı = door;
    }

    /// <summary>A cannon: a fixed base and the turning part, whose child "canonkafa" is the head to tap.</summary>
    private static void Cannon(Scene scene, Vector3 at)
    {
        Transform stand = Kit.Empty(scene, "cannon", null, at).Transform;
        Kit.Disc(scene, "base", stand, Palette.Shadow, Vector3.Zero, 3f, 1.2f);
        GameObject turret = Kit.Empty(scene, "canon", stand, new Vector3(0, 2.6f, 0));
        turret.Transform.LocalEulerAngles = new Vector3(344, 90, 0);
        Transform t = turret.Transform;
        Kit.Part(scene, "barrel", t, Primitives.Cylinder, Palette.Tyre, new Vector3(0, 0, 3f), new Vector3(2.2f, 3.2f, 2.2f), new Vector3(90, 0, 0));
        Kit.Part(scene, "muzzle", t, Primitives.Cylinder, Palette.GoldDark, new Vector3(0, 0, 6.2f), new Vector3(2.8f, 0.3f, 2.8f), new Vector3(90, 0, 0));
        Kit.Block(scene, "cheek", t, Palette.Wood, new Vector3(1.5f, -0.8f, 0.5f), new Vector3(0.6f, 2f, 3f));
        Kit.Block(scene, "cheek", t, Palette.Wood, new Vector3(-1.5f, -0.8f, 0.5f), new Vector3(0.6f, 2f, 3f));
        GameObject head = Kit.Ball(scene, "canonkafa", t, Palette.Gold, new Vector3(0, 0.6f, -0.8f), 1.9f);
        head.AddComponent<SphereCollider>().Radius = 0.6f;
    }

    /// <summary>A mug on a rocking tray: the coffee (child "liquid") and its foam surface slosh against the rocking.</summary>
    private static void Mug(Scene scene, Vector3 at)
    {
        Transform table = Kit.Empty(scene, "table", null, at).Transform;
        Kit.Block(scene, "top", table, Palette.Strawberry, new Vector3(0, 4f, 0), new Vector3(8, 0.6f, 6));
        Kit.Block(scene, "leg", table, Palette.Trunk, new Vector3(0, 2f, 0), new Vector3(1, 4, 1));

        GameObject tray = Kit.Empty(scene, "tray", table, new Vector3(0, 4.3f, 0));
        GameObject m = Kit.Empty(scene, "mug", tray.Transform);
        Kit.Disc(scene, "cup", m.Transform, Palette.UiPanel, Vector3.Zero, 1.8f, 4f);
        Kit.Part(scene, "handle", m.Transform, Primitives.Box, Palette.UiPanel, new Vector3(2.1f, 2f, 0), new Vector3(0.6f, 2.2f, 0.6f));
        GameObject liquid = Kit.Empty(scene, "liquid", m.Transform, new Vector3(0, 3.7f, 0));
        GameObject surface = Kit.Disc(scene, "coffee", liquid.Transform, Palette.Chocolate, Vector3.Zero, 1.62f, 0.5f);
        // Foam swirls off the middle, so the surface's slow spin can be seen.
        Kit.Disc(scene, "foam", surface.Transform, Palette.Cream, new Vector3(0.28f, 0.9f, 0), 0.18f, 0.3f);

        mug behaviour = m.AddComponent<mug>();
        behaviour.mLiquid = liquid;
        behaviour.mLiquidMesh = surface;

        // The mug rocks on its tray by 35° either way: the coffee follows up to its 25° limit.
        var rock = new AnimationClip("rock", 2.4f, loop: true)
            .Rotation("", KeyShape.Smooth, (0, new Vector3(0, 0, 35)), (1.2f, new Vector3(0, 0, -35)), (2.4f, new Vector3(0, 0, 35)));
        var c = new AnimatorController("mug");
        c.AddState("rock", rock);
        c.DefaultState = "rock";
        m.AddComponent<Animator>().Controller = c;
    }

    /// <summary>Four pots along the side walls, moved together to one of three depths when the level starts.</summary>
    private static void Pots(Scene scene)
    {
        GameObject row = Kit.Empty(scene, "pots", null);
        float[] xs = { -16f, -13.5f, 13.5f, 16f };
        foreach (float x in xs)
        {
            Transform pot = Kit.Empty(scene, "pot", row.Transform, new Vector3(x, 0, 110f)).Transform;
            Kit.Disc(scene, "clay", pot, Palette.KerbRed, Vector3.Zero, 1.1f, 1.8f);
            Kit.Ball(scene, "plant", pot, Palette.Leaves, new Vector3(0, 3f, 0), 1.5f);
        }
        row.AddComponent<koddorlu>();
    }

    private static Text Interface(Scene scene)
    {
        GameObject root = scene.CreateObject("kanvas");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;
        // The title sits low, under the room: the cake room fills the top of the view.
        Kit.UiLabel(scene, ui, "title", "GADGET ROOM", Bottom, new Vector2(0, 400), new Vector2(1000, 150), 110, Color.White);
        RectTransform band = Kit.UiBox(scene, ui, "hintband", Bottom, new Vector2(0, 200), new Vector2(980, 200), new Color(0.15f, 0.1f, 0.3f, 0.6f));
        band.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Text hint = Kit.UiLabel(scene, band.Transform, "hint", TapWalker.StartHint, Middle, new Vector2(0, 30), new Vector2(940, 90), 56, Color.White, Fonts.NunitoBold);
        Kit.UiLabel(scene, band.Transform, "hint2", "TAP A CANNON'S GOLD KNOB TO TURN IT", Middle, new Vector2(0, -48), new Vector2(940, 60), 40, Palette.Yellow, Fonts.NunitoBold);
        return hint;
    }
}
