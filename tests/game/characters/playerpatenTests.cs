/*
 * Drives playerpaten in a small scene and reads the result from tile names, which serve as tile
 * state: B is free, A is on the trail, BU is claimed by a closed loop and DAYKO is the tile that
 * closed it. Each test builds a Rink, feeds input or calls Enter by hand, and then steps frames of
 * a sixtieth of a second. Entering a tile changes names at once, while the marker and the resets
 * follow on the next frame. Five-second timers give tiles back, so the number of frames between
 * entries decides most outcomes.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Game.Characters;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class playerpatenTests
{
    /// <summary>The skater at the origin and a row of tiles far off its way, entered by hand.</summary>
    private sealed class Rink
    {
        public playerpaten p = null!;
        public GameObject marker = null!, floor = null!;
        public Collider[] tiles = null!;
        /// <summary>
        /// The name is read afresh on each call because playerpaten renames the object to record
        /// the tile's state.
        /// </summary>
        public string Name(int i) => tiles[i].GameObject.Name;
        /// <summary>
        /// Calls the trigger handler directly, so the test fixes the order and time of entries
        /// without steering the skater onto a tile.
        /// </summary>
        public void Enter(int i) => p.OnTriggerEnter(tiles[i]);
    }

    /// <summary>
    /// Creates the marker, the floor, the tiles as children of that floor, and then the skater
    /// wired to both. Tiles keep the order of the arguments, so index i in a test is the i-th tile
    /// passed in.
    /// </summary>
    private static Rink Build(SceneHarness h, params (string Name, Vector3 At)[] tiles)
    {
        var r = new Rink();
        h.Build(s =>
        {
            r.marker = s.CreateObject("marker");
            // Height 7 differs from the -0.46 the marker gets when a loop claims tiles, so a move
            // cannot be mistaken for the starting place.
            r.marker.Transform.Position = new Vector3(0, 7, 0);
            r.floor = s.CreateObject("zemin");
            r.tiles = new Collider[tiles.Length];
            for (int i = 0; i < tiles.Length; i++)
            {
                GameObject t = s.CreateObject(tiles[i].Name, r.floor.Transform);
                t.Transform.Position = tiles[i].At;
                var box = t.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                r.tiles[i] = box;
            }
            GameObject skater = s.CreateObject("skater");
            Rigidbody rb = skater.AddComponent<Rigidbody>();
            // Without gravity and with Y frozen the skater stays level, and frozen rotation leaves
            // turning to the script instead of to physics.
            rb.UseGravity = false;
            rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            skater.AddComponent<SphereCollider>().Radius = 0.2f;
            r.p = skater.AddComponent<playerpaten>();
            r.p.zemin = r.floor;
            r.p.ortaobje = r.marker;
        });
        // This first frame counts too: sayac reads 61 after a test has run 60 more.
        h.Frames(1);
        return r;
    }

    /// <summary>
    /// Far enough that the skater never reaches a tile by itself: at three units a second, even the
    /// longest test, about 17 seconds, covers only some 51 units.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, 500);
    private static (string, Vector3) Tile(string name, float x, float z) => (name, Far + new Vector3(x, 0, z));

    [Fact]
    public void Holding_the_finger_turns_240_degrees_a_second_at_three_units_a_second()
    {
        using var h = new SceneHarness();
        Rink r = Build(h);
        Transform t = r.p.Transform;
        h.PointerDown(500, 500);
        // Thirty frames are half a second, so 240 degrees a second gives 120.
        h.Frames(30);
        // Clockwise seen from above: +z swings toward +x.
        Assert.Equal(120f, t.LocalEulerAngles.Y, 0.05f);
        Assert.Equal(3f, r.p.GetComponent<Rigidbody>()!.Velocity.Length(), 0.001f);
        // At 120 degrees the forward vector has an X part of sin 120, about 0.87, so 0.8 leaves
        // room for rounding while still proving the direction.
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitX) > 0.8f);
        h.Frames(30);
        Assert.Equal(240f, t.LocalEulerAngles.Y, 0.05f);
        Assert.Equal(61, r.p.sayac);
    }

    [Fact]
    public void Both_buttons_held_cancel_and_the_right_button_alone_turns_back()
    {
        using var h = new SceneHarness();
        Rink r = Build(h);
        Transform t = r.p.Transform;
        h.Send(new CakeRun.Engine.Input.InputEvent(CakeRun.Engine.Input.InputEventKind.SecondaryDown));
        h.Frames(10);
        // Ten frames turn it back 40 degrees, and the angle is reported within a full circle, so
        // -40 reads as 320.
        Assert.Equal(320f, t.LocalEulerAngles.Y, 0.05f);
        h.PointerDown(500, 500);
        h.Frames(10);
        Assert.Equal(320f, t.LocalEulerAngles.Y, 0.05f);
    }

    [Fact]
    public void Returning_to_the_first_tile_claims_the_others_and_marks_their_middle()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0), Tile("B", 1, 0), Tile("B", 1, 1), Tile("B", 0, 3), Tile("B", 7, 7));
        for (int i = 0; i < 4; i++)
        {
            r.Enter(i);
            // A quarter second between entries makes the first tile one second old when the loop
            // closes, well inside its five seconds.
            h.Frames(15);
        }
        Assert.Equal(new[] { "A", "A", "A", "A", "B" }, Names(r));
        r.Enter(0);
        // Tile 0 was named A, so entering it again closes the loop. The other A tiles become BU,
        // and the fifth tile, never entered, stays B.
        Assert.Equal(new[] { "DAYKO", "BU", "BU", "BU", "B" }, Names(r));
        Assert.Equal(3, r.p.sayısı);
        Assert.Equal(1, r.p.silelimmi);
        Assert.Equal(1, r.p.birkezmi);

        h.Frames(1);
        // Averages the three claimed tiles without the closing one: X is (1 + 1 + 0) / 3 and Z is
        // (0 + 1 + 3) / 3.
        Vector3 mean = Far + new Vector3(2f / 3f, 0, 4f / 3f);
        Assert.True(Vector3.Distance(new Vector3(mean.X, -0.46f, mean.Z), r.marker.Transform.Position) < 1e-3f);
        Assert.Equal(mean.X, r.p.ortalamax, 0.001f);
        Assert.Equal(0, r.p.sayısı);
        Assert.Equal(0, r.p.silelimmi);
        Assert.Equal(0, r.p.birkezmi);
        Assert.Equal(0f, r.p.xdegerleri);

        // Every tile goes back to free five seconds after its own entry, claimed or not.
        h.Frames(5 * 60);
        Assert.Equal(new[] { "B", "B", "B", "B", "B" }, Names(r));
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tile_left_on_the_trail_for_five_seconds_is_free_again_and_closes_nothing()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0), Tile("B", 1, 0));
        r.Enter(0);
        h.Frames(3 * 60);
        r.Enter(1);
        // Six seconds after the first entry tile 0 has been freed, but tile 1 is only three
        // seconds old and stays on the trail. Entering tile 0 therefore starts a trail entry and
        // does not close a loop.
        h.Frames(3 * 60);
        Assert.Equal("B", r.Name(0));
        r.Enter(0);
        Assert.Equal("A", r.Name(0));
        Assert.Equal("A", r.Name(1));
        Assert.Equal(0, r.p.silelimmi);
    }

    [Fact]
    public void Circling_over_the_same_tiles_closes_a_loop_again_once_they_are_free()
    {
        // A skater holding the turn goes round two tiles every 1.5 s. Each of its entries sets a
        // timer; a timer older than the tile's latest joining of the trail frees nothing, so the
        // fresh trail lasts and closes a loop again.
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0), Tile("B", 1, 0));
        int closures = 0;
        for (int visit = 0; visit < 16; visit++)
        {
            int tile = visit % 2;
            // Must be read before Enter, which overwrites the name.
            bool closes = r.Name(tile) == "A";
            r.Enter(tile);
            if (closes)
            {
                closures++;
                Assert.Equal("DAYKO", r.Name(tile));
            }
            h.Frames(45);
        }
        // Tile 0 joins at 0 s and closes at visit 2, 1.5 s. It is freed at 5 s, joins again at
        // visit 8, 6 s, and closes again at visit 10, 7.5 s. The timer set at 1.5 s runs out at
        // 6.5 s and must not free the tile that joined at 6 s.
        Assert.Equal(2, closures);
        // Every tile is free five seconds after the entry that put it on the trail.
        h.Frames(5 * 60 + 2);
        Assert.Equal(new[] { "B", "B" }, Names(r));
    }

    [Fact]
    public void Tiles_still_claimed_from_an_earlier_loop_join_the_sums_but_not_the_count()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0), Tile("B", 2, 0), Tile("B", 4, 0), Tile("B", 6, 0));
        r.Enter(0);
        r.Enter(1);
        h.Frames(6);
        r.Enter(0);
        // The frames in between let the first loop's sums and count be cleared; otherwise tile 1
        // would still be counted below.
        h.Frames(6);
        r.Enter(2);
        r.Enter(3);
        r.Enter(2);
        Assert.Equal(new[] { "DAYKO", "BU", "DAYKO", "BU" }, Names(r));
        Assert.Equal(1, r.p.sayısı);
        // The sums take tile 1, still claimed, and tile 3, claimed now.
        Assert.Equal(Far.X * 2 + 2f + 6f, r.p.xdegerleri, 0.001f);
        h.Frames(1);
        // The X sum of 2 + 6 is divided by the count of 1, so the marker lands at 8.
        Assert.Equal(Far.X + 8f, r.marker.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_loop_that_claims_nothing_leaves_the_marker_and_clears_the_flags()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0));
        Vector3 before = r.marker.Transform.Position;
        r.Enter(0);
        // The only trail tile is the one that closes the loop, so the count stays zero and there
        // is no mean to move the marker to.
        r.Enter(0);
        Assert.Equal("DAYKO", r.Name(0));
        Assert.Equal(1, r.p.silelimmi);
        h.Frames(1);
        Assert.Equal(before, r.marker.Transform.Position);
        Assert.Equal(0, r.p.silelimmi);
        Assert.Equal(0, r.p.birkezmi);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void A_tile_of_another_name_is_not_put_on_the_trail_but_is_free_after_five_seconds()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("rock", 0, 0), Tile("B", 1, 0));
        r.Enter(0);
        Assert.Equal("rock", r.Name(0));
        // The timer starts on entry whatever the name is, and when it ends it writes B, which
        // turns the rock into a tile that can join the trail.
        h.Frames(5 * 60 + 2);
        Assert.Equal("B", r.Name(0));
        r.Enter(0);
        Assert.Equal("A", r.Name(0));
    }

    [Fact]
    public void Something_that_is_not_a_tile_changes_nothing()
    {
        using var h = new SceneHarness();
        Rink r = Build(h, Tile("B", 0, 0));
        // Bears the trail name A but does not hang under the floor, so the name alone must not
        // make it a tile.
        GameObject stranger = h.Object("A", null, Far + new Vector3(9, 0, 9));
        var c = stranger.AddComponent<BoxCollider>();
        h.Frames(1);
        r.p.OnTriggerEnter(c);
        // Six seconds outlast the five-second timer, so a timer started by mistake would have
        // renamed it by now.
        h.Frames(6 * 60);
        Assert.Equal("A", stranger.Name);
        Assert.Equal(0, r.p.silelimmi);
    }

    private static string[] Names(Rink r)
    {
        var names = new string[r.tiles.Length];
        for (int i = 0; i < names.Length; i++) names[i] = r.Name(i);
        return names;
    }
}
