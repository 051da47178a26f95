/*
 * Checks how the loaded configuration records behave once they are placed in the config context.
 * Start loads the shipped records with a controllable source of remote values and sets six of
 * them, leaving the theme to the test. The tests then cover the short getters, remote overrides
 * taking effect inside a record, the refusal to set a record twice, and the theme flag.
 */
using Ecs;

namespace Spindrel.Tests;

public class ConfigContextTests
{
    /// <summary>
    /// Keeps every value it is told about, so a test can check both which themes were announced and
    /// how often.
    /// </summary>
    sealed class ThemeListener : IAnyThemeConfigListener
    {
        public List<IThemeConfig> Heard { get; } = [];

        public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Heard.Add(value);
    }

    static (Contexts Contexts, ConfigAssets Assets, FixedRemoteValues Remote) Start()
    {
        // The same instance goes to the loader and back to the test, so values assigned to its
        // Config later reach the records that were loaded with it.
        var remote = new FixedRemoteValues(null);
        var assets = new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), new RecordingConfigLog(), remote).Load();
        var contexts = new Contexts();
        var config = contexts.config;
        config.SetSceneConfig(assets.Scene);
        config.SetAppConfig(assets.App);
        config.SetGameConfig(assets.Game);
        config.SetLevelConfig(assets.Level);
        config.SetViewConfig(assets.View);
        config.SetServiceConfig(assets.Service);
        return (contexts, assets, remote);
    }

    [Fact]
    public void Shorthand_getters_hand_out_the_records_themselves()
    {
        var (contexts, assets, _) = Start();
        contexts.config.SetThemeConfig(assets.Themes.Themes[0]);
        var config = contexts.config;

        Assert.Same(assets.App, config.app);
        Assert.Same(assets.Game, config.game);
        Assert.Same(assets.Level, config.level);
        Assert.Same(assets.Scene, config.scene);
        Assert.Same(assets.Service, config.service);
        Assert.Same(assets.View, config.view);
        Assert.Same(assets.Themes.Themes[0], config.theme);
        // The long form through the component must lead to the same object as the short getter, so
        // neither can hold an outdated copy.
        Assert.Same(assets.Game, config.gameConfig.value);
    }

    [Fact]
    public void A_remote_override_is_visible_through_the_component_without_any_event()
    {
        var (contexts, assets, remote) = Start();
        var events = new ConfigEventSystems(contexts);
        var listener = new ThemeListener();
        // The listener is registered before the theme is set, and Execute then delivers that one
        // event. This proves the listener works, so its later silence means something.
        contexts.config.CreateEntity().AddAnyThemeConfigListener(listener);
        contexts.config.SetThemeConfig(assets.Themes.Themes[0]);
        events.Execute();
        var entity = contexts.config.gameConfigEntity;

        // Keys are the record's name, a dot and the member. The new values take effect when
        // ActivateFetched is called on a record, so the text has to be assigned first.
        remote.Config = "{\"Game.AdFreeSeconds\": 60, \"App.UseReachability\": true}";
        Assert.IsAssignableFrom<IRemoteConfig>(contexts.config.app).ActivateFetched();
        contexts.config.game.ActivateFetched();
        events.Execute();

        Assert.Equal(60, contexts.config.game.AdFreeSeconds);
        Assert.Equal(60, contexts.config.gameConfig.value.AdFreeSeconds);
        Assert.True(contexts.config.app.UseReachability);
        // The entity is unchanged because the override alters the record in place and does not
        // replace the component.
        Assert.Same(entity, contexts.config.gameConfigEntity);
        // Still the single theme from the first Execute; the second one, after the overrides, had
        // nothing to add.
        Assert.Equal([assets.Themes.Themes[0]], listener.Heard);
    }

    [Fact]
    public void A_second_set_of_a_record_fails_and_keeps_the_first()
    {
        var (contexts, assets, _) = Start();

        // Start has already set this record. Setting the same object again fails too, as what
        // counts is that the component exists and not whether the value differs.
        var error = Assert.Throws<EcsException>(() => contexts.config.SetGameConfig(assets.Game));

        Assert.Equal(
            "Could not set GameConfig!\nConfig already has an entity with GameConfigComponent!\n" +
            "You should check if the context already has a gameConfigEntity before setting it or use context.ReplaceGameConfig().",
            error.Message);
        Assert.Same(assets.Game, contexts.config.game);
    }

    [Fact]
    public void The_theme_record_is_absent_until_it_is_set()
    {
        var (contexts, assets, _) = Start();

        // Code that may run before a theme is chosen can ask this flag first. Start leaves the
        // theme out, so the flag begins as false here.
        Assert.False(contexts.config.hasThemeConfig);
        contexts.config.SetThemeConfig(assets.Themes.Themes[0]);
        Assert.True(contexts.config.hasThemeConfig);
    }
}
