/*
 * Checks that an interstitial step with no ad service set runs its continuation once, before Show
 * returns.
 */
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class InterstitialStepTests
{
    [Fact]
    public void Without_an_ad_service_the_next_step_comes_at_once_and_the_gap_is_logged()
    {
        // The instance is static, so whatever was set goes back in the finally block even when an
        // assert fails.
        var previous = AdService.Instance;
        AdService.Instance = null;
        using var log = new LogLines();
        try
        {
            var ran = 0;
            InterstitialStep.Show("level_complete", () => ran++);

            Assert.Equal(1, ran);
            Assert.Contains("WARN InterstitialStep: No ad service for the interstitial \"level_complete\"; going on without it", log.All);
        }
        finally
        {
            AdService.Instance = previous;
        }
    }
}
