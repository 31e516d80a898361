/*
 * Checks how a rigid body answers forces, constraints, drag, sleep and kinematic switches, mostly
 * by comparing its velocity or position after a known number of 0.02 s steps with a hand-worked
 * value. Tests that need an undisturbed body start from Floating; those that need a fall, a floor
 * or several bodies build their own scene. Forces are added first and their effect is read after
 * PhysicsSteps, since the step is what turns them into motion.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Both drags are cleared so that expected velocities need no correction. One step has already
    /// run on return, so with gravity on the body is already falling. The harness comes back
    /// undisposed, and each caller wraps it in a using block.
    /// </summary>
    private static (SceneHarness, Rigidbody) Floating(float mass = 1f, bool gravity = false)
    {
        var h = new SceneHarness();
        h.Build(_ => { });
        Rigidbody rb = Body(Box(h, "box", new Vector3(0, 5, 0)), mass: mass, gravity: gravity);
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        h.PhysicsSteps(1);
        return (h, rb);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N × 0.02 s ÷ 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s ÷ 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModes_GiveTheirVelocityChangeForMassTwo(ForceMode mode, float expected)
    {
        var (h, rb) = Floating(mass: 2f);
        using (h)
        {
            rb.AddForce(new Vector3(10, 0, 0), mode);
            h.PhysicsSteps(1);
            Assert.Equal(expected, rb.Velocity.X, 3);
            Assert.Equal(0f, rb.Velocity.Y, 4);
            Assert.True(rb.Transform.Position.X > 0f);
        }
    }

    [Fact]
    public void ForceOnAKinematicBody_IsIgnored()
    {
        var (h, rb) = Floating();
        using (h)
        {
            // The switch comes before the push, so the impulse meets a body that is already
            // kinematic; five steps would also show an impulse that was merely held back.
            rb.IsKinematic = true;
            rb.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
            h.PhysicsSteps(5);
            Assert.Equal(Vector3.Zero, rb.Velocity);
            Assert.Equal(5f, rb.Transform.Position.Y, 4);
        }
    }

    [Fact]
    public void FreezeAllRotation112_AnOffCentrePushMovesButDoesNotTurn()
    {
        var (h, rb) = Floating();
        using (h)
        {
            rb.Constraints = (RigidbodyConstraints)112;
            // The offset (0, 0.5, 0.5) crossed with the push (5, 0, 0) gives a turning impulse of
            // (0, 2.5, −2.5), about Y and Z only; the torque on the next line tries X as well.
            rb.AddForceAtPosition(new Vector3(5, 0, 0), rb.Position + new Vector3(0, 0.5f, 0.5f), ForceMode.Impulse);
            rb.AddTorque(new Vector3(3, 3, 3), ForceMode.VelocityChange);
            h.PhysicsSteps(20);
            Assert.Equal(Vector3.Zero, rb.AngularVelocity);
            Assert.True(Quaternion.Dot(rb.Transform.Rotation, Quaternion.Identity) > 0.99999f);
            // 5 N·s on 1 kg gives 5 m/s, so the rotation freeze must leave the linear part of the
            // push alone.
            Assert.True(rb.Velocity.X > 4.9f);
        }
    }

    [Fact]
    public void Freeze116_GravityCannotPullItDownAndItDoesNotTurn()
    {
        var (h, rb) = Floating(gravity: true);
        using (h)
        {
            // Gravity has already acted for one step here, so the freeze has to cancel the
            // existing downward speed as well as later pulls.
            float y = rb.Transform.Position.Y;
            rb.Constraints = (RigidbodyConstraints)116;
            Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY, rb.Constraints);
            rb.AddForceAtPosition(new Vector3(2, 0, 0), rb.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
            h.PhysicsSteps(50);
            Assert.Equal(y, rb.Transform.Position.Y, 5);
            // 2 N·s on 1 kg is 2 m/s, or about 2 m over 50 steps of 0.02 s; the bound of 1 only
            // asks that X stayed free.
            Assert.True(rb.Transform.Position.X > 1f);
            Assert.True(Quaternion.Dot(rb.Transform.Rotation, Quaternion.Identity) > 0.99999f);
        }
    }

    [Fact]
    public void ExplosionForce_PushesNearerBodiesHarderAndNothingBeyondTheRadius()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        Vector3 centre = Vector3.Zero;
        // The distances are one near, one farther and one outside the radius of 5. Distance counts
        // to the body's centre: measuring to the near face of the first box, at 0.75, would give
        // 8.5 where 8 is expected.
        var bodies = new[] { 1f, 3f, 6f }.Select(d => Body(Box(h, "at" + d, new Vector3(d, 0, 0), new Vector3(0.5f)), gravity: false)).ToArray();
        Rigidbody lifted = Body(Box(h, "lifted", new Vector3(0, 0, 2), new Vector3(0.5f)), gravity: false);
        h.PhysicsSteps(1);

        foreach (Rigidbody rb in bodies) rb.AddExplosionForce(10f, centre, 5f, 0f, ForceMode.Impulse);
        // The upwards value of 1 may tilt the push but not change its strength, which still
        // follows the true distance of 2: 10 × (1 − 2/5) = 6. Measuring from a centre lowered by 1
        // would give about 5.5.
        lifted.AddExplosionForce(10f, centre, 5f, 1f, ForceMode.Impulse);
        h.PhysicsSteps(1);

        // Falloff is linear: 10 × (1 − d/5) N·s on 1 kg.
        Assert.Equal(8f, bodies[0].Velocity.X, 2);
        Assert.Equal(4f, bodies[1].Velocity.X, 2);
        Assert.Equal(Vector3.Zero, bodies[2].Velocity);
        Assert.True(lifted.Velocity.Z > 0f && lifted.Velocity.Y > 0f, $"lifted {lifted.Velocity}");
        Assert.Equal(6f, lifted.Velocity.Length(), 2);
    }

    [Fact]
    public void SwitchingToKinematic_StopsTheBodyAndBackToDynamicItFallsAgain()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        Rigidbody rb = Body(Box(h, "box", new Vector3(0, 10, 0)));
        h.PhysicsSteps(20);
        // The body must really be falling before the switch, or the zero velocity checked later
        // would prove nothing.
        Assert.True(rb.Velocity.Y < -3f);

        rb.IsKinematic = true;
        float y = rb.Transform.Position.Y;
        h.PhysicsSteps(20);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(y, rb.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        h.PhysicsSteps(10);
        // The fall restarts from rest and lasts only 0.2 s, hence the small margin.
        Assert.True(rb.Transform.Position.Y < y - 0.1f);
    }

    [Fact]
    public void RestingBody_FallsAsleepAndWakesWhenAsked()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        // The floor's top is at y = 0, so the unit box comes to rest with its centre near 0.5
        // after a drop of 0.1.
        Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Rigidbody rb = Body(Box(h, "box", new Vector3(0, 0.6f, 0)));
        Assert.True(h.RunUntil(() => rb.IsSleeping, 600));

        rb.WakeUp();
        rb.Velocity = new Vector3(0, 3, 0);
        h.PhysicsSteps(2);
        Assert.False(rb.IsSleeping);
        // 3 m/s for two steps lifts the box by at most 0.12 from its rest height near 0.5; 0.55
        // lies between resting and risen.
        Assert.True(rb.Transform.Position.Y > 0.55f);
    }

    [Fact]
    public void Sleep_StopsAFallingBodyWhereItIs()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        Rigidbody rb = Body(Box(h, "box", new Vector3(0, 20, 0)));
        h.PhysicsSteps(10);
        rb.Sleep();
        h.PhysicsSteps(1);
        // The height is read one step after Sleep, so the comparison covers only the 30 steps that
        // follow.
        float y = rb.Transform.Position.Y;
        h.PhysicsSteps(30);
        Assert.True(rb.IsSleeping);
        Assert.Equal(y, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void Drag_SlowsTheBodyByDragTimesStepEachStep()
    {
        var (h, rb) = Floating();
        using (h)
        {
            rb.Drag = 5f;
            rb.Velocity = new Vector3(10, 0, 0);
            h.PhysicsSteps(1);
            // Drag divides the speed by 1 + drag × step: 10 / 1.1 ≈ 9.09. Multiplying by 1 − drag
            // × step would give 9, which two decimals tell apart.
            Assert.Equal(10f / (1f + 5f * 0.02f), rb.Velocity.X, 2);
        }
    }

    [Fact]
    public void BadMass_IsRefusedWithAClearMessage()
    {
        var (h, rb) = Floating();
        using (h)
        {
            // The setter must throw before it stores anything, so the mass stays 1, and the
            // message must name the object, "box", so that a user can find it.
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
            Assert.Contains("box", e.Message);
            Assert.Equal(1f, rb.Mass);
        }
    }
}
