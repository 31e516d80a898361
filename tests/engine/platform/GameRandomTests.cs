/*
 * Tests GameRandom on two levels: the raw NextUInt stream against known outputs, and the draws
 * built on it by their bounds and their spread over many samples. SetState puts the generator in
 * an exact state, while a seed or Reseed starts a repeatable sequence. Seeds and states are fixed,
 * so the statistical checks give the same result on each run.
 */
using CakeRun.Engine.Platform;

namespace CakeRun.Tests.Engine.Platform;

public class GameRandomTests
{
    [Fact]
    public void The_generator_matches_the_reference_xoshiro128_star_star()
    {
        // Outputs of the authors' reference C code from the same states.
        var random = new GameRandom(0);
        // By hand: an output is s1 times 5, rotated left by 7, times 9, so s1 = 2 gives 10, 1280,
        // 11520. The step then turns s2 into 3 ^ 1 = 2 and s1 into 2 ^ 2 = 0, which makes the
        // second output 0.
        random.SetState(1, 2, 3, 4);
        Assert.Equal(new uint[] { 11520, 0, 5927040, 70819200, 2031721883, 1637235492 }, Draw(random, 6));
        // Large words make the multiplications overflow and the rotations carry bits round the
        // top, which the small state hardly does at first.
        random.SetState(0x12345678, 0x9abcdef0, 0xdeadbeef, 0xcafebabe);
        Assert.Equal(new uint[] { 2576881682, 1162350735, 4137641899, 2022364260, 2212368400, 4265758206 }, Draw(random, 6));
    }

    static uint[] Draw(GameRandom random, int count)
    {
        var values = new uint[count];
        for (int i = 0; i < count; i++)
            values[i] = random.NextUInt();
        return values;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void The_same_seed_gives_the_same_sequence_and_reseed_restarts_it(int seed)
    {
        var a = new GameRandom(seed);
        var b = new GameRandom(seed);
        var first = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            // The three kinds of draw are mixed because they share one state: if any of them used
            // a different number of steps in a and b, the next comparison would fail.
            Assert.Equal(a.Range(-5, 5), b.Range(-5, 5));
            float value = a.Value;
            Assert.Equal(value, b.Value);
            first.Add(value);
            Assert.Equal(a.InsideUnitSphere, b.InsideUnitSphere);
        }

        a.Reseed(seed);
        for (int i = 0; i < 100; i++)
        {
            // The result is not needed, but the draw is: it moves the state on as in the first
            // pass. Without it and the sphere draw below, Value would be out of step.
            a.Range(-5, 5);
            Assert.Equal(first[i], a.Value);
            _ = a.InsideUnitSphere;
        }

        // Flipping the lowest bit gives a neighbouring seed, such as 0 and 1, which must still
        // lead to a different sequence.
        var other = new GameRandom(seed ^ 1);
        Assert.NotEqual(Draw(new GameRandom(seed), 8), Draw(other, 8));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(10, 11)]
    [InlineData(0, 7)]
    public void Int_range_covers_min_and_excludes_max(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new int[max - min];
        for (int i = 0; i < 20000; i++)
        {
            int value = random.Range(min, max);
            // Checked before the value is used as an index, so a bad draw fails with a clear
            // message instead of an index error.
            Assert.InRange(value, min, max - 1);
            seen[value - min]++;
        }
        // Roughly even: each value within 20 % of its share.
        double share = 20000.0 / seen.Length;
        Assert.All(seen, count => Assert.InRange(count, share * 0.8, share * 1.2));
    }

    /// <summary>
    /// An empty or reversed range gives min without throwing. In the last row max - min wraps to 1
    /// in 32 bits, so the width alone would not show that the range is reversed.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_returns_min(int min, int max)
    {
        Assert.Equal(min, new GameRandom(3).Range(min, max));
    }

    [Fact]
    public void The_widest_int_range_works()
    {
        var random = new GameRandom(11);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width is 4294967295, which fits a uint but not an int.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// The rows include reversed bounds, equal bounds and a pair whose distance of 6.8e38 is beyond
    /// the largest float.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(2f, -2f)]
    [InlineData(1e-7f, 2e-7f)]
    [InlineData(-3.4e38f, 3.4e38f)]
    [InlineData(4f, 4f)]
    public void Float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(5);
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float smallest = float.MaxValue, largest = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float value = random.Range(min, max);
            Assert.InRange(value, lo, hi);
            smallest = Math.Min(smallest, value);
            largest = Math.Max(largest, value);
        }
        // The draws spread over the range rather than sticking to one end.
        double width = (double)hi - lo;
        Assert.True(smallest - lo <= width * 0.01 && hi - largest <= width * 0.01);
    }

    [Fact]
    public void Value_can_reach_both_ends_of_the_unit_interval()
    {
        var random = new GameRandom(0);
        random.SetState(0, 0, 0, 1);
        // NextUInt of this state is 0 (its result only depends on s1), giving exactly 0.
        Assert.Equal(0f, random.Value);
        float largest = 0f, sum = 0f;
        for (int i = 0; i < 100000; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            largest = Math.Max(largest, value);
            sum += value;
        }
        Assert.True(largest > 0.9999f);
        // The mean of 100000 even draws strays by only about 0.001, so a leeway of 0.01 is ample.
        Assert.InRange(sum / 100000f, 0.49f, 0.51f);
    }

    [Fact]
    public void Inside_unit_sphere_is_inside_and_fills_the_ball()
    {
        var random = new GameRandom(42);
        // Counts the points in the outer half of the volume: about 10000 expected, with a standard
        // deviation near 71, so a leeway of 600 is generous. A radius drawn evenly from 0 to 1
        // would put only about 4100 there.
        int outerShell = 0;
        for (int i = 0; i < 20000; i++)
        {
            float length = random.InsideUnitSphere.Length();
            Assert.True(length <= 1f, $"length {length}");
            if (length > 0.7937f)
                outerShell++;
        }
        // Uniform in volume: the shell beyond radius 0.7937 (cube root of 1/2) holds half of the points.
        Assert.InRange(outerShell, 9400, 10600);
    }
}
