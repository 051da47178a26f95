/*
 * Checks Goto, which sends a tween to a given time, and how paused tweens behave before and after
 * it. Tests build a paused tween or sequence, jump or play it, then compare the value written, the
 * state flags and the callback log. Time moves only through TweenClock or direct Update calls, so
 * a paused tween that moved would show at once.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class GotoTests
{
    // Drag animation: both anchors from in place to off to the right over 1 s, linear, never running by itself.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_paused_sequence_shows_the_time_it_was_sent_to(float time, float expected)
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        var min = new Vector2(0f, 0f);
        var max = new Vector2(1f, 1f);
        var drag = r.Sequence()
            .Append(r.To(() => min, v => min = v, new Vector2(1f, 0f), 1f).SetEase(Ease.Linear))
            .Join(r.To(() => max, v => max = v, new Vector2(2f, 1f), 1f).SetEase(Ease.Linear))
            .Paused();

        clock.Run(3);
        // Leaves the start first, so that the next Goto has to write its value even when it goes
        // back to 0.
        drag.Goto(0.5f);
        drag.Goto(time);
        clock.Run(5);

        Assert.Equal(expected, min.X, 4);
        Assert.Equal(1f + expected, max.X, 4);
        // Even at its end a paused sequence stays active, so it can be sent back later.
        Assert.True(drag.IsActive);
        Assert.False(drag.IsPlaying);
    }

    [Fact]
    public void Going_to_the_end_and_back_keeps_the_tween_alive_and_runs_no_callbacks()
    {
        var r = new TweenRunner();
        float x = 0f;
        var log = new List<string>();
        var tween = r.Sequence()
            .Append(r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => log.Add("mark"))
            .OnComplete(() => log.Add("complete"))
            .Paused();

        // This jump passes the mark at 0.5 and reaches the end, and the later one passes the mark
        // backwards; neither may log anything. The update in between must not remove the finished
        // tween.
        tween.Goto(1f);
        Assert.True(tween.IsComplete);
        r.Update(0.1f, 0.1f);
        tween.Goto(0.25f);

        Assert.Equal(0.25f, x, 4);
        Assert.False(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Empty(log);
    }

    [Fact]
    public void Goto_and_play_continues_from_there()
    {
        var clock = new TweenClock(0.1f);
        float x = 0f;
        var tween = clock.Runner.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).Paused();

        tween.Goto(0.5f, andPlay: true);
        clock.Run(2);

        Assert.Equal(0.7f, x, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Playing_a_tween_that_was_sent_to_its_end_lets_it_go()
    {
        var r = new TweenRunner();
        float x = 0f;
        var tween = r.To(() => x, v => x = v, 1f, 1f).Paused();

        tween.Goto(1f, andPlay: true);
        // Once it is playing, a tween at its end is released by the next update, with the end
        // value left in place.
        r.Update(0.1f, 0.1f);

        Assert.False(tween.IsActive);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_built_paused_sequence_plays_from_its_start_when_asked()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        var log = new List<string>();
        var seq = r.Sequence().AppendCallback(() => log.Add("up")).AppendInterval(0.3f).AppendCallback(() => log.Add("down"))
            .SetLoops(-1).Paused();

        clock.Run(5);
        Assert.Empty(log);

        seq.Play();
        clock.Run(4);
        // One loop lasts 0.3 s and four frames make 0.4 s, so "down" at the end of the first loop
        // and "up" at the start of the second both fall inside the run.
        Assert.Equal(new[] { "up", "down", "up" }, log);
    }

    [Fact]
    public void Going_back_across_loops_shows_the_earlier_loop()
    {
        var r = new TweenRunner();
        float x = 0f;
        var tween = r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).Paused();

        // Incremental loops add up: two full loops plus half of the third give 2.5.
        tween.Goto(2.5f);
        Assert.Equal(2.5f, x, 4);
        tween.Goto(0.5f);
        Assert.Equal(0.5f, x, 4);
    }
}
