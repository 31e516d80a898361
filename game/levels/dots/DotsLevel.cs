using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Levels.Kit;
using CakeRun.Game.Puzzles;

namespace CakeRun.Game.Levels.Dots;

using Kit = CakeRun.Game.Levels.Kit.Kit;

/// <summary>
/// The untangle puzzle: four dots on the corners of a rectangle, joined in a loop that starts
/// as a bow tie. Tap a dot to lift it, tap another to swap the two; when no lines cross the dots
/// light up one by one. The puzzle sits at the world origin, so the dots' holder space, the
/// lines' space and the line boxes' world space are one and the same.
/// </summary>
public sealed class DotsLevel : ILevel
{
    /// <inheritdoc />
    public string Name => "dots";

    /// <inheritdoc />
    public string Description => "connect the dots: tap two dots to swap them until no lines cross";

    /// <summary>Half the width and the bottom and top of the rectangle the dots stand on.</summary>
    private const float HalfWidth = 4f, Bottom = 7f, Top = 17f;
    /// <summary>Radius of a dot (its collider too): less than the unit the line boxes stop short of a dot.</summary>
    private const float DotRadius = 0.9f;
    /// <summary>
    /// Depth of the line boxes: a lifted dot tilts its lines toward the camera (up to half its
    /// lift depth), and their boxes must still meet the flat ones they cross.
    /// </summary>
    private const float BoxDepth = 8f;
    private const float LineWidth = 0.4f;
    /// <summary>How far in front of the board the camera stands.</summary>
    private const float CameraDistance = 50f;

    /// <summary>The start: dot i stands on corner Corners[i]; a bow tie (lines 2 and 3 cross).</summary>
    private static readonly Vector3[] Corners =
    {
        new(-HalfWidth, Top, 0), new(HalfWidth, Bottom, 0), new(HalfWidth, Top, 0), new(-HalfWidth, Bottom, 0),
    };

    private static readonly Color[] DotColours = { Palette.Yellow, Palette.Red, Palette.Blue, Color.FromHex("7ED957") };
    private static readonly Color LineColour = Color.FromHex("FFF6EC");
    private static readonly Color Crossing = Color.FromHex("FF4D5E");
    private static readonly Color Board = Color.FromHex("6C5CE7");
    private static readonly Color BoardRim = Color.FromHex("4B3FB5");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Stage(scene);
        puzzledotkod puzzle = Puzzle(scene);
        Interface(scene, puzzle);
    }

    private static void Stage(Scene scene)
    {
        // The camera looks down −z at the board, so a dot lifted to depth 13 comes toward it.
        Vector3 centre = new(0, (Bottom + Top) / 2f, 0);
        Kit.MainCameraLookingAt(scene, "Main Camera", centre + new Vector3(0, 0, CameraDistance), centre, 26f, Color.FromHex("A29BFE"));
        Kit.Sun(scene, Mathx.LookRotation(new Vector3(-0.35f, -0.5f, -1f)), new Color(1f, 0.97f, 0.9f), 1.1f,
            new Color(0.5f, 0.5f, 0.58f));

        // The board behind the puzzle, clear of the line boxes' depth.
        GameObject board = Kit.Empty(scene, "board", null, centre + new Vector3(0, 0, -BoxDepth / 2f - 1.5f));
        Kit.Block(scene, "boardrim", board.Transform, BoardRim, Vector3.Zero, new Vector3(HalfWidth * 2f + 5f, Top - Bottom + 5.5f, 0.5f));
        Kit.Block(scene, "boardface", board.Transform, Board, new Vector3(0, 0, 0.3f), new Vector3(HalfWidth * 2f + 4f, Top - Bottom + 4.5f, 0.5f));
        // Corner studs show the four places a dot can stand.
        // They sit deeper than the dots, so they spread out by the depth ratio to show right under them.
        float spread = (CameraDistance - board.Transform.Position.Z - 0.6f) / CameraDistance;
        for (int i = 0; i < Corners.Length; i++)
            Kit.Part(scene, "stud", board.Transform, Primitives.Cylinder, BoardRim,
                (Corners[i] - centre) * spread + new Vector3(0, 0, 0.6f), new Vector3(DotRadius * 2.8f, 0.1f, DotRadius * 2.8f), new Vector3(90, 0, 0));
    }

    private static puzzledotkod Puzzle(Scene scene)
    {
        GameObject root = scene.CreateObject("dotpuzzle");
        puzzledotkod puzzle = root.AddComponent<puzzledotkod>();
        for (int i = 0; i < 4; i++) Line(scene, root.Transform, i);

        GameObject holder = Kit.Empty(scene, "topsepeti", root.Transform);
        for (int i = 0; i < Corners.Length; i++) Dot(scene, holder.Transform, i);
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
    private static void Dot(Scene scene, Transform holder, int index)
    {
        GameObject dot = Kit.Ball(scene, "dot" + index, holder, DotColours[index], Corners[index], DotRadius);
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

    private static void Interface(Scene scene, puzzledotkod puzzle)
    {
        Canvas canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        Transform ui = canvas.Transform;
        Kit.UiLabel(scene, ui, "title", "UNTANGLE", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1000, 180), 140, Color.White);
        Text hint = Kit.UiLabel(scene, ui, "hint", "Tap a dot, then another to swap them.\nNo lines may cross!", new Vector2(0.5f, 0f),
            new Vector2(0, 250), new Vector2(1000, 200), 54, Palette.UiInk, Fonts.NunitoBold);
        Text swaps = Kit.UiLabel(scene, ui, "swaps", "0 swaps", new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(600, 90), 56,
            Palette.UiInk, Fonts.NunitoBold);

        RectTransform banner = Kit.UiBox(scene, ui, "solved", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(760, 200), Palette.UiGreen);
        banner.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Kit.UiLabel(scene, banner.Transform, "caption", "UNTANGLED!", Middle, Vector2.Zero, new Vector2(760, 200), 110, Color.White);
        banner.GameObject.SetActive(false);

        DotsBanner watcher = scene.CreateObject("banner").AddComponent<DotsBanner>();
        watcher.puzzle = puzzle;
        watcher.banner = banner.GameObject;
        watcher.hint = hint.GameObject;
        watcher.swaps = swaps;
    }
}
