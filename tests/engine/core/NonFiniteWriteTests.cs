/*
 * Drives bad numbers into transforms and bodies by two routes. Writer runs a delegate in its
 * Update, so the engine's setters see the write as coming from a behaviour and must refuse it,
 * keep the old value and log it under that writer's name. The last two tests go round the setters
 * and spoil the Jitter2 body itself, to show that a physics step with bad state costs the scene
 * that one body. Throughout, the refusal counter, the log and the finite state left behind are
 * checked together.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using Jitter2.LinearMath;

namespace CakeRun.Tests.Engine.Core;

/// <summary>A NaN or infinite number written by a behaviour is refused where it is written; a physics step that breaks is contained.</summary>
public class NonFiniteWriteTests
{
    /// <summary>
    /// Runs whatever the test assigns to write, once a frame; while it is null the body moves
    /// undisturbed.
    /// </summary>
    sealed class Writer : Behaviour
    {
        public Action<Writer>? write;
        public override void Update() => write?.Invoke(this);
    }

    /// <summary>
    /// One bad component is enough: the other two are finite, so a check that looked at X alone
    /// would let Inf3 through.
    /// </summary>
    private static readonly Vector3 Nan3 = new(float.NaN, 0, 0);
    private static readonly Vector3 Inf3 = new(0, float.PositiveInfinity, 0);

    /// <summary>
    /// Pairs a case name, which Write switches on, with the field name expected in the log line.
    /// Several cases share a field, as Euler angles are reported as a rotation.
    /// </summary>
    public static TheoryData<string, string> Writes() => new()
    {
        { "local position", "position" },
        { "world position under a flat parent", "position" },
        { "rotation of NaN", "rotation" },
        { "zero rotation", "rotation" },
        { "euler angles", "rotation" },
        { "scale", "scale" },
        { "velocity", "velocity" },
        { "angular velocity", "angular velocity" },
        { "force", "force" },
        { "force at a NaN point", "force position" },
        { "torque", "torque" },
        { "explosion", "explosion force" },
        { "drag", "drag" },
        { "mass", "mass" },
        { "collider centre", "collider centre" },
    };

    /// <summary>
    /// Makes the one bad write for a case. There is no default branch: a name missing here would
    /// write nothing, and the test would then fail on its count of refused writes.
    /// </summary>
    private static void Write(string what, Writer w)
    {
        Transform t = w.Transform;
        Rigidbody rb = w.GetComponent<Rigidbody>()!;
        switch (what)
        {
            case "local position": t.LocalPosition = Nan3; break;
            // The value written is finite, but turning it into a local position means dividing by
            // the parent's zero scale, so the result is not.
            case "world position under a flat parent": t.Parent!.LocalScale = Vector3.Zero; t.Position = new Vector3(1, 2, 3); break;
            case "rotation of NaN": t.Rotation = new Quaternion(float.NaN, 0, 0, 1); break;
            // A default quaternion is all zeros; its length is 0, so it cannot be normalised into
            // a rotation.
            case "zero rotation": t.LocalRotation = default; break;
            case "euler angles": t.EulerAngles = Inf3; break;
            case "scale": t.LocalScale = Inf3; break;
            case "velocity": rb.Velocity = Nan3; break;
            case "angular velocity": rb.AngularVelocity = Inf3; break;
            case "force": rb.AddForce(Nan3, ForceMode.Impulse); break;
            case "force at a NaN point": rb.AddForceAtPosition(Vector3.UnitX, Nan3, ForceMode.Impulse); break;
            case "torque": rb.AddTorque(Inf3, ForceMode.Impulse); break;
            case "explosion": rb.AddExplosionForce(float.NaN, Vector3.Zero, 10f); break;
            case "drag": rb.Drag = float.PositiveInfinity; break;
            case "mass": rb.Mass = float.NaN; break;
            case "collider centre": w.GetComponent<BoxCollider>()!.Center = Nan3; break;
        }
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_non_finite_write_is_dropped_the_old_value_kept_and_the_writer_logged_once(string what, string field)
    {
        using var h = new SceneHarness();
        Writer w = null!;
        h.Build(s =>
        {
            GameObject holder = s.CreateObject("holder");
            GameObject g = s.CreateObject("body", holder.Transform);
            g.Transform.LocalPosition = new Vector3(1, 5, 0);
            g.AddComponent<BoxCollider>();
            Rigidbody rb = g.AddComponent<Rigidbody>();
            // With gravity off nothing else changes the speed, so X must still be 1 at the end
            // unless a refused write leaked through.
            rb.UseGravity = false;
            rb.Velocity = new Vector3(1, 0, 0);
            w = g.AddComponent<Writer>();
        });
        // Two clean frames get the body moving before the bad writes begin.
        h.Frames(2);
        w.write = me => Write(what, me);
        // The write is repeated in all 30 frames, which separates the count of refusals (at least
        // 30) from the single log line.
        h.Frames(30);

        Transform t = w.Transform;
        Rigidbody rb = w.GetComponent<Rigidbody>()!;
        Assert.True(Finite(t.Position) && Finite(t.LossyScale) && Finite(rb.Velocity) && Finite(rb.AngularVelocity), $"{t.Position} {t.LossyScale} {rb.Velocity}");
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.Equal(1f, rb.Mass);
        Assert.Equal(Vector3.Zero, w.GetComponent<BoxCollider>()!.Center);
        if (what is not ("velocity" or "world position under a flat parent"))
            Assert.Equal(1f, rb.Velocity.X, 3); // the body kept going, the writes around it took effect
        // Under a flat parent the body's own write-back is refused too, by the engine.
        Assert.True(h.Scene.RefusedWrites >= 30, $"{h.Scene.RefusedWrites} refused");
        // Matching on the writer's name leaves out lines for writes refused from the engine
        // itself.
        string[] lines = h.Services.Log.Recent.Where(l => l.Contains("Writer.Update wrote")).ToArray();
        string line = Assert.Single(lines);
        Assert.Contains("holder/body Writer.Update", line);
        Assert.Contains($"as the {field} of 'holder/body'", line);
        // A refused write is neither logged as an error nor counted as a handler failure, since
        // the setter does not throw.
        Assert.Equal(0, h.Services.Log.ErrorCount);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void Each_writer_and_field_is_logged_once_and_a_write_outside_any_handler_names_the_engine()
    {
        using var h = new SceneHarness();
        Writer a = null!, b = null!;
        h.Build(s =>
        {
            GameObject g = s.CreateObject("thing");
            a = g.AddComponent<Writer>();
            b = s.CreateObject("other").AddComponent<Writer>();
        });
        a.write = me => { me.Transform.Position = Nan3; me.Transform.LocalScale = Nan3; };
        // This writer changes another object, so the log must tell the writer ("other") from the
        // object written to ("thing").
        b.write = _ => a.Transform.Position = Inf3;
        h.Frames(10);
        a.Transform.LocalPosition = Nan3;
        a.Transform.LocalPosition = Nan3;

        string[] lines = h.Services.Log.Recent.Where(l => l.Contains("the write is dropped")).ToArray();
        // One line for each pair of writer and field: a with position, a with scale, b with
        // position, and the engine with position for the two writes made outside a handler.
        Assert.Equal(4, lines.Length);
        Assert.Contains(lines, l => l.Contains("thing Writer.Update") && l.Contains("position of 'thing'"));
        Assert.Contains(lines, l => l.Contains("thing Writer.Update") && l.Contains("scale of 'thing'"));
        Assert.Contains(lines, l => l.Contains("other Writer.Update") && l.Contains("position of 'thing'"));
        Assert.Contains(lines, l => l.Contains("the engine wrote") && l.Contains("position of 'thing'"));
        // Three refused writes a frame over 10 frames make 30, and the two direct ones make 32.
        Assert.Equal(32, h.Scene.RefusedWrites);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
    }

    [Fact]
    public void A_body_the_simulation_breaks_is_taken_out_logged_once_and_the_rest_goes_on()
    {
        using var h = new SceneHarness();
        Rigidbody broken = null!, falling = null!;
        h.Build(s =>
        {
            GameObject a = s.CreateObject("broken");
            a.Transform.Position = new Vector3(0, 5, 0);
            a.AddComponent<SphereCollider>();
            broken = a.AddComponent<Rigidbody>();
            GameObject b = s.CreateObject("falling");
            b.Transform.Position = new Vector3(10, 5, 0);
            b.AddComponent<SphereCollider>();
            falling = b.AddComponent<Rigidbody>();
        });
        h.PhysicsSteps(2);
        // Taken after the last good step: the body must be left at this pose, not at the NaN one
        // or back at its start.
        Vector3 before = broken.Transform.Position;
        // What a solver fault leaves behind: a body whose speed is no number.
        broken.Body!.Velocity = new JVector(float.NaN, 0, 0);
        h.PhysicsSteps(20);

        Assert.False(broken.Enabled);
        Assert.False(broken.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(before, broken.Transform.Position);
        Assert.Equal(Vector3.Zero, broken.Velocity);
        // 22 steps are 0.44 s, a fall of roughly 0.95 from height 5. Had the simulation stopped
        // after the first two steps, the body would still be near 5.
        Assert.True(falling.Transform.Position.Y < 4.5f, "the other body stopped falling");
        Assert.Equal(1, h.Services.Log.ErrorCount);
        Assert.Contains(h.Services.Log.Recent, l => l.Contains("broken Rigidbody: the physics step left it at a NaN"));
    }

    [Fact]
    public void A_physics_step_that_throws_takes_out_the_body_at_fault_and_the_next_steps_run()
    {
        using var h = new SceneHarness();
        Rigidbody broken = null!, falling = null!;
        h.Build(s =>
        {
            GameObject floor = s.CreateObject("floor");
            // Centred on the origin, the slab has its top at y = 0.5 and reaches 20 out, so it
            // lies under both bodies. The falling one stays well above it during the test.
            floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            GameObject a = s.CreateObject("broken");
            a.Transform.Position = new Vector3(0, 0.9f, 0);
            CapsuleCollider capsule = a.AddComponent<CapsuleCollider>();
            broken = a.AddComponent<Rigidbody>();
            GameObject b = s.CreateObject("falling");
            b.Transform.Position = new Vector3(10, 5, 0);
            b.AddComponent<SphereCollider>();
            falling = b.AddComponent<Rigidbody>();
        });
        h.PhysicsSteps(2);
        // A turn that is no number makes Jitter2's narrow phase throw while the capsule touches the floor.
        broken.Body!.Orientation = new JQuaternion(float.NaN, 0, 0, 1);
        h.PhysicsSteps(20);

        Assert.False(broken.Enabled);
        Assert.True(Finite(broken.Transform.Position));
        Assert.True(falling.Transform.Position.Y < 4.5f, "the other body stopped falling");
        Assert.Contains(h.Services.Log.Recent, l => l.Contains("broken Rigidbody: the physics step threw"));
        // The exception is dealt with as a physics fault, so it does not add to the scene's count
        // of handler errors.
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    /// <summary>
    /// Equality cannot do this job: NaN is unequal even to itself, so each component is tested.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
