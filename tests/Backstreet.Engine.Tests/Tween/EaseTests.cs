/*
 * Checks the easing curves at the points that callers depend on: exact values at and beyond both
 * ends, known midpoints, and the side of the straight line on which a curve runs. AllEases lists
 * the enum at run time, so a newly added ease gets the end checks without a change here.
 */
using Backstreet.Engine.Tween;

namespace Backstreet.Engine.Tests.Tween;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtZero_EndsAtOne_AndClampsOutsideTheRun(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        // NaN fails every ordered comparison, so a plain test for t <= 0 would let it through; the
        // result must still be 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Close to the ends the curve is close to the ends: no jump at 0 or 1.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Worked from the formulas: InSine gives 1 - cos(45°) = 0.29289 and InBack 2.70158 * 0.125 -
    /// 1.70158 * 0.25 = -0.0877. Each Out value is 1 minus its In value, and the InOut curves cross
    /// at one half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void Midpoints(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData(Ease.InSine, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InCubic, 0.25f)]
    public void InEases_LagBehindLinear_OutEasesRunAhead(Ease inEase, float t)
    {
        Assert.True(Easing.Evaluate(inEase, t) < t);
        // Adding 1 relies on each Out member following its In member directly in the enum. For
        // InQuad at 0.25 the pair gives 0.0625 and 0.4375, one on each side of 0.25.
        Assert.True(Easing.Evaluate(inEase + 1, t) > t);
    }
}
