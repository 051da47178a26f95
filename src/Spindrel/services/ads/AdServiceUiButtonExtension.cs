/*
 * Locks a button before asking AdService for an ad and unlocks it in whichever callback brings the
 * answer. AdService.Instance is read on each call; when it is null the button is released at once
 * and the caller gets the no-ad path, onComplete for an interstitial and the failure callback for
 * a rewarded video.
 */
using Spindrel.Ui;

namespace Spindrel.Services;

// Ads started from a button: the button is not interactable until the ad has answered.
public static class AdServiceUiButtonExtension
{
    public static void ShowInterstitial(this UiButtonBase button, string trigger, Action? onComplete)
    {
        button.IsInteractable = false;
        var service = AdService.Instance;
        if (service == null)
        {
            button.IsInteractable = true;
            onComplete?.Invoke();
            return;
        }
        service.ShowInterstitial(trigger, () =>
        {
            // Unlocked before the caller's callback, so an interactable state set there is the one
            // that stays.
            button.IsInteractable = true;
            onComplete?.Invoke();
        });
    }

    // onReward runs only when the reward was earned.
    public static void ShowRewardedVideo(this UiButtonBase button, string trigger, Action? onReward, Action? onRewardedVideoFailed)
    {
        button.IsInteractable = false;
        var service = AdService.Instance;
        if (service == null)
        {
            button.IsInteractable = true;
            onRewardedVideoFailed?.Invoke();
            return;
        }
        service.ShowRewardedVideo(trigger,
            earned =>
            {
                button.IsInteractable = true;
                // A video closed without a reward only unlocks the button: neither caller callback
                // runs.
                if (earned)
                    onReward?.Invoke();
            },
            () =>
            {
                button.IsInteractable = true;
                onRewardedVideoFailed?.Invoke();
            });
    }
}
