/*
 * Compares hand-written lists of component names and kinds with the lookup classes of six contexts
 * and, through reflection, with the members of their entity and context classes. The name arrays
 * feed Tables, which pairs each with its lookup's names, types and total for the counting and
 * ordering theories. Kinds feeds a separate theory that builds the expected member names from a
 * component's name and checks that they exist or are absent. The tests only read static tables and
 * type metadata, so they need no order among themselves. Adding or removing a component means
 * editing its name array, its context's count and its Kinds row, and moving the pinned indices
 * behind it.
 */
using System.Reflection;
using Ecs;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Tests;

/// <summary>Pins every context's component table: names in index order, kinds, accessors and flag prefixes.</summary>
public class ComponentTableTests
{
    /// <summary>
    /// The position in the array is the expected index, so AdsBlocked is 0 and VibrationEnabled is
    /// 80. Entries are sorted by class name, not by the shortened names written here, which is why
    /// SceneBuildIndex stands before Scene. An entry inserted in the middle raises the index of all
    /// that follow it.
    /// </summary>
    static readonly string[] AppNames =
    [
        "AdsBlocked", "AdsDisabled", "AllScenesPreloaded", "AllServicesInitialized", "AnyAdsDisabledListener",
        "AnyAdsDisabledRemovedListener", "AnyAllScenesPreloadedListener", "AnyAllServicesInitializedListener",
        "AnyAppInitializedListener", "AnyAppPausedListener", "AnyAppPausedRemovedListener",
        "AnyAsyncLoadingListener", "AnyAsyncLoadingRemovedListener", "AnyContinueWithGdprConsentListener",
        "AnyGameInitializedListener", "AnyGameReadyListener", "AnyGdprAgeListener", "AnyGdprConsentUpdatedListener",
        "AnyLanguageListener", "AnyLocalizationListener", "AnyModalStackListener", "AnyProgressListener",
        "AnyReachabilityListener", "AnyRewardedVideoAvailableListener", "AnyRewardedVideoAvailableRemovedListener",
        "AnySafeAreaListener", "AnyVibrationEnabledListener", "AnyVibrationEnabledRemovedListener",
        "AppDestroyedListener", "AppInitialized", "AppPaused", "AppRated", "AppSystemsAfterEventsBarrier",
        "AppSystemsViewBarrier", "AsyncLoading", "AsyncLoadingFadeIn", "AsyncOperation", "Cancelable",
        "ContinueWithGdprConsent", "Destroyed", "DynamicLink", "DynamicLinkSystems", "FirebaseMessagingMessage",
        "FirebaseMessagingToken", "FirstSession", "GameInitialized", "GameReady", "GdprAdvertising", "GdprAge",
        "GdprAnalytics", "GdprConsentUpdated", "GoBackActions", "InterstitialsSeen", "Language", "LastInterstitial",
        "LastSessionStart", "Localization", "MainCamera", "MainThreadDispatcher", "ModalStack",
        "NotificationSystems", "PendingInitialization", "Preloading", "Progress", "Reachability",
        "RewardedVideoAvailable", "SafeArea", "SafeAreaFactor", "SceneBuildIndex", "Scene", "SessionStart",
        "ShowingAd", "SkippedInterstitial", "TapticImpactFeedback", "TapticNotificationFeedback",
        "TapticSelectionFeedback", "Theme", "UserAffectedByCcpa", "UserAffectedByGdpr",
        "UserAffectedByLimitedAdjustTracking", "VibrationEnabled",
    ];

    /// <summary>
    /// Twenty-three entries, indices 0 to 22. Listener names come first because "Any" sorts before
    /// "App", and a Removed listener follows its plain partner because 'L' sorts before 'R':
    /// AnyMutedListener is 2 and AnyMutedRemovedListener is 3.
    /// </summary>
    static readonly string[] AudioNames =
    [
        "AnyBeatPatternListener", "AnyDownBeatListener", "AnyMutedListener", "AnyMutedRemovedListener",
        "AnyOffBeatListener", "AnyOnBeatListener", "AnyUpBeatListener", "AppAudioSource", "Audio", "AudioSourcePool",
        "BeatCounter", "BeatPattern", "DownBeat", "GameAudioSource", "Music", "Muted", "OffBeat", "OnBeat",
        "PatternCounter", "Pitch", "PooledAudioSource", "UpBeat", "Volume",
    ];

    /// <summary>
    /// Eight entries, indices 0 to 7. ThemeConfig is the one configuration component here with a
    /// listener, and that listener takes index 0, so the configurations themselves run from
    /// AppConfig at 1 to ViewConfig at 7.
    /// </summary>
    static readonly string[] ConfigNames =
    [
        "AnyThemeConfigListener", "AppConfig", "GameConfig", "LevelConfig", "SceneConfig", "ServiceConfig",
        "ThemeConfig", "ViewConfig",
    ];

    /// <summary>
    /// Sixty-nine entries, indices 0 to 68. Several names look out of order until the class suffix
    /// is added: BlockComplete comes before Block, ModalCategory before Modal, and SpoolComplete
    /// with its listener before Spool. Sorting this list by the names as written would break the
    /// comparison with the lookup.
    /// </summary>
    static readonly string[] GameNames =
    [
        "AnyCompletedLevelsListener", "AnyCurrentLevelListener", "AnyCurrentLevelRemovedListener",
        "AnyLevelCompleteListener", "AnyLevelCompleteRemovedListener", "AnyLevelFailedListener",
        "AnyLevelFailedRemovedListener", "AnyStartLevelListener", "AnyTutorialDragListener",
        "AnyTutorialDragRemovedListener", "AnyTutorialSpoolCompleteListener", "AnyUsingSpoolListener",
        "AnyUsingSpoolRemovedListener", "AppCanvas", "Asset", "BlockComplete", "Block", "BlockFail",
        "BlockFailListener", "BlockWin", "BlockWinListener", "Color", "CompletedLevels", "CurrentLevel", "Destroyed",
        "FloorComplete", "FloorCompleteListener", "FloorGridPositionData", "FloorGridPositionDataListener",
        "GameCanvas", "GameDestroyedListener", "GridPositionData", "GridPositionDataListener", "GroupIndex",
        "GroupIndexListener", "HighestLevel", "Hole", "LevelCleanup", "LevelComplete", "LevelCount",
        "LevelDynamicLinkProcessor", "LevelFailed", "LevelProvider", "LevelReused", "ModalCategory", "Modal",
        "ModalState", "MoveCommand", "ObjectPool", "Parent", "Pooled", "Position3", "Position3Listener",
        "SpoolComplete", "SpoolCompleteListener", "Spool", "SpoolTurn", "SpoolTurnListener", "StartLevel",
        "TopModal", "TopModalListener", "TopModalRemovedListener", "TutorialDrag", "TutorialFold",
        "TutorialFoldListener", "TutorialFoldRemovedListener", "TutorialSpoolComplete", "UsingSpool", "View",
    ];

    /// <summary>
    /// Six listeners hold indices 0 to 5 and the five components they can observe follow at 6 to
    /// 10. Pause alone has a Removed listener as well, so the two groups differ in size by one.
    /// </summary>
    static readonly string[] GameStateNames =
    [
        "AnyHighScoreListener", "AnyPauseListener", "AnyPauseRemovedListener", "AnyRoundStartedListener",
        "AnyScoreListener", "AnyStartRoundListener", "HighScore", "Pause", "RoundStarted", "Score", "StartRound",
    ];

    /// <summary>
    /// A single entry at index 0. The order check is trivially met for this context, but its name,
    /// type and count are still compared.
    /// </summary>
    static readonly string[] InputNames =
    [
        "InitializeLevelProvider",
    ];

    /// <summary>
    /// Each row holds the context, the expected names, the lookup's names, its types and its total,
    /// in that order. The counting theory reads columns 2, 3 and 4 by position and the ordering
    /// theory binds all five as parameters, so moving a column means changing both. The property is
    /// public because xUnit's MemberData requires it, and it builds a new table on each read.
    /// </summary>
    public static TheoryData<string, string[], string[], Type[], int> Tables => new()
    {
        { "App", AppNames, AppComponentsLookup.componentNames, AppComponentsLookup.componentTypes, AppComponentsLookup.TotalComponents },
        { "Audio", AudioNames, AudioComponentsLookup.componentNames, AudioComponentsLookup.componentTypes, AudioComponentsLookup.TotalComponents },
        { "Config", ConfigNames, ConfigComponentsLookup.componentNames, ConfigComponentsLookup.componentTypes, ConfigComponentsLookup.TotalComponents },
        { "Game", GameNames, GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes, GameComponentsLookup.TotalComponents },
        { "GameState", GameStateNames, GameStateComponentsLookup.componentNames, GameStateComponentsLookup.componentTypes, GameStateComponentsLookup.TotalComponents },
        { "Input", InputNames, InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes, InputComponentsLookup.TotalComponents },
    };

    /// <summary>
    /// The totals are written out as literals instead of being taken from the name arrays. If an
    /// array and its lookup gain the same component together, the ordering theory still passes, and
    /// this one fails until the new count is confirmed by hand.
    /// </summary>
    [Theory]
    [InlineData("App", 81)]
    [InlineData("Audio", 23)]
    [InlineData("Config", 8)]
    [InlineData("Game", 69)]
    [InlineData("GameState", 11)]
    [InlineData("Input", 1)]
    public void Each_context_has_its_number_of_component_kinds(string context, int total)
    {
        // Single throws when no row or more than one row carries the context name, so a misspelt
        // or doubled context fails here and is not skipped.
        var row = Tables.Single(r => (string)r[0] == context);

        // TotalComponents is a separate figure from the two array lengths below, so all three are
        // compared with the literal. A lookup whose total says 81 while one array holds 80 entries
        // is caught by the length check.
        Assert.Equal(total, (int)row[4]);
        Assert.Equal(total, ((string[])row[2]).Length);
        Assert.Equal(total, ((Type[])row[3]).Length);
    }

    /// <summary>
    /// Ties index, name and class together for a whole context: first the lookup's names against
    /// the hand-written list, then each type against the name at its index, and last the sort order
    /// of the types.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Components_are_numbered_in_the_table_order(string context, string[] expected, string[] names, Type[] types, int total)
    {
        // Assert.Equal compares arrays element by element and in order, so two swapped names fail
        // just as a missing one does.
        Assert.Equal(expected, names);
        Assert.Equal(total, expected.Length);
        // Walks the types, whose number the counting theory holds to the total. Names and types
        // are parallel arrays, and the same index must mean the same component in both.
        for (var i = 0; i < types.Length; i++)
        {
            // A component class may carry its bare name without the Component suffix, as
            // TutorialSpoolComplete does at Game index 66. Requiring the suffix throughout would
            // reject that class.
            var suffixless = types[i].Name == names[i];
            // The message gives context, index, class and name, since the row alone would not show
            // which of up to 81 entries went wrong.
            Assert.True(types[i].Name == names[i] + "Component" || suffixless, $"{context} {i}: {types[i].Name} for {names[i]}");
        }

        // The numbering is the ordinal order of the full class names, suffix included.
        Assert.Equal(types.Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal), types.Select(t => t.Name));
    }

    /// <summary>
    /// Pins the indices where sorting the short names would give a different result from sorting
    /// the class names, along with some neighbours and the one class shared by two contexts. These
    /// literals must be moved by hand when a component is added in front of them.
    /// </summary>
    [Fact]
    public void Ordinal_traps_take_the_suffix_into_account()
    {
        // SceneBuildIndexComponent and SceneComponent first differ after "Scene", where 'B' sorts
        // before 'C'. By short name the order would be reversed, because "Scene" is a prefix of
        // "SceneBuildIndex" and a prefix sorts first.
        Assert.Equal(68, AppComponentsLookup.SceneBuildIndex);
        Assert.Equal(69, AppComponentsLookup.Scene);
        // BlockCompleteComponent and BlockComponent share "BlockComp" and then differ in 'l'
        // against 'o', so the longer name gets 15 and the shorter one 16.
        Assert.Equal(15, GameComponentsLookup.BlockComplete);
        Assert.Equal(16, GameComponentsLookup.Block);
        // After "Modal" the class names go on with "Ca", "Co" and "St", which places the plain
        // Modal between the other two.
        Assert.Equal((44, 45, 46), (GameComponentsLookup.ModalCategory, GameComponentsLookup.Modal, GameComponentsLookup.ModalState));
        // TutorialSpoolComplete, the class without the suffix, takes its place among suffixed
        // neighbours: "TutorialF" sorts before "TutorialS", and "U" comes after both.
        Assert.Equal(65, GameComponentsLookup.TutorialFoldRemovedListener);
        Assert.Equal(66, GameComponentsLookup.TutorialSpoolComplete);
        Assert.Equal(67, GameComponentsLookup.UsingSpool);
        // Reads the type table through the index constant, which proves that the constant leads to
        // the suffixless class itself and not just to a matching name.
        Assert.Equal(typeof(TutorialSpoolComplete), GameComponentsLookup.componentTypes[GameComponentsLookup.TutorialSpoolComplete]);
        // One component can have a different index in each context: Destroyed is 39 in App and 24
        // in Game. An index is therefore meaningful only together with the lookup it came from.
        Assert.Equal(39, AppComponentsLookup.Destroyed);
        Assert.Equal(24, GameComponentsLookup.Destroyed);
        // Both contexts must list the very same Type, not two classes that happen to share a name.
        Assert.Same(AppComponentsLookup.componentTypes[39], GameComponentsLookup.componentTypes[24]);
    }

    /// <summary>
    /// One row per component with its context and kind. The kind is one of "flag", "unique flag",
    /// "value", "unique value" and "listener list", and the theory below takes these strings apart,
    /// so a new spelling would be judged by the wrong branch. An Any listener does not make its
    /// component unique: Progress and ModalStack in App have such listeners and are plain values.
    /// The rows are kept by hand, so a new component needs its own row to have its accessors
    /// checked.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { "App", "AdsBlocked", "unique flag" },
        { "App", "AdsDisabled", "unique flag" },
        { "App", "AllScenesPreloaded", "unique flag" },
        { "App", "AllServicesInitialized", "unique flag" },
        { "App", "AnyAdsDisabledListener", "listener list" },
        { "App", "AnyAdsDisabledRemovedListener", "listener list" },
        { "App", "AnyAllScenesPreloadedListener", "listener list" },
        { "App", "AnyAllServicesInitializedListener", "listener list" },
        { "App", "AnyAppInitializedListener", "listener list" },
        { "App", "AnyAppPausedListener", "listener list" },
        { "App", "AnyAppPausedRemovedListener", "listener list" },
        { "App", "AnyAsyncLoadingListener", "listener list" },
        { "App", "AnyAsyncLoadingRemovedListener", "listener list" },
        { "App", "AnyContinueWithGdprConsentListener", "listener list" },
        { "App", "AnyGameInitializedListener", "listener list" },
        { "App", "AnyGameReadyListener", "listener list" },
        { "App", "AnyGdprAgeListener", "listener list" },
        { "App", "AnyGdprConsentUpdatedListener", "listener list" },
        { "App", "AnyLanguageListener", "listener list" },
        { "App", "AnyLocalizationListener", "listener list" },
        { "App", "AnyModalStackListener", "listener list" },
        { "App", "AnyProgressListener", "listener list" },
        { "App", "AnyReachabilityListener", "listener list" },
        { "App", "AnyRewardedVideoAvailableListener", "listener list" },
        { "App", "AnyRewardedVideoAvailableRemovedListener", "listener list" },
        { "App", "AnySafeAreaListener", "listener list" },
        { "App", "AnyVibrationEnabledListener", "listener list" },
        { "App", "AnyVibrationEnabledRemovedListener", "listener list" },
        { "App", "AppDestroyedListener", "listener list" },
        { "App", "AppInitialized", "unique flag" },
        { "App", "AppPaused", "unique flag" },
        { "App", "AppRated", "unique flag" },
        { "App", "AppSystemsAfterEventsBarrier", "unique value" },
        { "App", "AppSystemsViewBarrier", "unique value" },
        { "App", "AsyncLoading", "unique flag" },
        { "App", "AsyncLoadingFadeIn", "flag" },
        { "App", "AsyncOperation", "value" },
        { "App", "Cancelable", "flag" },
        { "App", "ContinueWithGdprConsent", "unique flag" },
        { "App", "Destroyed", "flag" },
        { "App", "DynamicLink", "unique value" },
        { "App", "DynamicLinkSystems", "unique value" },
        { "App", "FirebaseMessagingMessage", "unique value" },
        { "App", "FirebaseMessagingToken", "unique value" },
        { "App", "FirstSession", "unique flag" },
        { "App", "GameInitialized", "unique flag" },
        { "App", "GameReady", "unique flag" },
        { "App", "GdprAdvertising", "unique value" },
        { "App", "GdprAge", "unique value" },
        { "App", "GdprAnalytics", "unique value" },
        { "App", "GdprConsentUpdated", "flag" },
        { "App", "GoBackActions", "unique value" },
        { "App", "InterstitialsSeen", "unique value" },
        { "App", "Language", "unique value" },
        { "App", "LastInterstitial", "unique value" },
        { "App", "LastSessionStart", "unique value" },
        { "App", "Localization", "unique value" },
        { "App", "MainCamera", "unique value" },
        { "App", "MainThreadDispatcher", "unique value" },
        { "App", "ModalStack", "value" },
        { "App", "NotificationSystems", "unique value" },
        { "App", "PendingInitialization", "value" },
        { "App", "Preloading", "flag" },
        { "App", "Progress", "value" },
        { "App", "Reachability", "unique value" },
        { "App", "RewardedVideoAvailable", "unique flag" },
        { "App", "SafeArea", "unique value" },
        { "App", "SafeAreaFactor", "unique value" },
        { "App", "SceneBuildIndex", "value" },
        { "App", "Scene", "value" },
        { "App", "SessionStart", "unique value" },
        { "App", "ShowingAd", "unique flag" },
        { "App", "SkippedInterstitial", "unique value" },
        { "App", "TapticImpactFeedback", "value" },
        { "App", "TapticNotificationFeedback", "value" },
        { "App", "TapticSelectionFeedback", "flag" },
        { "App", "Theme", "value" },
        { "App", "UserAffectedByCcpa", "unique flag" },
        { "App", "UserAffectedByGdpr", "unique flag" },
        { "App", "UserAffectedByLimitedAdjustTracking", "unique flag" },
        { "App", "VibrationEnabled", "unique flag" },
        { "Audio", "AnyBeatPatternListener", "listener list" },
        { "Audio", "AnyDownBeatListener", "listener list" },
        { "Audio", "AnyMutedListener", "listener list" },
        { "Audio", "AnyMutedRemovedListener", "listener list" },
        { "Audio", "AnyOffBeatListener", "listener list" },
        { "Audio", "AnyOnBeatListener", "listener list" },
        { "Audio", "AnyUpBeatListener", "listener list" },
        { "Audio", "AppAudioSource", "unique value" },
        { "Audio", "Audio", "value" },
        { "Audio", "AudioSourcePool", "unique value" },
        { "Audio", "BeatCounter", "value" },
        { "Audio", "BeatPattern", "unique flag" },
        { "Audio", "DownBeat", "unique flag" },
        { "Audio", "GameAudioSource", "unique value" },
        { "Audio", "Music", "unique value" },
        { "Audio", "Muted", "unique flag" },
        { "Audio", "OffBeat", "unique flag" },
        { "Audio", "OnBeat", "unique flag" },
        { "Audio", "PatternCounter", "value" },
        { "Audio", "Pitch", "value" },
        { "Audio", "PooledAudioSource", "value" },
        { "Audio", "UpBeat", "unique flag" },
        { "Audio", "Volume", "value" },
        { "Config", "AnyThemeConfigListener", "listener list" },
        { "Config", "AppConfig", "unique value" },
        { "Config", "GameConfig", "unique value" },
        { "Config", "LevelConfig", "unique value" },
        { "Config", "SceneConfig", "unique value" },
        { "Config", "ServiceConfig", "unique value" },
        { "Config", "ThemeConfig", "unique value" },
        { "Config", "ViewConfig", "unique value" },
        { "Game", "AnyCompletedLevelsListener", "listener list" },
        { "Game", "AnyCurrentLevelListener", "listener list" },
        { "Game", "AnyCurrentLevelRemovedListener", "listener list" },
        { "Game", "AnyLevelCompleteListener", "listener list" },
        { "Game", "AnyLevelCompleteRemovedListener", "listener list" },
        { "Game", "AnyLevelFailedListener", "listener list" },
        { "Game", "AnyLevelFailedRemovedListener", "listener list" },
        { "Game", "AnyStartLevelListener", "listener list" },
        { "Game", "AnyTutorialDragListener", "listener list" },
        { "Game", "AnyTutorialDragRemovedListener", "listener list" },
        { "Game", "AnyTutorialSpoolCompleteListener", "listener list" },
        { "Game", "AnyUsingSpoolListener", "listener list" },
        { "Game", "AnyUsingSpoolRemovedListener", "listener list" },
        { "Game", "AppCanvas", "unique flag" },
        { "Game", "Asset", "value" },
        { "Game", "BlockComplete", "flag" },
        { "Game", "Block", "flag" },
        { "Game", "BlockFail", "flag" },
        { "Game", "BlockFailListener", "listener list" },
        { "Game", "BlockWin", "flag" },
        { "Game", "BlockWinListener", "listener list" },
        { "Game", "Color", "unique value" },
        { "Game", "CompletedLevels", "unique value" },
        { "Game", "CurrentLevel", "unique value" },
        { "Game", "Destroyed", "flag" },
        { "Game", "FloorComplete", "value" },
        { "Game", "FloorCompleteListener", "listener list" },
        { "Game", "FloorGridPositionData", "value" },
        { "Game", "FloorGridPositionDataListener", "listener list" },
        { "Game", "GameCanvas", "unique flag" },
        { "Game", "GameDestroyedListener", "listener list" },
        { "Game", "GridPositionData", "value" },
        { "Game", "GridPositionDataListener", "listener list" },
        { "Game", "GroupIndex", "value" },
        { "Game", "GroupIndexListener", "listener list" },
        { "Game", "HighestLevel", "unique value" },
        { "Game", "Hole", "flag" },
        { "Game", "LevelCleanup", "flag" },
        { "Game", "LevelComplete", "unique flag" },
        { "Game", "LevelCount", "unique value" },
        { "Game", "LevelDynamicLinkProcessor", "value" },
        { "Game", "LevelFailed", "unique flag" },
        { "Game", "LevelProvider", "unique value" },
        { "Game", "LevelReused", "unique flag" },
        { "Game", "ModalCategory", "value" },
        { "Game", "Modal", "flag" },
        { "Game", "ModalState", "value" },
        { "Game", "MoveCommand", "unique value" },
        { "Game", "ObjectPool", "value" },
        { "Game", "Parent", "value" },
        { "Game", "Pooled", "flag" },
        { "Game", "Position3", "value" },
        { "Game", "Position3Listener", "listener list" },
        { "Game", "SpoolComplete", "flag" },
        { "Game", "SpoolCompleteListener", "listener list" },
        { "Game", "Spool", "flag" },
        { "Game", "SpoolTurn", "flag" },
        { "Game", "SpoolTurnListener", "listener list" },
        { "Game", "StartLevel", "unique value" },
        { "Game", "TopModal", "flag" },
        { "Game", "TopModalListener", "listener list" },
        { "Game", "TopModalRemovedListener", "listener list" },
        { "Game", "TutorialDrag", "unique value" },
        { "Game", "TutorialFold", "flag" },
        { "Game", "TutorialFoldListener", "listener list" },
        { "Game", "TutorialFoldRemovedListener", "listener list" },
        { "Game", "TutorialSpoolComplete", "value" },
        { "Game", "UsingSpool", "unique flag" },
        { "Game", "View", "value" },
        { "GameState", "AnyHighScoreListener", "listener list" },
        { "GameState", "AnyPauseListener", "listener list" },
        { "GameState", "AnyPauseRemovedListener", "listener list" },
        { "GameState", "AnyRoundStartedListener", "listener list" },
        { "GameState", "AnyScoreListener", "listener list" },
        { "GameState", "AnyStartRoundListener", "listener list" },
        { "GameState", "HighScore", "unique value" },
        { "GameState", "Pause", "unique flag" },
        { "GameState", "RoundStarted", "unique flag" },
        { "GameState", "Score", "unique value" },
        { "GameState", "StartRound", "unique flag" },
        { "Input", "InitializeLevelProvider", "flag" },
    };

    /// <summary>
    /// Names that read as plurals and take the prefix "are", as in areAdsBlocked. The list counts
    /// for the App context alone; any other flag is expected under "is".
    /// </summary>
    static readonly string[] AreFlags = ["AdsBlocked", "AdsDisabled", "AllScenesPreloaded", "AllServicesInitialized"];

    /// <summary>
    /// Derives the member names from the component's name and checks them by kind. A Game "unique
    /// value" such as Color needs color, hasColor, AddColor, ReplaceColor and RemoveColor on the
    /// entity, plus colorEntity, SetColor, ReplaceColor and RemoveColor on the context.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_component_has_the_accessors_of_its_kind(string context, string component, string kind)
    {
        // The classes are found by name, so "App" leads to Spindrel.AppEntity and
        // Spindrel.AppContext. With throwOnError a renamed class stops the test with an error
        // naming it, not with a null reference further down.
        var entity = typeof(Contexts).Assembly.GetType("Spindrel." + context + "Entity", throwOnError: true)!;
        var contextType = typeof(Contexts).Assembly.GetType("Spindrel." + context + "Context", throwOnError: true)!;
        var lower = char.ToLowerInvariant(component[0]) + component[1..];
        // Both "flag" and "unique flag" end this way. Values and listener lists do not, and share
        // the second branch below.
        var flag = kind.EndsWith("flag", StringComparison.Ordinal);
        var unique = kind.StartsWith("unique", StringComparison.Ordinal);
        var prefix = AreFlags.Contains(component) && context == "App" ? "are" : "is";

        // A flag holds no data, so its whole entity interface is one readable and writable bool
        // property.
        if (flag)
        {
            var property = entity.GetProperty(prefix + component);
            Assert.True(property is { CanRead: true, CanWrite: true } && property.PropertyType == typeof(bool), $"{entity.Name}.{prefix}{component}");
            // A has property belongs to components that carry a value, so finding one on a flag
            // means the component was built as the wrong kind.
            Assert.Null(entity.GetProperty("has" + component));
            // The other prefix must be absent too: for AdsBlocked the entity has areAdsBlocked and
            // must not also offer isAdsBlocked.
            Assert.Null(entity.GetProperty((prefix == "is" ? "are" : "is") + component));
        }
        else
        {
            // Values and listener lists expose their component under the lower-case name, with a
            // has property to ask for its presence and three methods to add, replace and remove
            // it.
            Assert.NotNull(entity.GetProperty(lower));
            Assert.NotNull(entity.GetProperty("has" + component));
            Assert.True(HasMethod(entity, "Add" + component), "Add" + component);
            Assert.True(HasMethod(entity, "Replace" + component), "Replace" + component);
            Assert.True(HasMethod(entity, "Remove" + component), "Remove" + component);
        }

        // Compares two truths, so it works both ways: a unique component must have its entity
        // property on the context, such as scoreEntity, and any other must not, so destroyedEntity
        // is refused.
        Assert.Equal(unique, contextType.GetProperty(lower + "Entity") is not null);
        // Unique flags are left out here, since Set, Replace and Remove on the context are
        // expected for components with a value.
        if (unique && !flag)
        {
            Assert.True(HasMethod(contextType, "Set" + component), "Set" + component);
            Assert.True(HasMethod(contextType, "Replace" + component), "Replace" + component);
            Assert.True(HasMethod(contextType, "Remove" + component), "Remove" + component);
        }

        if (kind == "listener list")
        {
            // The name check above would accept any overload. This one asks for an Add method that
            // takes the listener interface itself, so AnyMutedListener needs AddAnyMutedListener
            // with an IAnyMutedListener.
            Assert.NotNull(entity.GetMethod("Add" + component, [typeof(Contexts).Assembly.GetType("Spindrel.I" + component, throwOnError: true)!]));
        }
    }

    /// <summary>
    /// Looks through all public methods by name because Type.GetMethod with a name alone throws
    /// when there are overloads, and listener components may well have more than one Add.
    /// </summary>
    static bool HasMethod(Type type, string name) => type.GetMethods().Any(m => m.Name == name);

    /// <summary>
    /// Code that handles destruction can work on IDestroyedEntity without knowing the context. The
    /// interface has to follow the component: the two entities that have Destroyed implement it.
    /// </summary>
    [Fact]
    public void Destroyed_belongs_to_App_and_Game_through_one_interface()
    {
        Assert.True(typeof(IDestroyedEntity).IsAssignableFrom(typeof(AppEntity)));
        Assert.True(typeof(IDestroyedEntity).IsAssignableFrom(typeof(GameEntity)));
        // The counter-example: Audio has no Destroyed component, so its entity must not pass for
        // one that can be marked destroyed.
        Assert.False(typeof(IDestroyedEntity).IsAssignableFrom(typeof(AudioEntity)));
    }
}
