using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Reads stored integers defensively: a value of the wrong type or outside the allowed ones (an
/// edited preferences file) is read as the default, with a warning, instead of stopping the start.
/// </summary>
public static class StoredSetting
{
    static readonly Logger Log = LogManager.GetLogger("StoredSetting");

    public static int ReadInt(Preferences preferences, string key, int defaultValue, Func<int, bool>? isAllowed = null)
    {
        if (!preferences.HasKey(key)) return defaultValue;
        const string NotText = "\0";
        if (preferences.GetString(key, NotText) != NotText)
        {
            Log.Warn($"Stored {key} is not a number; using {defaultValue}");
            return defaultValue;
        }

        var value = preferences.GetInt(key, defaultValue);
        if (isAllowed != null && !isAllowed(value))
        {
            Log.Warn($"Stored {key} = {value} is out of range; using {defaultValue}");
            return defaultValue;
        }

        return value;
    }

    /// <summary>A stored 0/1 switch.</summary>
    public static int ReadSwitch(Preferences preferences, string key, int defaultValue) =>
        ReadInt(preferences, key, defaultValue, static v => v is 0 or 1);
}
