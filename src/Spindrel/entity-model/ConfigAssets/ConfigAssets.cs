/*
 * Holds the seven records that ConfigAssetLoader.Load has read, behind properties without setters.
 * The constructor is internal and only stores its arguments, so all reading, checking and refusing
 * is over before an instance exists, and a refused load never yields a partly filled set.
 */
namespace Spindrel;

/// <summary>Every configuration record of the game, as the loader read it from assets/config/.</summary>
public sealed class ConfigAssets
{
    internal ConfigAssets(
        ScriptableAppConfig app,
        ScriptableGameConfig game,
        ScriptableLevelConfig level,
        ScriptableSceneConfig scene,
        ScriptableServiceConfig service,
        ScriptableViewConfig view,
        ScriptableThemesConfig themes)
    {
        App = app;
        Game = game;
        Level = level;
        Scene = scene;
        Service = service;
        View = view;
        Themes = themes;
    }

    public ScriptableAppConfig App { get; }

    public ScriptableGameConfig Game { get; }

    public ScriptableLevelConfig Level { get; }

    public ScriptableSceneConfig Scene { get; }

    public ScriptableServiceConfig Service { get; }

    public ScriptableViewConfig View { get; }

    public ScriptableThemesConfig Themes { get; }
}
