/*
 * Runs a callback once playback reaches Duration, which holds the delay; Init must set both before
 * the tween plays.
 */
namespace Engine.Tweening;

/// <summary>Runs an action once after a delay, on scaled or unscaled time.</summary>
public sealed class DelayedCall : Tween
{
    Action _callback = null!;
    bool _called;

    internal DelayedCall() { }

    internal void Init(float delay, Action callback)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        _called = false;
        Duration = Math.Max(0f, delay);
    }

    private protected override void OnStart() { }

    private protected override void ApplyInner(int loop, double time, bool fire)
    {
        if (time < Duration - Epsilon)
        {
            // Moving back before the end re-arms the call, so a looping sequence runs it again.
            _called = false;
            return;
        }
        if (_called || !fire) return;
        // Set first, so a move made inside the callback cannot run it twice.
        _called = true;
        _callback();
    }
}
