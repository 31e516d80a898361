/*
 * Runs small scene components in a real SceneHarness and checks what they leave behind. A test
 * builds its scene inside a callback, copying the objects it needs into locals declared outside,
 * then steps frames or physics, or fakes input, and reads the live objects. Expected numbers are
 * worked out by hand from the values set in the build. The two blast tests share the scene made by
 * Blast, which hands the running harness over to its caller to dispose. The screenshot test also
 * touches real files in the current directory, so it cleans up after itself.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Input;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Effects;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Effects;

public class SceneUtilityTests
{
    [Fact]
    public void The_quad_has_its_corner_at_the_origin_and_both_triangles_face_minus_z()
    {
        using var h = new SceneHarness();
        GameObject board = null!;
        h.Build(scene =>
        {
            board = scene.CreateObject("board");
            QuadCreator q = board.AddComponent<QuadCreator>();
            q.width = 2f;
            q.height = 3f;
        });
        h.Frames(1);

        // The mesh is read only after a frame has run, from the MeshFilter and MeshRenderer,
        // neither of which the test added itself.
        Mesh mesh = board.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 3, 0), new Vector3(2, 3, 0) }, mesh.Vertices);
        Assert.Equal(new[] { 0, 2, 1, 2, 3, 1 }, mesh.Triangles);
        // Normal of the triangle whose indices start at t. For 0, 2, 1 the edges are (0,3,0) and
        // (2,0,0), whose cross product is (0,0,-6), so the normal is (0,0,-1). For 2, 3, 1 the
        // edges (2,0,0) and (2,-3,0) give the same. Swapping two indices of one triangle would
        // flip it to +z and make the two differ.
        Vector3 Winding(int t)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            return Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
        Assert.Equal(Winding(0), Winding(3));
        Assert.Equal(ShaderNames.Standard, board.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader);
        // Half of 2 by 3, which shows the bounds were worked out from the final vertices.
        Assert.Equal(new Vector3(1f, 1.5f, 0f), mesh.Bounds.Center);
    }

    [Fact]
    public void Clones_scatter_in_the_ball_under_the_field_each_with_its_own_colour_but_deep_renderers_stay_plain()
    {
        using var h = new SceneHarness(seed: 3);
        GameObject field = null!, template = null!;
        h.Build(scene =>
        {
            // A template without a renderer of its own: one on a child, one on a grandchild.
            template = scene.CreateObject("template");
            GameObject child = scene.CreateObject("child", template.Transform);
            child.AddComponent<MeshFilter>().Mesh = Primitives.Box;
            child.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("clone", Color.White);
            GameObject grandchild = scene.CreateObject("grandchild", child.Transform);
            grandchild.AddComponent<MeshFilter>().Mesh = Primitives.Box;
            grandchild.AddComponent<MeshRenderer>().SharedMaterial = Material.Colored("clone", Color.White);

            field = scene.CreateObject("field");
            // Far off on purpose: a clone placed around the field would be at least 96 from the
            // origin and fail the radius check of 4 below.
            field.Transform.Position = new Vector3(100, 0, 0);
            GPUInstancingTest t = field.AddComponent<GPUInstancingTest>();
            t.prefab = template.Transform;
            t.instances = 50;
            t.radius = 4f;
        });
        h.Frames(1);

        Assert.Equal(50, field.Transform.ChildCount);
        var colours = new HashSet<Color>();
        for (int i = 0; i < 50; i++)
        {
            Transform clone = field.Transform.GetChild(i);
            // Around the world's origin, not around the field: the clone had no parent when placed.
            Assert.True(clone.Position.Length() <= 4f + 1e-4f);
            // Cloning keeps the template's shape, so child 0 is the copy of "child" and its own
            // child 0 the copy of "grandchild". Only the renderer one level down gets a property
            // block.
            MeshRenderer direct = clone.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
            MeshRenderer deep = clone.GetChild(0).GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
            Assert.True(direct.HasPropertyBlock);
            Assert.False(deep.HasPropertyBlock);
            Color c = direct.GetDrawColor();
            Assert.Equal(1f, c.A);
            colours.Add(c);
            // The clones still share the template's material, so the colour must sit in the
            // property block. A material copied per clone would also give different colours but
            // fail here.
            Assert.Same(direct.SharedMaterial, template.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
        // Leaves room for a few of the 50 random colours to coincide, while one colour shared by
        // all would fail.
        Assert.True(colours.Count > 45);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void No_instances_make_no_clones()
    {
        using var h = new SceneHarness();
        h.Build(scene =>
        {
            GameObject template = scene.CreateObject("template");
            GPUInstancingTest t = scene.CreateObject("field").AddComponent<GPUInstancingTest>();
            t.prefab = template.Transform;
            t.instances = 0;
        });
        // Counts the whole scene and not just the field's children, so a stray clone under any
        // parent would show.
        int before = h.Scene.AllObjects().Count();
        h.Frames(2);
        Assert.Equal(before, h.Scene.AllObjects().Count());
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Seats_hang_upright_while_the_wheel_turns()
    {
        using var h = new SceneHarness();
        GameObject wheel = null!, seat = null!;
        h.Build(scene =>
        {
            wheel = scene.CreateObject("wheel");
            wheel.AddComponent<FerrisWheel_Rotation>().speed = 30f;
            seat = scene.CreateObject("seat", wheel.Transform);
            seat.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            seat.AddComponent<FerrisWheel_SeatsPos>();
        });
        // Sixty frames of 1/60 s make one second, so 30 degrees at this speed.
        h.Frames(60);

        Assert.Equal(30f, Mathx.ToEuler(wheel.Transform.Rotation).Z, 0.01f);
        // Up is a unit vector, so its Y reaches 1 only when the seat has no tilt at all. Had the
        // seat simply followed its parent, Y would be cos 30°, about 0.87.
        Vector3 up = seat.Transform.Up;
        Assert.Equal(1f, up.Y, 1e-4f);
        // The seat rides the rim: 30 degrees round from where it started.
        Assert.Equal(new Vector3(MathF.Cos(MathF.PI / 6f) * 2f, MathF.Sin(MathF.PI / 6f) * 2f, 0f).X, seat.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void The_circler_starts_in_front_of_its_centre_and_goes_round_at_its_speed()
    {
        using var h = new SceneHarness();
        CircleAround c = null!;
        h.Build(scene =>
        {
            GameObject bird = scene.CreateObject("bird");
            c = bird.AddComponent<CircleAround>();
            c.Radius = 2f;
            // A quarter turn per second, in radians, which puts the one-second position exactly on
            // an axis.
            c.Speed = MathF.PI / 2f;
            c.Offset = new Vector3(1, 3, 0);
        });
        h.Frames(1);
        // The expected place is computed from the harness's own clock, so the check doesn't depend
        // on how much time has passed by the first frame. At t = 0 the formula gives sin 0 and cos
        // 0, which is Radius along +z from the offset.
        float t = h.Host.Time.TimeSinceLevelLoad;
        Vector3 expected = new Vector3(1, 3, 0) + new Vector3(MathF.Sin(t * c.Speed) * 2f, 0, MathF.Cos(t * c.Speed) * 2f);
        Assert.Equal(expected, c.Transform.LocalPosition);
        // The small slack keeps rounding in the summed frame times from costing one more frame. At
        // one second the angle is 90°, so X is 1 + 2 = 3 and Z is 0.
        h.RunUntil(() => h.Host.Time.TimeSinceLevelLoad >= 1f - 1e-5f);
        Assert.Equal(3f, c.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(0f, c.Transform.LocalPosition.Z, 1e-3f);
    }

    [Fact]
    public void The_mover_drifts_each_frame_scales_by_its_curve_and_returns_just_after_its_move_time()
    {
        using var h = new SceneHarness();
        SimpleMover m = null!;
        h.Build(scene =>
        {
            GameObject g = scene.CreateObject("balloon");
            g.Transform.Position = new Vector3(1, 2, 3);
            g.Transform.Rotation = Mathx.Euler(0, 90, 0);
            m = g.AddComponent<SimpleMover>();
            // A straight line from 0 to 1 makes the scale equal to the share of MoveTime that has
            // passed: after one frame, 1/60 s out of 10 s.
            m.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            m.MoveTime = 10f;
            m.RandomFactorScale = 0f;
        });
        h.Frames(1);
        // One step of 0.07 along its own forward axis, which is world +x.
        Assert.Equal(new Vector3(1.07f, 2, 3).X, m.Transform.Position.X, 1e-4f);
        Assert.Equal(1f / 60f / 10f, m.Transform.LocalScale.X, 1e-4f);

        int frames = 1;
        float biggest = 0f;
        // Runs until the mover is back at its starting X. It is already at 1.07 here, so the loop
        // doesn't stop at once, and the cap of 700 ends the test if it never returns.
        while (m.Transform.Position.X > 1.0001f && frames < 700)
        {
            biggest = MathF.Max(biggest, m.Transform.LocalScale.X);
            h.Frames(1);
            frames++;
        }
        // Ten seconds at 60 frames a second are 600 frames, and rounding in the summed time may
        // add one.
        Assert.InRange(frames, 600, 601);
        Assert.Equal(new Vector3(1, 2, 3), m.Transform.Position);
        // The scale nearly reached the end of the curve before the return, so the mover didn't
        // jump back early.
        Assert.InRange(biggest, 0.99f, 1.0f);
    }

    /// <summary>
    /// Builds the scene both blast tests use and returns it running. The caller owns the harness
    /// and must dispose it. The target is turned by 90° so that its forward is world +x.
    /// </summary>
    private static (SceneHarness H, CastExplosion Blast, Rigidbody Near, Rigidbody Far) Blast(BlastType type)
    {
        var h = new SceneHarness();
        CastExplosion blast = null!;
        Rigidbody near = null!, far = null!;
        h.Build(scene =>
        {
            GameObject origin = scene.CreateObject("origin");
            origin.Transform.Rotation = Mathx.Euler(0, 90, 0);
            Rigidbody Body(string name, Vector3 at)
            {
                GameObject g = scene.CreateObject(name);
                g.Transform.Position = at;
                g.AddComponent<BoxCollider>();
                Rigidbody rb = g.AddComponent<Rigidbody>();
                // Without gravity, whatever velocity a body has afterwards comes from the blast.
                rb.UseGravity = false;
                return rb;
            }
            near = Body("near", new Vector3(0, 0, 1.5f));
            far = Body("far", new Vector3(0, 0, -4f));
            Body("out of reach", new Vector3(0, 0, 20f));
            GameObject wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(3, 0, 0);
            // A collider within reach but with no Rigidbody, so the blast also meets something it
            // can't push. The error count in the plain force test covers this.
            wall.AddComponent<BoxCollider>();

            blast = scene.CreateObject("blaster").AddComponent<CastExplosion>();
            blast.Target = origin.Transform;
            blast.BlastType = type;
            blast.Force = 2f;
            // Reaches the bodies at 1.5 and 4 from the centre, but not the one at 20.
            blast.Radius = 6f;
        });
        h.PhysicsSteps(1);
        return (h, blast, near, far);
    }

    [Fact]
    public void A_plain_force_blast_gives_every_body_in_reach_the_same_push()
    {
        var (h, blast, near, far) = Blast(BlastType.Force);
        using (h)
        {
            blast.Explode();
            // The push shows up as velocity only once physics has stepped.
            h.PhysicsSteps(1);
            // Back along the target's forward (+x here) and up, scaled by the force, for a 1 kg body.
            Vector3 expected = (new Vector3(-1, 0, 0) + new Vector3(0, 5, 0)) * 2f;
            Assert.Equal(expected.X, near.Velocity.X, 0.05f);
            Assert.Equal(expected.Y, near.Velocity.Y, 0.05f);
            // Near and far lie at different distances and on opposite sides, so equal velocities
            // rule out both falloff and a direction taken from the centre.
            Assert.Equal(near.Velocity.X, far.Velocity.X, 1e-3f);
            Assert.Equal(near.Velocity.Y, far.Velocity.Y, 1e-3f);
            Assert.Equal(Vector3.Zero, h.Scene.Find("out of reach")!.GetComponent<Rigidbody>()!.Velocity);
            Assert.Equal(0, h.Scene.ErrorCount);
        }
    }

    [Fact]
    public void An_explosion_blast_pushes_away_from_its_centre_and_harder_up_close()
    {
        var (h, blast, near, far) = Blast(BlastType.ExplosionForce);
        using (h)
        {
            blast.Explode();
            h.PhysicsSteps(1);
            // The centre is the origin, near sits at z = 1.5 and far at z = -4, so pushing
            // outwards gives opposite signs.
            Assert.True(near.Velocity.Z > 0f);
            Assert.True(far.Velocity.Z < 0f);
            Assert.True(near.Velocity.Length() > far.Velocity.Length());
        }
    }

    [Theory]
    [InlineData("Fence", true)]
    [InlineData("Untagged", false)]
    public void A_falling_body_freezes_only_on_the_tagged_body(string groundTag, bool frozen)
    {
        using var h = new SceneHarness();
        Rigidbody box = null!;
        h.Build(scene =>
        {
            GameObject ground = scene.CreateObject("ground");
            ground.Tag = groundTag;
            ground.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            GameObject b = scene.CreateObject("box");
            b.Transform.Position = new Vector3(0, 3, 0);
            b.AddComponent<BoxCollider>();
            box = b.AddComponent<Rigidbody>();
            // The component looks for "Fence" in both cases; only the ground's own tag changes.
            b.AddComponent<StopMovingOnCollisionEnter>().Tag = "Fence";
        });
        // Long enough for the box to land, as the "Fence" case proves by freezing. Otherwise the
        // "Untagged" case could pass without any contact.
        h.PhysicsSteps(100);
        Assert.Equal(frozen, box.IsKinematic);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_screenshot_key_skips_files_that_exist_and_counts_on()
    {
        string folder = Directory.GetCurrentDirectory();
        string[] existing = { Path.Combine(folder, "screenshot1.png"), Path.Combine(folder, "screenshot2.png") };
        // Empty files will do, since only their existence matters.
        foreach (string f in existing) File.WriteAllBytes(f, Array.Empty<byte>());
        try
        {
            using var h = new SceneHarness();
            var screen = new RecordingCapture();
            h.Host.ScreenCapture = screen;
            h.Build(scene => scene.CreateObject("tools").AddComponent<TakeScreenshot>());
            h.Frames(1);

            h.KeyDown(Key.F1).Frames(1);
            // The key must come up before it can count as pressed again.
            h.KeyUp(Key.F1).Frames(1);
            h.KeyDown(Key.F1).Frames(1);
            h.KeyUp(Key.F1).Frames(3);

            // The recorder writes nothing, so screenshot3.png never appears on disk. Getting 4 the
            // second time therefore needs a counter that moves on, not just a search for the first
            // free name.
            Assert.Equal(new[] { "screenshot3.png", "screenshot4.png" }, screen.Paths);
        }
        finally
        {
            foreach (string f in existing) File.Delete(f);
        }
    }

    [Fact]
    public void Without_a_screen_the_key_only_says_so()
    {
        using var h = new SceneHarness();
        h.Build(scene => scene.CreateObject("tools").AddComponent<TakeScreenshot>());
        h.KeyDown(Key.F1).Frames(1);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    /// <summary>
    /// The half height a is the orthographic size, and the half width b is that times width over
    /// height: 5 × 1080 / 1920 = 2.8125. The parameter h2 is the screen height, as h is the
    /// harness.
    /// </summary>
    [Theory]
    [InlineData(5f, 1080f, 1920f, 2.8125f, 5f)]
    [InlineData(10f, 1920f, 1080f, 17.777779f, 10f)]
    public void Display_bounds_are_the_orthographic_view_around_the_origin(float size, float w, float h2, float b, float a)
    {
        using var h = new SceneHarness();
        h.Host.Input.ScreenSize = new Vector2(w, h2);
        DisplayManager d = null!;
        h.Build(scene =>
        {
            GameObject eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            Camera cam = eye.AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = size;
            d = scene.CreateObject("display").AddComponent<DisplayManager>();
        });

        Assert.Equal(-b, d.LEFT, 1e-4f);
        Assert.Equal(b, d.RIGHT, 1e-4f);
        Assert.Equal(a, d.UP, 1e-4f);
        Assert.Equal(-a, d.DOWN, 1e-4f);
        Assert.Equal(2f * b, d.WIDTH, 1e-4f);
        Assert.Equal(2f * a, d.HEIGHT, 1e-4f);
        // Corners are compared without tolerance, so b in the test data must be the exact float
        // result.
        Assert.Equal(new Vector2(-b, a), d.LEFT_UP);
        Assert.Equal(new Vector2(b, -a), d.RIGHT_DOWN);
    }

    /// <summary>
    /// Takes the place of the host's screen capture and keeps the requested paths in order, without
    /// writing a file.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public readonly List<string> Paths = new();
        public void Capture(string path) => Paths.Add(path);
    }
}
