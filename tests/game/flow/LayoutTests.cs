/*
 * Checks how kanvasscript lays out a level when it starts: which obstacle variant is on, how the
 * markers look, where the push areas stand and which corrections the level groups bring. Loaded
 * puts a LayoutFixture into a harness, loads it and runs one frame, after which the layout is done
 * and can be read. LayoutFixture.Places turns positions back into place indexes, which the tests
 * compare with the arrays below. Tests of random orders call Reload on one harness and must read
 * h.Scene afresh after each load.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;
using CakeRun.Game.Flow;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Flow;

public class LayoutTests
{
    // Where each area of a set stands, as the index of the authored place it took.
    private static readonly int[] Authored = [0, 1, 2];
    /// <summary>
    /// Entry i is the place where area i + 1 stands. The first set's places are at z 100, 140 and
    /// 180, so here area 1 is at 180, since (180 - 100) / 40 = 2, area 2 at 100 and area 3 at 140.
    /// </summary>
    private static readonly int[] Rotated = [2, 0, 1];      // 1 ← 3, 2 ← 1, 3 ← 2
    private static readonly int[] KindFour = [1, 2, 0];     // 1 ← 2, 2 ← 3, 3 ← 1
    private static readonly int[] OneAndThree = [2, 1, 0];
    private static readonly int[] TwoAndThree = [0, 2, 1];

    /// <summary>
    /// The caller owns the harness and must dispose it. The seed fixes the random draws, so a test
    /// of shuffles gives the same result on every run.
    /// </summary>
    private static SceneHarness Loaded(LayoutFixture fixture, int seed = 0)
    {
        var h = new SceneHarness(seed, fixture.Registry());
        h.Host.LoadLevelNow(0);
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Loads the level again in the same harness, so that the draws go on from where they were; a
    /// new harness with the same seed would repeat the first order each time.
    /// </summary>
    private static void Reload(SceneHarness h)
    {
        h.Host.LoadLevelNow(0);
        h.Frames(1);
    }

    /// <summary>
    /// The expected index is (10 - 1) % variants, the same sum LayoutFixture uses to place a group
    /// inside the variant: 9 % 3 = 0, 9 % 5 = 4 and 9 % 10 = 9.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void The_level_switches_on_its_variant_in_all_three_groups(int variants, int expected)
    {
        using SceneHarness h = Loaded(new LayoutFixture(variants));
        kanvasscript flow = LayoutFixture.Flow(h.Scene);
        // Children that should be off are checked as well as the one that should be on, so a group
        // with two variants showing fails.
        foreach (GameObject group in new[] { flow.engeller, flow.engeller2, flow.engeller3 })
            for (int k = 0; k < variants; k++)
                Assert.Equal(k == expected, group.Transform.GetChild(k).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_markers_end_as_question_marks_in_the_display_font_and_keep_spinning()
    {
        using SceneHarness h = Loaded(new LayoutFixture());
        kanvasscript flow = LayoutFixture.Flow(h.Scene);
        GameObject[] markers = [flow.obje1, flow.obje2, flow.obje3, flow.obje4, flow.obje5, flow.obje6, flow.obje7, flow.obje8, flow.obje9];
        foreach (GameObject m in markers)
        {
            Transform label = m.Transform.GetChild(0);
            TextMesh text = label.GameObject.GetComponent<TextMesh>()!;
            Assert.Equal("?", text.Text);
            Assert.Equal(Fonts.Lilita, text.Font);
            Assert.Equal(new Vector3(1.5f, 1.3f, 1f), label.LocalScale);
            Assert.Same(flow.matsoruisareti, m.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.True(m.GetComponent<Animator>()!.Enabled);
        }
        // An enabled animator alone does not prove movement, so the rotation is compared across
        // ten frames.
        Quaternion before = flow.obje1.Transform.LocalRotation;
        h.Frames(10);
        Assert.NotEqual(before, flow.obje1.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(new string[0], 0, new[] { 2, 0, 1 })]
    [InlineData(new[] { "ozellevel" }, 1, new[] { 0, 1, 2 })]
    [InlineData(new[] { "ozellevel2" }, 2, new[] { 2, 1, 0 })]
    [InlineData(new[] { "ozellevel3" }, 3, new[] { 0, 1, 2 })]
    [InlineData(new[] { "ozellevel4" }, 4, new[] { 1, 2, 0 })]
    [InlineData(new[] { "ozellevel", "ozellevel4" }, 4, new[] { 1, 2, 0 })]
    [InlineData(new[] { "ozellevel2", "ozellevel3" }, 3, new[] { 0, 1, 2 })]
    public void The_last_special_group_present_gives_the_kind_and_the_first_set_arrangement(string[] active, int kind, int[] firstSet)
    {
        using SceneHarness h = Loaded(new LayoutFixture(active: active));
        // Where two special groups are active the later one wins: "ozellevel" with "ozellevel4"
        // gives 4, not 1.
        Assert.Equal(kind, LayoutFixture.Flow(h.Scene).ozellevelmı);
        Assert.Equal(firstSet, LayoutFixture.Places(h.Scene, secondSet: false));
        Assert.Equal(firstSet, LayoutFixture.Places(h.Scene, secondSet: false, companions: true));
    }

    [Fact]
    public void A_plain_level_rotates_the_first_set_and_draws_each_second_set_order_about_a_sixth_of_the_time()
    {
        using SceneHarness h = Loaded(new LayoutFixture(), seed: 11);
        var seen = new Dictionary<string, int>();
        const int plays = 600;
        for (int play = 0; play < plays; play++)
        {
            if (play > 0) Reload(h);
            Assert.Equal(Rotated, LayoutFixture.Places(h.Scene, secondSet: false));
            Assert.Equal(Rotated, LayoutFixture.Places(h.Scene, secondSet: false, companions: true));
            int[] second = LayoutFixture.Places(h.Scene, secondSet: true);
            Assert.Equal(second, LayoutFixture.Places(h.Scene, secondSet: true, companions: true));
            // Sorting must give 0, 1, 2, which rules out two areas on one place and the -1 that
            // Places returns for an area standing off the grid.
            Assert.Equal([0, 1, 2], second.Order());
            string key = string.Join(",", second);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, seen.Count);
        // 100 expected each; ±40 is more than four standard deviations.
        Assert.All(seen.Values, n => Assert.InRange(n, 60, 140));
    }

    // Each draw r sends 11, 22 and 33 to the places given (0 = where 11 stood, 1 = 22's, 2 = 33's).
    [Theory]
    [InlineData(1, 0, 1, 2)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(4, 0, 2, 1)]
    [InlineData(5, 2, 0, 1)]
    [InlineData(6, 1, 2, 0)]
    public void Each_second_set_draw_gives_its_own_order_to_areas_and_companions_alike(int r, int p11, int p22, int p33)
    {
        using SceneHarness h = Loaded(new LayoutFixture());
        kanvasscript flow = LayoutFixture.Flow(h.Scene);
        // Areas fill indexes 0 to 2 and their companions 3 to 5, so i % 3 is the area's number
        // within its half and adding 3 reaches its companion.
        GameObject[] set = [flow.itmealanı11, flow.itmealanı22, flow.itmealanı33, flow.itmealanı11n, flow.itmealanı22n, flow.itmealanı33n];
        // Back to the authored places, with rotations and scales that the move must leave alone.
        Vector3[] authored = new Vector3[6];
        // Loading has already shuffled this set, so z is put back to 300, 340 and 380 before the
        // draw is tested. Each object also gets its own rotation and scale, which would show if
        // the move swapped more than positions.
        for (int i = 0; i < 6; i++)
        {
            Vector3 p = set[i].Transform.LocalPosition;
            set[i].Transform.LocalPosition = authored[i] = new Vector3(p.X, p.Y, LayoutFixture.SecondSetAt.Z + LayoutFixture.Spacing * (i % 3));
            set[i].Transform.LocalEulerAngles = new Vector3(0, 30 * i, 0);
            set[i].Transform.LocalScale = new Vector3(1 + i);
        }

        // Called directly with a chosen draw, so all six orders are covered without waiting for
        // chance.
        flow.ikincisetidiz(r);

        int[] places = [p11, p22, p33];
        for (int i = 0; i < 6; i++)
        {
            int group = i < 3 ? 0 : 3;
            // For r = 5 the places are 2, 0, 1: area 11 goes to z 380, 22 to 300 and 33 to 340.
            // Companions look in their own half, so 11n takes authored[3 + 2].
            Assert.Equal(authored[group + places[i % 3]], set[i].Transform.LocalPosition);
            Assert.Equal(30 * i, set[i].Transform.LocalEulerAngles.Y, 3);
            Assert.Equal(new Vector3(1 + i), set[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void Kind_three_always_swaps_22_and_33_and_leaves_the_first_set()
    {
        using SceneHarness h = Loaded(new LayoutFixture(active: ["ozellevel3"]), seed: 3);
        // One load could match by luck, as a free draw gives this order one time in six; thirty in
        // a row show that kind three does not draw.
        for (int play = 0; play < 30; play++)
        {
            if (play > 0) Reload(h);
            Assert.Equal(TwoAndThree, LayoutFixture.Places(h.Scene, secondSet: true));
            Assert.Equal(TwoAndThree, LayoutFixture.Places(h.Scene, secondSet: true, companions: true));
            Assert.Equal(Authored, LayoutFixture.Places(h.Scene, secondSet: false));
        }
    }

    [Fact]
    public void Kind_four_rearranges_the_first_set_and_still_draws_the_second()
    {
        using SceneHarness h = Loaded(new LayoutFixture(active: ["ozellevel", "ozellevel4"]), seed: 5);
        var second = new HashSet<string>();
        for (int play = 0; play < 60; play++)
        {
            if (play > 0) Reload(h);
            Assert.Equal(4, LayoutFixture.Flow(h.Scene).ozellevelmı);
            Assert.Equal(KindFour, LayoutFixture.Places(h.Scene, secondSet: false));
            Assert.Equal(KindFour, LayoutFixture.Places(h.Scene, secondSet: false, companions: true));
            // Only the second set's orders are collected, since the first set must be the same on
            // every play. Two different orders are enough to show that it is still drawn.
            second.Add(string.Join(",", LayoutFixture.Places(h.Scene, secondSet: true)));
        }
        Assert.True(second.Count > 1, "the second set was never shuffled");
    }

    [Theory]
    [InlineData("levelonbes", false)]
    [InlineData("levelonbes", true)]
    [InlineData("ikincelevel", false)]
    [InlineData("dokuzunculevel", true)]
    [InlineData("onikincilevel", false)]
    [InlineData("onucunculevel", true)]
    [InlineData(null, false)]
    public void A_level_group_present_after_the_variant_is_on_brings_its_correction(string? group, bool insideVariant)
    {
        // A group inside the variant is switched on itself but hidden until its variant is, so
        // those rows fail if the layout looks for level groups too early. A null group stands for
        // a level with none, where no correction may apply.
        var fixture = insideVariant ? new LayoutFixture(insideVariant: group) : new LayoutFixture(active: group == null ? [] : [group]);
        using SceneHarness h = Loaded(fixture);
        kanvasscript flow = LayoutFixture.Flow(h.Scene);

        Assert.Equal(group != "levelonbes", flow.kapancakalanrenk.ActiveSelf);
        Assert.Equal(group != "onucunculevel", flow.kapancaksarıalan.ActiveSelf);
        // Only three groups move the player root. The others, and null, fall to the last arm and
        // must leave it at z 5.
        Vector3 expected = group switch
        {
            "ikincelevel" or "dokuzunculevel" => new Vector3(0, 0, 150),
            "onikincilevel" => new Vector3(0, 0, 120),
            _ => LayoutFixture.PlayerStart,
        };
        Assert.Equal(expected, flow.hasplayer.Transform.Position);
    }

    [Fact]
    public void A_short_variant_group_stops_the_layout_with_a_warning_and_the_level_still_starts()
    {
        using SceneHarness h = Loaded(new LayoutFixture(variants: 5, variants2: 3));
        kanvasscript flow = LayoutFixture.Flow(h.Scene);

        // The index is 9 % 5 = 4, which exists in the first group but not among the three children
        // of engeller2. The first variant is therefore already on when the layout stops.
        Assert.True(flow.engeller.Transform.GetChild(4).GameObject.ActiveSelf);
        Assert.Contains(h.Services.Log.Recent, l => l.Contains("engeller2") && l.Contains("fewer"));
        // Stopped before the shuffles: the first set stands as authored, and the start report went out.
        Assert.Equal(Authored, LayoutFixture.Places(h.Scene, secondSet: false));
        Assert.Contains(h.Services.Journal.Lines, l => l.Contains("\"Start\""));
        // The short group is reported as a warning only, so the error count must stay at zero.
        Assert.Equal(0, h.Services.Log.ErrorCount);
    }
}
