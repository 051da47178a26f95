/*
 * Keeps on/off markers as the integers 1 and 0, one for the tutorial and one per level for hints.
 * When there are no preferences, reads give false and writes are dropped with a warning, so
 * callers need no check of their own.
 */
using Engine;
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>The small store of tutorial and hint markers in the engine's preferences.</summary>
public static class SavegameService
{
    public const string TutorialCompleteKey = "TutorialComplete";
    public const string HintActiveKey = "HintActive";

    static readonly Logger Log = LogManager.GetLogger("SavegameService");
    static Preferences? _preferences;

    /// <summary>The store written to; the running engine's preferences unless set.</summary>
    public static Preferences? Preferences
    {
        // Looked up on each access, so a change of the running loop is followed; setting null
        // returns to that loop's store.
        get => _preferences ?? EngineLoop.Current?.Preferences;
        set => _preferences = value;
    }

    public static bool TutorialComplete
    {
        get => Preferences is { } p && StoredSetting.ReadSwitch(p, TutorialCompleteKey, false);
        set => Write(TutorialCompleteKey, value ? 1 : 0);
    }

    public static void SetHintActive(int level) => Write(HintKey(level), 1);

    public static bool GetHintActive(int level) =>
        Preferences is { } p && StoredSetting.ReadSwitch(p, HintKey(level), false);

    /// <summary>
    /// Level 12 gives HintActive12; the invariant culture keeps the key independent of the user's
    /// language settings.
    /// </summary>
    static string HintKey(int level) => HintActiveKey + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Write(string key, int value)
    {
        if (Preferences is not { } p)
        {
            Log.Warn($"No preferences to store {key}");
            return;
        }
        p.SetInt(key, value);
    }
}
