/*
 * Follows particle effects through play, stop, looping, pausing and motion in a scene run frame by
 * frame at 1/60 s. Most tests start from Burst, which has fixed values and does not play by
 * itself, then change a setting or two, call Play and read the live particles after a known number
 * of frames. Particles are born in the frame after Play, so ages run one frame behind the frames
 * counted. IsPlaying, IsAlive and ParticleCount are checked separately because they part ways once
 * emission ends.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Rendering;
using CakeRun.Tests.Engine.Rendering;

namespace CakeRun.Tests.Engine.Effects;

public class ParticleSystemTests
{
    /// <summary>A one-shot burst of 20 particles living exactly 1 s.</summary>
    private static ParticleSystem Burst(Scene scene, string name = "burst", Transform? parent = null)
    {
        var p = scene.CreateObject(name, parent).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        // Emission ends after 12 frames while the particles last 60, so tests can look at an
        // effect that has stopped emitting but is still visible.
        p.Duration = 0.2f;
        p.RateOverTime = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 20) };
        p.StartLifetime = 1f;
        p.StartSpeed = 2f;
        return p;
    }

    [Fact]
    public void AOneShotBurstPlaysUntilItsLastParticleDies()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        s.Frames(3);
        Assert.False(p.IsPlaying);

        p.StartColor = Color.Green;
        p.Play();
        Assert.True(p.IsPlaying);
        s.Frames(1);
        Assert.Equal(20, p.ParticleCount);
        Assert.All(p.Colors.ToArray(), c => Assert.Equal(Color.Green, c));

        // The wait far exceeds the 0.2 s duration, showing that IsPlaying lasts until the
        // particles are gone, not just until emission ends.
        int frames = s.FramesUntil(() => !p.IsPlaying, 200);
        // Born in the frame after Play, dead one lifetime (60 frames) later.
        Assert.InRange(frames, 59, 61);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void StopEndsPlayingAtOnceWhileTheParticlesLiveOutUnlessCleared()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.Play();
        s.Frames(10);
        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.Equal(20, p.ParticleCount);
        s.Frames(10);
        Assert.Equal(20, p.ParticleCount);      // still moving
        Assert.True(p.IsAlive);

        // Only 20 frames have passed, so the first 20 particles are still alive when the new burst
        // joins them.
        p.Play();
        s.Frames(1);
        Assert.Equal(40, p.ParticleCount);      // a new burst on top of the old one
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void PlayWhileEmittingDoesNotRestartButPlaysAgainOnceEmissionEnded()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.Duration = 0.5f;
        p.Play();
        s.Frames(2);
        // Still inside the 30-frame cycle, so this call must be ignored; a restart would fire the
        // burst again and give 40.
        p.Play();
        s.Frames(1);
        Assert.Equal(20, p.ParticleCount);
        s.Frames(40);                            // past the 0.5 s cycle: only dying particles are left
        Assert.True(p.IsPlaying);
        // About 43 frames in: emission ended at 30 and the first particles live until about 61, so
        // the effect is playing yet may be started again.
        p.Play();
        s.Frames(1);
        Assert.Equal(40, p.ParticleCount);
    }

    [Fact]
    public void ThePoolNeverGrowsAndOverflowIsDropped()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.MaxParticles = 50;
        p.Looping = true;
        p.RateOverTime = 600f;
        p.Bursts = new[] { new ParticleBurst(0f, 500) };
        p.Play();
        s.Frames(1);
        // Reads the private array by its field name, so renaming that field breaks this test.
        // Keeping the reference lets the check at the end prove that the pool was not reallocated.
        Vector3[] positions = (Vector3[])typeof(ParticleSystem).GetField("_position", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(p)!;
        for (int i = 0; i < 120; i++)
        {
            s.Frames(1);
            Assert.InRange(p.ParticleCount, 0, 50);
            Assert.Equal(50, p.PoolCapacity);
        }
        Assert.Same(positions, typeof(ParticleSystem).GetField("_position", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(p));
        // The first burst alone drops 500 - 50 = 450. The steady 10 a frame and the burst repeated
        // in each 0.2 s cycle push the total beyond that.
        Assert.True(p.DroppedCount > 450);
        Assert.Equal(50, p.Positions.Length);
    }

    [Fact]
    public void PlayAndStopReachTheChildEffects()
    {
        ParticleSystem root = null!, child = null!, grandchild = null!;
        using var s = Fixture.Scene(scene =>
        {
            root = Burst(scene, "root");
            child = Burst(scene, "child", root.Transform);
            grandchild = Burst(scene, "grandchild", child.Transform);
        });
        root.Play();
        // No frame has run yet: Play passes down through all levels within the call.
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        root.Stop();
        Assert.False(child.IsPlaying || grandchild.IsPlaying);
        root.Play(withChildren: false);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void LoopingEffectsPlayOnAwakeAndAHiddenObjectLosesItsParticles()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene =>
        {
            p = scene.CreateObject("fountain").AddComponent<ParticleSystem>();
            p.RateOverTime = 30f;
            p.StartLifetime = 0.5f;
            p.Duration = 1f;
        });
        Assert.True(p.IsPlaying);                // play on awake, before the first frame
        // Three cycles of 1 s, so an effect that did not loop by default would have ended by now.
        s.Frames(180);
        Assert.True(p.IsPlaying);
        // 30 a second living 0.5 s settles at about 15; the margin allows for births and deaths
        // falling on frame edges.
        Assert.InRange(p.ParticleCount, 12, 18); // rate × lifetime
        p.GameObject.SetActive(false);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.ParticleCount);
        p.GameObject.SetActive(true);
        s.Frames(1);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheParticles()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.Play();
        s.Frames(5);
        Vector3[] before = p.Positions.ToArray();
        s.Host.Time.TimeScale = 0f;
        // 120 frames would be 2 s at normal speed, twice the lifetime, so any time leaking through
        // would move or kill the particles.
        s.Frames(120);
        Assert.True(p.IsPlaying);
        Assert.Equal(before, p.Positions.ToArray());
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt(ParticleSimulationSpace space)
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.StartSpeed = 0f;
        p.Shape = ParticleShape.Sphere;
        // With no speed and no radius every particle is born exactly at the emitter, so its X
        // shows only the effect of the move.
        p.ShapeRadius = 0f;
        p.SimulationSpace = space;
        p.Play();
        s.Frames(1);
        p.Transform.Position = new Vector3(10, 0, 0);
        s.Frames(1);
        // Positions reports world coordinates in both modes, which is why the local case expects
        // the emitter's 10 and not 0.
        float expected = space == ParticleSimulationSpace.World ? 0f : 10f;
        Assert.All(p.Positions.ToArray(), q => Assert.Equal(expected, q.X, 4));
    }

    [Fact]
    public void GravityPullsDownAndSizeFollowsTheLifetimeCurve()
    {
        ParticleSystem p = null!;
        using var s = Fixture.Scene(scene => p = Burst(scene));
        p.StartSpeed = 0f;
        p.ShapeRadius = 0f;
        p.GravityModifier = 1f;
        p.StartSize = 2f;
        p.SizeOverLifetime = new Vector2(1f, 0f);
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.Play();
        // The first frame is the birth, leaving 30 frames of ageing.
        s.Frames(31);                            // half a second of age
        Assert.All(p.Positions.ToArray(), q => Assert.InRange(q.Y, -1.35f, -1.1f));   // ½ g t² ≈ 1.23
        // Halfway through life the factor between 1 and 0 is 0.5, and 2 × 0.5 = 1.
        Assert.All(p.Sizes.ToArray(), z => Assert.Equal(1f, z, 1));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Builds a fresh scene for each run, so the seed is the only thing that differs. The cone
        // and the speed range make the particles depend on random draws; with fixed values,
        // different seeds might look alike.
        Vector3[] Run(int seed)
        {
            ParticleSystem p = null!;
            using var s = Fixture.Scene(scene => p = Burst(scene), seed);
            p.Shape = ParticleShape.Cone;
            p.StartSpeed = new FloatRange(1f, 5f);
            p.Play();
            s.Frames(20);
            return p.Positions.ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }
}
