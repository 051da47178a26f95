/*
 * Starts the whole app on a test host and checks when its start-up gates open, what holds them
 * closed and what is logged meanwhile. Each test builds an AppWorld from a country code, in some
 * cases with stored preferences, view templates or changed settings, then moves time on by frames,
 * by seconds or until a condition holds. It then reads the app's flags, its view requests, its
 * scenes or the captured log lines. A LogLines has to exist before the frames whose lines a test
 * expects.
 */
using Engine;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Tests.App;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests read static state such as RandomService.App.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class StartupTests
{
    [Fact]
    public void The_gates_open_in_order_and_the_game_starts_in_the_pass_after_AppInitialized()
    {
        var world = new AppWorld("US");
        // Made before the run, since the frame numbers below come from what it has seen.
        var gates = new GateRecorder(world);
        using var log = new LogLines();

        world.RunUntil(() => world.App.isGameInitialized);
        world.Host.Frame();

        var f = gates.Frames;
        // Decided one frame after the first, between that frame's pass and the next.
        Assert.Equal(3, f["ContinueWithGdprConsent"]);
        // The ad network starts with the consent, so the services are ready only after it.
        Assert.True(f["AllServicesInitialized"] > f["ContinueWithGdprConsent"]);
        // Only the order is checked here, because the number of frames that loading takes is not
        // part of the rule.
        Assert.True(f["AllScenesPreloaded"] > f["ContinueWithGdprConsent"]);
        // The app gate needs both services and scenes. Here the scenes finish last, so both gates
        // carry the same number: if preloading ended in frame 9, the app would open in 9 and the
        // game in 10.
        Assert.Equal(f["AllScenesPreloaded"], f["AppInitialized"]);
        Assert.Equal(f["AppInitialized"] + 1, f["GameInitialized"]);
        Assert.Same(world.Host.Loop.Scenes.GetSceneByBuildIndex(1), world.Host.Loop.Scenes.ActiveScene);
        // Matching only the start and the end of a line leaves the logger's name in between free
        // to change.
        foreach (var gate in new[] { "privacy consent settled", "all services initialized", "all scenes preloaded", "app initialized" })
            Assert.Contains(log.All, l => l.StartsWith("INFO ", StringComparison.Ordinal) && l.EndsWith("Start-up gate open: " + gate, StringComparison.Ordinal));
    }

    [Fact]
    public void The_app_root_hides_and_the_game_root_shows_and_asks_for_its_three_views_in_order()
    {
        // The templates make the three views loadable; without them each load yields null and no
        // view is ever linked.
        var world = new AppWorld("US", templates: ["GameUi", "BottomUi", "MainMenu"]);
        var appRoot = world.Host.Loop.Scenes.FindAll<AppSceneRoot>(includeInactive: true).Single();
        world.RunUntil(() => world.App.isAppInitialized);
        // The game root is inactive at this moment, so a search limited to active objects would
        // miss it.
        var gameRoot = world.Host.Loop.Scenes.FindAll<GameSceneRoot>(includeInactive: true).Single();
        // Between AppInitialized and the next pass neither root is shown; the splash does not
        // depend on them.
        Assert.False(gameRoot.SceneObject.ActiveSelf);
        Assert.False(appRoot.SceneObject.ActiveSelf);

        world.Host.Frame();
        Assert.True(gameRoot.SceneObject.ActiveSelf);
        // ToArray keeps these very entities, so the checks after the next frame look at the same
        // requests once their views exist.
        var requests = new[] { "GameUi", "BottomUi", "MainMenu" }.Select(n => world.ViewRequests(n).Single()).ToArray();
        Assert.All(requests, r => Assert.False(r.hasView));
        // Sorting by creation index must leave the array unchanged, which proves that the requests
        // were created in the order of the names.
        Assert.Equal(requests.OrderBy(r => r.creationIndex), requests);
        Assert.Equal(ModalCategory.Screen, requests[2].modalCategory.Value);

        world.Host.Frame();
        var canvas = world.Contexts.game.gameCanvasEntity!.view.Value.sceneObject.Transform;
        Assert.Equal(["GameUi", "BottomUi", "MainMenu"], canvas.Children.Select(c => c.Name));
        Assert.All(requests, r => Assert.True(((EntityView)r.view.Value).IsLinked));
    }

    [Fact]
    public void Missing_game_views_are_logged_and_the_game_keeps_running_under_the_splash()
    {
        var world = new AppWorld("US");
        using var log = new LogLines();
        world.RunUntil(() => world.App.isGameInitialized);
        // One frame asks for the views and the next loads them, as the test above shows; the third
        // leaves a frame to spare.
        world.Host.Frames(3);

        foreach (var name in new[] { "GameUi", "BottomUi", "MainMenu" })
            Assert.Contains("WARN AssetCache: Loaded " + name + " but was null", log.All);
        // Initialized and ready are separate states: the missing views hold back only the second,
        // so the one splash screen stays.
        Assert.False(world.App.isGameReady);
        Assert.Single(world.Host.Loop.Scenes.FindAll<SplashScreenView>());
    }

    [Fact]
    public void An_affected_user_gets_the_consent_popup_one_frame_after_the_first_and_waits_for_it()
    {
        var world = new AppWorld("DE");
        using var log = new LogLines();

        world.Host.Frame();
        Assert.Empty(world.ViewRequests(AppSceneRoot.ConsentPopup));
        world.Host.Frame();
        var popup = world.ViewRequests(AppSceneRoot.ConsentPopup).Single();
        Assert.Equal(ModalCategory.Popup, popup.modalCategory.Value);
        Assert.False(popup.isPooled);

        // No GdprPopup template was given, so nobody can answer. Twenty frames show that the gate
        // waits rather than opening late.
        world.Host.Frames(20);
        Assert.Contains("WARN AssetCache: Loaded GdprPopup but was null", log.All);
        Assert.False(world.App.isContinueWithGdprConsent);
        Assert.False(world.App.isAppInitialized);
        // Preloading waits for the consent as well, so the game scene has not even been loaded.
        Assert.Null(world.Host.Loop.Scenes.GetSceneByBuildIndex(1));
    }

    /// <summary>
    /// In DE a stored 1 skips the popup and a stored 2 still brings it up; in US the same 2 does
    /// not matter, because the region alone settles the consent.
    /// </summary>
    [Theory]
    [InlineData("DE", 1, false)]
    [InlineData("DE", 2, true)]
    [InlineData("US", 2, false)]
    public void A_stored_age_opt_in_or_no_consent_region_skips_the_popup(string country, int storedAge, bool popup)
    {
        var preferences = new Preferences();
        // Stored before the world is built, so that the start already finds the value.
        preferences.SetInt(GdprKeys.Age, storedAge);
        var world = new AppWorld(country, preferences);

        world.Host.Frames(3);

        Assert.Equal(popup, world.ViewRequests(AppSceneRoot.ConsentPopup).Any());
        // After three frames exactly one of the two must hold: the popup was asked for, or the
        // consent gate is open.
        Assert.Equal(!popup, world.App.isContinueWithGdprConsent);
    }

    [Fact]
    public void A_service_that_never_reports_ready_holds_the_app_and_is_named_after_ten_seconds()
    {
        var world = new AppWorld("US");
        var service = new StuckService();
        // An entity with this component holds the services gate closed until it is destroyed, and
        // the watch reports the type name of the service in it.
        world.App.CreateEntity().AddPendingInitialization(service);
        using var log = new LogLines();

        // 9.5 s stays below the limit of ten and 10.5 s passes it. The last 5 s show that the
        // warning comes once and is not repeated.
        world.Host.Run(9.5f);
        Assert.Empty(log.Of("StartupGateWatch"));
        world.Host.Run(1f);
        world.Host.Run(5f);

        Assert.Equal(["WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: StuckService has not reported ready"],
            log.Of("StartupGateWatch"));
        // Scenes do not wait for services, so this one service is all that keeps the app closed.
        Assert.True(world.App.areAllScenesPreloaded);
        Assert.False(world.App.isAppInitialized);

        // Removing the entity is how the service counts as ready; two frames then suffice for the
        // app gate and the game after it.
        world.App.GetEntityWithPendingInitialization(service)!.Destroy();
        world.Host.Frames(2);
        Assert.True(world.App.isGameInitialized);
    }

    [Fact]
    public void A_consent_that_is_never_given_is_named_after_ten_seconds()
    {
        var world = new AppWorld("FR");
        using var log = new LogLines();

        // Long enough to pass the limit once. The comparison is exact and ordered: consent first,
        // then the services by name, and no line for the scene gate although it is closed too.
        world.Host.Run(11f);

        // The ad service and the outside services wait for the consent too, and are named with it.
        Assert.Equal(["WARN StartupGateWatch: Start-up gate ContinueWithGdprConsent still closed after 10 s: waiting for the privacy consent (GdprPopup)",
            "WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: AdService has not reported ready",
            "WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: InitAdjustSystem has not reported ready",
            "WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: InitEngineAnalyticsSystem has not reported ready",
            "WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: InitFacebookSystem has not reported ready",
            "WARN StartupGateWatch: Start-up gate AllServicesInitialized still closed after 10 s: InitFirebaseSystem has not reported ready"],
            log.Of("StartupGateWatch"));
    }

    [Fact]
    public void An_empty_scene_range_never_preloads_and_never_initialises()
    {
        // The end index is exclusive, so 1 to 1 holds no scene. The consent still opens, which
        // shows that the empty range is what blocks the app.
        var world = new AppWorld("US", adjust: s => s with { Scene = new SceneRange(1, 1) });

        world.Host.Frames(20);

        Assert.True(world.App.isContinueWithGdprConsent);
        Assert.False(world.App.areAllScenesPreloaded);
        Assert.False(world.App.isAppInitialized);
    }

    [Fact]
    public void A_scene_range_naming_a_missing_scene_keeps_the_gate_closed_and_names_the_scene()
    {
        // Covers build indices 1 and 2. Scene 1 exists and loads, but one missing scene is enough
        // to keep the gate closed.
        var world = new AppWorld("US", adjust: s => s with { Scene = new SceneRange(1, 3) });
        using var log = new LogLines();

        world.Host.Run(11f);

        Assert.Contains("ERROR PreloadScenesFromBuildSettingsSystem: No scene has build index 2; the game cannot finish preloading", log.All);
        Assert.Contains("WARN StartupGateWatch: Start-up gate AllScenesPreloaded still closed after 10 s: scene 2 has not loaded", log.All);
        Assert.NotNull(world.Host.Loop.Scenes.GetSceneByBuildIndex(1));
        Assert.False(world.App.isAppInitialized);
    }

    [Fact]
    public void Seeds_come_from_the_start_up_generator_in_order_and_the_game_source_from_the_app_source()
    {
        var world = new AppWorld("US");

        // Repeats the draws of the start with the same seed, 7. The order matters: swapping two
        // calls would give each source another's seed.
        var generator = new Random(7);
        var engineSeed = generator.Next();
        var app = new RandomService(generator.Next());
        var view = new RandomService(generator.Next());
        // Takes the first number of the app source, so the comparison below starts at its second
        // number on both sides.
        var game = new RandomService(app.Int());

        Assert.Equal(app.Int(), RandomService.App.Int());
        Assert.Equal(view.Int(), RandomService.View.Int());
        Assert.Equal(game.Int(), RandomService.Game.Int());
        Assert.Equal((float)new Random(engineSeed).NextDouble(), world.Host.Loop.Random.Value);
    }

    [Fact]
    public void Two_themes_with_one_id_fail_the_start()
    {
        // Opened before the world, because the error is logged while AppWorld is being constructed
        // and the test runs no frame of its own.
        using var log = new LogLines();
        var world = new AppWorld("US", adjust: s => s with { Themes = [s.Themes[0], s.Themes[0]] });

        var error = Assert.Single(log.Of("EngineLoop"));
        Assert.StartsWith("ERROR EngineLoop: Exception in frame: ", error);
        Assert.Contains(DefaultTheme, error);
        // The behaviour is in the scene, but the failed start left it without a controller.
        Assert.Null(world.Host.Loop.Scenes.FindAll<AppControllerBehaviour>().Single().Controller);
    }

    const string DefaultTheme = "Default";

    /// <summary>
    /// The expected warning contains this type's name, so renaming it changes that text.
    /// </summary>
    sealed class StuckService
    {
    }

    /// <summary>
    /// StartIndex is included and EndIndex is not: (1, 3) means scenes 1 and 2.
    /// </summary>
    sealed record SceneRange(int StartIndex, int EndIndex) : ISceneConfig;
}
