using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// A water-sort puzzle: seven glass tubes on a shelf, three colours split over six of them and
/// one empty. Tap a tube to lift it, tap another to pour it all in; gather every colour into a
/// single tube without pouring one colour onto another.
/// </summary>
public sealed class WaterSortLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "watersort";

    /// <inheritdoc />
    public string Description => "water sort: tap a tube, then the tube to pour it into";

    /// <summary>The colours of the liquids.</summary>
    private static readonly Color[] Liquids = { Palette.Red, Palette.Blue, Palette.Yellow };

    /// <summary>Each tube from left to right: its colour (index into <see cref="Liquids"/>) and how full it starts.</summary>
    private static readonly (int Colour, float Fill)[] Tubes =
    {
        (0, 0.45f), (1, 0.5f), (2, 0.3f), (0, 0.45f), (1, 0f), (2, 0.6f), (1, 0.4f),
    };

    /// <summary>Centre-to-centre distance of the tubes on the shelf.</summary>
    private const float Spacing = 2.3f;
    /// <summary>Height and radius of a tube's glass; its origin is its middle, the point it tilts about.</summary>
    private const float TubeHeight = 4.2f, TubeRadius = 0.7f;
    /// <summary>Height of the liquid of a full tube (fill 1), standing on the glass's inner floor.</summary>
    private const float FullLiquid = 3.8f;
    /// <summary>The tubes' parent lies this far below them, so that tubes flying between places swing in arcs over the shelf.</summary>
    private const float ArcDepth = 8f;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        BuildRoom(scene);

        GameObject group = scene.CreateObject("watersort");
        GameObject koniler = Kit.Empty(scene, "koniler", group.Transform, new Vector3(0, -ArcDepth, 0));
        for (int i = 0; i < Tubes.Length; i++)
        {
            float x = (i - (Tubes.Length - 1) / 2f) * Spacing;
            Tube(scene, koniler.Transform, "tube" + (i + 1), new Vector3(x, ArcDepth, 0), Tubes[i].Fill);
        }

        var pouring = group.AddComponent<watersortcode>();
        pouring.koniler = koniler;
        group.AddComponent<BottleRack>().pouring = pouring;

        (GameObject win, GameObject mixed, Text moves, Transform ui) = BuildInterface(scene);
        var goal = group.AddComponent<WaterSortGoal>();
        goal.pouring = pouring;
        goal.palette = Liquids;
        goal.colours = new int[Tubes.Length];
        for (int i = 0; i < Tubes.Length; i++) goal.colours[i] = Tubes[i].Colour;
        goal.winScreen = win;
        goal.mixedScreen = mixed;
        goal.movesLabel = moves;
        var buttons = new List<Button>();
        ui.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button b in buttons) b.Bind(group, nameof(WaterSortGoal.Retry));
    }

    /// <summary>
    /// One tube: the tube object carries the tap collider; child 0 holds the contents (0: the
    /// liquid, scaled up from the inner floor by its fill; 1: the pour stream at the mouth);
    /// the glass, its rim and its shadow come after.
    /// </summary>
    private static GameObject Tube(Scene scene, Transform parent, string name, Vector3 at, float fill)
    {
        GameObject tube = Kit.Empty(scene, name, parent, at);
        tube.AddComponent<BoxCollider>().Size = new Vector3(TubeRadius * 2f, TubeHeight, TubeRadius * 2f);

        GameObject contents = Kit.Empty(scene, "contents", tube.Transform);
        float floor = -TubeHeight / 2f + 0.25f;
        GameObject liquid = Kit.Empty(scene, "liquid", contents.Transform, new Vector3(0, floor, 0));
        liquid.Transform.LocalScale = new Vector3(1, fill, 1);
        // The water's own copy of its material takes the colour the rules give it.
        Kit.Disc(scene, "water", liquid.Transform, Color.White, Vector3.Zero, TubeRadius - 0.12f, FullLiquid);

        GameObject mouth = Kit.Empty(scene, "stream", contents.Transform, new Vector3(0, TubeHeight / 2f, 0));
        mouth.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);    // the cone's axis (+z) points out of the mouth
        ParticleSystem stream = mouth.AddComponent<ParticleSystem>();
        stream.PlayOnAwake = false;
        stream.Looping = true;
        stream.RateOverTime = 150f;
        stream.StartLifetime = new FloatRange(0.44f, 0.48f);
        stream.StartSpeed = new FloatRange(0.6f, 0.9f);
        stream.StartSize = new FloatRange(0.45f, 0.6f);
        stream.SizeOverLifetime = new Vector2(1f, 0.7f);
        stream.GravityModifier = 6f;
        stream.Shape = ParticleShape.Cone;
        stream.ConeAngle = 4f;
        stream.ShapeRadius = 0.12f;
        stream.SimulationSpace = ParticleSimulationSpace.World;
        stream.MaxParticles = 160;

        var glass = Material.Colored("glass", new Color(0.85f, 0.95f, 1f, 0.2f));
        glass.RenderQueue = 3000;
        GameObject shell = Kit.Disc(scene, "glass", tube.Transform, Color.White, new Vector3(0, -TubeHeight / 2f, 0), TubeRadius, TubeHeight);
        shell.GetComponent<MeshRenderer>()!.SharedMaterial = glass;
        Kit.Disc(scene, "rim", tube.Transform, Palette.Cream, new Vector3(0, TubeHeight / 2f - 0.12f, 0), TubeRadius + 0.08f, 0.24f);
        Kit.Disc(scene, "foot", tube.Transform, Palette.Cream, new Vector3(0, -TubeHeight / 2f, 0), TubeRadius + 0.05f, 0.2f);
        return tube;
    }

    private static void BuildRoom(Scene scene)
    {
        Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(0, 9f, -33f), new Vector3(0, 4.2f, 0), 50f, Color.FromHex("6C5CE7"));
        Kit.Sun(scene, new Vector3(45, -25, 0), new Color(1f, 0.97f, 0.9f), 1.05f, new Color(0.45f, 0.45f, 0.55f));

        GameObject room = scene.CreateObject("room");
        Kit.Block(scene, "wall", room.Transform, Color.FromHex("8E7CF0"), new Vector3(0, 6, 6), new Vector3(60, 50, 1));
        Kit.Block(scene, "shelf", room.Transform, Palette.Wood, new Vector3(0, -TubeHeight / 2f - 0.35f, 0), new Vector3(18.5f, 0.7f, 3.2f));
        Kit.Block(scene, "shelfedge", room.Transform, Color.FromHex("A86F3C"), new Vector3(0, -TubeHeight / 2f - 0.75f, -1.4f), new Vector3(18.5f, 0.3f, 0.5f));
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "bracket", room.Transform, Color.FromHex("A86F3C"), new Vector3(side * 7.5f, -TubeHeight / 2f - 1.6f, 0.8f), new Vector3(0.6f, 1.8f, 1.6f));
    }

    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    private static (GameObject Win, GameObject Mixed, Text Moves, Transform Ui) BuildInterface(Scene scene)
    {
        GameObject root = scene.CreateObject("ui");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;
        Kit.UiLabel(scene, ui, "title", "WATER SORT", Top, new Vector2(0, -150), new Vector2(1000, 160), 130, Color.White);
        Kit.UiLabel(scene, ui, "hint", "Tap a tube, then the tube to pour it into", Top, new Vector2(0, -270), new Vector2(1000, 70), 46, Palette.Yellow, Fonts.NunitoBold);
        Kit.UiLabel(scene, ui, "hint2", "Put each colour in one tube. Never pour on another colour!", Top, new Vector2(0, -330), new Vector2(1040, 60), 38, Color.White, Fonts.Nunito);
        Text moves = Kit.UiLabel(scene, ui, "moves", "", Bottom, new Vector2(0, 420), new Vector2(600, 90), 70, Color.White);
        Kit.UiButton(scene, ui, "retry", "RETRY", Bottom, new Vector2(0, 220), new Vector2(420, 150), Palette.UiOrange);

        GameObject win = EndScreen(scene, ui, "winscreen", "SORTED!", "Every colour in its own tube", Palette.UiGreen, "PLAY AGAIN");
        GameObject mixed = EndScreen(scene, ui, "mixedscreen", "MIXED UP!", "Two colours went into one tube", Palette.Red, "TRY AGAIN");
        return (win, mixed, moves, ui);
    }

    private static GameObject EndScreen(Scene scene, Transform ui, string name, string title, string line, Color accent, string caption)
    {
        RectTransform screen = Kit.UiFill(scene, ui, name, Palette.UiDim);
        RectTransform panel = Kit.UiBox(scene, screen.Transform, "panel", Middle, new Vector2(0, 60), new Vector2(880, 620), Palette.UiPanel);
        Kit.UiLabel(scene, panel.Transform, "title", title, Top, new Vector2(0, -130), new Vector2(840, 160), 140, accent);
        Kit.UiLabel(scene, panel.Transform, "line", line, Middle, new Vector2(0, 10), new Vector2(840, 80), 50, Palette.UiInk, Fonts.NunitoBold);
        Kit.UiButton(scene, panel.Transform, "again", caption, Bottom, new Vector2(0, 130), new Vector2(520, 150), accent);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
