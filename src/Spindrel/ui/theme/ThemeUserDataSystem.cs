using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.Ui;

/// <summary>
/// Chooses the theme once at start-up from the stored id ("Default" when none is stored or the
/// stored one is gone) and stores the id of the theme in use.
/// </summary>
public sealed class ThemeUserDataSystem : ReactiveSystem<ConfigEntity>, IInitializeSystem
{
    public const string Key = "Corvath.Theme.Id";
    public const string DefaultThemeId = "Default";

    static readonly Logger Log = LogManager.GetLogger("ThemeUserDataSystem");

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public ThemeUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.config)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public string CurrentThemeId => _preferences.GetString(Key, DefaultThemeId);

    public void Initialize()
    {
        var id = CurrentThemeId;
        var entity = _contexts.app.GetEntityWithTheme(id);
        if (entity == null)
        {
            if (id != DefaultThemeId) Log.Warn($"No theme \"{LogEscaping.Escape(id)}\"; using \"{DefaultThemeId}\"");
            entity = _contexts.app.GetEntityWithTheme(DefaultThemeId);
        }

        if (entity == null)
        {
            // The configuration loader refuses a theme list without "Default"; this only guards hand-made set-ups.
            Log.Error($"No theme \"{DefaultThemeId}\"; themed widgets keep their built-in looks");
            return;
        }

        _contexts.config.SetThemeConfig(entity.theme.Value);
    }

    protected override Collector<ConfigEntity> GetTrigger(Context<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.ThemeConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasThemeConfig;

    protected override void Execute(List<ConfigEntity> entities) =>
        _preferences.SetString(Key, _contexts.config.themeConfig.value.Id);
}
