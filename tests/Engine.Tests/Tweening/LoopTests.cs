/*
 * Checks how Restart, Yoyo and Incremental loops carry values from one pass to the next, for
 * single value tweens and for whole sequences. Each test builds its tween on the Runner of its own
 * TweenClock, which moves time on in fixed frames through Frame or RunUntil, and then reads the
 * local variables that the tween writes through its setter lambda. To takes a getter, a setter,
 * the end value and the duration, in that order, so the start value comes from the variable
 * itself.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    // A linear 0 -> 1 over 1 s, sampled after some time.
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5, 0.5f, true)]
    [InlineData(LoopType.Restart, 3, 2.25, 0.25f, true)]
    [InlineData(LoopType.Restart, 3, 3.5, 1f, false)]
    [InlineData(LoopType.Yoyo, 3, 1.25, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 3, 2.25, 0.25f, true)]
    [InlineData(LoopType.Yoyo, 2, 2.5, 0f, false)]
    [InlineData(LoopType.Incremental, 3, 1.25, 1.25f, true)]
    [InlineData(LoopType.Incremental, 3, 4.0, 3f, false)]
    [InlineData(LoopType.Restart, -1, 10.25, 0.25f, true)]
    [InlineData(LoopType.Yoyo, -1, 11.25, 0.75f, true)]
    [InlineData(LoopType.Incremental, -1, 10.5, 10.5f, true)]
    public void Value_tweens_loop_by_their_kind(LoopType type, int loops, double at, float expected, bool stillActive)
    {
        var clock = new TweenClock(0.05f);
        float value = 0f;
        // Restart at 2.25 s is 0.25 into the third loop, while Incremental at 1.25 s holds one
        // full gain plus 0.25. Past the last loop the value rests where that loop ended: 1 for
        // Restart, 0 for Yoyo with two loops, 3 for Incremental with three.
        var tween = clock.Runner.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        clock.RunUntil(at);

        Assert.Equal(expected, value, 3);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_on_the_way_back()
    {
        // One frame is half a loop, so samples fall only on midpoints and turning points.
        // InOutSine gives 0.5 at its middle: 0.95 + 0.05 * 0.5 = 0.975.
        var clock = new TweenClock(0.25f);
        float value = 0.95f;
        clock.Runner.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            clock.Frame();
            seen.Add(value);
        }

        // Pulse 0.95 <-> 1: mid, top, mid, bottom, mid, top.
        Assert.Equal(new[] { 0.975f, 1f, 0.975f, 0.95f, 0.975f, 1f }, seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_restarting_sequence_puts_its_values_back_at_each_loop()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        float scale = 1f, y = 0f;
        // One loop lasts 0.1 + 0.1 + 0.3 = 0.5 s; the inserted 0.4 s move fits inside it.
        r.Sequence()
            .Append(r.To(() => scale, v => scale = v, 1.05f, 0.1f).SetEase(Ease.Linear))
            .Append(r.To(() => scale, v => scale = v, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.3f)
            .Insert(0f, r.To(() => y, v => y = v, 40f, 0.4f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);

        clock.RunUntil(0.45);
        Assert.Equal(1f, scale, 4);
        Assert.Equal(40f, y, 3);

        // 0.05 s into the second loop, scale is 1 + 0.05 * 0.5 and y is 40 * 0.05 / 0.4 = 5.
        clock.RunUntil(0.55);
        Assert.Equal(1.025f, scale, 4);
        Assert.Equal(5f, y, 3);
    }

    [Fact]
    public void A_yoyo_sequence_runs_its_timeline_backwards()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        float x = 0f, y = 0f;
        r.Sequence()
            .Append(r.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(r.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // 0.25 s into the way back is position 0.75 on the timeline, where x is finished and y is
        // half done.
        clock.RunUntil(1.25);
        Assert.Equal((1f, 0.5f), (MathF.Round(x, 3), MathF.Round(y, 3)));

        clock.RunUntil(1.75);
        Assert.Equal((0.5f, 0f), (MathF.Round(x, 3), MathF.Round(y, 3)));
    }

    [Fact]
    public void An_endless_repeating_callback_runs_at_start_and_then_once_per_interval()
    {
        // A callback then an interval, looped without end: runs on the first update and every 0.2 s.
        var clock = new TweenClock(0.02f);
        var r = clock.Runner;
        var times = new List<int>();
        // The step is added because the clock moves on only after the update, so a mark holds the
        // end of its frame in hundredths of a second.
        r.Sequence()
            .AppendCallback(() => times.Add((int)Math.Round((clock.Unscaled + clock.Step) * 100)))
            .AppendInterval(0.2f)
            .SetLoops(-1, LoopType.Incremental);

        clock.RunUntil(0.7);

        Assert.Equal(new[] { 2, 20, 40, 60 }, times);
    }

    [Fact]
    public void A_big_frame_runs_every_loop_it_passes()
    {
        var clock = new TweenClock(0.33f);
        var r = clock.Runner;
        int calls = 0;
        r.Sequence().AppendCallback(() => calls++).AppendInterval(0.1f).SetLoops(-1);

        clock.Frame();

        // Loops start at 0, 0.1, 0.2 and 0.3.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void An_incremental_sequence_adds_the_change_of_its_tweens_every_loop()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        float x = 2f;
        r.Sequence().Append(r.To(() => x, v => x = v, 3f, 0.5f).SetEase(Ease.Linear)).SetLoops(3, LoopType.Incremental);

        // Two full loops and half of the third: 2 + 1 + 1 + 0.5.
        clock.RunUntil(1.25);
        Assert.Equal(4.5f, x, 3);

        clock.RunUntil(2);
        Assert.Equal(5f, x, 3);
    }
}
