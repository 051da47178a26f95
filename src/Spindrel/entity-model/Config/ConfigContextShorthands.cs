namespace Spindrel;

/// <summary>Short reads of the configuration records; each assumes its record has been set.</summary>
public partial class ConfigContext
{
    public IAppConfig app => appConfig.value;

    public IGameConfig game => gameConfig.value;

    public ILevelConfig level => levelConfig.value;

    public ISceneConfig scene => sceneConfig.value;

    public IServiceConfig service => serviceConfig.value;

    public IThemeConfig theme => themeConfig.value;

    public IViewConfig view => viewConfig.value;
}
