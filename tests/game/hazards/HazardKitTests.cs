/*
 * Builds every kind of hazard piece from the kit into a test rig and checks that it sleeps, wakes,
 * kills and gives up as the runner's position demands. Build makes a piece from its kind, and
 * Parts collects the hazards and animators inside it. The tests then place the runner or a crowd
 * person by hand and step the harness. Waking shows in the animators being enabled, and a kill in
 * the person being destroyed.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Hazards;
using CakeRun.Game.Levels.Kit;
using Xunit;

namespace CakeRun.Tests.Game.Hazards;

public class HazardKitTests
{
    /// <summary>
    /// Far ahead of the rig's runner, who starts at the origin, so a newly built piece is not near
    /// him until a test moves him.
    /// </summary>
    private static readonly Vector3 At = new(0, 0, 1000);

    /// <summary>
    /// Each name here needs a matching case in Build, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "saw", "hammer", "triple", "blades", "chain", "zap", "knife", "knife2", "ball" };

    private static GameObject Build(HazardRig rig, string kind)
    {
        Scene s = rig.Scene;
        Transform track = s.CreateObject("track").Transform;
        return kind switch
        {
            "saw" => HazardKit.Saw(s, track, At, rig.root, rig.burst),
            "hammer" => HazardKit.Hammer(s, track, At, rig.root, rig.burst),
            "triple" => HazardKit.TripleHammer(s, track, At, rig.root, rig.burst),
            "blades" => HazardKit.RotatingBlades(s, track, At, rig.root, rig.burst),
            "chain" => HazardKit.CrusherChain(s, track, At, rig.root, rig.burst, count: 13, spacing: 4f),
            "zap" => HazardKit.Zap(s, track, At, rig.root, rig.burst),
            "knife" => HazardKit.Knife(s, track, At, rig.root, rig.burst),
            "knife2" => HazardKit.Knife(s, track, At, rig.root, rig.burst, alongX: true),
            "ball" => HazardKit.RollingBall(s, track, At, rig.root, rig.burst),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Inactive objects are included, so a part that is switched off cannot slip past the checks.
    /// </summary>
    private static (List<engelkod> hazards, List<Animator> animators) Parts(GameObject piece)
    {
        var hazards = new List<engelkod>();
        var animators = new List<Animator>();
        piece.GetComponentsInChildren(hazards, includeInactive: true);
        piece.GetComponentsInChildren(animators, includeInactive: true);
        return (hazards, animators);
    }

    /// <summary>
    /// Hazard i fills slots 2i and 2i + 1 with its world position and its angles, so a part that
    /// turns on the spot counts as moved too. Three hazards give six entries, the second one's at 2
    /// and 3.
    /// </summary>
    private static Vector3[] Poses(List<engelkod> hazards)
    {
        var p = new Vector3[hazards.Count * 2];
        for (int i = 0; i < hazards.Count; i++)
        {
            p[i * 2] = hazards[i].Transform.Position;
            p[i * 2 + 1] = hazards[i].Transform.EulerAngles;
        }
        return p;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_stands_still_until_the_runner_comes_near_then_moves(string kind)
    {
        using var rig = new HazardRig();
        GameObject piece = Build(rig, kind);
        var (hazards, animators) = Parts(piece);
        Assert.NotEmpty(hazards);
        Assert.NotEmpty(animators);
        foreach (engelkod e in hazards)
        {
            Assert.Same(rig.root, e.hasplayer);
            Assert.Same(rig.burst, e.partical);
            // A hazard reports an overlap instead of pushing bodies away, so its collider has to
            // be a trigger.
            Assert.True(e.GetComponent<Collider>()!.IsTrigger);
        }

        // Far off along both axes, so the knife that compares x stays asleep too.
        rig.RunnerAt(new Vector3(-600, 0, At.Z - 600));
        rig.h.Frames(30);
        Assert.All(animators, a => Assert.False(a.Enabled));
        Vector3[] still = Poses(hazards);

        rig.RunnerAt(new Vector3(-60, 0, At.Z - 60));
        // Long enough for the slowest piece to leave its first pose (the knife waits raised, then chops).
        rig.h.Frames(50);
        Assert.All(animators, a => Assert.True(a.Enabled, $"{a.GameObject.Path} still asleep"));
        // The arrays are compared whole, so one changed position or angle is enough to count as
        // moving.
        Assert.NotEqual(still, Poses(hazards));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_crowd_person_walking_into_any_piece_dies(string kind)
    {
        using var rig = new HazardRig(crowdSize: 3);
        GameObject piece = Build(rig, kind);
        var (hazards, _) = Parts(piece);
        rig.h.Frames();

        // Into the middle of the first hazard's trigger volume, the piece still asleep.
        engelkod first = hazards[0];
        Collider c = first.GetComponent<Collider>()!;
        // A collider with a centre of its own is aimed at through that centre, turned from local
        // into world space. For a mesh the object's own position is used.
        Vector3 centre = c is MeshCollider ? first.Transform.Position : first.Transform.TransformPoint(c.Center);
        GameObject person = rig.crowd[0];
        // The person's box is 10 high, so standing 2 lower still leaves it across the hazard's
        // centre.
        person.Transform.Position = centre - new Vector3(0, 2, 0);
        rig.h.PhysicsSteps(2);
        rig.h.Frames();
        Assert.True(person.IsDestroyed, $"{kind}: the person survived");
        // One pulse for one death; the other two people stay near the origin, far from the piece.
        Assert.Equal(1, rig.h.Services.Haptics.Count(CakeRun.Engine.Platform.HapticPulse.Light));
    }

    [Fact]
    public void A_saw_the_runner_has_passed_no_longer_kills()
    {
        using var rig = new HazardRig(crowdSize: 3);
        GameObject piece = Build(rig, "saw");
        engelkod blade = Parts(piece).hazards[0];
        // 40 beyond the saw along z, which is the direction the runner travels.
        rig.RunnerAt(new Vector3(0, 0, At.Z + 40));
        rig.h.Frames(2);
        Assert.False(blade.GetComponent<MeshCollider>()!.Enabled);

        GameObject person = rig.crowd[0];
        // Placed right on the blade, where a live collider would kill, so surviving depends on the
        // collider having been switched off.
        person.Transform.Position = blade.Transform.Position;
        rig.h.PhysicsSteps(3);
        rig.h.Frames();
        Assert.False(person.IsDestroyed);
    }

    [Fact]
    public void A_chain_wakes_link_by_link_as_the_runner_advances()
    {
        using var rig = new HazardRig();
        GameObject piece = Build(rig, "chain");
        var (_, animators) = Parts(piece);
        // Links 4 apart along z wake 4 apart in distance: each step of 8 towards them wakes one more.
        int Awake() { int n = 0; foreach (Animator a in animators) if (a.Enabled) n++; return n; }
        // Starts just short of the first link's waking distance, so the count has to begin at
        // zero.
        rig.RunnerAt(new Vector3(-10, 0, At.Z - 401));
        rig.h.Frames();
        Assert.Equal(0, Awake());
        int before = 0;
        // Goes from 397 down to 301 short of the chain in steps of 8. That makes 13 positions, as
        // many as the 13 links Build asks for.
        for (float z = At.Z - 397; z < At.Z - 300; z += 8)
        {
            rig.RunnerAt(new Vector3(-10, 0, z));
            rig.h.Frames();
            int now = Awake();
            // Up to two links may wake in one step, which tolerates a threshold falling between
            // positions. The lower bound of 0 fails if the number awake drops as the runner
            // advances.
            Assert.InRange(now - before, 0, 2);
            before = now;
        }
        Assert.Equal(HazardKit.ChainNames.Length, before);
    }
}
