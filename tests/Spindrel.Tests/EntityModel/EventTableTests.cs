/*
 * Pins the change-event and cleanup wiring of the entity contexts by reflection, so that a
 * missing, renamed or reordered generated type fails a test. The Events table is the hub: one
 * theory looks up the types each row names, a second compares every feature's system order with
 * its rows, and a fact compares the table with the event systems found in the assembly. Cleanup
 * systems get the same double check, per feature and over the assembly. Type names are derived
 * from the listener name, so the naming scheme is itself under test. Features are built on fresh
 * Contexts and only inspected, never executed, so the tests share no mutable state.
 */
using System.Reflection;
using Ecs;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Tests;

/// <summary>Every change event: its listener interface and method, its list component, and its place in the dispatch order.</summary>
public class EventTableTests
{
    /// <summary>
    /// The columns are context, 1-based place in that context's feature, component, kind, listener
    /// interface and method signature. Signatures use runtime type names, so an int appears as
    /// Int32 and a float as Single, because Describe prints Type.Name. Inserting an event means
    /// renumbering the later rows of its context and raising both the count of that context and the
    /// total of 66.
    /// </summary>
    public static TheoryData<string, int, string, string, string, string> Events => new()
    {
        { "App", 1, "AdsDisabled", "any added", "IAnyAdsDisabledListener", "OnAnyAdsDisabled(AppEntity entity)" },
        { "App", 2, "AdsDisabled", "any removed", "IAnyAdsDisabledRemovedListener", "OnAnyAdsDisabledRemoved(AppEntity entity)" },
        { "App", 3, "AppPaused", "any added", "IAnyAppPausedListener", "OnAnyAppPaused(AppEntity entity)" },
        { "App", 4, "AppPaused", "any removed", "IAnyAppPausedRemovedListener", "OnAnyAppPausedRemoved(AppEntity entity)" },
        { "App", 5, "AsyncLoading", "any added", "IAnyAsyncLoadingListener", "OnAnyAsyncLoading(AppEntity entity)" },
        { "App", 6, "AsyncLoading", "any removed", "IAnyAsyncLoadingRemovedListener", "OnAnyAsyncLoadingRemoved(AppEntity entity)" },
        { "App", 7, "ContinueWithGdprConsent", "any added", "IAnyContinueWithGdprConsentListener", "OnAnyContinueWithGdprConsent(AppEntity entity)" },
        { "App", 8, "GameInitialized", "any added", "IAnyGameInitializedListener", "OnAnyGameInitialized(AppEntity entity)" },
        { "App", 9, "GameReady", "any added", "IAnyGameReadyListener", "OnAnyGameReady(AppEntity entity)" },
        { "App", 10, "GdprAge", "any added", "IAnyGdprAgeListener", "OnAnyGdprAge(AppEntity entity, GdprStatus value)" },
        { "App", 11, "GdprConsentUpdated", "any added", "IAnyGdprConsentUpdatedListener", "OnAnyGdprConsentUpdated(AppEntity entity)" },
        { "App", 12, "Language", "any added", "IAnyLanguageListener", "OnAnyLanguage(AppEntity entity, String value)" },
        { "App", 13, "Localization", "any added", "IAnyLocalizationListener", "OnAnyLocalization(AppEntity entity, Localization value)" },
        { "App", 14, "ModalStack", "any added", "IAnyModalStackListener", "OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)" },
        { "App", 15, "Progress", "any added", "IAnyProgressListener", "OnAnyProgress(AppEntity entity, Single value)" },
        { "App", 16, "Reachability", "any added", "IAnyReachabilityListener", "OnAnyReachability(AppEntity entity, Reachability value)" },
        { "App", 17, "RewardedVideoAvailable", "any added", "IAnyRewardedVideoAvailableListener", "OnAnyRewardedVideoAvailable(AppEntity entity)" },
        { "App", 18, "RewardedVideoAvailable", "any removed", "IAnyRewardedVideoAvailableRemovedListener", "OnAnyRewardedVideoAvailableRemoved(AppEntity entity)" },
        { "App", 19, "SafeArea", "any added", "IAnySafeAreaListener", "OnAnySafeArea(AppEntity entity, Int32 top, Int32 bottom, Int32 left, Int32 right)" },
        { "App", 20, "VibrationEnabled", "any added", "IAnyVibrationEnabledListener", "OnAnyVibrationEnabled(AppEntity entity)" },
        { "App", 21, "VibrationEnabled", "any removed", "IAnyVibrationEnabledRemovedListener", "OnAnyVibrationEnabledRemoved(AppEntity entity)" },
        { "App", 22, "AllScenesPreloaded", "any added", "IAnyAllScenesPreloadedListener", "OnAnyAllScenesPreloaded(AppEntity entity)" },
        { "App", 23, "AllServicesInitialized", "any added", "IAnyAllServicesInitializedListener", "OnAnyAllServicesInitialized(AppEntity entity)" },
        { "App", 24, "AppInitialized", "any added", "IAnyAppInitializedListener", "OnAnyAppInitialized(AppEntity entity)" },
        { "App", 25, "Destroyed", "self added", "IAppDestroyedListener", "OnDestroyed(AppEntity entity)" },
        { "Config", 1, "ThemeConfig", "any added", "IAnyThemeConfigListener", "OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)" },
        { "Game", 1, "BlockFail", "self added", "IBlockFailListener", "OnBlockFail(GameEntity entity)" },
        { "Game", 2, "BlockWin", "self added", "IBlockWinListener", "OnBlockWin(GameEntity entity)" },
        { "Game", 3, "CompletedLevels", "any added", "IAnyCompletedLevelsListener", "OnAnyCompletedLevels(GameEntity entity, Int32 value)" },
        { "Game", 4, "CurrentLevel", "any added", "IAnyCurrentLevelListener", "OnAnyCurrentLevel(GameEntity entity, Int32 value)" },
        { "Game", 5, "CurrentLevel", "any removed", "IAnyCurrentLevelRemovedListener", "OnAnyCurrentLevelRemoved(GameEntity entity)" },
        { "Game", 6, "FloorComplete", "self added", "IFloorCompleteListener", "OnFloorComplete(GameEntity entity, Color color)" },
        { "Game", 7, "FloorGridPositionData", "self added", "IFloorGridPositionDataListener", "OnFloorGridPositionData(GameEntity entity, Vector2Int value)" },
        { "Game", 8, "GridPositionData", "self added", "IGridPositionDataListener", "OnGridPositionData(GameEntity entity, Vector2Int value)" },
        { "Game", 9, "GroupIndex", "self added", "IGroupIndexListener", "OnGroupIndex(GameEntity entity, Int32 value)" },
        { "Game", 10, "LevelComplete", "any added", "IAnyLevelCompleteListener", "OnAnyLevelComplete(GameEntity entity)" },
        { "Game", 11, "LevelComplete", "any removed", "IAnyLevelCompleteRemovedListener", "OnAnyLevelCompleteRemoved(GameEntity entity)" },
        { "Game", 12, "LevelFailed", "any added", "IAnyLevelFailedListener", "OnAnyLevelFailed(GameEntity entity)" },
        { "Game", 13, "LevelFailed", "any removed", "IAnyLevelFailedRemovedListener", "OnAnyLevelFailedRemoved(GameEntity entity)" },
        { "Game", 14, "Position3", "self added", "IPosition3Listener", "OnPosition3(GameEntity entity, Vector3 value)" },
        { "Game", 15, "SpoolComplete", "self added", "ISpoolCompleteListener", "OnSpoolComplete(GameEntity entity)" },
        { "Game", 16, "SpoolTurn", "self added", "ISpoolTurnListener", "OnSpoolTurn(GameEntity entity)" },
        { "Game", 17, "StartLevel", "any added", "IAnyStartLevelListener", "OnAnyStartLevel(GameEntity entity, Int32 value)" },
        { "Game", 18, "TopModal", "self added", "ITopModalListener", "OnTopModal(GameEntity entity)" },
        { "Game", 19, "TopModal", "self removed", "ITopModalRemovedListener", "OnTopModalRemoved(GameEntity entity)" },
        { "Game", 20, "TutorialDrag", "any added", "IAnyTutorialDragListener", "OnAnyTutorialDrag(GameEntity entity, Vector2Int[] value)" },
        { "Game", 21, "TutorialDrag", "any removed", "IAnyTutorialDragRemovedListener", "OnAnyTutorialDragRemoved(GameEntity entity)" },
        { "Game", 22, "TutorialFold", "self added", "ITutorialFoldListener", "OnTutorialFold(GameEntity entity)" },
        { "Game", 23, "TutorialFold", "self removed", "ITutorialFoldRemovedListener", "OnTutorialFoldRemoved(GameEntity entity)" },
        { "Game", 24, "TutorialSpoolComplete", "any added", "IAnyTutorialSpoolCompleteListener", "OnAnyTutorialSpoolComplete(GameEntity entity, Int32 value)" },
        { "Game", 25, "UsingSpool", "any added", "IAnyUsingSpoolListener", "OnAnyUsingSpool(GameEntity entity)" },
        { "Game", 26, "UsingSpool", "any removed", "IAnyUsingSpoolRemovedListener", "OnAnyUsingSpoolRemoved(GameEntity entity)" },
        { "Game", 27, "Destroyed", "self added", "IGameDestroyedListener", "OnDestroyed(GameEntity entity)" },
        { "Audio", 1, "BeatPattern", "any added", "IAnyBeatPatternListener", "OnAnyBeatPattern(AudioEntity entity)" },
        { "Audio", 2, "DownBeat", "any added", "IAnyDownBeatListener", "OnAnyDownBeat(AudioEntity entity)" },
        { "Audio", 3, "Muted", "any added", "IAnyMutedListener", "OnAnyMuted(AudioEntity entity)" },
        { "Audio", 4, "Muted", "any removed", "IAnyMutedRemovedListener", "OnAnyMutedRemoved(AudioEntity entity)" },
        { "Audio", 5, "OffBeat", "any added", "IAnyOffBeatListener", "OnAnyOffBeat(AudioEntity entity)" },
        { "Audio", 6, "OnBeat", "any added", "IAnyOnBeatListener", "OnAnyOnBeat(AudioEntity entity)" },
        { "Audio", 7, "UpBeat", "any added", "IAnyUpBeatListener", "OnAnyUpBeat(AudioEntity entity)" },
        { "GameState", 1, "HighScore", "any added", "IAnyHighScoreListener", "OnAnyHighScore(GameStateEntity entity, Int32 value)" },
        { "GameState", 2, "Pause", "any added", "IAnyPauseListener", "OnAnyPause(GameStateEntity entity)" },
        { "GameState", 3, "Pause", "any removed", "IAnyPauseRemovedListener", "OnAnyPauseRemoved(GameStateEntity entity)" },
        { "GameState", 4, "RoundStarted", "any added", "IAnyRoundStartedListener", "OnAnyRoundStarted(GameStateEntity entity)" },
        { "GameState", 5, "Score", "any added", "IAnyScoreListener", "OnAnyScore(GameStateEntity entity, Int32 value)" },
        { "GameState", 6, "StartRound", "any added", "IAnyStartRoundListener", "OnAnyStartRound(GameStateEntity entity)" },
    };

    /// <summary>
    /// Starts from the listener name of the row and derives the other type names from it. For
    /// IAnyMutedRemovedListener these are the component AnyMutedRemovedListenerComponent and the
    /// system AnyMutedRemovedEventSystem.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_has_its_listener_interface_method_and_list(string context, int position, string component, string kind, string listener, string signature)
    {
        // Contexts only serves as a handle on the assembly that holds the game's types.
        var assembly = typeof(Contexts).Assembly;
        // With throwOnError a wrong name stops the test here with the name in the exception,
        // rather than as a null further down.
        var iface = assembly.GetType("Spindrel." + listener, throwOnError: true)!;
        Assert.True(iface.IsInterface);

        // Assert.Single both demands exactly one method and returns it, so a listener interface
        // that gains a second method fails here.
        var method = Assert.Single(iface.GetMethods());
        Assert.Equal(typeof(void), method.ReturnType);
        // Compares method name, parameter types, parameter names and their order in one string, so
        // even a renamed parameter fails.
        Assert.Equal(signature, Describe(method));

        // The listener list lives in the same context as the component; its value is a list of listeners.
        var listName = listener[1..];
        // The lookup holds component names without the Component suffix, while the type fetched
        // next carries it.
        Assert.Contains(listName, NamesOf(context));
        var listType = assembly.GetType("Spindrel." + listName + "Component", throwOnError: true)!;
        // Closes List<> over the interface found above, because the element type is known only at
        // run time. The field must be exactly that list type, not a list of some base type.
        Assert.Equal(typeof(List<>).MakeGenericType(iface), listType.GetField("value")!.FieldType);

        // Swaps the word Listener for EventSystem, so AnyScoreListener leads to
        // AnyScoreEventSystem.
        var system = assembly.GetType("Spindrel." + listName.Replace("Listener", "EventSystem", StringComparison.Ordinal), throwOnError: true)!;
        // Positions count from 1 and the array from 0: Score in GameState has position 5 and must
        // be found at index 4.
        Assert.Equal(system.Name, EventSystemsOf(context)[position - 1]);
        Assert.Contains(component, NamesOf(context));
        // Ties the kind column to the naming rule: a kind beginning with "any" needs an interface
        // beginning with IAny, and a "self" kind needs one without it, as with IBlockWinListener.
        Assert.Equal(kind.StartsWith("any", StringComparison.Ordinal), listener.StartsWith("IAny", StringComparison.Ordinal));
    }

    /// <summary>
    /// The row theory looks at one place at a time and would not notice an extra system at the end
    /// of a feature. Comparing whole arrays here catches that, along with gaps and swaps.
    /// </summary>
    [Theory]
    [InlineData("App", 25)]
    [InlineData("Config", 1)]
    [InlineData("Game", 27)]
    [InlineData("Audio", 7)]
    [InlineData("GameState", 6)]
    public void Each_event_feature_holds_exactly_the_events_of_its_table_in_order(string context, int count)
    {
        // Sorting by the position column makes the result independent of the order in which the
        // rows are written down.
        var expected = Events.Where(r => (string)r[0] == context).OrderBy(r => (int)r[1])
            .Select(r => ((string)r[4])[1..].Replace("Listener", "EventSystem", StringComparison.Ordinal)).ToArray();

        // Guards the table itself: a row deleted together with its system would still leave two
        // equal arrays, but not the expected count.
        Assert.Equal(count, expected.Length);
        Assert.Equal(expected, EventSystemsOf(context));
    }

    /// <summary>
    /// Goes the other way from the row theory: it begins with the types in the assembly, so an
    /// event system without a table row is found too.
    /// </summary>
    [Fact]
    public void There_are_66_events_and_the_Input_context_has_none()
    {
        // Every event system the generator wrote, whichever feature holds it or whether any does.
        var systems = GeneratedTypes()
            .Where(t => t.Name.EndsWith("EventSystem", StringComparison.Ordinal) && IsReactive(t))
            .Select(t => t.Name).Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted ordinally, because the order in which reflection returns types
        // carries no meaning. Dispatch order is checked per feature instead.
        var table = Events.Select(r => ((string)r[4])[1..].Replace("Listener", "EventSystem", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

        // The total is the sum of the context counts: 25 + 1 + 27 + 7 + 6 = 66.
        Assert.Equal(66, systems.Length);
        Assert.Equal(table, systems);
        // The table has 15 "self" rows, one in App and 14 in Game, which leaves 66 - 15 = 51
        // systems whose names begin with Any.
        Assert.Equal(51, systems.Count(n => n.StartsWith("Any", StringComparison.Ordinal)));
        // GetType without throwOnError returns null for an unknown name, which is how the absence
        // of an Input feature is shown.
        Assert.Null(typeof(Contexts).Assembly.GetType("Spindrel.InputEventSystems"));
    }

    /// <summary>
    /// Each row names a cleanup feature and its systems in running order. The rows hold 4 + 1 + 6 +
    /// 1 + 1 = 13 systems, the number the assembly-wide test below expects.
    /// </summary>
    public static TheoryData<string, string[]> CleanupFeatures => new()
    {
        { "AppCleanupSystems", ["DestroyDestroyedAppSystem", "DestroyTapticImpactFeedbackAppSystem", "DestroyTapticNotificationFeedbackAppSystem", "DestroyTapticSelectionFeedbackAppSystem"] },
        { "GameCleanupSystems", ["DestroyDestroyedGameSystem"] },
        { "AudioCleanupSystems", ["DestroyAudioAudioSystem", "DestroyBeatPatternAudioSystem", "DestroyDownBeatAudioSystem", "DestroyOffBeatAudioSystem", "DestroyOnBeatAudioSystem", "DestroyUpBeatAudioSystem"] },
        { "GameStateCleanupSystems", ["DestroyStartRoundGameStateSystem"] },
        { "InputCleanupSystems", ["DestroyInitializeLevelProviderInputSystem"] },
    };

    /// <summary>
    /// Builds each feature for real and reads what its constructor registered, so the order checked
    /// is the order of the Add calls.
    /// </summary>
    [Theory]
    [MemberData(nameof(CleanupFeatures))]
    public void The_thirteen_cleanup_systems_sit_in_their_features_in_order(string feature, string[] systems)
    {
        var type = typeof(Contexts).Assembly.GetType("Spindrel." + feature, throwOnError: true)!;
        // The feature takes a Contexts argument; a new one keeps this instance apart from the
        // other tests.
        var instance = (Systems)Activator.CreateInstance(type, new Contexts())!;

        Assert.Equal(systems, Members(instance, "_cleanupSystems"));
        // A cleanup feature must not bring in work for the execute phase, so that list has to stay
        // empty.
        Assert.Empty(Members(instance, "_executeSystems"));
    }

    /// <summary>
    /// Finds a cleanup system that exists but was never added to a feature, which the per-feature
    /// test cannot see.
    /// </summary>
    [Fact]
    public void Cleanup_systems_number_thirteen_in_all()
    {
        // Every cleanup system in the game's code, not only those the features above hold.
        var systems = GeneratedTypes()
            .Where(t => typeof(ICleanupSystem).IsAssignableFrom(t) && !typeof(Systems).IsAssignableFrom(t))
            .Select(t => t.Name).Order(StringComparer.Ordinal).ToArray();

        // The search leaves out types derived from Systems, since those are containers and would
        // be counted on top of the systems they hold.
        Assert.Equal(13, systems.Length);
        // Flattens the feature rows and sorts them the same way as the reflected names, so a
        // difference means a missing or surplus system, not another order.
        Assert.Equal(CleanupFeatures.SelectMany(r => (string[])r[1]).Order(StringComparer.Ordinal), systems);
    }

    // The generated code's namespace; abstract bases are not systems.
    static IEnumerable<Type> GeneratedTypes() =>
        typeof(Contexts).Assembly.GetTypes().Where(t => t.Namespace == "Spindrel" && !t.IsAbstract);

    /// <summary>
    /// Climbs the chain of base classes, since a system may derive from ReactiveSystem&lt;&gt;
    /// through classes in between.
    /// </summary>
    static bool IsReactive(Type type)
    {
        // Begins at the base type, so the type itself is not tested, and ends when the base of
        // object yields null.
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            // A base such as ReactiveSystem<GameEntity> is a closed type and does not equal the
            // open ReactiveSystem<>, so its generic definition is compared.
            // GetGenericTypeDefinition throws on a non-generic type, hence the check before it.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ReactiveSystem<>)) return true;
        }
        return false;
    }

    /// <summary>
    /// Component names registered for a context. Any string not listed falls through to the Input
    /// names, so a new context needs its own arm here.
    /// </summary>
    static string[] NamesOf(string context) => context switch
    {
        "App" => AppComponentsLookup.componentNames,
        "Audio" => AudioComponentsLookup.componentNames,
        "Config" => ConfigComponentsLookup.componentNames,
        "Game" => GameComponentsLookup.componentNames,
        "GameState" => GameStateComponentsLookup.componentNames,
        _ => InputComponentsLookup.componentNames,
    };

    /// <summary>
    /// Type names of a context's event systems in execution order. Throws if the context has no
    /// such feature, as is the case for Input.
    /// </summary>
    static string[] EventSystemsOf(string context)
    {
        // The context name is the prefix of the feature's type name: "Game" gives
        // GameEventSystems.
        var type = typeof(Contexts).Assembly.GetType("Spindrel." + context + "EventSystems", throwOnError: true)!;
        // Creates a new feature on new Contexts for each call. Construction fills the list; no
        // system is run.
        var feature = (Systems)Activator.CreateInstance(type, new Contexts())!;
        return Members(feature, "_executeSystems");
    }

    // The system list keeps its members private; the order is what these tests pin.
    static string[] Members(Systems systems, string field)
    {
        // Looks the field up by its private name on Systems itself, because private fields of a
        // base class are not returned for a derived type. Renaming such a field makes GetField
        // return null and breaks the tests that use this helper.
        var list = (System.Collections.IEnumerable)typeof(Systems).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(systems)!;
        // Takes the runtime type of each entry, so the names are those of the concrete systems, in
        // the order they were added.
        return list.Cast<object>().Select(s => s.GetType().Name).ToArray();
    }

    /// <summary>
    /// Writes a method the way the table does, for example OnAnyProgress(AppEntity entity, Single
    /// value). The return type is left out and checked separately.
    /// </summary>
    static string Describe(MethodInfo method) =>
        method.Name + "(" + string.Join(", ", method.GetParameters().Select(p => TypeName(p.ParameterType) + " " + p.Name)) + ")";

    /// <summary>
    /// The runtime name of a generic type is like List`1, so it is cut at the backtick and the
    /// arguments are added recursively, giving List&lt;GameEntity&gt;. Arrays are not generic and
    /// already read as Vector2Int[].
    /// </summary>
    static string TypeName(Type type) => type.IsGenericType
        ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">"
        : type.Name;
}
