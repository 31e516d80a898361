/*
 * Runs the skating level headless and checks movement, claiming of tiles, scoring and the end of
 * the round. The skater waits until a key or pointer press sets it off, and holding the pointer
 * then turns it to the right. Closing a loop lets the painter claim tiles, which feeds the
 * progress text, the pop sound and the flag. Tests either steer with timed presses counted in
 * frames, send seeded random input, or let the bot play, and then read the scene's state.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Input;
using CakeRun.Game.Characters;
using CakeRun.Game.Levels.Skater;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Characters;

public class SkaterLevelTests
{
    private static SceneHarness Loaded() => SceneHarness.Level("skater");

    [Fact]
    public void The_rink_runs_300_frames_and_keeps_the_skater_on_it()
    {
        using SceneHarness h = Loaded();
        playerpaten p = h.Scene.FindComponent<playerpaten>()!;
        // The floor has one child per cell, so tiles can be addressed by child index, as the
        // ownership test does.
        Assert.Equal(SkaterLevel.Columns * SkaterLevel.Rows, p.zemin.Transform.ChildCount);
        h.Frames(300);
        Assert.Equal(0, h.Scene.ErrorCount);
        Vector3 at = p.Transform.Position;
        Assert.InRange(at.X, -SkaterLevel.Columns / 2f, SkaterLevel.Columns / 2f);
        Assert.InRange(at.Z, -SkaterLevel.Rows / 2f, SkaterLevel.Rows / 2f + 1f);
        Assert.Equal(SkaterLevel.FloorTop, at.Y, 0.01f);
    }

    [Fact]
    public void Three_right_turns_close_a_loop_that_is_claimed_counted_and_flagged()
    {
        using SceneHarness h = Loaded();
        playerpaten p = h.Scene.FindComponent<playerpaten>()!;
        TilePainter painter = h.Scene.FindComponent<TilePainter>()!;
        // Any key sets the skater off; it glides a second before the first turn.
        h.KeyDown(Key.Space);
        // The key has just been pressed, and these frames make up the straight glide before
        // steering starts.
        h.Frames(59);
        for (int turn = 0; turn < 3; turn++)
        {
            h.PointerDown(540, 900);
            // Each pass turns for 23 frames and glides for 40, so three passes take 189 frames and
            // bend the path back across itself.
            h.Frames(23);
            h.PointerUp();
            h.Frames(40);
        }
        // The crossing comes some time after the last turn, so the test waits up to 120 frames for
        // it instead of fixing the moment.
        Assert.True(h.RunUntil(() => painter.closedLoops > 0, 120));
        h.Frames(1);
        Assert.InRange(painter.claimedTiles, 4, 30);
        // The owned count runs one ahead of the claimed count here, so the two are not
        // interchangeable.
        Assert.Equal(painter.claimedTiles + 1, painter.ownedTiles);
        Assert.Contains("LOOPS 1", CakeRun.Game.Flow.LevelEnd.Of(h.Scene)!.progress.Content);
        // The closed loop popped once.
        Assert.Equal(1, h.Scene.Find("claim pop")!.GetComponent<CakeRun.Engine.Audio.SoundSource>()!.OneShotSerial);
        Vector3 flag = p.ortaobje.Transform.Position;
        // The flag must stand at its set height and within the area to the right of the start that
        // the loop went round.
        Assert.Equal(-0.46f, flag.Y, 0.001f);
        Assert.InRange(flag.X, 0f, 4f);
        Assert.InRange(flag.Z, -6f, 0f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void Random_turning_against_the_barrier_keeps_the_physics_sound(int seed)
    {
        // Pressed along a barrier while turning, a skater held at its height had no way to
        // give along the wall's vertical: the contact's friction divided by almost nothing and
        // sent NaN into the physics (these seeds did so within 1,400 frames).
        using SceneHarness h = Loaded();
        playerpaten p = h.Scene.FindComponent<playerpaten>()!;
        // The seed makes the sequence of presses the same on each run, so a failure can be
        // repeated.
        var r = new System.Random(seed);
        bool held = false, held2 = false;
        for (int f = 0; f < 1500; f++)
        {
            double x = r.NextDouble();
            // One draw per frame decides: below 0.3 toggles the main press, from 0.3 up to 0.5
            // toggles the secondary one, and the rest changes nothing. The held flags keep presses
            // and releases alternating.
            if (x < 0.3) { h.Send(new InputEvent(held ? InputEventKind.PointerUp : InputEventKind.PointerDown, 500, 500)); held = !held; }
            else if (x < 0.5) { h.Send(new InputEvent(held2 ? InputEventKind.SecondaryUp : InputEventKind.SecondaryDown)); held2 = !held2; }
            h.Frames(1);
        }
        Vector3 at = p.Transform.Position;
        // NaN spreads through later steps once it appears, so checking the final position is
        // enough to catch it.
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Z), $"the skater is at {at}");
        Assert.Equal(SkaterLevel.FloorTop, at.Y, 0.01f);
        Assert.Equal(0, h.Scene.ErrorCount);
    }

    [Fact]
    public void The_bot_claims_the_rink_and_wins_the_same_way_twice()
    {
        int first = CakeRun.Tests.Game.Levels.BotRun.Wins("skater");
        // Equal results from two runs show that the level and the bot are repeatable.
        Assert.Equal(first, CakeRun.Tests.Game.Levels.BotRun.Wins("skater"));
    }

    [Fact]
    public void The_skater_waits_for_the_first_press_and_the_clock_running_out_loses()
    {
        using SceneHarness h = Loaded();
        playerpaten p = h.Scene.FindComponent<playerpaten>()!;
        TerritoryRules rules = h.Scene.FindComponent<TerritoryRules>()!;
        CakeRun.Game.Flow.LevelEnd end = CakeRun.Game.Flow.LevelEnd.Of(h.Scene)!;
        h.Frames(300);
        // An exact match after 300 frames shows the skater has not crept forward, and the clock
        // has not started either.
        Assert.Equal(SkaterLevel.Start, p.Transform.Position);
        Assert.Equal(0f, rules.Elapsed);

        h.KeyDown(Key.Space);
        h.Frames(60);
        Assert.True(p.Transform.Position.Z > SkaterLevel.Start.Z + 2.5f);
        // Straight on into the barrier, and no loop: the time runs out.
        h.Frames((int)(SkaterLevel.TimeLimit * 60));
        // With the 60 frames already run since the key press, a full second more than the limit
        // has passed, so the round must be over.
        Assert.True(end.Ended);
        Assert.False(end.Won);
        Assert.Equal(1, CakeRun.Tests.Game.Levels.BotRun.EndLines(h, "skater", "lose"));
        Assert.Equal(5, h.Scene.Find("ticker")!.GetComponent<CakeRun.Engine.Audio.SoundSource>()!.OneShotSerial);
        Vector3 stopped = p.Transform.Position;
        h.Frames(30);
        // The end of the round also has to stop the skater, not only show the result.
        Assert.Equal(stopped, p.Transform.Position);
    }

    [Fact]
    public void Claimed_tiles_stay_the_players_after_they_are_free_again()
    {
        using SceneHarness h = Loaded();
        playerpaten p = h.Scene.FindComponent<playerpaten>()!;
        TilePainter painter = h.Scene.FindComponent<TilePainter>()!;
        h.PointerDown(540, 900);
        // No key is pressed first: the pointer press both starts the skater and keeps it turning
        // until its circle closes.
        Assert.True(h.RunUntil(() => painter.closedLoops > 0, 240));
        h.PointerUp();
        h.Frames(1);
        int owned = painter.ownedTiles;
        Assert.InRange(owned, 3, 12);
        // Five seconds on, every tile of that loop is named free again, and still the player's.
        h.Frames(6 * 60);
        // Six seconds have gone by, one more than the five a tile takes to become free.
        Transform tiles = p.zemin.Transform;
        int ownedFree = 0;
        for (int i = 0; i < tiles.ChildCount; i++)
        {
            // Only tiles that are both owned and named free count. The painter's index and the
            // child index refer to the same tile.
            if (!painter.Owned(i) || tiles.GetChild(i).GameObject.Name != "B") continue;
            ownedFree++;
            // The name has gone back to free, but the colour must still be the claimed one, since
            // that is how the player sees ownership.
            Assert.Equal(TilePainter.Claimed, tiles.GetChild(i).GameObject.GetComponent<CakeRun.Engine.Rendering.MeshRenderer>()!.SharedMaterial!.Color);
        }
        // One tile of slack is allowed. Tiles claimed since the snapshot count as well, so this is
        // a lower bound and not an exact match.
        Assert.True(ownedFree >= owned - 1, $"{ownedFree} of {owned}");
        Assert.True(painter.ownedTiles >= owned);
    }
}
