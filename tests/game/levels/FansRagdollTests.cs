/*
 * Knocks over one fan by hand, with no star or pointer involved, and watches its jointed bodies.
 * Both tests use the same order: let the fan start, set state 2 and wait 37 frames, set state 3
 * with firlayimmi at 1, free the body, then push it. One follows the joints during the fall, the
 * other waits for sleep and checks that nothing drifts.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Action;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Levels;

public class FansRagdollTests
{
    [Fact]
    public void A_knocked_fan_folds_at_its_joints_and_keeps_its_bones_together()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        hayranscript fan = h.Scene.FindComponent<hayranscript>()!;
        var joints = new List<CharacterJoint>();
        fan.GameObject.GetComponentsInChildren(joints);
        Assert.Equal(10, joints.Count);
        // Descends by child index: the first three steps reach the hips, the rest the head.
        // Reordering the model's children would make this measure another bone.
        Transform head = fan.Transform.GetChild(2, 0, 0, 2, 0, 0, 1, 0);

        // Mid-jump (after the fan's start), then knocked over and shoved as the star does it.
        h.Frames(10);
        fan.atlamayahazir = 2;
        h.Frames(37);
        // Taken just before the knock, so the drop of 2 units checked at the end is measured from
        // the height of the jump.
        float headBefore = head.Position.Y;
        fan.atlamayahazir = 3;
        fan.firlayimmi = 1;
        Rigidbody body = fan.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.None;
        // VelocityChange ignores mass, so the push adds 3 upwards and 6 along z however heavy the
        // body is.
        body.AddForce(new Vector3(0f, 3f, 6f), ForceMode.VelocityChange);

        for (int i = 0; i < 12; i++)
        {
            h.Frames(15);
            foreach (CharacterJoint j in joints)
            {
                Assert.True(j.IsJoined, j.Name);
                // A joint gives a little when the fan lands; once down it closes again.
                float gap = Vector3.Distance(j.WorldAnchor, j.ConnectedWorldAnchor);
                // The first four checks, at frames 15 to 60, allow 0.6; from frame 75 to 180 the
                // limit is 0.1.
                Assert.True(gap < (i < 4 ? 0.6f : 0.1f), $"{j.Name} opened by {gap} after {(i + 1) * 15} frames");
            }
            // Nothing flies off: every bone stays within a body's length of the hips.
            foreach (CharacterJoint j in joints)
                Assert.InRange(Vector3.Distance(j.Transform.Position, fan.Transform.GetChild(2, 0, 0).Position), 0f, 8f);
        }
        Assert.True(head.Position.Y < headBefore - 2f, $"the head stayed up at {head.Position.Y} (from {headBefore})");
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_knocked_fan_comes_to_rest_within_a_few_seconds_and_stays_still()
    {
        using SceneHarness h = MechanicLevel.Load("fans");
        hayranscript fan = h.Scene.FindComponent<hayranscript>()!;
        h.Frames(10);
        fan.atlamayahazir = 2;
        h.Frames(37);
        fan.atlamayahazir = 3;
        fan.firlayimmi = 1;
        Rigidbody hips = fan.GetComponent<Rigidbody>()!;
        hips.Constraints = RigidbodyConstraints.None;
        hips.AddForce(new Vector3(0f, 3f, 6f), ForceMode.VelocityChange);
        var bodies = new List<Rigidbody>();
        fan.GameObject.GetComponentsInChildren(bodies);
        // Eleven bodies joined in a tree need ten joints, which matches the joint count in the
        // other test.
        Assert.Equal(11, bodies.Count);

        bool AllAsleep()
        {
            foreach (Rigidbody b in bodies) if (!b.IsSleeping) return false;
            return true;
        }
        Assert.True(h.RunUntil(AllAsleep, 8 * 60), "the fallen fan still moves after 8 s");

        // Asleep, nothing creeps: every bone is where it came to rest ten seconds later.
        var rest = new Vector3[bodies.Count];
        // Vector3 is a value type, so these are snapshots that later movement cannot alter.
        for (int i = 0; i < bodies.Count; i++) rest[i] = bodies[i].Transform.Position;
        h.Frames(600);
        Assert.True(AllAsleep());
        // Compared without a tolerance: even a tiny creep during the 600 frames fails.
        for (int i = 0; i < bodies.Count; i++) Assert.Equal(rest[i], bodies[i].Transform.Position);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
