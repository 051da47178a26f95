/*
 * Checks the ease curves by themselves and as they shape running tweens. The first tests call
 * EaseFunctions or EaseCurve directly; the others build a tween on a TweenClock's runner, step it
 * in frames of 0.25 s and compare the value it wrote.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// OutQuad is 1 - (1 - t)², so 0.25 gives 1 - 0.5625 = 0.4375. OutExpo is 1 - 2^(-10t), so 0.5
    /// gives 1 - 1/32.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Midpoints_follow_the_standard_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutExpo)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        // The plain OutExpo formula reaches only about 0.999 at 1, which would fail here, so the
        // end has to be met exactly.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Out_back_overshoots_before_settling()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void A_tween_without_an_ease_runs_out_quad()
    {
        var clock = new TweenClock(0.25f);
        float value = 0f;
        var tween = clock.Runner.To(() => value, v => value = v, 8f, 1f);

        clock.Run(2);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Halfway, OutQuad is at 0.75, and 0.75 * 8 = 6.
        Assert.Equal(6f, value, 4);
    }

    /// <summary>
    /// Past the last key the curve holds that key's value, as 1.5 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void A_keyframed_curve_passes_through_its_keys_smoothly(float t, float expected)
    {
        var jump = new EaseCurve(new EaseKeyframe(0f, 0f), new EaseKeyframe(0.5f, 1f), new EaseKeyframe(1f, 0f));
        Assert.Equal(expected, jump.Evaluate(t), 5);
    }

    [Fact]
    public void A_curve_ease_shapes_the_tween_and_the_end_comes_from_the_curve()
    {
        var clock = new TweenClock(0.25f);
        float y = 10f;
        var jump = new EaseCurve(new EaseKeyframe(0f, 0f), new EaseKeyframe(0.5f, 1f), new EaseKeyframe(1f, 0f));
        clock.Runner.To(() => y, v => y = v, 30f, 1f).SetEase(jump);

        clock.Run(2);
        Assert.Equal(30f, y, 4);
        clock.Run(2);
        // The curve ends at 0, so the tween finishes on its start value of 10, not on its target
        // of 30.
        Assert.Equal(10f, y, 4);
    }

    [Fact]
    public void A_function_ease_is_used_as_given()
    {
        var clock = new TweenClock(0.25f);
        float value = 0f;
        clock.Runner.To(() => value, v => value = v, 1f, 1f).SetEase(t => t * t * t);

        clock.Run(2);

        Assert.Equal(0.125f, value, 5);
    }
}
