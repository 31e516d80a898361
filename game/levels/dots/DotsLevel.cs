using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Engine.Platform;
using CakeRun.Game.Flow;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The untangle puzzles: three of them one after another, four, six and eight dots round a
/// ring, joined in a loop and shuffled from the game's random numbers so that lines cross. Tap
/// a dot to lift it, tap another to swap the two; when no lines cross the dots light up one by
/// one and the next, larger puzzle comes. Every puzzle sits at the world origin, so the dots'
/// holder space, the lines' space and the line boxes' world space are one and the same.
/// </summary>
public sealed class DotsLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "dots";

    /// <inheritdoc />
    public string Description => "connect the dots: tap two dots to swap them until no lines cross";

    /// <summary>How many dots each puzzle has, in play order.</summary>
    private static readonly int[] Sizes = { 4, 6, 8 };
    /// <summary>Middle and radius of the ring of places the dots stand on.</summary>
    private static readonly Vector3 Centre = new(0, 12f, 0);
    private const float Ring = 5.2f;
    /// <summary>Radius of a dot (its collider too): less than the unit the line boxes stop short of a dot.</summary>
    private const float DotRadius = 0.9f;
    /// <summary>Depth of the line boxes: they all lie on the board, so any depth meets the boxes they cross.</summary>
    private const float BoxDepth = 1f;
    private const float LineWidth = 0.4f;
    /// <summary>How far in front of the board the camera stands.</summary>
    private const float CameraDistance = 56f;
    /// <summary>The camera looks a little above the ring's middle, so the ring stands clear of the goal line.</summary>
    private static readonly Vector3 Look = new(0, 1.5f, 0);

    private static readonly Color[] DotColours =
    {
        Palette.Yellow, Palette.Red, Palette.Blue, Color.FromHex("7ED957"),
        Color.FromHex("FF9FF3"), Color.FromHex("FFA502"), Color.FromHex("70A1FF"), Color.FromHex("ECCC68"),
    };
    private static readonly Color LineColour = Color.FromHex("FFF6EC");
    private static readonly Color Crossing = Color.FromHex("FF4D5E");
    private static readonly Color Board = Color.FromHex("6C5CE7");
    private static readonly Color BoardRim = Color.FromHex("4B3FB5");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Stage(scene);
        LevelEnd end = Kit.LevelEnd(scene, "Swap the dots until no lines cross", "Tap a dot, then another to swap them");
        var rounds = scene.CreateObject("puzzles").AddComponent<DotsRounds>();
        rounds.end = end;
        rounds.puzzles = new puzzledotkod[Sizes.Length];
        GameRandom random = scene.Host.Services.Random;
        for (int i = 0; i < Sizes.Length; i++)
        {
            rounds.puzzles[i] = Puzzle(scene, "dotpuzzle" + (i + 1), Places(Sizes[i], random));
            rounds.puzzles[i].GameObject.SetActive(i == 0);
        }
        rounds.banner = Interface(scene);
        rounds.GameObject.AddComponent<DotsBot>().rounds = rounds;
        var sounds = rounds.GameObject.AddComponent<DotsSounds>();
        sounds.rounds = rounds;
        sounds.sound = rounds.GameObject.AddComponent<SoundSource>();
        sounds.sound.PlayOnAwake = false;
    }

    /// <summary>The places of the ring in order round it, the top one first.</summary>
    public static Vector3[] RingPlaces(int n)
    {
        var places = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            // Four dots stand on a square's corners, not on a diamond's.
            float a = MathF.PI / 2f + k * MathF.Tau / n + (n == 4 ? MathF.PI / 4f : 0f);
            places[k] = Centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * Ring;
        }
        return places;
    }

    /// <summary>Where each dot of the loop starts: the ring's places shuffled until some lines cross.</summary>
    private static Vector3[] Places(int n, GameRandom random)
    {
        Vector3[] ring = RingPlaces(n);
        var order = new int[n];
        for (int k = 0; k < n; k++) order[k] = k;
        do
        {
            for (int i = n - 1; i > 0; i--)
            {
                int j = random.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
        } while (Untangled(order));
        var places = new Vector3[n];
        for (int k = 0; k < n; k++) places[k] = ring[order[k]];
        return places;
    }

    /// <summary>True when the loop through the places in this order goes round the ring without crossing: each step one place on, the same way.</summary>
    public static bool Untangled(int[] order)
    {
        int n = order.Length;
        int step = ((order[1] - order[0]) % n + n) % n;
        if (step != 1 && step != n - 1) return false;
        for (int k = 0; k < n; k++)
            if (((order[(k + 1) % n] - order[k]) % n + n) % n != step) return false;
        return true;
    }

    private static void Stage(Scene scene)
    {
        // The camera looks down −z at the board, so a dot lifted to depth 13 comes toward it.
        Kit.MainCameraLookingAt(scene, "Main Camera", Centre + Look + new Vector3(0, 0, CameraDistance), Centre + Look, 26f, Color.FromHex("A29BFE"));
        Kit.Sun(scene, Mathx.LookRotation(new Vector3(-0.35f, -0.5f, -1f)), new Color(1f, 0.97f, 0.9f), 1.1f,
            new Color(0.5f, 0.5f, 0.58f));

        // The board behind the puzzle, clear of the line boxes' depth; round, like the ring on it.
        GameObject board = Kit.Empty(scene, "board", null, Centre + new Vector3(0, 0, -BoxDepth / 2f - 1.5f));
        float size = (Ring + 1.5f) * 2f;
        Kit.Part(scene, "boardrim", board.Transform, Primitives.Cylinder, BoardRim, Vector3.Zero, new Vector3(size + 1f, 0.5f, size + 1f), new Vector3(90, 0, 0));
        Kit.Part(scene, "boardface", board.Transform, Primitives.Cylinder, Board, new Vector3(0, 0, 0.3f), new Vector3(size, 0.5f, size), new Vector3(90, 0, 0));
    }

    /// <summary>One puzzle: its n lines (children 0 to n−1, a loop), then the holder of its n dots.</summary>
    private static puzzledotkod Puzzle(Scene scene, string name, Vector3[] places)
    {
        int n = places.Length;
        GameObject root = scene.CreateObject(name);
        puzzledotkod puzzle = root.AddComponent<puzzledotkod>();
        if (n != 4)
        {
            puzzle.nokta0 = new int[n];
            puzzle.nokta1 = new int[n];
            for (int i = 0; i < n; i++) (puzzle.nokta0[i], puzzle.nokta1[i]) = (i, (i + 1) % n);
        }
        for (int i = 0; i < n; i++) Line(scene, root.Transform, i);

        GameObject holder = Kit.Empty(scene, "topsepeti", root.Transform);
        for (int i = 0; i < n; i++) Dot(scene, holder.Transform, i, places[i]);
        puzzle.topsepeti = holder;
        return puzzle;
    }

    /// <summary>A line: its renderer in the holder's space, its crossing animation (off), and its trigger box as child 0.</summary>
    private static void Line(Scene scene, Transform root, int index)
    {
        GameObject line = Kit.Empty(scene, "line" + index, root);
        LineRenderer r = line.AddComponent<LineRenderer>();
        r.UseWorldSpace = false;
        r.PositionCount = 2;
        r.Width = LineWidth;
        r.Color = LineColour;
        r.SharedMaterial = Material.Colored("line", Color.White);

        var clip = new AnimationClip("crossing", 0.5f, loop: true)
            .MaterialColor("", (0f, Color.White), (0.25f, Crossing), (0.5f, Color.White));
        var controller = new AnimatorController("line");
        controller.AddState(clip.Name, clip);
        Animator a = line.AddComponent<Animator>();
        a.Controller = controller;
        a.Enabled = false;
        line.AddComponent<LineGlow>();

        GameObject box = Kit.Empty(scene, "linebox", line.Transform);
        box.Transform.LocalScale = new Vector3(1, 1, BoxDepth);
        Rigidbody body = box.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        BoxCollider c = box.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Enabled = false;
        box.AddComponent<kodcollider>();
    }

    /// <summary>A dot: a ball that takes the tap ray, with its finish sparkle as child 0.</summary>
    private static void Dot(Scene scene, Transform holder, int index, Vector3 at)
    {
        GameObject dot = Kit.Ball(scene, "dot" + index, holder, DotColours[index], at, DotRadius);
        dot.AddComponent<SphereCollider>().Radius = 0.5f;
        // A highlight makes the ball read as a button.
        Kit.Ball(scene, "shine", dot.Transform, Color.White, new Vector3(-0.18f, 0.2f, 0.38f), 0.14f);

        GameObject sparkle = scene.CreateObject("sparkle", dot.Transform);
        sparkle.Transform.SetAsFirstSibling();
        ParticleSystem p = sparkle.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.8f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 36) };
        p.StartLifetime = new FloatRange(0.7f, 1.2f);
        p.StartSpeed = new FloatRange(4f, 8f);
        p.StartSize = new FloatRange(0.35f, 0.7f);
        p.StartColor = DotColours[index];
        p.EndColor = new Color(1, 1, 1, 0);
        p.SizeOverLifetime = new Vector2(1f, 0.2f);
        p.GravityModifier = 0.6f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = DotRadius;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 64;
    }

    /// <summary>The "UNTANGLED!" banner shown between a solved puzzle and the next.</summary>
    private static GameObject Interface(Scene scene)
    {
        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        Transform ui = canvas.Transform;
        RectTransform banner = Kit.UiBox(scene, ui, "solved", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(760, 200), Palette.UiGreen, takesTaps: false);
        Kit.UiLabel(scene, banner.Transform, "caption", "UNTANGLED!", Middle, Vector2.Zero, new Vector2(760, 200), 110, Color.White);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
