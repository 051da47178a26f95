/*
 * Builds the app's system list, whose order decides whether a change made by one system is seen by
 * another in the same pass or in the next. AppController creates it, initialises it on the first
 * frame, then runs Execute and Cleanup over it in each pass. The two barriers and the dynamic-link
 * and notification features are also stored in the app context, so code without a reference to
 * this list can reach them.
 */
using Engine;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// Every system of the app, once, in its fixed running order (the numbers are the positions). The
/// game systems join later inside "ViewBarrier".
/// </summary>
public sealed class AppSystems : Feature
{
    /// <summary>
    /// mainThread is the id of the thread that built the controller. setAdUserId is the ad
    /// adapter's SetUserId, passed as a delegate so that the attribution step at 20 needs no
    /// reference to the adapter.
    /// </summary>
    public AppSystems(Contexts contexts, int mainThread, EngineLoop engine, OutsideClients outside, Action<string> setAdUserId) : base("App")
    {
        // Published first so that features built below can add their processors.
        var dynamicLinkSystems = new DynamicLinkSystems(contexts);
        contexts.app.SetDynamicLinkSystems(dynamicLinkSystems);
        var notificationSystems = new NotificationSystems(contexts);
        contexts.app.SetNotificationSystems(notificationSystems);

        var preferences = engine.Preferences;
        // First in the list, yet it reacts late: AppInitialized is raised at 24, so this system
        // sees it at the start of the next pass, after the event systems at 31 have had their
        // turn.
        Add(new InitializeGameControllerSystem(contexts));          // 1
        Add(new LoggingSystem(contexts));                           // 2
        Add(new LocalizationSystems(contexts, engine));             // 3
        Add(new ThemeUserDataSystem(contexts, preferences));        // 4
        Add(new AppRatingUserDataSystem(contexts, preferences));    // 5
        Add(new AdsFeature(contexts, preferences));                 // 6
        Add(new VibrationUserDataSystem(contexts, preferences));    // 7
        Add(new GoBackSystem(contexts, engine.Input));              // 8
        Add(new GdprFeature(contexts, preferences));                // 9
        Add(new AsyncLoadingSystem(contexts));                      // 10
        Add(new InitAdjustSystem(contexts, outside.InstallAttribution));              // 11
        Add(new InitEngineAnalyticsSystem(contexts, outside.EngineAnalytics));         // 12
        Add(new InitFacebookSystem(contexts, outside.SocialAppEvents));                // 13
        // The loader delegate gives null instead of throwing when Load returns no resource of that
        // name.
        Add(new InitFirebaseSystem(contexts, outside.CloudAnalytics, outside.RemoteConfig,
            name => engine.Resources.Load<TextResource>(name)?.Text));                 // 14
        Add(new InitFirebaseDynamicLinksSystem(contexts, outside.DynamicLinks));       // 15
        Add(new InitFirebaseMessagingSystem(contexts, outside.Messaging));             // 16
        Add(new TrackingSystem(contexts));                          // 17
        Add(new QueueOnMainThreadSystem(contexts, mainThread));     // 18
        Add(new AllServicesInitializedSystem(contexts));            // 19
        Add(new AddAdjustSessionCallbackParameterSystem(contexts, outside.InstallAttribution, engine.Routines, setAdUserId)); // 20
        Add(new ReachabilitySystem(contexts));                      // 21
        Add(new SessionFeature(contexts, preferences, engine.Platform.ApplicationIdentifier)); // 22
        Add(new SceneFeature(contexts, engine.Scenes));             // 23
        // Stands after the service and scene systems, so a gate opened at 19 or 23 is acted on in
        // the same pass.
        Add(new AppInitializedSystem(contexts));                    // 24
        Add(new SafeAreaSystem(contexts, engine.Screen));           // 25
        // Reserves the running position: systems added to this feature later still execute before
        // the modals at 27, the view creation at 28 and the event systems from 31 on. Adding them
        // to the end of the list instead would make their changes reach those systems one pass
        // later.
        var viewBarrier = new Feature("ViewBarrier");               // 26
        contexts.app.SetAppSystemsViewBarrier(viewBarrier);
        Add(viewBarrier);
        Add(new ModalSystems(contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup)); // 27
        Add(new AddViewFromResourcesSystem(contexts));              // 28
        // Created at the top of the constructor but executed here; the order of the Add calls
        // counts, not the order of creation.
        Add(dynamicLinkSystems);                                    // 29
        Add(notificationSystems);                                   // 30
        Add(new AppEventSystems(contexts));                         // 31
        Add(new ConfigEventSystems(contexts));                      // 32
        Add(new GameEventSystems(contexts));                        // 33
        Add(new AudioEventSystems(contexts));                       // 34
        Add(new AudioSystems(contexts, preferences));               // 35
        Add(new TapticFeedbackSystem(contexts));                    // 36
        // AppController calls Cleanup only after Execute has gone through the whole list, so data
        // removed in that phase can still be read by the barrier at 41.
        Add(new AppCleanupSystems(contexts));                       // 37
        Add(new GameCleanupSystems(contexts));                      // 38
        Add(new AudioCleanupSystems(contexts));                     // 39
        Add(new InputCleanupSystems(contexts));                     // 40
        // Whatever is added here executes after the event systems at 31 to 34, and so after their
        // listeners.
        var afterEventsBarrier = new Feature("AfterEventsBarrier"); // 41
        contexts.app.SetAppSystemsAfterEventsBarrier(afterEventsBarrier);
        Add(afterEventsBarrier);
    }
}
