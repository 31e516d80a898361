using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;

namespace CakeRun.Game.Levels.Runner;

using Kit = CakeRun.Game.Levels.Kit.Kit;

public sealed partial class RunnerLevel
{
    /// <summary>An enemy group that joins when the recruiting area touches it: place, side, colour, rows, columns.</summary>
    private static readonly (float S, float Side, string Colour, int Rows, int Columns)[] EnemyGroups =
    {
        (3470f, -6f, "r", 3, 4), (4220f, 14f, "b", 2, 3),
    };

    /// <summary>The recruiting gate: its place, its crowd behind it (rows × columns) and their colour.</summary>
    private const float RecruitGateAt = 5260f;
    private const int RecruitRows = 2, RecruitColumns = 5;

    /// <summary>Colour gates: place, side, width and the colour letter; the last one ("ZONESON") spans the road.</summary>
    private static readonly (float S, float Side, float Width, string Letter, bool Last)[] ColourGates =
    {
        (3600f, -12f, 24f, "r", false), (3600f, 12f, 24f, "b", false), (5820f, 0f, 48f, "y", true),
    };

    /// <summary>
    /// Gold coins, the ones the coin counter counts (the runner or anyone of its crowd picks them
    /// up): rows of them (start, side, count, spacing, sideways step), most down the middle, so
    /// the counter climbs all through a run; the bonus wheel multiplies what it shows.
    /// </summary>
    private static readonly (float S, float Side, int Count, float Spacing, float Step)[] GoldRows =
    {
        (240f, 0f, 8, 12f, 0f), (620f, 0f, 6, 12f, 0f), (1480f, 0f, 6, 12f, 0f), (2020f, 0f, 6, 12f, 0f),
        (3400f, 0f, 5, 12f, 0f), (3560f, 0f, 6, 12f, 0f), (4320f, 0f, 10, 28f, 0f), (5330f, 0f, 8, 14f, 6f),
        (6200f, 0f, 8, 12f, 0f),
    };

    /// <summary>The last enemy stands by the road where the finale's hammer swings; the hammer knocks it over.</summary>
    private const float LastEnemyAt = 5740f, LastEnemySide = -17f, KnockerSide = -30f;

    /// <summary>
    /// A wrecking ball hanging from a post off the road's left side, at rest until the runner
    /// comes near: then it swings in over the road's edge and back. Its pivot is named "h", so a
    /// hazard waker on it starts it as the runner nears, but nothing on it harms the runner.
    /// </summary>
    private static GameObject WreckingBall(Scene scene, Transform parent, GameObject hasplayer, float s, float side)
    {
        const float pivotHeight = 34f, chain = 26f, swing = 55f;
        GameObject root = Kit.Empty(scene, "yıkımtopu", parent);
        Put(root, s, side);
        Kit.Part(scene, "post", root.Transform, Primitives.Cylinder, Palette.Trunk, new Vector3(-4f, pivotHeight / 2f, 0), new Vector3(2f, pivotHeight / 2f, 2f));
        Kit.Block(scene, "arm", root.Transform, Palette.Tyre, new Vector3(0, pivotHeight, 0), new Vector3(10f, 1.5f, 1.5f));
        GameObject pivot = Kit.Empty(scene, "h", root.Transform, new Vector3(0, pivotHeight, 0));
        pivot.Transform.LocalEulerAngles = new Vector3(0, 0, -swing);
        // The waker has no volume of its own: it only starts the swing.
        engelkod waker = Kit.Empty(scene, "uyandırıcı", pivot.Transform).AddComponent<engelkod>();
        waker.hasplayer = hasplayer;
        Kit.Part(scene, "chain", pivot.Transform, Primitives.Cylinder, Palette.Tyre, new Vector3(0, -chain / 2f, 0), new Vector3(0.6f, chain / 2f, 0.6f));
        GameObject ball = EnemyKit.Knocker(scene, pivot.Transform, Vector3.Zero, 4f);
        ball.Transform.LocalPosition = new Vector3(0, -chain, 0);
        var clip = new AnimationClip("wreck", 2.4f, loop: true)
            .Rotation("", KeyShape.Smooth, (0f, new Vector3(0, 0, -swing)), (1.2f, new Vector3(0, 0, swing)), (2.4f, new Vector3(0, 0, -swing)));
        var controller = new AnimatorController("h");
        controller.AddState("wreck", clip);
        Animator animator = pivot.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return ball;
    }

    private static void BuildEnemies(Pieces p)
    {
        Scene scene = p.Scene;
        GameObject runner = p.Runner.GameObject;
        GameObject area = scene.Find("sarıalan")!;
        Transform enemies = scene.CreateObject("dusmanlar").Transform;

        foreach (var g in EnemyGroups)
        {
            GameObject group = EnemyKit.EnemyGroup(scene, enemies, Vector3.Zero, g.Colour, g.Rows, g.Columns, runner, area);
            Put(group, g.S, g.Side);
        }

        GameObject gate = EnemyKit.RecruitGate(scene, enemies, Vector3.Zero, TrackHalfWidth * 1.7f, RecruitRows, RecruitColumns, 20f, "b", runner, area);
        // The arch's middle stands at three quarters of a person's height, its people on the road.
        Put(gate, RecruitGateAt, 0f, EnemyKit.PersonHeight * 0.75f);

        foreach (var c in ColourGates)
        {
            GameObject colour = EnemyKit.ColourGate(scene, enemies, Vector3.Zero, c.Width, c.Letter, runner, c.Last);
            Put(colour, c.S, c.Side);
        }

        Transform golds = scene.CreateObject("altınlar").Transform;
        foreach (var row in GoldRows)
            for (int i = 0; i < row.Count; i++)
            {
                GameObject coin = EnemyKit.Coin(scene, golds, Vector3.Zero, runner);
                Put(coin, row.S + i * row.Spacing, row.Side + (i % 3 - 1) * row.Step, 3f);
            }

        // The last enemy: a big one on a frozen body, knocked over by a wrecking ball swinging by the road.
        GameObject ball = WreckingBall(scene, enemies, p.Root, LastEnemyAt, KnockerSide);
        GameObject last = EnemyKit.LastEnemy(scene, enemies, Vector3.Zero, "r", ball);
        Put(last, LastEnemyAt, LastEnemySide, extraHeading: 180f);

        // A cheering woman either side of the road before the finale.
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject woman = EnemyKit.CheeringWoman(scene, enemies, Vector3.Zero, side < 0 ? "r" : "b");
            Put(woman, 5880f, side * (TrackHalfWidth + 8f), extraHeading: side * 90f);
        }
    }
}
