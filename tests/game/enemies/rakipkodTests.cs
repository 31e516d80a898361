/*
 * Runs the rival rakipkod through real frames: it drives along +Z and its trigger box meets the
 * pieces placed ahead of it. A piece's parent group decides its effect, so Rig builds the groups
 * first and Piece adds trigger boxes under them. Tests then read the rival's speed, flags, rider
 * pose and child 5, where the current ride hangs. OffOnceTaken keeps a carried ride from setting
 * off later pieces, so each meeting counts once.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Physics;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

public class rakipkodTests
{
    /// <summary>
    /// A rival at the origin (a kinematic body with a trigger box; child 0 a rider with the
    /// "aracanimasyon" animator, children 1 to 4 empties, child 5 the stand-in "slot"), the five
    /// groups, and a used-vehicles group holding "spare". Pieces are tall trigger boxes, so they
    /// meet the rival on the ground and in the air.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness h = new();
        public rakipkod k = null!;
        public GameObject jets = null!, boards = null!, bikes = null!, used = null!, obstacles = null!;
        public GameObject slot = null!, spare = null!;

        public Rig()
        {
            h.Build(s =>
            {
                jets = s.CreateObject("jetler");
                boards = s.CreateObject("kaykaylar");
                bikes = s.CreateObject("bisikletler");
                used = s.CreateObject("kullanilmisaraclar");
                obstacles = s.CreateObject("engeller");
                spare = s.CreateObject("spare", used.Transform);
                spare.Transform.Position = new Vector3(0, 0, -50);

                GameObject r = s.CreateObject("rakip");
                GameObject rider = s.CreateObject("rider", r.Transform);
                var c = new AnimatorController("rider");
                c.AddInt("aracanimasyon");
                c.AddState("ride");
                rider.AddComponent<Animator>().Controller = c;
                // Creation order matters: the rider takes index 0 and these four take 1 to 4,
                // which puts the slot at index 5, where VehicleSlot looks for it.
                for (int i = 1; i <= 4; i++) s.CreateObject("part" + i, r.Transform);
                slot = s.CreateObject("slot", r.Transform);
                Rigidbody rb = r.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
                rb.UseGravity = false;
                BoxCollider box = r.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                // Half of the 1.7 height, so the box spans 0 to 1.7 and stands on the ground.
                box.Center = new Vector3(0, 0.85f, 0);
                box.Size = new Vector3(0.5f, 1.7f, 0.5f);
                k = r.AddComponent<rakipkod>();
                k.jetler = jets;
                k.kaykaylar = boards;
                k.bisikletler = bikes;
                k.kullanilmisaraclar = used;
                k.engeller = obstacles;
            });
        }

        public GameObject Piece(GameObject group, string name, float z)
        {
            GameObject g = h.Scene.CreateObject(name, group.Transform);
            g.Transform.Position = new Vector3(0, 0, z);
            BoxCollider b = g.AddComponent<BoxCollider>();
            b.IsTrigger = true;
            // A height of 10 centred on the piece spans -5 to 5, which covers the rival both at
            // height 0 and when a jet pack has lifted it to 2.
            b.Size = new Vector3(1f, 10f, 0.2f);
            // Obstacles are hit but never carried, so only rides need their collider switched off
            // after leaving the group.
            if (group != obstacles) g.AddComponent<OffOnceTaken>();
            return g;
        }

        public Transform Rival => k.Transform;
        /// <summary>
        /// Looked up by index at each call, so it gives whatever ride hangs there now and not the
        /// object that was there when the rig was built.
        /// </summary>
        public Transform VehicleSlot => Rival.GetChild(5);
        public int Pose => Rival.GetChild(0).GameObject.GetComponent<Animator>()!.GetInteger("aracanimasyon");
        public string Log => string.Join("\n", h.Services.Log.Recent);

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void A_jet_pack_then_a_skateboard_then_an_obstacle_leave_it_on_foot_at_3_5_a_second()
    {
        using var r = new Rig();
        GameObject jet = r.Piece(r.jets, "jet", 1f);
        GameObject board = r.Piece(r.boards, "board", 3f);
        r.Piece(r.obstacles, "wall", 5f);
        // At the starting speed of 1.5 a second and 60 frames a second, 5.5 would take 220 frames,
        // so 600 leaves ample room and still ends the run if the rival gets stuck.
        Assert.True(r.h.RunUntil(() => r.Rival.Position.Z > 5.5f, 600));

        Assert.Equal(3.5f, r.k.zdegeri);
        Assert.Equal(10, r.Pose);
        Assert.Equal((0, 0, 0), (r.k.kaykaykullaniyor, r.k.bisikletkullaniyor, r.k.jetpackkullaniyor));
        // Falling clears the three per-ride flags above but not this one, which stays 1 once a
        // ride has been taken. The last kind also stays at 2, the skateboard's.
        Assert.Equal(1, r.k.arackullaniyormu);
        Assert.Equal(2, r.k.nekullanıyorduk);
        // Without a ride: the first used object came back into the slot, and both rides were left behind.
        Assert.Same(r.spare.Transform, r.VehicleSlot);
        Assert.Same(r.used.Transform, jet.Transform.Parent);
        Assert.Same(r.used.Transform, board.Transform.Parent);
        Assert.Equal(0f, r.Rival.Position.Y, 3);

        float z = r.Rival.Position.Z;
        // Sixty frames are one second, so the distance covered equals the speed, compared to one
        // decimal.
        r.h.Frames(60);
        Assert.Equal(3.5f, r.Rival.Position.Z - z, 1);
    }

    [Fact]
    public void An_obstacle_before_any_ride_swaps_the_stand_in_for_the_first_used_object()
    {
        using var r = new Rig();
        GameObject other = r.h.Scene.CreateObject("other", r.used.Transform);
        r.Piece(r.obstacles, "hurdle", 0.5f);
        r.h.RunUntil(() => r.Pose == 10, 120);

        Assert.Same(r.spare.Transform, r.VehicleSlot);
        Assert.Same(r.used.Transform, r.slot.Transform.Parent);
        Assert.Equal(new[] { "other", "slot" }, Names(r.used.Transform));
        // No ride was ever taken, so the fall leaves the starting speed of 1.5 and the riding flag
        // at 0, unlike a fall after a ride, which gives 3.5 and 1.
        Assert.Equal(1.5f, r.k.zdegeri);
        Assert.Equal(0, r.k.arackullaniyormu);
        Assert.Contains("rakipdustu", r.Log);
    }

    [Fact]
    public void A_jet_pack_lifts_it_flat_to_height_2_and_a_skateboard_brings_it_down_in_its_local_frame()
    {
        using var r = new Rig();
        GameObject jet = r.Piece(r.jets, "jet", 0.5f);
        r.h.RunUntil(() => r.k.jetpackkullaniyor == 1, 120);

        Assert.Equal(2f, r.Rival.Position.Y, 4);
        Assert.Equal(90f, r.Rival.EulerAngles.X, 2);
        Assert.Same(jet.Transform, r.VehicleSlot);
        Assert.Equal(new Vector3(0, 0.24f, -0.07f), jet.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.27f, 0.49f, 1.56f), r.k.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(3, r.Pose);
        Assert.Equal(1, r.k.nekullanıyorduk);
        // The stand-in went to the used group, upright.
        Assert.Same(r.used.Transform, r.slot.Transform.Parent);
        Assert.Equal(Vector3.Zero, r.slot.Transform.LocalEulerAngles);

        // Under a raised parent the skateboard's height 0 is local, not world.
        GameObject stage = r.h.Scene.CreateObject("stage");
        stage.Transform.Position = new Vector3(0, 1f, 0);
        // Keeping the world pose turns the rival's height of 2 into a local height of 1 under the
        // stage.
        r.Rival.SetParent(stage.Transform, true);
        // Laid flat, its box sits 0.6 to 1.1 ahead of its middle.
        GameObject board = r.Piece(r.boards, "board", r.Rival.Position.Z + 2f);
        Assert.True(r.h.RunUntil(() => r.k.kaykaykullaniyor == 1, 120), "took the skateboard");

        // Local 0 under a stage at 1 is world 1. Had the skateboard written a world height of 0,
        // these two lines would read -1 and 0.
        Assert.Equal(0f, r.Rival.LocalPosition.Y, 4);
        Assert.Equal(1f, r.Rival.Position.Y, 4);
        Assert.Equal(Vector3.Zero, r.Rival.EulerAngles);
        Assert.Equal(new Vector3(0, 0.09f, -0.6f), r.Rival.GetChild(0).LocalPosition);
        Assert.Same(board.Transform, r.VehicleSlot);
        // Compared without a tolerance: 0.05f is a different float and would fail here.
        Assert.Equal(0.04999995f, board.Transform.LocalPosition.Y);
        Assert.Equal(0, r.k.jetpackkullaniyor);
        // A jet pack's box is not given back by later rides.
        Assert.Equal(new Vector3(0.27f, 0.49f, 1.56f), r.k.GetComponent<BoxCollider>()!.Size);
    }

    [Fact]
    public void A_bicycle_logs_nothing_and_leaves_the_last_kind_alone()
    {
        using var r = new Rig();
        r.h.Frames(1);
        // Planted after the first frame, so that start-up has already run. A jet pack sets 1 and a
        // skateboard 2, so a surviving 2 shows that the bicycle wrote no kind of its own.
        r.k.nekullanıyorduk = 2;
        GameObject bike = r.Piece(r.bikes, "bike", 0.5f);
        r.h.RunUntil(() => r.k.bisikletkullaniyor == 1, 120);

        Assert.Equal(2, r.k.nekullanıyorduk);
        Assert.DoesNotContain("degdi", r.Log);
        Assert.Equal(2.5f, r.k.zdegeri);
        Assert.Equal(1, r.Pose);
        Assert.Same(bike.Transform, r.VehicleSlot);
        Assert.Equal(Vector3.Zero, bike.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.15f, -0.34f), r.Rival.GetChild(0).LocalPosition);
        Assert.Equal(46.63f, r.Rival.GetChild(0).LocalEulerAngles.X, 2);
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(0, 0f)]
    public void It_is_driven_forward_only_while_powered(int power, float expected)
    {
        using var r = new Rig();
        r.h.Frames(1);
        // The first frame may already have moved the rival by 1.5 / 60 = 0.025, which rounding to
        // one decimal absorbs in both cases.
        r.k.gucverelimmi = power;
        r.h.Frames(60);
        Assert.Equal(expected, r.Rival.Position.Z, 1);
    }

    [Fact]
    public void A_piece_outside_the_groups_is_ignored()
    {
        using var r = new Rig();
        GameObject stray = r.Piece(r.jets, "stray", 0.5f);
        // Keeping the world position leaves the piece in the rival's path at 0.5 while taking away
        // the parent that would mark it as a jet pack. Sixty frames carry the rival 1.5, well past
        // it.
        stray.Transform.SetParent(null, true);
        r.h.Frames(60);
        Assert.Equal(1.5f, r.k.zdegeri);
        Assert.Same(r.slot.Transform, r.VehicleSlot);
        Assert.Equal(0, r.h.Scene.ErrorCount);
    }

    /// <summary>
    /// A ride's collider goes off once the ride leaves its group: otherwise a carried ride meets
    /// the next obstacle too, and each of the rival's colliders makes it fall.
    /// </summary>
    private sealed class OffOnceTaken : Behaviour
    {
        /// <summary>
        /// The parent found at Start, so a piece must be put in its group before then; Piece does
        /// this on creation.
        /// </summary>
        private Transform? _group;

        public override void Start() => _group = Transform.Parent;

        public override void Update()
        {
            // The parent is polled each frame, and the collider is never switched on again.
            if (Transform.Parent != _group) GetComponent<BoxCollider>()!.Enabled = false;
        }
    }

    /// <summary>
    /// Returns the names in child order, which the caller compares too, since a fall picks the used
    /// object by position.
    /// </summary>
    private static string[] Names(Transform t)
    {
        var names = new string[t.ChildCount];
        for (int i = 0; i < names.Length; i++) names[i] = t.GetChild(i).GameObject.Name;
        return names;
    }
}
