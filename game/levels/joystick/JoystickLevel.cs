using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Joystick;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A small walled arena seen from above and behind, a person in it, coins to pick up against the
/// clock, and an on-screen joystick that walks the person: fixed at the bottom of the screen, or
/// dynamic (wherever the finger lands), switched by a button. The joystick's value goes to the
/// person and to a readout at the top.
/// </summary>
public sealed class JoystickLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "joystick";

    /// <inheritdoc />
    public string Description => "on-screen joystick: walk the arena and pick up every coin against the clock";

    /// <summary>Seconds to pick up every coin, from the first touch.</summary>
    public const float TimeLimit = 20f;

    /// <summary>Half the arena's floor, sideways and along z.</summary>
    private const float HalfWidth = 18f, HalfDepth = 24f;
    /// <summary>Room kept between the person's middle and a wall.</summary>
    private const float WallMargin = 3f;
    /// <summary>Sizes of the joystick's images in reference pixels; the knob travels the background's radius.</summary>
    private const float BackgroundSize = 380f, KnobSize = 170f;
    /// <summary>Where the fixed joystick sits above the bottom of the screen, in reference pixels.</summary>
    private const float FixedHeight = 330f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color StickRing = new(1f, 1f, 1f, 0.55f);
    private static readonly Color StickKnob = Color.FromHex("FF9F43");

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildView(scene);
        BuildArena(scene);
        ArenaWalker walker = BuildPerson(scene);
        ArenaCoins coins = BuildCoins(scene, walker.Transform);

        Kit.LevelEnd(scene, $"Pick up all {coins.Count} coins within {TimeLimit:0} seconds");
        Canvas hud = scene.CreateObject("hud").AddComponent<Canvas>();
        hud.SortOrder = 10;
        Text hint = Kit.UiLabel(scene, hud.Transform, "hint", "", new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(1000, 70), 52, Palette.UiInk, Fonts.NunitoBold);
        var readout = scene.CreateObject("readout").AddComponent<JoystickReadout>();
        readout.x = Kit.UiLabel(scene, hud.Transform, "value x", "", new Vector2(1f, 1f), new Vector2(-170, -290), new Vector2(300, 60), 46, Palette.UiInk, Fonts.NunitoBold);
        readout.y = Kit.UiLabel(scene, hud.Transform, "value y", "", new Vector2(1f, 1f), new Vector2(-170, -345), new Vector2(300, 60), 46, Palette.UiInk, Fonts.NunitoBold);

        JoystickUI fixedStick = BuildJoystick(scene, "fixed joystick", dynamic: false, walker, readout);
        JoystickUI dynamicStick = BuildJoystick(scene, "dynamic joystick", dynamic: true, walker, readout);

        Button button = Kit.UiButton(scene, hud.Transform, "mode", "FIXED", new Vector2(1f, 0f), new Vector2(-190, 140), new Vector2(300, 110), Palette.UiGreen);
        // The button's caption names the mode that is on; this line says what the button is for.
        Kit.UiLabel(scene, hud.Transform, "mode label", "STICK MODE", new Vector2(1f, 0f), new Vector2(-190, 230), new Vector2(300, 56), 44, Palette.UiInk, Fonts.NunitoBold);
        JoystickModeToggle toggle = button.GameObject.AddComponent<JoystickModeToggle>();
        toggle.fixedJoystick = Root(fixedStick);
        toggle.dynamicJoystick = Root(dynamicStick);
        toggle.caption = button.GameObject.GetComponentInChildren<Text>();
        toggle.hint = hint;
        toggle.sound = Kit.Sound(scene, null, "mode click", GameSounds.Click);
        button.Bind(button.GameObject, nameof(JoystickModeToggle.Toggle));

        GameObject rules = scene.CreateObject("rules");
        CoinRace race = rules.AddComponent<CoinRace>();
        race.coins = coins;
        race.walker = walker;
        race.timeLimit = TimeLimit;
        race.ticker = Kit.Sound(scene, rules.Transform, "ticker", GameSounds.Click);
        JoystickBot bot = rules.AddComponent<JoystickBot>();
        bot.coins = coins;
        bot.walker = walker;
        bot.knob = fixedStick.joystickImage;
    }

    private static GameObject Root(JoystickUI stick) => stick.Transform.Root.GameObject;

    private static void BuildView(Scene scene)
    {
        Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0, 66, -56), new Vector3(0, 0, -5), 50f, Palette.Sky, 400f);
        Kit.Sun(scene, new Vector3(55, -35, 0), new Color(1f, 0.96f, 0.9f), 1.1f, new Color(0.45f, 0.47f, 0.55f));
    }

    private static void BuildArena(Scene scene)
    {
        Transform arena = Kit.Empty(scene, "arena", null).Transform;
        Kit.Block(scene, "ground", arena, Palette.GrassDark, new Vector3(0, -1.5f, 0), new Vector3(HalfWidth * 6, 1, HalfDepth * 6));
        Kit.Block(scene, "floor", arena, Palette.Grass, new Vector3(0, -0.5f, 0), new Vector3(HalfWidth * 2, 1, HalfDepth * 2));
        // A checker of lighter tiles so that walking reads as moving over the floor.
        const float tile = HalfWidth / 3f;
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 8; j++)
                if ((i + j) % 2 == 0)
                    Kit.Block(scene, "tile", arena, Palette.Hill, new Vector3(-HalfWidth + tile * (i + 0.5f), 0.02f, -HalfDepth + tile * (j + 0.5f)), new Vector3(tile, 0.05f, tile));
        const float wall = 2f, height = 3f;
        Kit.Block(scene, "wall north", arena, Palette.Wood, new Vector3(0, height / 2, HalfDepth + wall / 2), new Vector3(HalfWidth * 2 + wall * 2, height, wall));
        Kit.Block(scene, "wall south", arena, Palette.Wood, new Vector3(0, height / 2, -HalfDepth - wall / 2), new Vector3(HalfWidth * 2 + wall * 2, height, wall));
        Kit.Block(scene, "wall west", arena, Palette.Wood, new Vector3(-HalfWidth - wall / 2, height / 2, 0), new Vector3(wall, height, HalfDepth * 2));
        Kit.Block(scene, "wall east", arena, Palette.Wood, new Vector3(HalfWidth + wall / 2, height / 2, 0), new Vector3(wall, height, HalfDepth * 2));
        // Trees outside the corners.
        Vector3[] trees = { new(-HalfWidth - 8, 0, HalfDepth + 6), new(HalfWidth + 8, 0, HalfDepth + 4), new(-HalfWidth - 9, 0, -4), new(HalfWidth + 9, 0, 10) };
        foreach (Vector3 at in trees)
        {
            Kit.Disc(scene, "trunk", arena, Palette.Trunk, at, 1.2f, 6f);
            Kit.Ball(scene, "leaves", arena, Palette.Leaves, at + new Vector3(0, 8, 0), 4.5f);
        }
    }

    private static ArenaWalker BuildPerson(Scene scene)
    {
        GameObject person = Kit.Person(scene, null, "y", new Vector3(0, 0, -8), 180f, "walker");
        var walker = person.AddComponent<ArenaWalker>();
        walker.halfWidth = HalfWidth - WallMargin;
        walker.halfDepth = HalfDepth - WallMargin;
        walker.animator = person.AddComponent<Animator>();
        walker.animator.Controller = Kit.PersonController();
        walker.steps = Kit.Sound(scene, null, "footsteps", GameSounds.RunningLoop, loop: true, volume: 0.45f);
        return walker;
    }

    private static ArenaCoins BuildCoins(Scene scene, Transform collector)
    {
        GameObject holder = Kit.Empty(scene, "coins", null);
        Vector2[] spots = { new(-11, 15), new(0, 19), new(11, 12), new(-12, 1), new(12, -2), new(-7, -16), new(8, -18), new(0, 5) };
        for (int i = 0; i < spots.Length; i++)
        {
            GameObject coin = Kit.Coin(scene, holder.Transform, new Vector3(spots[i].X, 3.5f, spots[i].Y));
            // Stood on its edge and made big enough to see from the camera.
            coin.Transform.LocalScale = new Vector3(3f);
            coin.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            GameObject spinner = Kit.Empty(scene, "coin", holder.Transform, coin.Transform.LocalPosition);
            coin.Transform.SetParent(spinner.Transform, false);
            coin.Transform.LocalPosition = Vector3.Zero;
        }
        var coins = holder.AddComponent<ArenaCoins>();
        coins.collector = collector;
        // Beside the coins, not among them: every child of the holder is a coin.
        coins.sound = Kit.Sound(scene, null, "ding", GameSounds.Coin);
        coins.sparkle = Kit.Sparkle(scene, null, "coin sparkle", Vector3.Zero, Palette.Gold, new Color(1f, 1f, 0.8f, 0f), count: 24, speed: 12f, size: 1.1f);
        return coins;
    }

    // Each joystick has a canvas of its own: the mode button shows one and hides the other, and a
    // dynamic joystick puts its touch area first under its own canvas.
    private static JoystickUI BuildJoystick(Scene scene, string name, bool dynamic, ArenaWalker walker, JoystickReadout readout)
    {
        Canvas canvas = scene.CreateObject(name).AddComponent<Canvas>();
        Vector2 anchor = dynamic ? Centre : new Vector2(0.5f, 0f);
        Vector2 at = dynamic ? Vector2.Zero : new Vector2(0, FixedHeight);
        RectTransform back = Kit.UiBox(scene, canvas.Transform, "background", anchor, at, new Vector2(BackgroundSize), StickRing);
        Image backImage = back.GameObject.GetComponent<Image>()!;
        backImage.Sprite = Kit.DiscSprite(0.16f);
        RectTransform knob = Kit.UiBox(scene, canvas.Transform, "knob", anchor, at, new Vector2(KnobSize), StickKnob);
        Image knobImage = knob.GameObject.GetComponent<Image>()!;
        knobImage.Sprite = Kit.DiscSprite();

        GameObject holder = scene.CreateObject("joystick", canvas.Transform);
        holder.SetActive(false);
        var stick = holder.AddComponent<JoystickUI>();
        stick.joystickImage = knobImage;
        stick.joystickArkaplanImage = backImage;
        stick.dinamikKonumlandir = dynamic;
        stick.joystickHareketEvent.AddListener(walker.OnJoystick);
        stick.joystickHareketEvent.AddListener(readout.OnJoystick);
        var fit = holder.AddComponent<JoystickRadiusFit>();
        fit.joystick = stick;
        fit.canvas = canvas;
        fit.referenceRadius = (BackgroundSize - KnobSize) / 2f + KnobSize * 0.2f;
        holder.SetActive(true);
        return stick;
    }
}
