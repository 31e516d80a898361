using CakeRun.Engine.Animation;

namespace CakeRun.Tests.Engine.Animation;

public class AnimationCurveTests
{
    [Theory]
    // Flat tangents make a smooth step: 3s² − 2s³.
    [InlineData(0f, 0f, 0.25f, 0.15625f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    // A leaving slope of 2 pulls the middle up: h10·2 + h01 = 0.125·2 + 0.5.
    [InlineData(2f, 0f, 0.5f, 0.75f)]
    // Slopes equal to the segment give a straight line.
    [InlineData(1f, 1f, 0.3f, 0.3f)]
    public void Hermite_segment_follows_the_tangents(float outTangent, float inTangent, float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, outTangent), new Keyframe(1, 1, inTangent, 0));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Linear_keys_join_with_straight_lines_and_hold_at_the_ends()
    {
        var curve = AnimationCurve.Lines((0, 0), (1, 10), (3, 0));
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(10f, curve.Evaluate(1f), 4);
        Assert.Equal(5f, curve.Evaluate(2f), 4);
        Assert.Equal(0f, curve.Evaluate(-4f), 4);
        Assert.Equal(0f, curve.Evaluate(9f), 4);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 1.25f, 1f)]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.Loop, 7.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    public void Wrap_modes_read_outside_the_keys(WrapMode mode, float t, float expected)
    {
        // Keys from 2 to 4 check that wrapping is relative to the first key, not to 0.
        AnimationCurve curve = AnimationCurve.Linear(2, 0, 4, 2).Wrap(mode);
        Assert.Equal(expected * 2f, curve.Evaluate(2f + t * 2f), 4);
    }

    [Fact]
    public void Helpers_and_edge_cases()
    {
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0, 0, 2, 1).Evaluate(1f), 4);
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(0.25f), 4);
        Assert.Equal(7f, AnimationCurve.Constant(0, 1, 7).Evaluate(0.5f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1, 4)).Evaluate(-10f));

        // Step keys hold each value up to the next key.
        var step = AnimationCurve.Through(KeyShape.Step, [(0f, 1f), (1f, 5f)]);
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));

        // Keys added out of order are kept sorted.
        var c = new AnimationCurve();
        c.AddKey(1, 10);
        c.AddKey(0, 0);
        Assert.Equal(0f, c.Keys[0].Time);
        Assert.Equal(0f, c.Evaluate(0));
    }
}
