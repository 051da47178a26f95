/*
 * Checks the button extensions that request an ad and keep the button from being pressed again
 * until the answer arrives. The extensions take no service argument, so each test first puts the
 * rig's service into AdService.Instance. A request turns the button off, the fake provider's
 * answer turns it on again, and the callbacks are compared with how the ad ended.
 */
using Engine;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Tests.Services;

[Collection(AdsCollection.Name)]
public sealed class AdServiceUiButtonExtensionTests
{
    // How the video ends, then whether the button was interactable while waiting, the callbacks and
    // whether it is interactable after.
    [Theory]
    [InlineData("earned", false, "reward", true)]
    [InlineData("closed", false, "", true)]
    [InlineData("failed", false, "failed", true)]
    [InlineData("not ready", true, "failed", true)]
    public void A_rewarded_button_waits_for_the_answer_and_rewards_only_a_watched_video(string end, bool waitingInteractable,
        string callbacks, bool afterInteractable)
    {
        using var rig = new AdServiceRig().Initialized();
        AdService.Instance = rig.Service;
        rig.Provider.RewardedReady = end != "not ready";
        var button = new SceneObject("Hint").AddBehaviour<UiImageButton>();
        var calls = new List<string>();
        button.ShowRewardedVideo("Hint", () => calls.Add("reward"), () => calls.Add("failed"));
        // Read before any answer is given. When no video is ready the failure has already come
        // back inside the call, so the button is interactable again.
        var waiting = button.IsInteractable;
        switch (end)
        {
            case "earned": rig.Provider.PendingReward!(true); break;
            case "closed": rig.Provider.PendingReward!(false); break;
            case "failed": rig.Provider.PendingRewardFailure!(); break;
        }

        // Closing the video early runs neither callback, yet the button must still come back.
        Assert.Equal((waitingInteractable, callbacks, afterInteractable), (waiting, string.Join("|", calls), button.IsInteractable));
    }

    [Fact]
    public void An_interstitial_button_waits_for_the_completion()
    {
        using var rig = new AdServiceRig().Initialized();
        AdService.Instance = rig.Service;
        // Past the 60 second wait; a skipped request would complete at once and never show the
        // waiting state.
        rig.Advance(61);
        var button = new SceneObject("Continue").AddBehaviour<UiImageButton>();
        int completions = 0;
        button.ShowInterstitial("level_complete", () => completions++);
        Assert.Equal((false, 0), (button.IsInteractable, completions));

        rig.Provider.TakeInterstitial()!(true);
        Assert.Equal((true, 1), (button.IsInteractable, completions));
    }
}
