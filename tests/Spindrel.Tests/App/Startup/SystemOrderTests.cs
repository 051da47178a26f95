/*
 * Pins the order in which the systems of the running app and game execute. The test starts a
 * world, waits for the game, and compares the type names in each nested feature with four fixed
 * lists: app, game, level and rules. A system that is added, removed or moved in one of these
 * features fails the comparison until its list is changed to match.
 */
using Ecs;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class SystemOrderTests
{
    static readonly string[] AppOrder =
    [
        "InitializeGameControllerSystem", "LoggingSystem", "LocalizationSystems", "ThemeUserDataSystem",
        "AppRatingUserDataSystem", "AdsFeature", "VibrationUserDataSystem", "GoBackSystem", "GdprFeature",
        "AsyncLoadingSystem", "InitAdjustSystem", "InitEngineAnalyticsSystem", "InitFacebookSystem", "InitFirebaseSystem",
        "InitFirebaseDynamicLinksSystem", "InitFirebaseMessagingSystem", "TrackingSystem", "QueueOnMainThreadSystem",
        "AllServicesInitializedSystem", "AddAdjustSessionCallbackParameterSystem", "ReachabilitySystem", "SessionFeature",
        "SceneFeature", "AppInitializedSystem", "SafeAreaSystem", "ViewBarrier", "ModalSystems",
        "AddViewFromResourcesSystem", "DynamicLinkSystems", "NotificationSystems", "AppEventSystems", "ConfigEventSystems",
        "GameEventSystems", "AudioEventSystems", "AudioSystems", "TapticFeedbackSystem", "AppCleanupSystems",
        "GameCleanupSystems", "AudioCleanupSystems", "InputCleanupSystems", "AfterEventsBarrier",
    ];

    static readonly string[] GameOrder =
    [
        "HighScoreUserDataSystem", "StartRoundSystem", "LevelFeature", "SpindrelFeatures", "HighScoreSystem",
        "GameStateEventSystems", "GameStateCleanupSystems",
    ];

    static readonly string[] LevelOrder =
    [
        "HighestLevelUserDataSystem", "CompletedLevelsUserDataSystem", "InitializeLevelProviderSystem", "StartLevelSystem",
        "HighestLevelSystem", "LevelBlockAdsSystem", "LevelFailedSystem", "LevelCompleteSystem",
    ];

    static readonly string[] RuleOrder = ["MoveSystem", "WinSystem", "TutorialFeature", "ZoomSystem"];

    /// <summary>
    /// The two barriers are recognised by reference, not by type, so that each gets its own name in
    /// the list; every other member goes by its type name.
    /// </summary>
    static string[] Names(Feature feature, AppContext app) =>
        feature.Members.Select(m =>
            ReferenceEquals(m, app.appSystemsViewBarrier.Value) ? "ViewBarrier"
            : ReferenceEquals(m, app.appSystemsAfterEventsBarrier.Value) ? "AfterEventsBarrier"
            : m.GetType().Name).ToArray();

    /// <summary>
    /// Single also fails when a feature holds two members of the type, so a system registered twice
    /// does not pass unnoticed.
    /// </summary>
    static T Member<T>(Feature feature) where T : ISystem => feature.Members.OfType<T>().Single();

    [Fact]
    public void The_running_app_and_game_run_their_systems_in_the_fixed_order()
    {
        var world = new AppWorld("US");
        // The game's list is read from inside the view barrier, so the game has to be running
        // first.
        world.RunUntil(() => world.App.isGameInitialized);
        var app = world.App;

        Assert.Equal(AppOrder, Names(world.Controller.AppSystems, app));
        // 28 and 29 are zero-based places in AppOrder. Inserting a system before them shifts both
        // numbers. The reference check adds that the app context exposes the very instances that
        // run.
        Assert.Same(app.dynamicLinkSystems.value, world.Controller.AppSystems.Members[28]);
        Assert.Same(app.notificationSystems.value, world.Controller.AppSystems.Members[29]);

        // The game list sits alone inside "ViewBarrier".
        var barrier = (Feature)app.appSystemsViewBarrier.Value;
        var game = Assert.IsType<GameSystems>(Assert.Single(barrier.Members));
        Assert.Equal(GameOrder, Names(game, app));
        Assert.Equal(LevelOrder, Names(Member<LevelFeature>(game), app));
        Assert.Equal(RuleOrder, Names(Member<SpindrelFeatures>(game), app));
        Assert.IsType<GameAfterEventsSystems>(Assert.Single(((Feature)app.appSystemsAfterEventsBarrier.Value).Members));
    }
}
