using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;
using static CakeRun.Tests.Engine.Physics.PhysicsFixture;

namespace CakeRun.Tests.Engine.Physics;

using Physics = CakeRun.Engine.Physics.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void KinematicBodyThroughStaticTriggers_EntersStaysAndExitsEachInOrder()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject runner = Box(h, "runner", new Vector3(-3.05f, 0, 0));
        Body(runner, kinematic: true);
        runner.AddComponent<StepMover>().step = new Vector3(0.3f, 0, 0);
        ContactRecorder onRunner = Recorder(runner);
        ContactRecorder onFirst = Recorder(Box(h, "first", Vector3.Zero, trigger: true));
        ContactRecorder onSecond = Recorder(Box(h, "second", new Vector3(3, 0, 0), trigger: true));

        h.PhysicsSteps(40);

        // After step n the runner is at x = −3.05 + 0.3 n: inside the first for n = 7..13 and the
        // second for n = 17..23, so each gives one enter, six stays and one exit.
        string[] seen = ["Enter:runner", .. Enumerable.Repeat("Stay:runner", 6), "Exit:runner"];
        Assert.Equal(seen, onFirst.journal);
        Assert.Equal(seen, onSecond.journal);
        Assert.Equal([.. seen.Select(e => e.Replace("runner", "first")), .. seen.Select(e => e.Replace("runner", "second"))], onRunner.journal);
    }

    [Fact]
    public void TriggerOnAMovingParent_FollowsItsParentAndFires()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject carrier = h.Object("carrier", position: Vector3.Zero);
        carrier.AddComponent<StepMover>().step = new Vector3(0.25f, 0, 0);
        GameObject coin = Box(h, "coin", Vector3.Zero, trigger: true, parent: carrier.Transform);
        GameObject player = Box(h, "player", new Vector3(5, 0, 0));
        Body(player, kinematic: true);
        ContactRecorder onPlayer = Recorder(player);

        h.RunUntil(() => onPlayer.journal.Count > 0, 300);

        Assert.Equal("Enter:coin", onPlayer.journal[0]);
        float x = coin.Transform.Position.X;
        Assert.InRange(x, 4f, 4.3f);
        h.PhysicsSteps(40);
        Assert.Equal(1, onPlayer.Count("Enter:coin"));
        Assert.Equal(1, onPlayer.Count("Exit:coin"));
    }

    [Fact]
    public void AStaticTriggerSpinningInPlace_TouchesWhatTheTurnedBoxCoversAndNothingElse()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        // A bar 6 long turning 10° a step: its ends sweep a circle of radius 3.
        GameObject bar = Box(h, "bar", Vector3.Zero, new Vector3(6, 0.5f, 0.5f), trigger: true);
        bar.AddComponent<StepTurner>().degrees = 10f;
        GameObject Probe(string name, Vector3 at)
        {
            GameObject g = Box(h, name, at, new Vector3(0.2f, 0.2f, 0.2f));
            Body(g, kinematic: true);
            return g;
        }
        ContactRecorder onEnd = Recorder(Probe("end", new Vector3(2.5f, 0, 0)));
        ContactRecorder outside = Recorder(Probe("outside", new Vector3(3.4f, 0, 0)));
        // Within a ball around the bar's middle that holds it at every turn, never touched by it.
        ContactRecorder above = Recorder(Probe("above", new Vector3(0, 1f, 0)));

        h.PhysicsSteps(40);

        // Over a turn and more, the bar passes over the probe with each of its ends (at 180° and 360°).
        Assert.Equal(2, onEnd.Count("Enter:bar"));
        Assert.Equal(2, onEnd.Count("Exit:bar"));
        Assert.Empty(outside.journal);
        Assert.Empty(above.journal);

        // Ray casts see the bar as it is turned now: along its length at 0° and 180°, not across it.
        h.RunUntil(() => MathF.Abs(Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation).X) > 0.999f, 40);
        Assert.True(Physics.Raycast(h.Scene, new Vector3(-2f, 5, 0), -Vector3.UnitY, 10f));
        h.PhysicsSteps(9);
        Assert.False(Physics.Raycast(h.Scene, new Vector3(-2f, 5, 0), -Vector3.UnitY, 10f));
        Assert.True(Physics.Raycast(h.Scene, new Vector3(0, 5, -2f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void AStaticTriggerGliding_TouchesOnlyWhatItReaches()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject coin = Box(h, "coin", Vector3.Zero, trigger: true);
        var glide = coin.AddComponent<StepMover>();
        glide.step = new Vector3(1f, 0, 0);
        GameObject Probe(string name, Vector3 at)
        {
            GameObject g = Box(h, name, at);
            Body(g, kinematic: true);
            return g;
        }
        // Just past where the coin stops: a few more steps of its glide would reach it.
        ContactRecorder ahead = Recorder(Probe("ahead", new Vector3(6.6f, 0, 0)));
        ContactRecorder behind = Recorder(Probe("behind", new Vector3(-3f, 0, 0)));

        h.PhysicsSteps(5);
        glide.step = Vector3.Zero;
        h.PhysicsSteps(5);
        Assert.Empty(ahead.journal);

        // Back the other way, over the probe behind its start.
        glide.step = new Vector3(-1f, 0, 0);
        h.PhysicsSteps(14);
        Assert.Empty(ahead.journal);
        Assert.Equal(1, behind.Count("Enter:coin"));
        Assert.Equal(1, behind.Count("Exit:coin"));
        Assert.True(Physics.Raycast(h.Scene, new Vector3(-9f, 5, 0), -Vector3.UnitY, 10f));
        Assert.False(Physics.Raycast(h.Scene, new Vector3(5f, 5, 0), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void TwoStaticTriggersWithoutABody_SendNothing()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        ContactRecorder a = Recorder(Box(h, "a", Vector3.Zero, trigger: true));
        ContactRecorder b = Recorder(Box(h, "b", new Vector3(0.5f, 0, 0), trigger: true));
        ContactRecorder wall = Recorder(Box(h, "wall", new Vector3(-0.5f, 0, 0)));

        h.PhysicsSteps(10);

        Assert.Empty(a.journal);
        Assert.Empty(b.journal);
        Assert.Empty(wall.journal);
    }

    [Fact]
    public void TriggerNeverPushes_ADynamicBodyFallsThroughIt()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        ContactRecorder zone = Recorder(Box(h, "zone", Vector3.Zero, new Vector3(4, 0.5f, 4), trigger: true));
        GameObject ball = h.Object("ball", position: new Vector3(0, 2, 0));
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        Body(ball);

        h.PhysicsSteps(60);

        Assert.True(ball.Transform.Position.Y < -3f, $"ball at {ball.Transform.Position}");
        Assert.Equal(["Enter:ball", "Exit:ball"], zone.journal.Where(e => !e.StartsWith("Stay")));
    }

    public enum Leave { DisableCollider, DeactivateObject, DestroyObject }

    /// <summary>
    /// A trigger that stops taking part while a body is inside sends an exit at the next step (so
    /// enters and exits always pair up, which is what a count of occupants needs) and never a
    /// stay after it; only live behaviours hear it, so a deactivated or destroyed object does not.
    /// </summary>
    [Theory]
    [InlineData(Leave.DisableCollider, true, 0)]
    [InlineData(Leave.DeactivateObject, false, 0)]
    // Destruction waits for the end of the frame, so the next frame's step still sees it inside.
    [InlineData(Leave.DestroyObject, false, 1)]
    public void TriggerLeavingWhileInside_SendsOneExitAndNoStayAfter(Leave how, bool triggerHearsExit, int staysBeforeGone)
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject zone = Box(h, "zone", Vector3.Zero, trigger: true);
        ContactRecorder onZone = Recorder(zone);
        GameObject body = Box(h, "body", Vector3.Zero);
        Body(body, kinematic: true);
        ContactRecorder onBody = Recorder(body);
        h.PhysicsSteps(3);
        Assert.Equal(["Enter:zone", "Stay:zone", "Stay:zone"], onBody.journal);

        switch (how)
        {
            case Leave.DisableCollider: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leave.DeactivateObject: zone.SetActive(false); break;
            case Leave.DestroyObject: h.Scene.Destroy(zone); break;
        }
        h.PhysicsSteps(5);

        Assert.Equal(["Enter:zone", .. Enumerable.Repeat("Stay:zone", 2 + staysBeforeGone), "Exit:zone"], onBody.journal);
        Assert.Equal(triggerHearsExit, onZone.journal.Contains("Exit:body"));
        Assert.Equal(0, World(h).TriggerPairCount);
    }

    [Fact]
    public void MessagesReachTheBodysObjectToo_AndAThrowingHandlerIsIsolated()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject player = h.Object("player");
        Body(player, kinematic: true);
        ContactRecorder onPlayer = Recorder(player);
        GameObject feet = Box(h, "feet", Vector3.Zero, parent: player.Transform);
        ContactRecorder failing = Recorder(feet);
        failing.throwOnEnter = true;
        ContactRecorder onFeet = Recorder(feet);
        Box(h, "coin", Vector3.Zero, trigger: true);

        h.PhysicsSteps(2);

        Assert.Equal(["Enter:coin", "Stay:coin"], onPlayer.journal);
        Assert.Equal(["Enter:coin", "Stay:coin"], onFeet.journal);
        Assert.Equal(["Enter:coin", "Stay:coin"], failing.journal);
        Assert.Equal(1, h.Scene.ErrorCount);
    }
}
