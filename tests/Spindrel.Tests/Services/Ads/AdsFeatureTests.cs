/*
 * Checks that the ads-disabled switch and the count of seen interstitials travel between
 * Preferences and the App context. Initialize loads both values into the context and Execute
 * writes changes back, so a test stores values, initialises the feature, changes the context and
 * executes. Two tests add the ad service with the real adapter, to show that a loaded switch keeps
 * the banner away and that a displayed ad raises the stored count.
 */
using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(AdsCollection.Name)]
public sealed class AdsFeatureTests
{
    /// <summary>
    /// The parameters are objects so that a row can store an int, a string of the wrong type, or
    /// nothing when null.
    /// </summary>
    static Preferences Stored(object? adsDisabled, object? seen)
    {
        var preferences = new Preferences();
        switch (adsDisabled)
        {
            case int i: preferences.SetInt(AdsDisabledUserDataSystem.Key, i); break;
            case string s: preferences.SetString(AdsDisabledUserDataSystem.Key, s); break;
        }
        switch (seen)
        {
            case int i: preferences.SetInt(InterstitialsSeenUserDataSystem.Key, i); break;
            case string s: preferences.SetString(InterstitialsSeenUserDataSystem.Key, s); break;
        }
        return preferences;
    }

    // Stored values (null: absent), then what the first pass reads.
    [Theory]
    [InlineData(null, null, false, 0)]
    [InlineData(1, 12, true, 12)]
    [InlineData(0, 0, false, 0)]
    [InlineData(2, 101, false, 101)]
    // A negative count cannot have been seen: read as none.
    [InlineData(-1, -3, false, 0)]
    [InlineData("1", "x", false, 0)]
    public void The_stores_load_with_their_defaults(object? adsDisabled, object? seen, bool disabled, int interstitials)
    {
        var contexts = new Contexts();
        var feature = new AdsFeature(contexts, Stored(adsDisabled, seen));
        feature.Initialize();

        // Only a stored 1 disables ads: 2 reads as false. A string under either key counts as
        // absent, so "1" does not disable ads and "x" gives 0.
        Assert.Equal((disabled, interstitials), (contexts.app.areAdsDisabled, contexts.app.interstitialsSeen.Value));
    }

    [Fact]
    public void The_stores_write_back_after_every_change()
    {
        var contexts = new Contexts();
        var preferences = Stored(null, null);
        var feature = new AdsFeature(contexts, preferences);
        feature.Initialize();
        feature.Execute();
        var written = new List<string>();
        // The default of -9 marks a key that was never written, which tells it apart from a stored
        // 0. The first reading is "-9 0" because loading sets the count but does not change the
        // switch.
        void Read() => written.Add($"{preferences.GetInt(AdsDisabledUserDataSystem.Key, -9)} {preferences.GetInt(InterstitialsSeenUserDataSystem.Key, -9)}");
        Read();

        contexts.app.areAdsDisabled = true;
        contexts.app.ReplaceInterstitialsSeen(4);
        feature.Execute();
        Read();
        contexts.app.areAdsDisabled = false;
        feature.Execute();
        Read();

        // The switch is written on its changes only; the count is written whenever it is set.
        Assert.Equal(["-9 0", "1 4", "0 4"], written);
    }

    [Fact]
    public void Ads_disabled_at_start_ask_for_no_banner_and_the_client_is_left_alone()
    {
        using var rig = new AdServiceRig(realProvider: true);
        var feature = new AdsFeature(rig.Contexts, Stored(1, null));
        // The stored switch must be in the context before the game becomes ready, or the second
        // pass would ask the client for a banner.
        feature.Initialize();
        rig.Pass();
        rig.App.isGameReady = true;
        rig.Pass();

        Assert.Empty(rig.Ads.Client.Calls);
    }

    [Fact]
    public void A_displayed_interstitial_is_counted_into_the_store()
    {
        using var rig = new AdServiceRig(realProvider: true).Initialized();
        var preferences = Stored(null, 9);
        var feature = new AdsFeature(rig.Contexts, preferences);
        feature.Initialize();
        var counting = new CountingContext(rig.Contexts);
        // Replaces the rig's tracking service, so a displayed ad is counted through
        // CountingContext into the App context, where the feature can pick it up.
        TrackingService.Instance = new TrackingService(counting, [], new AttributionSettings("h", "a", "1", "d", "o"));
        rig.Ads.Client.InterstitialReady = true;
        rig.Advance(61);
        rig.Service.ShowInterstitial("level_complete", null);
        rig.Ads.Client.Raise("interstitial displayed");
        // Loading gave 9 and the displayed event made it 10 in the context; the store changes only
        // with this call.
        feature.Execute();

        Assert.Equal(10, preferences.GetInt(InterstitialsSeenUserDataSystem.Key));
    }

    // The count lives in the App context, as the app's own tracking context keeps it.
    sealed class CountingContext(Contexts contexts) : ITrackingContext
    {
        public int InterstitialsSeen
        {
            // Reads 0 while no count has been loaded, so adding one works without the component.
            get => contexts.app.hasInterstitialsSeen ? contexts.app.interstitialsSeen.Value : 0;
            set => contexts.app.ReplaceInterstitialsSeen(value);
        }

        public int CompletedLevels => 0;

        public string AdvertisingId => "";
    }
}
