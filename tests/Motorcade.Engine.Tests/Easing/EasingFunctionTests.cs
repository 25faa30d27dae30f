/*
 * Checks the easing curves through their two entry points: functions taking start, end and time,
 * and Evaluate, which works on the range 0 to 1. One theory runs over the whole Ease enum for the
 * end points, another compares chosen midway values, and the facts cover scaling and overshoot.
 */
using Motorcade.Engine.Easing;

namespace Motorcade.Engine.Tests.Easing;

public sealed class EasingFunctionTests
{
    public static TheoryData<Ease> AllKinds()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means a newly added kind is tested without editing this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_starts_at_start_and_ends_at_end(Ease ease)
    {
        var f = EasingFunction.GetEasingFunction(ease);
        // Four decimals is strict enough to matter: a bare 2^(10(t − 1)) gives about 0.001 at t =
        // 0 and would fail.
        Assert.Equal(3f, f(3f, 11f, 0f), 4);
        Assert.Equal(11f, f(3f, 11f, 1f), 4);
        Assert.Equal(0f, EasingFunction.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EasingFunction.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// For example, InOutQuad at 0.75 is 1 − 2 × 0.25² = 0.875, the mirror of 0.125 at 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Midway_values_follow_the_standard_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EasingFunction.Evaluate(ease, t), 4);

    [Fact]
    public void Equations_scale_to_any_range_including_a_falling_one()
    {
        // Penner's form: start + (end − start) × curve.
        Assert.Equal(10f - 8f * 0.25f, EasingFunction.EaseInQuad(10f, 2f, 0.5f), 4);
        Assert.Equal(EasingFunction.EaseOutBounce(0f, 1f, 0.3f) * 4f + 1f, EasingFunction.EaseOutBounce(1f, 5f, 0.3f), 4);
    }

    [Fact]
    public void Back_and_elastic_overshoot_their_range()
    {
        Assert.True(EasingFunction.EaseOutBack(0f, 1f, 0.7f) > 1f);
        // The elastic curve swings to both sides of zero, so one sample below it is enough.
        Assert.True(EasingFunction.EaseInElastic(0f, 1f, 0.9f) < 0f || EasingFunction.EaseInElastic(0f, 1f, 0.85f) < 0f);
    }
}
