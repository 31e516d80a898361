using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Engine.Platform;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.WaterSort;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The water sort: three shelves of glass tubes, one after another, each larger than the last
/// (two colours in five tubes, three in eight, four in nine), the colours split over the tubes
/// and one tube empty, laid out afresh from the game's random numbers on every load. Tap a tube
/// to lift it, tap another to pour it all in; gather every colour into a single tube without
/// pouring one colour onto another.
/// </summary>
public sealed class WaterSortLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "watersort";

    /// <inheritdoc />
    public string Description => "water sort: tap a tube, then the tube to pour it into";

    /// <summary>The colours of the liquids.</summary>
    private static readonly Color[] Liquids = { Palette.Red, Palette.Blue, Palette.Yellow, Color.FromHex("7ED957") };

    /// <summary>The shelves in play order: how many tubes each colour is split over (one empty tube comes with each).</summary>
    private static readonly int[][] Shelves = { [2, 2], [2, 2, 3], [2, 2, 2, 2] };

    /// <summary>The amounts a portion may hold, when its colour is split in two and in three (a colour always fits one glass).</summary>
    private static readonly float[] HalfAmounts = { 0.2f, 0.25f, 0.3f, 0.35f, 0.4f }, ThirdAmounts = { 0.2f, 0.25f, 0.3f };

    /// <summary>Widest centre-to-centre distance of the tubes, and the widest the row may be from first to last centre.</summary>
    private const float Spacing = 2.3f, RowWidth = 13.6f;
    /// <summary>The row stands a little right of the middle: a tube pours from its target's left.</summary>
    private const float RowShift = 1f;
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
        LevelEnd end = Kit.LevelEnd(scene, "Pour every colour into a tube of its own", "Tap a tube, then the tube to pour it into");
        (GameObject warning, GameObject banner) = BuildInterface(scene);

        var rounds = scene.CreateObject("shelves").AddComponent<WaterSortRounds>();
        rounds.end = end;
        rounds.pourWarning = warning;
        rounds.banner = banner;
        rounds.shelves = new GameObject[Shelves.Length];
        GameRandom random = scene.Host.Services.Random;
        for (int i = 0; i < Shelves.Length; i++)
        {
            rounds.shelves[i] = Shelf(scene, "watersort" + (i + 1), Deal(Shelves[i], random));
            rounds.shelves[i].SetActive(i == 0);
        }
        rounds.GameObject.AddComponent<WaterSortBot>().rounds = rounds;
        var sounds = rounds.GameObject.AddComponent<WaterSortSounds>();
        sounds.rounds = rounds;
        sounds.sound = rounds.GameObject.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }

    /// <summary>The tubes of a shelf, shuffled: each colour split into its portions, then one empty tube.</summary>
    private static List<(int Colour, float Fill)> Deal(int[] split, GameRandom random)
    {
        var tubes = new List<(int Colour, float Fill)>();
        for (int c = 0; c < split.Length; c++)
        {
            float[] amounts = split[c] == 2 ? HalfAmounts : ThirdAmounts;
            for (int k = 0; k < split[c]; k++) tubes.Add((c, amounts[random.Range(0, amounts.Length)]));
        }
        tubes.Add((0, 0f));
        for (int i = tubes.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (tubes[i], tubes[j]) = (tubes[j], tubes[i]);
        }
        return tubes;
    }

    /// <summary>One shelf: its row of tubes under "koniler", the pouring, the rack and the judge.</summary>
    private static GameObject Shelf(Scene scene, string name, List<(int Colour, float Fill)> tubes)
    {
        GameObject group = scene.CreateObject(name);
        GameObject koniler = Kit.Empty(scene, "koniler", group.Transform, new Vector3(0, -ArcDepth, 0));
        float spacing = MathF.Min(Spacing, RowWidth / (tubes.Count - 1));
        for (int i = 0; i < tubes.Count; i++)
        {
            float x = RowShift + (i - (tubes.Count - 1) / 2f) * spacing;
            Tube(scene, koniler.Transform, "tube" + (i + 1), new Vector3(x, ArcDepth, 0), tubes[i].Fill);
        }

        var pouring = group.AddComponent<watersortcode>();
        pouring.koniler = koniler;
        group.AddComponent<BottleRack>().pouring = pouring;
        var goal = group.AddComponent<WaterSortGoal>();
        goal.pouring = pouring;
        goal.palette = Liquids;
        goal.colours = new int[tubes.Count];
        for (int i = 0; i < tubes.Count; i++) goal.colours[i] = tubes[i].Colour;
        return group;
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
        Kit.MainCameraLookingAt(scene, "Main Camera", new Vector3(RowShift, 9f, -35f), new Vector3(RowShift, 4.2f, 0), 50f, Color.FromHex("6C5CE7"));
        Kit.Sun(scene, new Vector3(45, -25, 0), new Color(1f, 0.97f, 0.9f), 1.05f, new Color(0.45f, 0.45f, 0.55f));

        GameObject room = scene.CreateObject("room");
        float shelf = RowWidth + 3f;
        Kit.Block(scene, "wall", room.Transform, Color.FromHex("8E7CF0"), new Vector3(0, 6, 6), new Vector3(60, 50, 1));
        Kit.Block(scene, "shelf", room.Transform, Palette.Wood, new Vector3(RowShift, -TubeHeight / 2f - 0.35f, 0), new Vector3(shelf, 0.7f, 3.2f));
        Kit.Block(scene, "shelfedge", room.Transform, Color.FromHex("A86F3C"), new Vector3(RowShift, -TubeHeight / 2f - 0.75f, -1.4f), new Vector3(shelf, 0.3f, 0.5f));
        for (int side = -1; side <= 1; side += 2)
            Kit.Block(scene, "bracket", room.Transform, Color.FromHex("A86F3C"), new Vector3(RowShift + side * 6.5f, -TubeHeight / 2f - 1.6f, 0.8f), new Vector3(0.6f, 1.8f, 1.6f));
    }

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The level's own lines under the shared ones: the rule, the warning shown while a pour runs, and the banner of a sorted shelf.</summary>
    private static (GameObject Warning, GameObject Banner) BuildInterface(Scene scene)
    {
        GameObject root = scene.CreateObject("ui");
        root.AddComponent<Canvas>();
        Transform ui = root.Transform;
        Kit.UiLabel(scene, ui, "rule", "Only onto the same colour, or into an empty tube", Bottom, new Vector2(0, 300), new Vector2(1040, 60), 40,
            Color.White, Fonts.NunitoBold);
        RectTransform warning = Kit.UiBox(scene, ui, "pouring", Bottom, new Vector2(0, 420), new Vector2(960, 100), Palette.UiOrange);
        warning.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, warning.Transform, "line", "Pouring! A tube tapped now pours in too", new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(940, 90), 44, Color.White, Fonts.NunitoBold);
        warning.GameObject.SetActive(false);
        RectTransform banner = Kit.UiBox(scene, ui, "sorted", Bottom, new Vector2(0, 430), new Vector2(760, 150), Palette.UiGreen);
        banner.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, banner.Transform, "caption", "SORTED!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 150), 100, Color.White);
        banner.GameObject.SetActive(false);
        return (warning.GameObject, banner.GameObject);
    }
}
