namespace Outside;

// One interstitial or rewarded ad on screen and how far it has played.
sealed class TestFullscreenAd
{
    public TestFullscreenAd(string adUnitId, bool rewarded, TestFullscreenAdView view)
    {
        AdUnitId = adUnitId;
        IsRewarded = rewarded;
        View = view;
    }

    public string AdUnitId { get; }

    public bool IsRewarded { get; }

    public TestFullscreenAdView View { get; }

    public float Elapsed { get; set; }

    public bool RewardGranted { get; set; }
}
