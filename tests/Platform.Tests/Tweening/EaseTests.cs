/*
 * Checks the easing curves as plain functions of time from 0 to 1, and which curve a tween gets
 * when none is set. Most tests call Easing.Evaluate directly and compare with known values; the
 * last one runs tweens in a headless host. The optional third argument means the number of passes
 * for the flash eases and the overshoot for the back eases.
 */
using Platform.Core;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// In and out forms mirror each other: InBounce at 0.5 is 1 - 0.765625 = 0.234375. An in-out
    /// ease squeezes the in form into its first half, so InOutCubic at 0.25 is half of InCubic at
    /// 0.5. The back and elastic eases leave the range 0 to 1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    public void Known_values_in_the_middle(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_but_the_even_flashes_runs_from_0_to_1()
    {
        // Loops over the enum itself, so a newly added ease is checked too. No amplitude is
        // passed; a flash with two passes would end at 0 and not at 1.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        }
    }

    /// <summary>
    /// Three passes at 0.5 are 1.5 passes done: one full run to 1, then half of the way back, which
    /// gives 0.5. An even number of passes ends at the start value.
    /// </summary>
    [Theory]
    // passes, t -> value: the passes alternate start-to-end and end-to-start, each at constant speed.
    [InlineData(1, 0.25f, 0.25f)]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(2, 0.25f, 0.5f)]
    [InlineData(2, 0.5f, 1f)]
    [InlineData(2, 0.75f, 0.5f)]
    [InlineData(2, 1f, 0f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(4, 0.125f, 0.5f)]
    public void Flash_goes_back_and_forth_as_many_times_as_its_amplitude(int passes, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(Ease.Flash, t, passes), 4);
    }

    [Fact]
    public void In_and_out_flashes_spread_the_passes_over_time()
    {
        // Two passes: the turn at the end value comes late when the passes speed up, early when they slow down.
        Assert.Equal(1f, Easing.Evaluate(Ease.InFlash, MathF.Sqrt(0.5f), 2), 4);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutFlash, 1 - MathF.Sqrt(0.5f), 2), 4);
        Assert.Equal(1f, Easing.Evaluate(Ease.InOutFlash, 0.5f, 2), 4);
        // One pass of the plain flash is linear; the amplitude is the overshoot for the back eases.
        Assert.Equal(0.3f, Easing.Evaluate(Ease.Flash, 0.3f, 1), 5);
        Assert.Equal(Easing.Evaluate(Ease.InBack, 0.5f), Easing.Evaluate(Ease.InBack, 0.5f, Easing.DefaultOvershoot), 6);
        // With an overshoot of 3 the value is -0.25, against about -0.088 by default.
        Assert.NotEqual(Easing.Evaluate(Ease.InBack, 0.5f), Easing.Evaluate(Ease.InBack, 0.5f, 3f), 3);
    }

    [Fact]
    public void Tweens_without_an_ease_take_the_default_out_quad_and_the_default_can_change()
    {
        using var h = new HeadlessHost();
        float a = 0, b = 0, c = 0;
        h.Host.Tweens.To(() => a, v => a = v, 1, 1);
        // The default is taken when a tween is made, so the first one keeps OutQuad after this
        // change.
        h.Host.Tweens.DefaultEase = Ease.Linear;
        h.Host.Tweens.To(() => b, v => b = v, 1, 1);
        h.Host.Tweens.To(() => c, v => c = v, 1, 1).SetEase(Ease.InQuad);
        // Halfway through one second, OutQuad stands at 0.75, linear at 0.5 and InQuad at 0.25, so
        // the three can't be confused.
        h.Frame(30);
        Assert.Equal(0.75f, a, 4);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(0.25f, c, 4);
    }
}
