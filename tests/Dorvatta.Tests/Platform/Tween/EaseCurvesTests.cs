/*
 * Pins the easing curves as plain functions of progress, with no tween involved. Every member of
 * the enum is held to exact values at both ends, chosen curves are compared with values worked out
 * by hand, and the two back curves are sampled for how far they overshoot.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

public class EaseCurvesTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsExactlyZeroAndOne_AtTheEnds(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the nearer end, so a step that overshoots the
        // duration still gives exactly 0 or 1.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOutQuad at 0.25 is 2 × 0.25² = 0.125, and at 0.75 it is 1 − 2 × 0.25² = 0.875. OutQuart at
    /// 0.5 is 1 − 0.5⁴ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Evaluate_GivesTheCurveValue_InBetween(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    [Fact]
    public void Evaluate_BackCurvesLeaveTheRange_OnTheirSide()
    {
        var outMax = 0f;
        var inMin = 0f;
        // The ends are skipped since they are fixed at 0 and 1; the 99 samples between them are
        // close enough to catch the peak and the dip.
        for (var i = 1; i < 100; i++)
        {
            outMax = MathF.Max(outMax, EaseCurves.Evaluate(Ease.OutBack, i / 100f));
            inMin = MathF.Min(inMin, EaseCurves.Evaluate(Ease.InBack, i / 100f));
        }
        Assert.InRange(outMax, 1.09f, 1.11f);
        Assert.InRange(inMin, -0.11f, -0.09f);
    }
}
