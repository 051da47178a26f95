using Ecs;
using Engine;
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Services;

/// <summary>
/// Turns the single consent value of older versions into the three values: a given consent (2)
/// becomes opt-in for each, anything else leaves them alone. The old key is deleted either way.
/// </summary>
public sealed class GdprMigration0390System : IInitializeSystem
{
    const int LegacyConsentGiven = 2;

    static readonly Logger Log = LogManager.GetLogger(nameof(GdprMigration0390System));

    readonly Preferences _preferences;

    public GdprMigration0390System(Preferences preferences) => _preferences = preferences;

    public void Initialize()
    {
        if (!_preferences.HasKey(GdprKeys.Legacy))
        {
            Log.Info("Gdpr migration 0.39.0: not necessary");
            return;
        }

        var legacy = StoredSetting.ReadInt(_preferences, GdprKeys.Legacy, 0);
        foreach (var key in new[] { GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age })
        {
            if (legacy == LegacyConsentGiven)
            {
                _preferences.SetInt(key, (int)GdprStatus.OptIn);
                Log.Info("Gdpr migration 0.39.0: opt in consent for " + key);
            }
            else
            {
                Log.Info("Gdpr migration 0.39.0 - not necessary: " + key);
            }
        }

        _preferences.DeleteKey(GdprKeys.Legacy);
    }
}
