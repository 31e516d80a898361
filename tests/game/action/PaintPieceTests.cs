/*
 * Tests how boyananobje, the component on a piece, answers a ball that touches it: the shape is
 * repainted in a ripple, its pieces flip over, and it moves in front of the others. A test builds
 * a Rig, makes a ball, and calls Hit, which places the ball and runs one physics step. After that
 * the two clocks matter: the ripple's waits end on frames, while the flip and the depth advance
 * with physics steps. Results are read from the fields of the pieces and from their materials.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Action;

/// <summary>
/// Three shapes under a holder, at local z 0, 0.6 and 1.2 and far apart sideways; each is a row
/// of five pieces one unit apart (trigger boxes). Balls are kinematic spheres under the holder of
/// thrown balls, parked high above until a test puts one into a piece.
/// </summary>
public class PaintPieceTests
{
    /// <summary>
    /// Far above the shapes, which lie at height 0, so a new ball touches nothing until Hit moves
    /// it.
    /// </summary>
    private const float Park = 100f;

    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness H = new();
        public Transform Shapes = null!, Thrown = null!;
        /// <summary>
        /// One instance shared by the pieces, so a reference comparison tells whether a piece is
        /// still unpainted.
        /// </summary>
        public readonly Material Blank = Material.Colored("blank", Color.White);

        /// <summary>
        /// The default names all differ. A test passes its own list when repeated names are the
        /// point.
        /// </summary>
        public Rig(string[]? names = null)
        {
            names ??= new[] { "p0", "p1", "p2", "p3", "p4" };
            H.Build(s =>
            {
                Thrown = s.CreateObject("thrown").Transform;
                Shapes = s.CreateObject("shapes").Transform;
                for (int k = 0; k < 3; k++)
                {
                    Transform shape = s.CreateObject("shape " + k, Shapes).Transform;
                    // Shape 2 stands at (40, 0, 1.2). Rows are only four units long from first
                    // centre to last, so one ball cannot touch two shapes.
                    shape.LocalPosition = new Vector3(k * 20, 0, k * 0.6f);
                    for (int i = 0; i < names.Length; i++)
                    {
                        GameObject piece = s.CreateObject(names[i], shape);
                        piece.Transform.LocalPosition = new Vector3(i, 0, 0);
                        piece.AddComponent<MeshFilter>().Mesh = Primitives.Box;
                        piece.AddComponent<MeshRenderer>().SharedMaterial = Blank;
                        var box = piece.AddComponent<BoxCollider>();
                        // With centres one unit apart, the neighbour's box starts 0.55 from this
                        // centre. A ball of radius 0.2 placed at the centre therefore touches this
                        // piece alone.
                        box.Size = new Vector3(0.9f, 0.9f, 0.3f);
                        box.IsTrigger = true;
                        piece.AddComponent<boyananobje>().fırlatılanobje = Thrown.GameObject;
                    }
                }
            });
            H.Frames(1);
        }

        public Transform Shape(int k) => Shapes.GetChild(k);
        public boyananobje Piece(int k, int i) => Shape(k).GetChild(i).GameObject.GetComponent<boyananobje>()!;
        public static Material MaterialOf(Component c) => c.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

        /// <summary>
        /// A null parent means the holder of thrown balls, so a ball outside it has to be
        /// unparented afterwards.
        /// </summary>
        public GameObject Ball(string colour, Transform? parent = null)
        {
            GameObject ball = H.Scene.CreateObject("ball " + colour, parent ?? Thrown);
            ball.Transform.Position = new Vector3(0, Park, 0);
            ball.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
            ball.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored(colour, Color.Red);
            // Kinematic, so gravity does not pull the ball out of the place a test gives it.
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            return ball;
        }

        /// <summary>Puts the ball into piece i of shape k and runs the physics step that finds it.</summary>
        public void Hit(GameObject ball, int k, int i)
        {
            ball.Transform.Position = Shape(k).GetChild(i).Position;
            H.PhysicsSteps(1);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_hit_paints_the_shape_in_a_ripple_from_the_hit_piece_at_twenty_units_a_second()
    {
        using var r = new Rig();
        GameObject ball = r.Ball("r");
        r.Hit(ball, 1, 2);
        // Read right after the hit; the ripple's start times below are measured from here.
        double hitAt = r.H.Host.Time.TimeExact;

        Material paint = ball.GetComponent<MeshRenderer>()!.Material;
        // The spent ball stops colliding, so it cannot paint a second time.
        Assert.False(ball.GetComponent<SphereCollider>()!.Enabled);
        Assert.Same(paint, Rig.MaterialOf(r.Piece(1, 2)));
        // Two units from the hit, this piece is still blank: the paint travels with the ripple and
        // is not applied at once.
        Assert.Same(r.Blank, Rig.MaterialOf(r.Piece(1, 4)));

        var started = new double[5];
        r.H.RunUntil(() =>
        {
            // Zero stands for "not seen yet". The added 1e-9 keeps a piece that starts with no
            // delay from being taken for one that has not started.
            for (int i = 0; i < 5; i++)
                if (started[i] == 0 && r.Piece(1, i).oynatalımmı == 1) started[i] = r.H.Host.Time.TimeExact - hitAt + 1e-9;
            return started.All(t => t > 0);
        }, 60);

        for (int i = 0; i < 5; i++)
        {
            boyananobje p = r.Piece(1, i);
            Assert.Equal(2, p.kacıncıchildız);
            Assert.Equal(new Vector3(180, 0, 0), p.v3To);
            Assert.Same(paint, Rig.MaterialOf(p));
            // One frame of slack: waits end on frame boundaries.
            Assert.InRange(started[i], Math.Abs(i - 2) / 20.0 - 1e-6, Math.Abs(i - 2) / 20.0 + 1 / 60.0 + 1e-6);
        }
        // The other shapes are untouched.
        Assert.Same(r.Blank, Rig.MaterialOf(r.Piece(0, 2)));
        Assert.Equal(0, r.Piece(2, 2).oynatalımmı);
    }

    [Fact]
    public void A_piece_flips_a_fifth_of_the_way_each_step_and_settles_face_down()
    {
        using var r = new Rig();
        r.Hit(r.Ball("r"), 0, 0);
        boyananobje p = r.Piece(0, 0);
        r.H.RunUntil(() => p.oynatalımmı == 1, 10);
        float before = p.v3Current.X;
        r.H.PhysicsSteps(1);
        // From 0 the angle goes to 36, then 64.8, since each step covers a fifth of what is left.
        Assert.Equal(before + (180 - before) * 0.2f, p.v3Current.X, 3);

        // What remains shrinks by 0.8 a step, so after 80 steps it is far below the tolerance.
        r.H.PhysicsSteps(80);
        Assert.Equal(180f, p.v3Current.X, 1);
        // Rotations are compared by the angle between them, because one rotation can be written as
        // several sets of Euler angles.
        float angle = Mathx.Angle(p.Transform.LocalRotation, Mathx.Euler(180, 0, 0));
        Assert.True(angle < 0.5f, $"{angle}° from face down");
    }

    [Fact]
    public void A_hit_shape_moves_in_front_of_the_frontmost_shape_every_time()
    {
        using var r = new Rig();
        r.Hit(r.Ball("r"), 1, 0);
        // The frontmost shape was at 0, and the hit one goes 0.5 in front of it.
        Assert.Equal(-0.5f, r.Shape(1).LocalPosition.Z, 4);
        Assert.Equal(-0.5f, r.Piece(1, 0).v3Current2, 4);
        Assert.Equal(0f, r.Piece(1, 0).enkucuk, 4);

        // Already in front, it still steps forward.
        r.Hit(r.Ball("y"), 1, 3);
        Assert.Equal(-1f, r.Shape(1).LocalPosition.Z, 4);

        r.Hit(r.Ball("b"), 2, 4);
        boyananobje p = r.Piece(2, 4);
        // These hold the depths of the three shapes as they were before the move. The smallest is
        // -1, which gives -1.5 on the next line.
        Assert.Equal((0f, -1f, 1.2f), (p.birinci, p.ikinci, p.ucuncu));
        Assert.Equal(-1.5f, r.Shape(2).LocalPosition.Z, 4);
        // Sideways and height stay.
        Assert.Equal(new Vector2(40, 0), new Vector2(r.Shape(2).LocalPosition.X, r.Shape(2).LocalPosition.Y));
    }

    [Fact]
    public void A_second_ball_flips_the_whole_shape_back_in_its_colour_from_its_own_hit_piece()
    {
        using var r = new Rig();
        r.Hit(r.Ball("r"), 0, 4);
        // The ripple needs 0.2 s to reach piece 0, four units away, so half a second lets it
        // finish before the second hit.
        r.H.Frames(30);
        GameObject yellow = r.Ball("y");
        r.Hit(yellow, 0, 0);
        Material paint = yellow.GetComponent<MeshRenderer>()!.Material;
        r.H.Frames(30);
        for (int i = 0; i < 5; i++)
        {
            boyananobje p = r.Piece(0, i);
            // The goal was 180 after the first ball and toggles back to 0.
            Assert.Equal(Vector3.Zero, p.v3To);
            Assert.Equal(0, p.kacıncıchildız);
            Assert.Same(paint, Rig.MaterialOf(p));
        }
        r.H.PhysicsSteps(80);
        Assert.Equal(0f, r.Piece(0, 3).v3Current.X, 1);
    }

    [Fact]
    public void A_goal_that_is_neither_0_nor_180_is_handed_on_but_never_toggled()
    {
        using var r = new Rig();
        r.Piece(0, 1).v3To = new Vector3(90, 0, 0);
        r.Hit(r.Ball("r"), 0, 1);
        // Only the hit piece was given 90, so finding it on the others shows that the goal is
        // copied from the hit piece.
        for (int i = 0; i < 5; i++) Assert.Equal(new Vector3(90, 0, 0), r.Piece(0, i).v3To);
        Assert.Equal(0, r.Piece(0, 1).okeymibro);
    }

    [Fact]
    public void Only_a_ball_under_the_holder_of_thrown_balls_paints()
    {
        using var r = new Rig();
        GameObject stranger = r.Ball("r", parent: null);
        // Needed because Ball treats a null parent as the holder.
        stranger.Transform.SetParent(null);
        r.Hit(stranger, 0, 2);
        r.H.Frames(20);
        Assert.True(stranger.GetComponent<SphereCollider>()!.Enabled);
        for (int i = 0; i < 5; i++)
        {
            Assert.Same(r.Blank, Rig.MaterialOf(r.Piece(0, i)));
            Assert.Equal(0, r.Piece(0, i).oynatalımmı);
        }
        Assert.Equal(0f, r.Shape(0).LocalPosition.Z);
        Assert.Equal(0, r.H.Scene.ErrorCount);
    }

    [Fact]
    public void The_ripple_starts_from_the_last_piece_that_shares_the_hit_pieces_name()
    {
        using var r = new Rig(new[] { "a", "b", "a", "c", "d" });
        r.Hit(r.Ball("r"), 0, 0);
        // The hit piece is looked up by name and the last match wins: "a" is at 0 and 2, so the
        // ripple starts at 2.
        Assert.Equal(2, r.Piece(0, 0).kacıncıchildız);
        // The hit piece itself is two units from piece 2, so it waits 0.1 s like piece 4.
        r.H.Frames(3);
        Assert.Equal(1, r.Piece(0, 2).oynatalımmı);
        Assert.Equal(0, r.Piece(0, 0).oynatalımmı);
        // Three frames are 0.05 s, short of the 0.1 s wait; eight in all are about 0.13 s, past
        // it.
        r.H.Frames(5);
        Assert.Equal(1, r.Piece(0, 0).oynatalımmı);
    }

    [Fact]
    public void A_held_depth_keeps_the_shape_there_until_a_hit_clears_it()
    {
        using var r = new Rig();
        boyananobje p = r.Piece(1, 0);
        // While this flag is 1, the piece puts its shape at the depth in v3Current2 on a physics
        // step.
        p.yerdegistirelimmi = 1;
        p.v3Current2 = 3f;
        r.H.PhysicsSteps(1);
        Assert.Equal(3f, r.Shape(1).LocalPosition.Z);

        r.Hit(r.Ball("r"), 1, 0);
        Assert.Equal(0, p.yerdegistirelimmi);
        r.H.PhysicsSteps(5);
        // The shape was held at 3, so the frontmost was shape 0 at depth 0, and half a unit in
        // front of that is -0.5. Five more steps must not bring the held depth back.
        Assert.Equal(-0.5f, r.Shape(1).LocalPosition.Z, 4);
    }
}
