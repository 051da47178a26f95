using Engine;

namespace Spindrel.App;

/// <summary>What the app scene's objects are set up with: the configuration records and the outside clients.</summary>
public sealed record AppSceneSettings(
    ISceneConfig Scene,
    IAppConfig App,
    IGameConfig Game,
    ILevelConfig Level,
    IViewConfig View,
    IReadOnlyList<IThemeConfig> Themes,
    IServiceConfig Service,
    OutsideClients Outside)
{
    /// <summary>Seeds the start-up generator for a repeatable run.</summary>
    public int? Seed { get; init; }

    /// <summary>The face of the splash screen's title; the backend's default when none.</summary>
    public Font? TitleFont { get; init; }

    public static AppSceneSettings From(ConfigAssets config, OutsideClients outside) =>
        new(config.Scene, config.App, config.Game, config.Level, config.View, config.Themes.Themes, config.Service, outside);
}
