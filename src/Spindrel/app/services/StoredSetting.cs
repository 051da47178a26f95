using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Reads stored integers and switches defensively: an edited preferences file never stops the start.
/// An integer of the wrong type or outside the allowed ones is read as the default, with a warning;
/// a switch has its own rule (<see cref="ReadSwitch"/>).
/// </summary>
public static class StoredSetting
{
    static readonly Logger Log = LogManager.GetLogger("StoredSetting");

    public static int ReadInt(Preferences preferences, string key, int defaultValue, Func<int, bool>? isAllowed = null)
    {
        if (!preferences.HasKey(key)) return defaultValue;
        if (!preferences.TryGetInt(key, out var value))
        {
            Log.Warn($"Stored {key} is not a number; using {defaultValue}");
            return defaultValue;
        }

        if (isAllowed != null && !isAllowed(value))
        {
            Log.Warn($"Stored {key} = {value} is out of range; using {defaultValue}");
            return defaultValue;
        }

        return value;
    }

    /// <summary>
    /// A stored switch: only the number 1 is on. A missing value is the default; any other value,
    /// text included, is off, with a warning when it is neither 0 nor 1. Nothing is written here, so
    /// an odd value stays as it is until the setting next changes.
    /// </summary>
    public static bool ReadSwitch(Preferences preferences, string key, bool defaultValue)
    {
        if (!preferences.HasKey(key)) return defaultValue;
        if (preferences.TryGetString(key, out _))
        {
            Log.Warn($"Stored {key} is text, not the number 1; reading it as off");
            return false;
        }

        // Neither text nor an integer: a value of another kind, kept by the preferences as written.
        if (!preferences.TryGetInt(key, out var value))
        {
            Log.Warn($"Stored {key} is not a number; reading it as off");
            return false;
        }

        if (value is not (0 or 1))
            Log.Warn($"Stored {key} = {value} is not a switch; reading it as off");
        return value == 1;
    }
}
