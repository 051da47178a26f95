/*
 * Checks how a TweenRunner spends frame time: scaled against unscaled, through delays and pauses,
 * and when the delta is not a usable number. Tests normally step a TweenClock and then compare a
 * local variable that the tween's setter lambda writes. RunUntil takes a moment counted from the
 * clock's start, not a duration, so successive calls in one test name later and later times.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TimeTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void With_time_scale_zero_only_unscaled_tweens_move(bool unscaled, float expected)
    {
        // A scale of zero hands the runner a scaled delta of 0 and an unscaled one of 0.1, so ten
        // frames give 1 s of unscaled time, twice the tween's length.
        var clock = new TweenClock(0.1f, timeScale: 0f);
        float x = 0f;
        bool called = false;
        clock.Runner.To(() => x, v => x = v, 1f, 0.5f).SetUpdate(unscaled);
        clock.Runner.DelayedCall(0.5f, () => called = true, unscaled);

        clock.RunUntil(1);

        Assert.Equal(expected, x, 4);
        Assert.Equal(unscaled, called);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale()
    {
        var clock = new TweenClock(0.1f, timeScale: 0.5f);
        float x = 0f;
        clock.Runner.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);

        clock.RunUntil(1);

        Assert.Equal(0.5f, x, 4);
    }

    // Delay, frame time, frame in which the call runs (1 = the first update).
    [Theory]
    [InlineData(0.2f, 0.02f, 10)]
    [InlineData(0.02f, 0.02f, 1)]
    [InlineData(0f, 0.02f, 1)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(2f, 1f / 3f, 6)]
    public void A_delayed_call_runs_in_the_frame_that_reaches_its_delay(float delay, float step, int expectedFrame)
    {
        var clock = new TweenClock(step);
        int? ranIn = null;
        // Frames goes up only after Update returns, so inside the callback it counts finished
        // frames; adding 1 names the running one. With a delay of 0.25 and steps of 0.1, two
        // frames reach 0.2 and the third 0.3, hence 3.
        clock.Runner.DelayedCall(delay, () => ranIn = clock.Frames + 1);

        clock.RunUntil(delay + 1);

        Assert.Equal(expectedFrame, ranIn);
    }

    [Fact]
    public void A_tween_waits_for_its_delay_and_reads_its_start_only_then()
    {
        var clock = new TweenClock(0.1f);
        float x = 0f;
        clock.Runner.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        clock.RunUntil(0.3);
        // Changed while the delay still runs. At 1.0 s half of the tween is over, so a start of 5
        // gives 5 + (10 - 5) / 2 = 7.5; a start read at creation would give 5.
        x = 5f;
        clock.RunUntil(1.0);

        Assert.Equal(7.5f, x, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_broken_frame_time_moves_nothing(float delta)
    {
        var r = new TweenRunner();
        float x = 0f;
        r.To(() => x, v => x = v, 1f, 1f);

        // Both deltas are broken, so neither the scaled nor the unscaled path may let the value
        // move.
        r.Update(delta, delta);

        Assert.Equal(0f, x);
    }

    [Fact]
    public void A_paused_tween_waits_and_resumes_where_it_was()
    {
        var clock = new TweenClock(0.1f);
        float x = 0f;
        var tween = clock.Runner.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);

        clock.RunUntil(0.3);
        tween.Pause();
        clock.RunUntil(1.0);
        Assert.Equal(0.3f, x, 4);

        tween.Play();
        // The 0.7 s spent paused do not count: two more frames take the value from 0.3 to 0.5.
        clock.RunUntil(1.2);
        Assert.Equal(0.5f, x, 4);
    }
}
