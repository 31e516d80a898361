/*
 * Checks a single dots puzzle on the fixture's board, without the rounds of the level around it. A
 * first tap lifts a dot and a second swaps it with another or puts it back; the finish needs a
 * press and no crossing line boxes. The tests follow this through the puzzle's fields:
 * tıklamasayısı counts the taps taken on dots, animasyonbaslasınmı is 1 while dots move to their
 * places, and birkez turns 1 when the finish starts. Several tests wait for the movement to end,
 * since taps made before that are not counted.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Puzzles;

public class DotsTests
{
    [Fact]
    public void Without_crossings_the_first_press_anywhere_starts_the_finish_and_the_dots_light_in_turn()
    {
        using var f = new DotsFixture(DotsFixture.Square);
        Assert.Equal(0, f.Puzzle.carpısmasayısı);
        f.H.Frames(30);
        Assert.Equal(0, f.Puzzle.birkez);    // nothing before a press

        f.TapNothing();
        Assert.Equal(1, f.Puzzle.butonahicbasıldımı);
        // The press met no dot, so the tap count stays 0, yet it is enough to let the finish
        // start.
        Assert.Equal(0, f.Puzzle.tıklamasayısı);
        Assert.Equal(1, f.Puzzle.birkez);
        Assert.True(f.Effect(0).IsPlaying);
        Assert.False(f.Effect(1).IsPlaying);
        // 18 frames at 60 a second make 0.3 s, enough for the second dot's effect to start but not
        // the third's.
        f.H.Frames(18);                       // 0.3 s on from the start
        Assert.True(f.Effect(1).IsPlaying);
        Assert.False(f.Effect(2).IsPlaying);
        Assert.Equal(0, f.H.Scene.ErrorCount);
    }

    [Fact]
    public void A_bow_tie_counts_both_boxes_of_the_crossing_and_animates_only_the_crossing_lines()
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        // One crossing gives 2, because both boxes that touch are counted.
        Assert.Equal(2, f.Puzzle.carpısmasayısı);
        Assert.True(f.LineAnimator(2).Enabled);
        Assert.True(f.LineAnimator(3).Enabled);
        Assert.False(f.LineAnimator(0).Enabled);
        Assert.False(f.LineAnimator(1).Enabled);

        // A press alone does not finish the puzzle while lines cross.
        f.TapNothing();
        Assert.Equal(1, f.Puzzle.butonahicbasıldımı);
        Assert.Equal(0, f.Puzzle.tıklamasayısı);
        Assert.Equal(0, f.Puzzle.birkez);
    }

    [Fact]
    public void Lifting_a_dot_keeps_its_crossing_and_a_swap_that_untangles_finishes_once()
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        f.TapDot(1);
        Assert.Equal(1, f.Puzzle.tıklamasayısı);
        f.H.Frames(30);
        Assert.Equal(13f, f.Dots[1].LocalPosition.Z, 0.5f);
        // The lifted line's box stays on the board along its trace: it still meets the flat one it
        // crosses and nothing else, so only the crossing lines flash and there is no finish.
        Assert.Equal(2, f.Puzzle.carpısmasayısı);
        Assert.True(f.LineAnimator(2).Enabled);
        Assert.True(f.LineAnimator(3).Enabled);
        Assert.False(f.LineAnimator(0).Enabled);
        Assert.False(f.LineAnimator(1).Enabled);
        Assert.Equal(0, f.Puzzle.birkez);

        // Dots 1 and 2 change places, which turns TL, BR, TR, BL into TL, TR, BR, BL: the loop
        // order of Square, with no crossing left.
        f.TapDot(2);
        Assert.Equal(2, f.Puzzle.tıklamasayısı);
        Assert.Equal(1, f.Puzzle.animasyonbaslasınmı);
        Assert.True(f.H.RunUntil(() => f.Puzzle.animasyonbaslasınmı == 0, 400));
        f.H.Frames(5);

        Assert.Equal(DotsFixture.TR, f.Dots[1].LocalPosition, new Vec3Near(0.05f));
        Assert.Equal(DotsFixture.BR, f.Dots[2].LocalPosition, new Vec3Near(0.05f));
        Assert.Equal(0, f.Puzzle.carpısmasayısı);
        // No further press was needed, since the taps that made the swap already count as one.
        Assert.Equal(1, f.Puzzle.birkez);
        Assert.False(f.LineAnimator(2).Enabled);
        int routines = f.H.Scene.Routines.Count;
        f.TapNothing();
        f.H.Frames(5);
        // At most as many, not equally many, because routines already running may end during these
        // frames.
        Assert.True(f.H.Scene.Routines.Count <= routines);   // never a second finish
        Assert.Equal(0, f.H.Scene.ErrorCount);
    }

    [Fact]
    public void A_tap_during_the_lift_swaps_at_once_and_presses_during_the_swap_are_ignored()
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        f.TapDot(0);
        f.H.Frames(1);
        float lifted = f.Dots[0].LocalPosition.Z;
        // Proves that the lift is unfinished when the second tap comes; a full lift ends near 13.
        Assert.InRange(lifted, 1f, 12f);     // still on its way up
        f.TapDot(3);
        Assert.Equal(1, f.Puzzle.animasyonbaslasınmı);
        Assert.Equal(0, f.Puzzle.yukarıkaldıralımmı);

        f.TapDot(1);
        f.TapNothing();
        // Still the two taps that made the swap: neither the tap on dot 1 nor the one on empty
        // screen was added.
        Assert.Equal(2, f.Puzzle.tıklamasayısı);
        Assert.True(f.H.RunUntil(() => f.Puzzle.animasyonbaslasınmı == 0, 400));
        f.TapDot(1);
        Assert.Equal(3, f.Puzzle.tıklamasayısı);
    }

    [Fact]
    public void A_dot_tapped_twice_goes_back_to_its_place_and_taps_work_again()
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        f.TapDot(2);
        f.H.Frames(20);
        // The second tap on the same dot is counted too, and starts a move back to where the dot
        // came from.
        f.TapAt(f.Dots[2].Position);
        Assert.Equal(2, f.Puzzle.tıklamasayısı);
        Assert.True(f.H.RunUntil(() => f.Puzzle.animasyonbaslasınmı == 0, 400));
        Assert.Equal(DotsFixture.TR, f.Dots[2].LocalPosition, new Vec3Near(0.02f));
        f.TapDot(0);
        Assert.Equal(3, f.Puzzle.tıklamasayısı);
        // Dot 0 is lifted now, and the bow tie still counts its two boxes: going back changed
        // nothing on the board.
        Assert.Equal(2, f.Puzzle.carpısmasayısı);
    }

    /// <summary>
    /// For the first row the dots are 8 apart in x and 10 in y, so θ = atan(10 / 8) = 51.34° and
    /// the angle is 128.66°. The distance is √164 = 12.81, which leaves a box 10.81 long with its
    /// centre at (0, 12). Equal x, as in the third row, falls under "otherwise" and gives θ = 90°.
    /// </summary>
    [Theory]
    // start, end → box length, centre, z angle: 180 − θ when start is left of end, θ otherwise.
    [InlineData(-4, 17, 4, 7, 180 - 51.34f)]
    [InlineData(4, 17, -4, 7, 51.34f)]
    [InlineData(-4, 7, -4, 17, 90f)]
    [InlineData(-4, 7, 4, 7, 180f)]
    public void A_line_box_lies_between_its_dots_a_unit_short_of_each(float x0, float y0, float x1, float y1, float angle)
    {
        // Only dots 0 and 3 matter here; the other two are put far up, away from the line being
        // measured.
        using var f = new DotsFixture(new[] { new Vector3(x0, y0, 0), new Vector3(9, 30, 0), new Vector3(-9, 30, 0), new Vector3(x1, y1, 0) });
        Transform box = f.Puzzle.Transform.GetChild(0).GetChild(0);   // line 0 joins dot 0 and dot 3
        var start = new Vector3(x0, y0, 0);
        var end = new Vector3(x1, y1, 0);
        Assert.Equal(Vector3.Distance(start, end) - 2f, box.GameObject.GetComponent<BoxCollider>()!.Size.X, 0.001f);
        Assert.Equal((start + end) / 2f, box.Position, new Vec3Near(0.001f));
        Assert.Equal(angle % 360f, box.LocalEulerAngles.Z, 0.05f);
        Assert.True(box.GameObject.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    // the dot lifted, then the dot tapped to swap with it
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(0, 2)]
    public void Every_tap_aimed_at_a_dot_is_taken_while_another_is_lifted(int lifted, int partner)
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        f.TapDot(lifted);
        f.H.Frames(30);
        // The partner is tapped only after the lift has ended, with one dot high above the board
        // and the other still on it.
        Assert.Equal(13f, f.Dots[lifted].LocalPosition.Z, 0.5f);
        f.TapDot(partner);
        Assert.Equal(2, f.Puzzle.tıklamasayısı);
        // The count alone would also rise for a tap that hit the wrong dot, so the object taken as
        // second is checked as well.
        Assert.Same(f.Dots[partner].GameObject, f.Puzzle.ikinciyerinolduguobje);
    }

    [Fact]
    public void A_lifted_dots_line_box_keeps_its_trace_on_the_board()
    {
        using var f = new DotsFixture(DotsFixture.BowTie);
        f.TapDot(0);
        f.H.Frames(40);
        Transform box = f.Puzzle.Transform.GetChild(2).GetChild(0);   // line 2 joins dot 0 (lifted) and dot 1
        Vector3 a = f.Dots[0].LocalPosition, b = f.Dots[1].LocalPosition;
        // The distance leaves z out, so the lift adds nothing to it. With dots at (-4, 17) and (4,
        // 7) it is 12.81 and the box 10.81 long, as when both lie flat.
        float trace = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        Assert.Equal(trace - 2f, box.GameObject.GetComponent<BoxCollider>()!.Size.X, 0.01f);
        Assert.Equal(0f, box.Position.Z, 0.001f);
        Assert.Equal((a.X + b.X) / 2f, box.Position.X, 0.001f);
    }
}
