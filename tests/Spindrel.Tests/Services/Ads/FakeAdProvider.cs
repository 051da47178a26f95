/*
 * Stands in for an ad provider in tests of the code that calls one. Each call is added to Calls in
 * order, and a show only stores its callbacks, so nothing is answered until the test invokes them.
 * Readiness and the initialized event are also driven by the test.
 */
using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

// Records the calls as text and keeps the callbacks of the last show, which the test answers.
sealed class FakeAdProvider : IAdProvider
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Ready by default; a show does not look at this flag, so refusing to show when it is false is
    /// up to the caller.
    /// </summary>
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;
    public Action<bool>? PendingInterstitial { get; private set; }
    public Action<bool>? PendingReward { get; private set; }
    public Action? PendingRewardFailure { get; private set; }

    public event Action? OnInitialized;

    public bool IsInterstitialReady => InterstitialReady;
    public bool IsRewardedVideoReady => RewardedReady;

    // The waiting interstitial completion, forgotten by the provider once taken.
    public Action<bool>? TakeInterstitial()
    {
        // Clearing before returning means a second take gives null, so one request cannot be
        // answered twice by this route.
        var pending = PendingInterstitial;
        PendingInterstitial = null;
        return pending;
    }

    public void RaiseInitialized() => OnInitialized?.Invoke();

    public void SetConsent(bool consent) => Calls.Add($"SetConsent({consent})");
    public void PreloadAds() => Calls.Add("PreloadAds");
    public void ShowBanner() => Calls.Add("ShowBanner");
    public void SetBannerBackgroundColor(Color color) => Calls.Add($"SetBannerBackgroundColor({color.R}, {color.G}, {color.B})");
    public void DestroyBanner() => Calls.Add("DestroyBanner");
    public void SetAppPaused(bool paused) => Calls.Add($"SetAppPaused({paused})");

    public void ShowInterstitial(string trigger, Action<bool>? onComplete)
    {
        Calls.Add($"ShowInterstitial({trigger})");
        PendingInterstitial = onComplete;
    }

    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        Calls.Add($"ShowRewardedVideo({trigger})");
        // A newer show overwrites both callbacks, and the older ones are dropped without an
        // answer.
        PendingReward = onRewardedVideo;
        PendingRewardFailure = onRewardedVideoFailed;
    }
}
