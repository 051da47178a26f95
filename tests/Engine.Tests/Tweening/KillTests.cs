/*
 * Checks how tweens end: by themselves, by Kill with or without completing, by target, and from
 * inside their own callbacks. Most tests append to a log or raise counters in callbacks, because
 * the order and number of calls matter as much as the final value. Time is driven by a TweenClock
 * or by direct Update calls, and several tests keep running after the kill to show that nothing
 * more happens.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class KillTests
{
    /// <summary>
    /// At 0.5 the mark at 0.8 is still ahead. A plain kill skips it and leaves x where it is;
    /// completing first runs what is left, then the complete callback and last the kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, "kill", 0.5f)]
    [InlineData(true, "mark,complete,kill", 1f)]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end(bool complete, string expectedLog, float expectedX)
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        var log = new List<string>();
        float x = 0f;
        var seq = r.Sequence()
            .Append(r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.8f, () => log.Add("mark"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        clock.RunUntil(0.5);
        seq.Kill(complete);
        clock.RunUntil(2);

        Assert.Equal(expectedLog, string.Join(",", log));
        Assert.Equal(expectedX, x, 3);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Completing also skips the 1 s delay and runs the callbacks in sequence order, although no
    /// update has happened yet. The update afterwards must add nothing in either case.
    /// </summary>
    [Theory]
    [InlineData(false, "kill", 0f)]
    [InlineData(true, "start,end,complete,kill", 1f)]
    public void A_sequence_killed_before_its_first_update_runs_nothing_or_everything(bool complete, string expectedLog, float expectedX)
    {
        var r = new TweenRunner();
        var log = new List<string>();
        float x = 0f;
        var seq = r.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(r.To(() => x, v => x = v, 1f, 0.5f))
            .AppendCallback(() => log.Add("end"))
            .SetDelay(1f)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        seq.Kill(complete);
        r.Update(2f, 2f);

        Assert.Equal(expectedLog, string.Join(",", log));
        Assert.Equal(expectedX, x);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_killed_delayed_call_runs_only_when_completed(bool complete, bool expectedRun)
    {
        var clock = new TweenClock(0.1f);
        bool ran = false;
        var call = clock.Runner.DelayedCall(0.5f, () => ran = true, unscaled: true);

        // Two frames make 0.2 s, short of the 0.5 s delay, so the call is still pending when it is
        // killed.
        clock.Run(2);
        call.Kill(complete);
        clock.Run(10);

        Assert.Equal(expectedRun, ran);
    }

    [Fact]
    public void A_tween_that_ends_completes_and_is_then_killed()
    {
        var clock = new TweenClock(0.1f);
        var log = new List<string>();
        float x = 0f;
        var tween = clock.Runner.To(() => x, v => x = v, 1f, 0.3f)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        clock.RunUntil(1);

        // A natural end goes through the same two steps as a completing kill, in the same order,
        // and the runner no longer counts the tween.
        Assert.Equal(new[] { "complete", "kill" }, log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, clock.Runner.ActiveCount);
    }

    [Fact]
    public void Killing_twice_runs_the_kill_callbacks_once()
    {
        var r = new TweenRunner();
        int kills = 0, completes = 0;
        float x = 0f;
        var tween = r.To(() => x, v => x = v, 1f, 1f).OnKill(() => kills++).OnComplete(() => completes++);

        // The first kill ends the tween; the later ones find it inactive and do nothing, with or
        // without complete.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        tween.Kill();

        Assert.Equal((1, 1), (kills, completes));
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var clock = new TweenClock(0.1f);
        float scale = 0.95f;
        int completes = 0;
        var pulse = clock.Runner.To(() => scale, v => scale = v, 1f, 0.6f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        // Loops last 0.6 s, so 0.9 is halfway through the second one. An endless tween has no last
        // loop to jump to, so completing finishes the loop it is in.
        clock.RunUntil(0.9);
        pulse.Kill(complete: true);

        // Second loop runs backwards, so its end is the start value.
        Assert.Equal(0.95f, scale, 4);
        Assert.Equal(1, completes);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        var source = new object();
        var other = new object();
        float a = 0f, b = 0f, c = 0f;
        r.To(() => a, v => a = v, 1f, 1f).SetTarget(source);
        r.DelayedCall(0.5f, () => c = 1f).SetTarget(source);
        var kept = r.To(() => b, v => b = v, 1f, 1f).SetTarget(other);

        clock.Frame();
        // The count covers both the value tween and the delayed call, as both carry the target.
        // Completing them writes a = 1 and runs the pending call, which sets c.
        int killed = r.Kill(source, complete: true);

        Assert.Equal(2, killed);
        Assert.Equal((1f, 1f), (a, c));
        Assert.True(kept.IsActive);
        Assert.True(r.IsTweening(other));
        Assert.False(r.IsTweening(source));
    }

    [Fact]
    public void Kill_by_target_also_reaches_tweens_made_this_frame()
    {
        var r = new TweenRunner();
        var target = new object();
        float x = 0f;
        var tween = r.To(() => x, v => x = v, 1f, 1f).SetTarget(target);

        // No update has run yet, so the kill has to find tweens the runner has only just been
        // given.
        r.Kill(target);
        r.Update(1f, 1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        float x = 0f;
        // Declared before it is assigned, so that the callback below can capture the variable; by
        // the time the callback runs, it holds the sequence.
        Sequence? seq = null;
        seq = r.Sequence()
            .Append(r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => seq!.Kill());

        clock.RunUntil(2);

        Assert.False(seq.IsActive);
        // The range allows one 0.05 step either side of the callback's time, leaving open whether
        // the value is written before or after the callback in that frame.
        Assert.InRange(x, 0.45f, 0.55f);
    }

    [Fact]
    public void A_callback_may_complete_its_own_sequence()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        float x = 0f;
        int completes = 0, late = 0;
        Sequence? seq = null;
        // The callback completes the sequence while an update is still stepping through it. The
        // rest, including the callback at 0.9, must run exactly once: neither skipped by the kill
        // nor repeated when the outer update resumes.
        seq = r.Sequence()
            .Append(r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => seq!.Kill(complete: true))
            .InsertCallback(0.9f, () => late++)
            .OnComplete(() => completes++);

        clock.RunUntil(2);

        Assert.False(seq.IsActive);
        Assert.Equal(1f, x, 4);
        Assert.Equal((1, 1), (completes, late));
    }

    [Fact]
    public void A_failing_callback_is_reported_and_other_tweens_keep_running()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        var errors = new List<Exception>();
        r.ErrorHandler = errors.Add;
        float x = 0f;
        // Fails in the first frame, ahead of a tween that still needs 0.5 s. The exception goes to
        // ErrorHandler and does not leave the update, so the second tween reaches its end.
        r.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        r.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear);

        clock.RunUntil(0.5);

        Assert.Equal("boom", Assert.Single(errors).Message);
        Assert.Equal(1f, x, 4);
    }

    [Fact]
    public void Without_a_handler_a_failing_callback_is_logged_as_an_error()
    {
        var lines = new List<(Engine.Logging.LogLevel Level, string Message)>();
        using var appender = Engine.Logging.LogManager.AddAppender((level, name, message) =>
        {
            // Appenders are added to a static manager, so messages from other tests can arrive
            // here too, possibly on other threads. Hence the lock, the filter on the logger name
            // and the unique text searched for below.
            if (name == "TweenRunner") lock (lines) lines.Add((level, message));
        });
        var r = new TweenRunner();
        // With a delay of 0 the call is due at the very first update.
        r.DelayedCall(0f, () => throw new InvalidOperationException("unique-failure-7"));

        r.Update(0.1f, 0.1f);

        lock (lines)
        {
            var line = Assert.Single(lines, l => l.Message.Contains("unique-failure-7"));
            Assert.Equal(Engine.Logging.LogLevel.Error, line.Level);
        }
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_at_the_next_update()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        float x = 0f;
        r.DelayedCall(0.1f, () => r.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear));

        // The call fires in this frame and makes the tween, which must not also advance by the
        // same 0.1 s. The next frame is its first: 0.1 of 0.2 s gives 0.5.
        clock.Frame();
        Assert.Equal(0f, x);
        clock.Frame();
        Assert.Equal(0.5f, x, 4);
    }
}
