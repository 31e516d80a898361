/*
 * Builds a small scene in which a test plays a dots puzzle by tapping the screen. The constructor
 * lays out camera, lines and dots in the child order that the lookups rely on, then runs a few
 * frames, so that a new fixture can be read at once. Taps are turned from world to screen places
 * through the camera and sent to the harness as presses, and tests then read the puzzle's fields,
 * dots and line animators.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Puzzles;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

/// <summary>A dots puzzle at the origin with four dots where a test puts them and a camera looking down −z at them.</summary>
public sealed class DotsFixture : IDisposable
{
    public static readonly Vector3 TL = new(-4, 17, 0), TR = new(4, 17, 0), BR = new(4, 7, 0), BL = new(-4, 7, 0);
    /// <summary>Dots 0 to 3 on the corners of a bow tie: lines 2 (dot 0–1) and 3 (dot 2–3) cross.</summary>
    public static readonly Vector3[] BowTie = { TL, BR, TR, BL };
    /// <summary>The same corners in loop order: no lines cross.</summary>
    public static readonly Vector3[] Square = { TL, TR, BR, BL };

    public readonly SceneHarness H = new();
    public puzzledotkod Puzzle = null!;
    public Transform[] Dots = new Transform[4];

    public DotsFixture(Vector3[] corners)
    {
        H.Build(scene =>
        {
            GameObject cam = scene.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            // Centred on the corners, whose middle is y = (7 + 17) / 2 = 12, and 50 units in front
            // of the board at z 0. A dot lifted to z 13 comes nearer to it.
            cam.Transform.Position = new Vector3(0, 12, 50);
            cam.Transform.LookAt(new Vector3(0, 12, 0));
            cam.AddComponent<Camera>().FieldOfView = 26f;

            GameObject root = scene.CreateObject("puzzle");
            Puzzle = root.AddComponent<puzzledotkod>();
            for (int i = 0; i < 4; i++)
            {
                // The lines must be the root's first four children, in this order: LineAnimator
                // and the tests reach line i with GetChild(i), and its box as child 0 of the line.
                GameObject line = scene.CreateObject("line" + i, root.Transform);
                line.AddComponent<LineRenderer>().UseWorldSpace = false;
                var controller = new AnimatorController("l");
                controller.AddState("cross", new AnimationClip("cross", 1f, loop: true));
                Animator a = line.AddComponent<Animator>();
                a.Controller = controller;
                // Starts off, so a test that finds it enabled knows it was switched on for a
                // crossing.
                a.Enabled = false;
                GameObject box = scene.CreateObject("box", line.Transform);
                box.Transform.LocalScale = new Vector3(1, 1, 8);
                // Kinematic and a trigger, so crossing boxes can report their contact without
                // pushing each other away.
                box.AddComponent<Rigidbody>().IsKinematic = true;
                box.AddComponent<BoxCollider>().IsTrigger = true;
                box.AddComponent<kodcollider>();
            }
            GameObject holder = scene.CreateObject("topsepeti", root.Transform);
            for (int i = 0; i < 4; i++)
            {
                GameObject dot = scene.CreateObject("dot" + i, holder.Transform);
                dot.Transform.LocalPosition = corners[i];
                dot.AddComponent<SphereCollider>().Radius = 0.9f;
                ParticleSystem p = scene.CreateObject("fx", dot.Transform).AddComponent<ParticleSystem>();
                // Silent until told to play, so IsPlaying in a test means that the finish has
                // reached this dot.
                p.PlayOnAwake = false;
                p.Looping = false;
                p.Duration = 0.2f;
                Dots[i] = dot.Transform;
            }
            Puzzle.topsepeti = holder;
        });
        // Tests read the crossing count and the line boxes straight after construction, so the
        // scene has to run a little first.
        H.Frames(3);
    }

    public Animator LineAnimator(int line) => Puzzle.Transform.GetChild(line).GameObject.GetComponent<Animator>()!;
    public ParticleSystem Effect(int dot) => Dots[dot].GetChild(0).GameObject.GetComponent<ParticleSystem>()!;

    /// <summary>Presses and releases on a dot's place on screen (1080 × 1920).</summary>
    public void TapDot(int dot) => TapAt(Dots[dot].Position);

    public void TapAt(Vector3 world)
    {
        // The position is taken at the moment of the tap, so a lifted dot is pressed where it is
        // now seen, not over its place on the board.
        Vector3 s = Camera.MainOf(H.Scene)!.WorldToScreenPoint(world);
        H.Tap(s.X, s.Y);
    }

    /// <summary>A press on empty screen.</summary>
    public void TapNothing() => H.Tap(40, 40);

    public void Dispose() => H.Dispose();
}
