/*
 * Runs the app start-up against recording clients for attribution, engine analytics, social, cloud
 * and ads, and checks what each is told and when. World prepares preferences, settings and the
 * default remote text; a test then sets up the clients before the first frame and drives frames
 * until a flag of the app context is set. Services hold a gate through PendingInitialization
 * entities, which Pending lists, and areAllServicesInitialized follows once none is left. Several
 * tests raise answers on a worker thread and join it, to separate what happens at once from what
 * waits for the next main-thread frame.
 */
using Engine;
using Outside;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

[Collection(AppCollection.Name)]
public sealed class OutsideStartupTests
{
    /// <summary>
    /// JSON whose names join a record and its member, so Game.ABTest ends up in config.game.ABTest.
    /// The values differ from the published ones used below, which lets a test tell which source a
    /// record was filled from.
    /// </summary>
    const string DefaultText = "{\"Game.ABTest\": \"default-test\", \"Game.ABGroup\": \"default-group\"}";

    /// <summary>
    /// A status left null writes no key, so that consent falls to the default of the country. The
    /// adjust function can swap settings records before the app is built.
    /// </summary>
    static AppWorld World(GdprStatus? analytics = null, GdprStatus? advertising = null, Func<AppSceneSettings, AppSceneSettings>? adjust = null,
        string country = "US")
    {
        var preferences = new Preferences();
        if (analytics is { } a) preferences.SetInt(GdprKeys.Analytics, (int)a);
        if (advertising is { } d) preferences.SetInt(GdprKeys.Advertising, (int)d);
        var world = new AppWorld(country, preferences, adjust);
        // Has to be registered before the first frame is driven, since the Firebase start reads
        // its defaults from this resource.
        world.Host.Loop.Resources.Register(InitFirebaseSystem.RemoteConfigResource, new TextResource(InitFirebaseSystem.RemoteConfigResource, DefaultText));
        return world;
    }

    /// <summary>
    /// Names the systems that still hold the gate, by the type of the value in each pending entity.
    /// Sorting by ordinal makes the result independent of the order in the group; an empty array
    /// means nobody holds the gate.
    /// </summary>
    static string[] Pending(AppWorld world) =>
        world.App.GetGroup(AppMatcher.PendingInitialization).GetEntities(new List<AppEntity>())
            .Select(e => e.pendingInitialization.Value.GetType().Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    [Theory]
    // analytics, advertising: attribution on, partner sharing kept, everything else on with analytics
    [InlineData(GdprStatus.OptIn, GdprStatus.OptIn, true, true)]
    [InlineData(GdprStatus.NotAffected, GdprStatus.NotAffected, true, true)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptIn, false, true)]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptOut, true, false)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptOut, false, false)]
    public void Each_service_starts_with_the_consent_given(GdprStatus analytics, GdprStatus advertising, bool analyticsOn, bool sharing)
    {
        var world = World(analytics, advertising);

        world.RunUntil(() => world.App.areAllServicesInitialized);

        // Analytics consent decides the attribution client and the engine, social and cloud
        // switches, while advertising consent decides partner sharing alone. For OptOut with
        // OptIn, attribution is off but its sharing flag stays true.
        Assert.Equal(analyticsOn, world.Attribution.Enabled);
        Assert.Equal(sharing, world.Attribution.PartnerSharingEnabled);
        Assert.Equal(analyticsOn, world.EngineAnalytics.AnalyticsEnabled);
        Assert.Equal(analyticsOn, world.EngineAnalytics.DeviceStatsEnabled);
        Assert.Equal(analyticsOn, world.EngineAnalytics.PerformanceReportingEnabled);
        // The one switch with the opposite sense: it is true when analytics is refused.
        Assert.Equal(!analyticsOn, world.EngineAnalytics.LimitUserTracking);
        Assert.Equal(analyticsOn, world.Social.AutoLogAppEventsEnabled);
        Assert.Equal(analyticsOn, world.Social.AdvertiserIdCollectionEnabled);
        Assert.Equal(analyticsOn, world.Cloud.AnalyticsCollectionEnabled);
        Assert.Equal(analyticsOn, world.Cloud.CrashReportCollectionEnabled);
    }

    [Fact]
    public void The_four_services_hold_the_gate_until_the_consent_and_start_once_in_the_pass_after_it()
    {
        var world = World();
        using var log = new LogLines();
        world.Host.Frame();
        // All five entries are there after the first frame, before consent, yet no client has been
        // called. AdService waits at the same gate beside the four services named in the test.
        Assert.Equal(["AdService", "InitAdjustSystem", "InitEngineAnalyticsSystem", "InitFacebookSystem", "InitFirebaseSystem"], Pending(world));
        Assert.Empty(world.Social.Calls);
        Assert.Null(world.Attribution.StartedWith);

        world.RunUntil(() => world.App.isContinueWithGdprConsent);
        // The flag only permits the start; the systems act on it in a pass, so one more frame is
        // driven before looking at the gate.
        world.Host.Frame();
        Assert.DoesNotContain("InitAdjustSystem", Pending(world));
        Assert.DoesNotContain("InitFirebaseSystem", Pending(world));
        world.RunUntil(() => world.App.isGameInitialized);
        // Extra frames give a repeated start the chance to show up in the call lists below.
        world.Host.Frames(5);

        Assert.Empty(Pending(world));
        Assert.Equal(["Init"], world.Social.Calls);
        // The client records other calls as well, so the list is narrowed to Start; a second start
        // would make it two entries long.
        Assert.Equal(["Start"], world.Attribution.Calls.Where(c => c == "Start"));
        Assert.Equal(["CheckAndFixDependencies"], world.Cloud.Calls.Where(c => c == "CheckAndFixDependencies"));
        Assert.Equal(["INFO InitAdjustSystem: Initialize Adjust", "INFO InitAdjustSystem: AdjustEnvironment: Production"], log.Of("InitAdjustSystem"));
        Assert.Equal(["INFO InitFacebookSystem: Initialize Facebook"], log.Of("InitFacebookSystem"));
        Assert.Equal(["INFO InitFirebaseSystem: Initialize Firebase", "DEBUG InitFirebaseSystem: Firebase initialized", "INFO InitFirebaseSystem: Fetched remote config: True"],
            log.Of("InitFirebaseSystem"));
    }

    [Fact]
    public void The_attribution_client_starts_with_the_configured_token_level_secret_and_a_ten_second_delay()
    {
        var world = World();
        using var log = new LogLines();
        world.RunUntil(() => world.Attribution.StartedWith != null);
        var config = world.Attribution.StartedWith!;
        var service = world.Contexts.config.service;

        // Token, log level and secrets are compared with the loaded service record, so they follow
        // the configuration. Environment, suppress flag and delay are checked against literals.
        Assert.Equal(service.AdjustAppToken, config.AppToken);
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.True(config.AllowSuppressLogLevel);
        Assert.Equal(10, config.DelayStart);
        Assert.Equal(service.AdjustLogLevel, config.LogLevel);
        Assert.Equal(service.AdjustSecretId, config.SecretId);
        Assert.Equal([service.AdjustSecretInfo1, service.AdjustSecretInfo2, service.AdjustSecretInfo3, service.AdjustSecretInfo4], config.SecretInfo);

        // The client's own messages go to the start-up system's logger at debug level, from any thread.
        var thread = new Thread(() => config.LogDelegate!("package sent"));
        thread.Start();
        thread.Join();
        Assert.Contains("DEBUG InitAdjustSystem: package sent", log.All);
    }

    [Fact]
    public void A_social_client_that_never_completes_keeps_the_gate_closed_and_a_late_completion_opens_it_on_the_main_thread()
    {
        var world = World();
        // Set before the first frame, because the client is asked to initialise during the run
        // that follows.
        world.Social.CompletesInit = false;
        // Three seconds let the other services finish, which leaves the social system as the only
        // holder of the gate.
        world.Host.Run(3f);
        Assert.Equal(["InitFacebookSystem"], Pending(world));
        Assert.False(world.App.areAllServicesInitialized);

        var thread = new Thread(() => world.Social.HeldCompletion!());
        thread.Start();
        // Joining ensures the completion has run in full before the checks, while no main-thread
        // frame has passed yet.
        thread.Join();
        // The switches are set where the completion arrives; the release waits for the main thread.
        Assert.True(world.Social.AutoLogAppEventsEnabled);
        Assert.Equal(["InitFacebookSystem"], Pending(world));

        world.Host.Frame();
        Assert.Empty(Pending(world));
        // Opening takes two frames: the first removes the pending entry, the second notices that
        // none is left and sets the flag.
        world.Host.Frame();
        Assert.True(world.App.areAllServicesInitialized);
    }

    [Theory]
    [InlineData(CloudDependencyStatus.UnavailableMissing)]
    [InlineData(CloudDependencyStatus.UnavailableUpdateRequired)]
    public void Missing_cloud_dependencies_leave_the_suite_off_and_release_the_gate(CloudDependencyStatus status)
    {
        var world = World();
        world.Cloud.Status = status;
        world.Cloud.AnalyticsCollectionEnabled = true; // to see it is not touched
        using var log = new LogLines();

        world.RunUntil(() => world.App.areAllServicesInitialized);

        Assert.Contains($"ERROR InitFirebaseSystem: Could not resolve all Firebase dependencies: {status}", log.All);
        Assert.True(world.Cloud.AnalyticsCollectionEnabled);
        Assert.False(world.Cloud.CrashReportCollectionEnabled);
        // Not even the settings or defaults calls are recorded, so the start ends at the
        // dependency check and never gets to the remote configuration.
        Assert.Empty(world.RemoteConfig.Calls);
        // The records keep their asset values.
        Assert.NotEqual("default-test", world.Contexts.config.game.ABTest);
    }

    [Fact]
    public void Without_remote_configuration_nothing_is_fetched_and_the_gate_opens_after_the_dependency_check()
    {
        // Only UseRemoteConfig is answered by the proxy; all other members still come from the
        // loaded game record.
        var world = World(adjust: s => s with { Game = GameConfigWith.Make(s.Game, nameof(IGameConfig.UseRemoteConfig), false) });

        world.RunUntil(() => world.App.areAllServicesInitialized);

        Assert.Empty(world.RemoteConfig.Calls);
        Assert.True(world.Cloud.AnalyticsCollectionEnabled);
    }

    [Fact]
    public void The_fetch_sets_the_defaults_and_hands_the_published_values_to_the_records()
    {
        var world = World();
        world.RemoteConfig.Published = new() { ["config"] = "{\"Game.ABTest\": \"remote-test\", \"Game.AdFreeSeconds\": 42}" };

        world.RunUntil(() => world.App.areAllServicesInitialized);

        // The order matters: defaults are in place before the fetch, and activation comes after
        // its answer. The 12:00:00 is the DefaultCacheExpiration of the recording client.
        Assert.Equal(["settings developerMode=False", "defaults config", "fetch 12:00:00", "activate"], world.RemoteConfig.Calls);
        Assert.Equal(DefaultText, world.RemoteConfig.Defaults["config"]);
        Assert.Equal("remote-test", world.Contexts.config.game.ABTest);
        Assert.Equal(42, world.Contexts.config.game.AdFreeSeconds);
    }

    [Fact]
    public void A_failed_fetch_warns_and_the_records_read_the_defaults()
    {
        var world = World();
        // Null makes the recording client answer with its FailureText, which is the "network down"
        // in the warning.
        world.RemoteConfig.Published = null;
        using var log = new LogLines();

        world.RunUntil(() => world.App.areAllServicesInitialized);

        Assert.Contains("WARN InitFirebaseSystem: Could not fetch remote config: network down", log.All);
        Assert.DoesNotContain("activate", world.RemoteConfig.Calls);
        // Nothing was activated, so the client's GetString falls back from the active values to
        // the defaults, that is to DefaultText.
        Assert.Equal("default-test", world.Contexts.config.game.ABTest);
        Assert.Equal("default-group", world.Contexts.config.game.ABGroup);
    }

    [Fact]
    public void A_fetch_answered_on_a_worker_thread_is_applied_at_the_main_thread_queue_and_holds_the_gate_till_then()
    {
        var world = World();
        world.RemoteConfig.HoldFetches = true;
        world.RemoteConfig.Published = new() { ["config"] = "{\"Game.ABTest\": \"remote-test\"}" };
        // Long enough for the other services to release the gate, so the held fetch is the only
        // thing left.
        world.Host.Run(2f);
        Assert.Equal(["InitFirebaseSystem"], Pending(world));

        world.RemoteConfig.ReleaseOnWorker();
        // The answer has already arrived here, since ReleaseOnWorker joins its thread; only
        // applying it is still outstanding.
        Assert.NotEqual("remote-test", world.Contexts.config.game.ABTest);
        world.Host.Frame();

        Assert.Equal("remote-test", world.Contexts.config.game.ABTest);
        Assert.Empty(Pending(world));
    }

    [Fact]
    public void A_developer_fetch_refetches_at_once_and_updates_the_records_without_touching_the_gate()
    {
        var world = World();
        world.RunUntil(() => world.App.isAppInitialized);
        // Drops the calls of the start-up fetch, so that the list below holds the developer fetch
        // alone.
        world.RemoteConfig.Calls.Clear();
        world.RemoteConfig.Published = new() { ["config"] = "{\"Game.ABGroup\": \"later\"}" };
        using var log = new LogLines();

        InitFirebaseSystem.FetchConfigs(TimeSpan.Zero, null);
        world.Host.Frame();

        // Settings and defaults are not sent a second time, and the zero expiration passed in is
        // used instead of the twelve hours.
        Assert.Equal(["fetch 00:00:00", "activate"], world.RemoteConfig.Calls);
        Assert.Equal("later", world.Contexts.config.game.ABGroup);
        Assert.Contains("INFO InitFirebaseSystem: Fetched remote config: True", log.All);
        Assert.Empty(Pending(world));
        Assert.True(world.App.areAllServicesInitialized);
    }

    [Fact]
    public void A_developer_fetch_answers_its_caller_with_the_outcome()
    {
        var world = World();
        world.RunUntil(() => world.App.isAppInitialized);
        var answers = new List<bool>();

        // The recording client answers inside the call, so both outcomes are in the list without a
        // frame. The second call fails because Published is null by then.
        InitFirebaseSystem.FetchConfigs(TimeSpan.Zero, answers.Add);
        world.RemoteConfig.Published = null;
        InitFirebaseSystem.FetchConfigs(TimeSpan.Zero, answers.Add);

        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void Links_and_push_messages_are_listened_to_only_once_the_game_is_ready_and_stored_on_the_main_thread()
    {
        var world = World();
        world.RunUntil(() => world.App.isGameInitialized);
        // An initialised game is not enough: the subscriptions wait for isGameReady, which the
        // test sets by hand below.
        Assert.False(world.Links.HasSubscribers);
        Assert.False(world.Messaging.HasSubscribers);
        Assert.False(world.Messaging.TokenRegistrationOnInitEnabled);

        world.App.isGameReady = true;
        world.Host.Frame();
        Assert.True(world.Links.HasSubscribers);
        Assert.True(world.Messaging.HasSubscribers);
        Assert.True(world.Messaging.TokenRegistrationOnInitEnabled);

        var link = new Uri("https://spindrel.example/open?id=abc");
        var message = new PushMessage(new Dictionary<string, string> { ["id"] = "7" });
        var thread = new Thread(() =>
        {
            world.Links.Raise(link);
            world.Messaging.RaiseToken("token-1");
            world.Messaging.RaiseMessage(message);
        });
        thread.Start();
        thread.Join();
        // The worker has finished, but its events have not touched the context yet; the next frame
        // stores them.
        Assert.False(world.App.hasFirebaseMessagingToken);

        world.Host.Frame();

        Assert.Equal("token-1", world.App.firebaseMessagingToken.Value);
        Assert.Same(message, world.App.firebaseMessagingMessage.Value);
        // No processor takes a link without a level: it stays stored.
        Assert.Equal(link, world.App.dynamicLink.Value);
    }

    [Fact]
    public void A_received_link_with_a_level_reaches_the_link_pipeline_and_is_consumed()
    {
        var world = World();
        world.RunUntil(() => world.App.isGameInitialized);
        world.App.isGameReady = true;
        world.Host.Frame();

        var thread = new Thread(() => world.Links.Raise(new Uri("https://spindrel.example/open?level=3&id=abc")));
        thread.Start();
        thread.Join();
        world.Host.Frame();

        // Same route as in the test above, but the level key lets a processor take the link within
        // the frame that stores it.
        Assert.False(world.App.hasDynamicLink);
    }

    [Fact]
    public void Once_every_service_is_up_the_session_parameters_go_out_and_the_device_id_reaches_the_ad_network_when_known()
    {
        // The proxy pins ABTest to t1, so it keeps that value although the defaults name
        // default-test. ABGroup is not pinned and reads default-group from the defaults, as
        // nothing is published.
        var world = World(adjust: s => s with { Game = GameConfigWith.Make(s.Game, nameof(IGameConfig.ABTest), "t1") });
        world.RunUntil(() => world.App.areAllServicesInitialized);
        world.Host.Frame();

        // Both session parameters must precede SendFirstPackages; the filter drops unrelated calls
        // but keeps the order.
        Assert.Equal(["session ab_test=t1", "session ab_group=default-group", "SendFirstPackages"],
            world.Attribution.Calls.SkipWhile(c => c == "Start").Where(c => c.StartsWith("session", StringComparison.Ordinal) || c == "SendFirstPackages"));
        world.Host.Run(2.5f);
        Assert.Equal("", world.AdClient.UserId);

        world.Attribution.AttributionDeviceId = "device-9";
        // The device ID appears long after start-up, so it has to be looked for repeatedly; a
        // little over a second is enough for it to be passed on.
        world.Host.Run(1.1f);

        Assert.Equal("device-9", world.AdClient.UserId);
    }

    [Fact]
    public void Without_advertising_consent_the_device_id_is_not_handed_to_the_ad_network()
    {
        var world = World(advertising: GdprStatus.OptOut);
        world.Attribution.AttributionDeviceId = "device-9";

        world.RunUntil(() => world.App.areAllServicesInitialized);
        // The ID is known from the beginning and this wait is longer than the 1.1 seconds that
        // suffice above, so its absence comes from the refusal and not from timing.
        world.Host.Run(2f);

        Assert.Equal("", world.AdClient.UserId);
    }
}
