namespace Spindrel;

/// <summary>The themes available to the game, in the order that assets/config/themes.json lists them.</summary>
public sealed class ScriptableThemesConfig : SearchableConfigAsset
{
    readonly List<SceneThemeConfig> _themes;

    internal ScriptableThemesConfig(List<SceneThemeConfig> themes) => _themes = themes;

    public IReadOnlyList<SceneThemeConfig> Themes => _themes;
}
