/*
 * Checks the conversion between the game's axes and raylib's, where z is mirrored, by carrying
 * points through the model, view and projection matrices and looking at where they land on screen.
 * A scene with a single camera is built for each camera test, and the Ndc helpers run the whole
 * chain to normalised device coordinates. The results are held against the camera's own screen
 * maths, against triangle winding and against the culling volume, so a sign changed in one matrix
 * shows up here.
 */
using System.Numerics;
using CakeRun.App.Render;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.App.Render;

public class AxisConvertTests
{
    static readonly Vector2 Screen = new(540, 960);

    /// <summary>
    /// The caller owns the returned harness and must dispose it, which the tests do with using (h)
    /// around their work. The screen size is set before the scene is built, and is the same one the
    /// aspect ratio is later taken from.
    /// </summary>
    static (SceneHarness, Camera) CameraAt(Vector3 position, Vector3 euler, bool ortho = false)
    {
        var h = new SceneHarness();
        h.Host.Input.ScreenSize = Screen;
        Camera? cam = null;
        h.Build(s =>
        {
            GameObject g = s.CreateObject("cam");
            g.Transform.Position = position;
            g.Transform.Rotation = Mathx.Euler(euler);
            cam = g.AddComponent<Camera>();
            cam.Orthographic = ortho;
            cam.FieldOfView = 50f;
        });
        return (h, cam!);
    }

    // The normalised device position raylib computes for a world point of the game.
    static Vector3 Ndc(Camera cam, Vector3 world)
    {
        float aspect = cam.AspectFor(Screen);
        Vector4 clip = AxisConvert.Clip(world, AxisConvert.Model(Matrix4x4.Identity), AxisConvert.View(cam), AxisConvert.Projection(cam, aspect));
        return AxisConvert.Ndc(clip);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 90f, 0f, false)]     // looking along +x
    [InlineData(20f, -135f, 0f, false)]  // looking down and back
    [InlineData(0f, 180f, 30f, false)]   // rolled
    [InlineData(30f, 45f, 0f, true)]
    public void A_point_right_of_and_above_centre_in_the_game_is_right_of_and_above_centre_on_screen(float rx, float ry, float rz, bool ortho)
    {
        // A position away from the origin brings the view's translation into the test as well as
        // its rotation.
        var (h, cam) = CameraAt(new Vector3(3, 2, -4), new Vector3(rx, ry, rz), ortho);
        using (h)
        {
            Transform t = cam.Transform;
            Vector3 ahead = t.Position + t.Forward * 10f;
            Assert.Equal(0f, Ndc(cam, ahead).X, 4);
            Assert.Equal(0f, Ndc(cam, ahead).Y, 4);
            // With a 50° vertical view the half-height at distance 10 is 10 × tan 25° ≈ 4.66 and
            // the half-width 2.62, so 1.5 units to the right land near x = 0.57 and 1.5 up near y
            // = 0.32. The limit of 0.05 below tests direction, not exact size.
            Vector3 right = Ndc(cam, ahead + t.Right * 1.5f);
            Vector3 up = Ndc(cam, ahead + t.Up * 1.5f);
            Assert.True(right.X > 0.05f && MathF.Abs(right.Y) < 1e-4f, $"right of centre drew at {right}");
            Assert.True(up.Y > 0.05f && MathF.Abs(up.X) < 1e-4f, $"above centre drew at {up}");
            // Nearer than the far plane and past the near one: inside the depth range.
            Assert.InRange(Ndc(cam, ahead).Z, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Raylib_draws_a_point_at_the_pixel_the_games_camera_maths_names(bool ortho)
    {
        var (h, cam) = CameraAt(new Vector3(1, 5, -5), new Vector3(35, 10, 0), ortho);
        using (h)
        {
            foreach (Vector3 p in new[] { new Vector3(0, 1, 6), new Vector3(2, 1, 6), new Vector3(-3, 0, 9), new Vector3(1, 3, 2) })
            {
                Vector3 ndc = Ndc(cam, p);
                // Maps −1..1 to pixels with y still counted upward, as the game's screen points
                // are: (0, 0) becomes (270, 480).
                var drawn = new Vector2((ndc.X + 1) * 0.5f * Screen.X, (ndc.Y + 1) * 0.5f * Screen.Y);
                Vector3 game = cam.WorldToScreenPoint(p, Screen);
                Assert.True(Vector2.Distance(drawn, new Vector2(game.X, game.Y)) < 0.05f, $"{p}: drawn at {drawn}, the game says {game}");
            }
        }
    }

    [Fact]
    public void Positions_and_placements_mirror_z_only()
    {
        Assert.Equal(new Vector3(1, 2, -3), AxisConvert.ToRaylib(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(1, 2, 3), AxisConvert.ToGame(AxisConvert.ToRaylib(new Vector3(1, 2, 3))));
        // System.Numerics multiplies row vectors, so the product reads left to right: scale, then
        // turn, then move.
        Matrix4x4 place = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(0, 30, 0)) * Matrix4x4.CreateTranslation(4, 5, 6);
        Vector3 local = new(0.5f, -0.5f, 0.25f);
        // raylib's model matrix (column vectors) carries a local vertex to the mirrored world point.
        Vector4 viaRaylib = Vector4.Transform(new Vector4(local, 1), Matrix4x4.Transpose(AxisConvert.Model(place)));
        // The expected point takes the other route: placed in the game's space first, mirrored
        // afterwards. The transpose above is needed because Vector4.Transform takes a row vector,
        // while the model matrix is laid out for column vectors.
        Vector3 expected = AxisConvert.ToRaylib(Vector3.Transform(local, place));
        Assert.True(Vector3.Distance(expected, new Vector3(viaRaylib.X, viaRaylib.Y, viaRaylib.Z)) < 1e-4f);
    }

    [Fact]
    public void A_face_turned_to_the_camera_reaches_GL_counter_clockwise_so_culling_keeps_it()
    {
        var (h, cam) = CameraAt(Vector3.Zero, Vector3.Zero);
        using (h)
        {
            // The quad faces −z, toward a camera behind it looking along +z.
            Mesh quad = Primitives.Quad;
            // TurnRound writes into a buffer the caller supplies, one index for each index of the
            // mesh. The order has to be turned because mirroring one axis reverses a triangle's
            // winding.
            var turned = new ushort[quad.Triangles.Length];
            CakeRun.App.Render.GpuMeshes.TurnRound(quad.Triangles, turned);
            Matrix4x4 place = Matrix4x4.CreateTranslation(0, 0, 5);
            for (int t = 0; t < turned.Length; t += 3)
            {
                Vector2 a = Ndc2(cam, quad.Vertices[turned[t]], place), b = Ndc2(cam, quad.Vertices[turned[t + 1]], place), c = Ndc2(cam, quad.Vertices[turned[t + 2]], place);
                // Twice the signed area, positive for counter-clockwise with y up: (0,0), (1,0),
                // (0,1) gives 1.
                float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
                Assert.True(area > 0, $"triangle {t / 3} reaches GL clockwise and would be culled");
            }
        }
    }

    static Vector2 Ndc2(Camera cam, Vector3 local, Matrix4x4 place)
    {
        // Same chain as Ndc, but the vertex is local and the placement goes in through the model
        // matrix; depth is dropped, as winding needs x and y alone.
        float aspect = cam.AspectFor(Screen);
        Vector3 ndc = AxisConvert.Ndc(AxisConvert.Clip(local, AxisConvert.Model(place), AxisConvert.View(cam), AxisConvert.Projection(cam, aspect)));
        return new Vector2(ndc.X, ndc.Y);
    }

    [Fact]
    public void The_view_volume_keeps_what_the_camera_sees_and_drops_what_is_behind_or_beside_it()
    {
        // A quarter turn about y makes +x the way ahead and z the sideways axis for the boxes
        // below.
        var (h, cam) = CameraAt(Vector3.Zero, new Vector3(0, 90, 0));
        using (h)
        {
            // Built from the game's own view and projection, so boxes are tested in game
            // coordinates with no mirroring.
            Frustum f = Frustum.From(AxisConvert.GameViewProjection(cam, cam.AspectFor(Screen)));
            Assert.True(f.Intersects(new Bounds(new Vector3(10, 0, 0), Vector3.One)));
            Assert.False(f.Intersects(new Bounds(new Vector3(-10, 0, 0), Vector3.One)));      // behind
            Assert.False(f.Intersects(new Bounds(new Vector3(10, 0, 40), Vector3.One)));      // far to one side
            Assert.False(f.Intersects(new Bounds(new Vector3(2000, 0, 0), Vector3.One)));     // past the far plane
            // At x = 10 the edge lies at 10 × tan 25° × 540 / 960 ≈ 2.62. This box's centre is
            // outside that, so a test of centres alone would wrongly drop it.
            Assert.True(f.Intersects(new Bounds(new Vector3(10, 0, 3.5f), new Vector3(1, 1, 2)))); // straddles the edge (2.6 off the axis at x = 10)
            Assert.False(f.Intersects(new Bounds(new Vector3(10, 0, 5.5f), new Vector3(1, 1, 2)))); // just past it
        }
    }
}
