using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Action;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.LevelGadgets;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A small room of props and an errand through them: turn the two cannons that guard the door
/// (tap their gold knobs), fetch the coffee sloshing in its rocking mug from the table that
/// stands with the pots at one of three depths drawn at start, step on the floor button to
/// open the door to the cake room, and carry the coffee to the cake.
/// The room lies between z 88 and 134 so that the pots' three depths fall inside it, and the
/// camera stands within the tap ray's 100 units of every floor point and knob.
/// </summary>
public sealed class LevelGadgetsLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "levelgadgets";

    /// <inheritdoc />
    public string Description => "level gadgets: turn the cannons, fetch the coffee, press the button, bring it to the cake";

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
    public const float DoorLift = 24f;


    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Sky(scene);
        Room(scene);
        GameObject door = Door(scene);
        GameObject player = Player(scene);
        (BoxCollider zone, GameObject lid) = Button(scene, player, door);
        var cannons = new Transform[CannonsAt.Length];
        for (int i = 0; i < CannonsAt.Length; i++) cannons[i] = Cannon(scene, CannonsAt[i]);
        oyunkodu turner = scene.CreateObject("cannons").AddComponent<oyunkodu>();
        (Transform table, Transform cup) = Pots(scene);
        GameObject cake = Kit.Cake(scene, null, CakeFlavour.Strawberry, CakeAt + new Vector3(0, 3f, 0), 0.16f);
        Kit.Disc(scene, "plinth", Kit.Empty(scene, "stand", null, CakeAt).Transform, Palette.UiPanel, Vector3.Zero, 4.5f, 3f);

        TapWalker walker = player.AddComponent<TapWalker>();
        walker.door = door.Transform.GetChild(0);
        walker.cake = cake.Transform;

        Kit.LevelEnd(scene, "Bring the coffee to the cake", "Tap the floor to walk, a cannon's gold knob to turn it");
        GameObject rules = scene.CreateObject("errand");
        var errand = rules.AddComponent<GadgetErrand>();
        errand.cannons = cannons;
        errand.button = zone;
        errand.lid = lid;
        errand.table = table;
        errand.mug = cup;
        errand.walker = walker;
        rules.AddComponent<GadgetBot>().errand = errand;
        var sounds = rules.AddComponent<ErrandSounds>();
        sounds.errand = errand;
        sounds.cannons = turner;
        sounds.button = zone.GameObject.GetComponent<Animator>()!;
        sounds.door = door.GetComponent<Animator>()!;
        sounds.sound = rules.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }

    private static void Sky(Scene scene)
    {
        // Far enough forward that the cake room shows under the goal strip at the top.
        Kit.MainCamera(scene, "camera", new Vector3(0, 58, 86), new Vector3(64, 0, 0), 58f, Color.FromHex("2E2A4F"), 400f);
        Kit.Sun(scene, new Vector3(55, -30, 0), Color.FromHex("FFF4E0"), 1.05f, Color.FromHex("8E9CC8"), "sun");
    }

    /// <summary>Floor (marked <see cref="paht"/>: with the button's pad, the only thing a walking tap lands on), walls, and the back wall with its doorway.</summary>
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
        f.AddComponent<paht>();
    }

    /// <summary>
    /// The door: child 0 is the leaf, which its animator (off until the button opens it) lifts.
    /// Marked <see cref="animasdas"/>, as the button's pad is: a prop whose animation waits for a gadget.
    /// </summary>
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
        door.AddComponent<animasdas>();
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

    /// <summary>
    /// The floor button: a trigger pad whose animator (off until pressed) sinks its cap, under a
    /// glass lid that the errand lifts once the cannons no longer guard the door.
    /// </summary>
    private static (BoxCollider Zone, GameObject Lid) Button(Scene scene, GameObject player, GameObject door)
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
        pad.AddComponent<animasdas>();
        // Standing on the pad is standing on the floor: a walking tap may land on it.
        pad.AddComponent<paht>();
        butonbasma b = pad.AddComponent<butonbasma>();
        b.player = player;
        b.kapı = door;
        GameObject lid = Kit.Part(scene, "lid", pad.Transform, Primitives.Sphere, new Color(0.7f, 0.9f, 1f, 0.45f), new Vector3(0, 0.3f, 0), new Vector3(7.4f, 3.4f, 7.4f));
        TrackPiecesKit.Translucent(lid);
        return (zone, lid);
    }

    /// <summary>A cannon: a fixed base and the turning part, whose child "canonkafa" is the head to tap.</summary>
    private static Transform Cannon(Scene scene, Vector3 at)
    {
        Transform stand = Kit.Empty(scene, "cannon", null, at).Transform;
        Kit.Disc(scene, "base", stand, Palette.Shadow, Vector3.Zero, 3f, 1.2f);
        GameObject turret = Kit.Empty(scene, "canon", stand, new Vector3(0, 2.6f, 0));
        // Aimed at the door to begin with: the cannons guard it.
        turret.Transform.LocalEulerAngles = new Vector3(344, 0, 0);
        Transform t = turret.Transform;
        Kit.Part(scene, "barrel", t, Primitives.Cylinder, Palette.Tyre, new Vector3(0, 0, 3f), new Vector3(2.2f, 3.2f, 2.2f), new Vector3(90, 0, 0));
        Kit.Part(scene, "muzzle", t, Primitives.Cylinder, Palette.GoldDark, new Vector3(0, 0, 6.2f), new Vector3(2.8f, 0.3f, 2.8f), new Vector3(90, 0, 0));
        Kit.Block(scene, "cheek", t, Palette.Wood, new Vector3(1.5f, -0.8f, 0.5f), new Vector3(0.6f, 2f, 3f));
        Kit.Block(scene, "cheek", t, Palette.Wood, new Vector3(-1.5f, -0.8f, 0.5f), new Vector3(0.6f, 2f, 3f));
        GameObject head = Kit.Ball(scene, "canonkafa", t, Palette.Gold, new Vector3(0, 0.6f, -0.8f), 1.9f);
        head.AddComponent<SphereCollider>().Radius = 0.6f;
        return t;
    }

    /// <summary>A mug on a rocking tray: the coffee (child "liquid") and its foam surface slosh against the rocking.</summary>
    private static (Transform Table, Transform Mug) Mug(Scene scene, Transform parent, Vector3 at)
    {
        Transform table = Kit.Empty(scene, "table", parent, at).Transform;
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

        // The coffee the errand is about.
        m.AddComponent<kss>();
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
        return (table, m.Transform);
    }

    /// <summary>
    /// Three pots and the coffee table, moved together to one of three depths when the level
    /// starts, so the coffee is somewhere else from one day to the next.
    /// </summary>
    private static (Transform Table, Transform Mug) Pots(Scene scene)
    {
        GameObject row = Kit.Empty(scene, "pots", null);
        float[] xs = { -16f, -13.5f, 16f };
        foreach (float x in xs)
        {
            Transform pot = Kit.Empty(scene, "pot", row.Transform, new Vector3(x, 0, 110f)).Transform;
            Kit.Disc(scene, "clay", pot, Palette.KerbRed, Vector3.Zero, 1.1f, 1.8f);
            Kit.Ball(scene, "plant", pot, Palette.Leaves, new Vector3(0, 3f, 0), 1.5f);
        }
        (Transform table, Transform cup) = Mug(scene, row.Transform, new Vector3(8.5f, 0, 110f));
        row.AddComponent<koddorlu>();
        return (table, cup);
    }
}
