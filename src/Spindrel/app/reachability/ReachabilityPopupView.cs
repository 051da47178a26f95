using Engine.Tweening;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// The blocking offline popup. Retry only shows the loading overlay for a second, so the player sees
/// the press taken; the next probe still follows the check's own timing.
/// </summary>
public sealed class ReachabilityPopupView : ModalUiPopup, IModalDelegate
{
    public const float RetrySeconds = 1f;

    readonly UiButtonBaseDelegate _retry;
    DelayedCall? _retryCall;

    public ReachabilityPopupView()
    {
        _retry = _ => Retry();
    }

    public UiButton? RetryButton { get; set; }

    public void AddListeners() => RetryButton?.AddClickListener(_retry);

    public void RemoveListeners() => RetryButton?.RemoveAllClickListeners();

    // Not targeted at the view: hiding it must not cut the call short and leave the overlay up.
    void Retry()
    {
        _retryCall?.Kill();
        Contexts.sharedInstance.app.isAsyncLoading = true;
        _retryCall = Tweens.DelayedCall(RetrySeconds, EndRetry, unscaled: true);
    }

    void EndRetry()
    {
        _retryCall = null;
        Contexts.sharedInstance.app.isAsyncLoading = false;
    }

    // Clears the overlay only when this popup's retry is what holds it; another owner's stays.
    protected override void OnDestroy()
    {
        if (_retryCall is { IsActive: true } call)
        {
            call.Kill();
            EndRetry();
        }

        base.OnDestroy();
    }
}
