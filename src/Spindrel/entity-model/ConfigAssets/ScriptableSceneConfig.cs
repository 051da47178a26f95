namespace Spindrel;

/// <summary>The scene-range record, read from assets/config/scene.json.</summary>
public sealed class ScriptableSceneConfig : SearchableConfigAsset, ISceneConfig
{
    int _startIndex;
    int _endIndex;

    ScriptableSceneConfig()
    {
    }

    public int StartIndex => _startIndex;

    public int EndIndex => _endIndex;

    /// <summary>The build list: the app scene at index 0, which is running when these load, and the game scene at 1.</summary>
    public const int SceneCount = 2;

    // The app scene is already loaded, so the range starts after it and ends within the list.
    internal static ScriptableSceneConfig Read(ConfigObjectReader r)
    {
        var start = r.Int("StartIndex", 1, SceneCount - 1);
        return new ScriptableSceneConfig
        {
            _startIndex = start,
            _endIndex = r.Int("EndIndex", start + 1, SceneCount),
        };
    }
}
