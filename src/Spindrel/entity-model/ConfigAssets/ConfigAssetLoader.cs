namespace Spindrel;

/// <summary>
/// Reads and checks every configuration file under assets/config/ at start-up. The first problem
/// refuses the whole configuration with a <see cref="ConfigAssetException"/> naming file and member.
/// Resources are only named here; they load when first read, except the cross-promotion videos, which
/// load with the service record so that an entry without its video can be left out.
/// </summary>
public sealed class ConfigAssetLoader
{
    public const string DefaultThemeId = "Default";

    readonly string _assetsRoot;
    readonly IConfigResources _resources;
    readonly IConfigLog _log;
    readonly IRemoteConfigValues? _remote;
    readonly ServiceSecrets _secrets;

    /// <param name="assetsRoot">The assets/ folder.</param>
    /// <param name="resources">Loads the sprites, clips and fonts the files name.</param>
    /// <param name="log">Receives resource and remote-override errors.</param>
    /// <param name="remote">Where the app and game records read the remote "config" text.</param>
    /// <param name="secrets">Service tokens and keys from outside the repository.</param>
    public ConfigAssetLoader(string assetsRoot, IConfigResources resources, IConfigLog log, IRemoteConfigValues? remote = null, ServiceSecrets? secrets = null)
    {
        _assetsRoot = assetsRoot;
        _resources = resources;
        _log = log;
        _remote = remote;
        _secrets = secrets ?? ServiceSecrets.None;
    }

    public ConfigAssets Load()
    {
        var app = Read("config/app.json", r => ScriptableAppConfig.Read(r, _remote));
        var game = Read("config/game.json", r => ScriptableGameConfig.Read(r, _remote));
        var level = Read("config/level.json", ScriptableLevelConfig.Read);
        var scene = Read("config/scene.json", ScriptableSceneConfig.Read);
        var service = Read("config/service.json", r => ScriptableServiceConfig.Read(r, _secrets));
        var view = Read("config/view.json", ScriptableViewConfig.Read);
        var themes = ReadThemes();
        return new ConfigAssets(app, game, level, scene, service, view, themes);
    }

    T Read<T>(string relativePath, Func<ConfigObjectReader, T> read) where T : SearchableConfigAsset
    {
        var reader = ConfigFile.Open(_assetsRoot, relativePath, _resources, _log);
        var value = read(reader);
        reader.Finish();
        return value;
    }

    ScriptableThemesConfig ReadThemes()
    {
        var list = ConfigFile.Open(_assetsRoot, "config/themes.json", _resources, _log);
        var paths = list.Texts("Themes");
        list.Finish();

        var themes = new List<SceneThemeConfig>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < paths.Count; i++)
        {
            var path = list.File.CheckAssetPath($"Themes[{i}]", paths[i]);
            var reader = ConfigFile.Open(_assetsRoot, path, _resources, _log);
            var theme = SceneThemeConfig.Read(reader);
            reader.Finish();
            if (!seen.TryAdd(theme.Id, path))
            {
                throw reader.Refuse("Id", $"\"{theme.Id}\" is already the id of assets/{seen[theme.Id]}");
            }

            themes.Add(theme);
        }

        if (!seen.ContainsKey(DefaultThemeId))
        {
            throw list.Refuse("Themes", $"no theme has the id \"{DefaultThemeId}\"");
        }

        return new ScriptableThemesConfig(themes);
    }
}
