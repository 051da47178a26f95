namespace Spindrel;

/// <summary>The scene-range record, read from assets/config/scene.json.</summary>
public sealed class ScriptableSceneConfig : ISceneConfig
{
    private int _startIndex;
    private int _endIndex;

    private ScriptableSceneConfig()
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
