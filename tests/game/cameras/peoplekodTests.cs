using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Cameras;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Cameras;

public class peoplekodTests
{
    // Frames of one physics step each, so a sleep asked for in frame n shows after frame n + 1's step.
    // Every run stays well under the physics' own one second of rest before it sleeps by itself.
    private const float Step = 0.02f;

    private static (SceneHarness h, peoplekod person, Rigidbody body) Served(int yedikmi)
    {
        var h = new SceneHarness();
        peoplekod person = null!;
        Rigidbody body = null!;
        h.Build(s =>
        {
            GameObject p = s.CreateObject("A");
            p.Transform.Position = new Vector3(0, 10, 0);
            p.AddComponent<BoxCollider>();
            body = p.AddComponent<Rigidbody>();
            // A person standing still: the physics keeps a moving body awake whatever it is told.
            body.UseGravity = false;
            person = p.AddComponent<peoplekod>();
            person.yedikmi = yedikmi;
        });
        return (h, person, body);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_served_person_sleeps_in_exactly_the_eleventh_frame_and_only_once(int side)
    {
        var (h, _, body) = Served(side);
        using var _h = h;
        for (int frame = 1; frame <= 11; frame++)
        {
            h.Host.RunFrame(Step);
            Assert.False(body.IsSleeping, $"asleep after frame {frame}");
        }
        h.Host.RunFrame(Step);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        for (int frame = 0; frame < 20; frame++) h.Host.RunFrame(Step);
        Assert.False(body.IsSleeping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_person_not_marked_served_never_sleeps(int yedikmi)
    {
        var (h, _, body) = Served(yedikmi);
        using var _h = h;
        for (int frame = 0; frame < 30; frame++) h.Host.RunFrame(Step);
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void The_count_starts_when_the_runner_marks_the_person()
    {
        var (h, person, body) = Served(0);
        using var _h = h;
        for (int frame = 0; frame < 20; frame++) h.Host.RunFrame(Step);
        person.yedikmi = 1;
        for (int frame = 1; frame <= 11; frame++) h.Host.RunFrame(Step);
        Assert.False(body.IsSleeping);
        h.Host.RunFrame(Step);
        Assert.True(body.IsSleeping);
    }
}
