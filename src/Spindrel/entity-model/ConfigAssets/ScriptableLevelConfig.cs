/*
 * Carries the two level-repetition settings to users of ILevelConfig; Read is the only way to
 * build the record and returns it only when both are in range.
 */
namespace Spindrel;

/// <summary>The level-repetition record, read from assets/config/level.json.</summary>
public sealed class ScriptableLevelConfig : SearchableConfigAsset, ILevelConfig
{
    float _removedLowerLevels;
    int _shuffleGroups;

    ScriptableLevelConfig()
    {
    }

    public float RemovedLowerLevels => _removedLowerLevels;

    public int ShuffleGroups => _shuffleGroups;

    internal static ScriptableLevelConfig Read(ConfigObjectReader r)
    {
        var config = new ScriptableLevelConfig
        {
            _removedLowerLevels = r.Float("RemovedLowerLevels"),
            _shuffleGroups = r.Int("ShuffleGroups"),
        };

        // Written as a negated range so that NaN is refused too, since its comparisons are false.
        // 0 and 0.25 pass; 1 does not.
        if (!(config._removedLowerLevels >= 0f && config._removedLowerLevels < 1f))
        {
            throw r.Refuse("RemovedLowerLevels", "must be at least 0 and below 1");
        }

        if (config._shuffleGroups < 1)
        {
            throw r.Refuse("ShuffleGroups", "must be at least 1");
        }

        return config;
    }
}
