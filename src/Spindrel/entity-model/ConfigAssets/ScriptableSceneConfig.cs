namespace Spindrel;

/// <summary>The scene-range record, read from assets/config/scene.json.</summary>
public sealed class ScriptableSceneConfig : ISceneConfig
{
    int _startIndex;
    int _endIndex;

    ScriptableSceneConfig()
    {
    }

    public int StartIndex => _startIndex;

    public int EndIndex => _endIndex;

    internal static ScriptableSceneConfig Read(ConfigObjectReader r) => new()
    {
        _startIndex = r.Int("StartIndex"),
        _endIndex = r.Int("EndIndex"),
    };
}
