/*
 * Checks what karakterkod sets up when a scene starts: the money slots, the order of the spots,
 * the cakes in the hands, the level label and the start of the services. Each test builds a
 * RunnerRig scene and runs one frame, after which the results can be read. Stored settings must be
 * in place before the build. AssertNear is shared with the step tests.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Runner;

public class KarakterkodStartTests
{
    /// <summary>
    /// Slot i stands in column i / 20 and row i % 20, with rows 0.2 apart upward and columns 0.4
    /// apart toward -z. Slot 1199 is column 59, row 19, so it lies 3.8 up and 23.6 back.
    /// </summary>
    [Fact]
    public void Money_slots_stand_in_columns_of_twenty_each_column_behind_the_last()
    {
        using var h = new SceneHarness();
        RunnerRig r = null!;
        h.Build(s => r = RunnerRig.Build(s));
        h.Frames(1);

        Assert.Equal(1200, r.slots.Transform.ChildCount);
        Vector3 s0 = r.Slot(0).Position;
        Assert.Equal(RunnerRig.Slot0, s0);
        AssertNear(s0 + new Vector3(0, 3.8f, 0), r.Slot(19).Position);
        AssertNear(s0 + new Vector3(0, 0, -0.4f), r.Slot(20).Position);
        AssertNear(s0 + new Vector3(0, 0.2f, -0.4f), r.Slot(21).Position);
        AssertNear(s0 + new Vector3(0, 3.8f, -59 * 0.4f), r.Slot(1199).Position);
        // One log line per clone, carrying its column number.
        Assert.Contains("59", h.Services.Log.Recent[^1]);
    }

    /// <summary>
    /// In the expected order { 2, 0, 1, 3 } spot 2 has moved to the front and the others keep their
    /// order. The moved spot need not be the lowest or the highest: heights 1, 2, 3, 4 move the
    /// spot of height 2, and three equal heights still move spot 1.
    /// </summary>
    [Theory]
    // Spot heights as authored → the order of the spots after start (by authored index).
    [InlineData(new[] { 5f, 1f, 3f }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 1f, 2f, 3f, 4f }, new[] { 1, 0, 2, 3 })]
    [InlineData(new[] { 3f, 2f, 1f }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 4f, 3f, 2f, 1f }, new[] { 2, 0, 1, 3 })]
    [InlineData(new[] { 1f, 2f }, new[] { 0, 1 })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 1, 0, 2 })]
    public void At_most_one_spot_moves_to_the_front(float[] heights, int[] expected)
    {
        using var h = new SceneHarness();
        RunnerRig r = null!;
        h.Build(s => r = RunnerRig.Build(s, spotHeights: heights));
        h.Frames(1);

        Transform spots = r.spots.Transform;
        int[] order = new int[spots.ChildCount];
        // Cuts the four letters before the number in the name, leaving the authored index.
        for (int i = 0; i < order.Length; i++) order[i] = int.Parse(spots.GetChild(i).GameObject.Name[4..]);
        Assert.Equal(expected, order);
        Assert.Equal(heights.Length, r.cubes.Transform.ChildCount);
    }

    [Fact]
    public void Every_person_gets_a_cake_in_the_hand_bone()
    {
        using var h = new SceneHarness();
        RunnerRig r = null!;
        h.Build(s => r = RunnerRig.Build(s, people: 3));
        h.Frames(1);

        for (int i = 0; i < 3; i++)
        {
            // The hand is reached by child indices alone, so a change in the rig's bone order
            // breaks this path.
            Transform hand = r.people.Transform.GetChild(i).GetChild(0, 0, 0, 0, 0, 0, 2, 0);
            Assert.Equal(1, hand.ChildCount);
            Transform cake = hand.GetChild(0);
            Assert.Equal("handcake", cake.GameObject.Name);
            AssertNear(new Vector3(0.206f, 0.422f, 0), cake.LocalPosition);
            AssertNear(new Vector3(0.1f), cake.LocalScale);
            AssertNear(new Vector3(0, 180, 50), cake.LocalEulerAngles, 0.01f);
        }
    }

    [Theory]
    [InlineData(null, "LEVEL 1")]
    [InlineData(7, "LEVEL 7")]
    public void The_level_label_shows_the_stored_count(int? stored, string label)
    {
        using var h = new SceneHarness();
        // Written before the build because the runner reads it at its start. A null leaves the key
        // unset, which must give level 1.
        if (stored.HasValue) h.Services.Settings.SetInt("btnsayısık", stored.Value);
        RunnerRig r = null!;
        h.Build(s => r = RunnerRig.Build(s));
        // Moved away from 1 first, so the check below proves that the start sets the time scale
        // back.
        h.Host.Time.TimeScale = 0.5f;
        h.Frames(1);

        Assert.Equal(label, r.runner.txtlevel.Text);
        Assert.Equal(stored ?? 1, r.runner.btnsayısı);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.Equal(r.root, r.runner.parentımız);
        Assert.True(h.Services.Analytics.IsInitialized);
    }

    /// <summary>
    /// The count goes 1 on load, stays 1 on pause, 2 on resume and 3 on the second load.
    /// </summary>
    [Fact]
    public void Load_and_resume_report_an_activation_but_a_pause_does_not()
    {
        using var h = new SceneHarness();
        h.Build(s => RunnerRig.Build(s));
        Assert.True(h.Services.Social.IsInitialized);
        Assert.Equal(1, h.Services.Social.ActivationCount);

        h.Host.SetPaused(true);
        Assert.Equal(1, h.Services.Social.ActivationCount);
        h.Host.SetPaused(false);
        Assert.Equal(2, h.Services.Social.ActivationCount);

        // A second load finds the SDK up and only reports.
        h.Build(s => RunnerRig.Build(s));
        Assert.Equal(3, h.Services.Social.ActivationCount);
        // The journal spans both loads, so a single line proves the SDK was set up only once.
        Assert.Single(h.Services.Journal.Lines, l => l.Contains("social-init"));
    }

    /// <summary>
    /// Compares the straight distance between the two vectors, not each component, and a distance
    /// equal to the tolerance passes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
