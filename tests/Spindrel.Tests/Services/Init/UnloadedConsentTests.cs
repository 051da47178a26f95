/*
 * Runs two start-up systems on bare contexts where no consent status was ever set, and expects
 * them to start as if consent were refused. The feature is initialised first, then the continue
 * flag is set, and a single Execute starts both services and releases the gate.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

public sealed class UnloadedConsentTests
{
    [Fact]
    public void Consent_that_was_never_loaded_starts_the_services_without_consent()
    {
        var contexts = new Contexts();
        contexts.config.SetServiceConfig(TestServiceConfig.Create().Config);
        // Starts as true so that the false below proves the system switched it off.
        var attribution = new RecordingAttributionClient { Enabled = true };
        var engine = new RecordingEngineClient();
        var systems = new Feature("test");
        systems.Add(new InitAdjustSystem(contexts, attribution));
        systems.Add(new InitEngineAnalyticsSystem(contexts, engine));
        systems.Initialize();

        contexts.app.isContinueWithGdprConsent = true;
        systems.Execute();

        Assert.False(attribution.Enabled);
        Assert.False(attribution.PartnerSharingEnabled);
        Assert.True(engine.LimitUserTracking);
        Assert.False(engine.AnalyticsEnabled);
        Assert.Equal(0, contexts.app.GetGroup(AppMatcher.PendingInitialization).count);
    }
}
