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

    /// <summary>
    /// A stored switch: only 1 is on; a missing value (or one that is not a number) is the default.
    /// Any other number is off, with a warning when it is neither 0 nor 1.
    /// </summary>
    public static bool ReadSwitch(Preferences preferences, string key, bool defaultValue)
    {
        var fallback = defaultValue ? 1 : 0;
        var value = ReadInt(preferences, key, fallback);
        if (value is not (0 or 1))
            Log.Warn($"Stored {key} = {value} is not a switch; reading it as off");
        return value == 1;
    }
}
