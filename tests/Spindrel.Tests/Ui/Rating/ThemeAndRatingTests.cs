/*
 * Covers two settings kept in the preferences, the theme and whether the game was rated, together
 * with the store page and popup through which a rating is made. The stored value is read while the
 * world is being built and written back in a later frame, so the tests fill the preferences first,
 * build the world, then run a frame before they look at what was stored. The rating tests replace
 * the platform's opener to make it fail, and read the addresses it was given. Two helpers build
 * the theme world and a minimal rating popup.
 */
using Engine;
using Spindrel.App;
using Spindrel.Tests.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class ThemeAndRatingTests
{
    /// <summary>
    /// "Gone" names a theme that is not registered: it falls back to the default, and the default's
    /// id then replaces it in the preferences.
    /// </summary>
    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Dark", "Dark")]
    [InlineData("Gone", "Default")]
    public void The_stored_theme_is_used_else_the_default_and_the_id_in_use_is_stored(string? stored, string used)
    {
        var (world, preferences) = ThemeWorld(stored);
        // The theme is already chosen when the world has been built; storing its id takes the
        // frame below.
        Assert.Equal(used, world.Contexts.config.theme.Id);

        world.Frame();

        Assert.Equal(used, preferences.GetString(ThemeUserDataSystem.Key));
    }

    [Fact]
    public void Elements_enabled_before_the_theme_is_chosen_are_styled_by_its_event()
    {
        UiThemeableImage? themed = null;
        var before = new Color(0.1f, 0.2f, 0.3f);
        // The early callback runs while the config has no theme, so the image is enabled with
        // nothing to style it.
        var (world, _) = ThemeWorld(null, early: w =>
        {
            var image = Widgets.Element(w, "Icon");
            image.AddBehaviour<Image>().Color = before;
            themed = image.AddBehaviour<UiThemeableImage>();
        });
        // The theme exists by now, but the image keeps its own colour until a frame delivers the
        // event.
        Assert.Equal(before, themed!.Color);

        world.Frame();

        Assert.Equal(world.Contexts.config.theme.UiThemeableImage.Color, themed.Color);
        Assert.NotEqual(before, themed.Color);
    }

    /// <summary>
    /// A store link is rewritten to the store's https page, and only when its id is non-empty and
    /// nothing follows it; an https address passes unchanged if it has a host. Everything else
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.vemrid.spindrel", "https://play.google.com/store/apps/details?id=com.vemrid.spindrel")]
    [InlineData("https://example.org/path?q=1", "https://example.org/path?q=1")]
    [InlineData("http://example.org/", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/relative/path", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://details?id=com.x;rm -rf", null)]
    [InlineData("market://details?id=com.x&referrer=y", null)]
    [InlineData("https:///nohost", null)]
    [InlineData("", null)]
    public void Only_https_addresses_and_store_links_are_opened(string url, string? opened) =>
        Assert.Equal(opened, UrlOpening.ToOpenableAddress(url));

    [Theory]
    [InlineData("com.vemrid.spindrel", false, true)]
    [InlineData("com.vemrid.spindrel", true, false)]  // the opener failed
    [InlineData("", false, false)]                    // no application id: nothing to open
    public void Rating_opens_the_store_page_and_only_an_opened_page_counts(string appId, bool openerFails, bool rated)
    {
        var world = new UiWorld();
        world.Contexts.config.SetAppConfig(new FakeAppConfig { AppId = appId });
        var platform = world.Host.Loop.Platform;
        if (openerFails) platform.OpenUrlHandler = _ => throw new InvalidOperationException("no browser");

        AppRating.Rate(world.Contexts, platform);

        Assert.Equal(rated, world.Contexts.app.isAppRated);
        // The platform notes the address before the opener throws, so the failed row still lists
        // it. The rated flag is what tells a failure from a success.
        if (appId.Length > 0) Assert.Equal([UrlOpening.StorePageAddress + appId], platform.OpenedUrls);
        else Assert.Empty(platform.OpenedUrls);
    }

    [Theory]
    [InlineData("com.vemrid.spindrel")]  // the opener fails
    [InlineData("")]                     // refused: no application id
    public void A_store_page_that_does_not_open_is_reported_once(string appId)
    {
        var world = new UiWorld();
        world.Contexts.config.SetAppConfig(new FakeAppConfig { AppId = appId });
        var platform = world.Host.Loop.Platform;
        // Set in both rows, but with an empty id the refusal comes first and the opener is not
        // reached.
        platform.OpenUrlHandler = _ => throw new InvalidOperationException("no browser");
        using var log = new LogLines();

        AppRating.Rate(world.Contexts, platform);

        // Gathers warnings and errors from both sources, so a second report of the same failure by
        // the caller would make Single fail.
        var reports = log.Of("UrlOpening").Concat(log.Of("AppRating"))
            .Where(l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.StartsWith("ERROR UrlOpening: ", Assert.Single(reports));
    }

    [Fact]
    public void The_store_page_is_the_installed_games_even_when_the_configured_identifier_differs()
    {
        var world = new UiWorld();
        world.Contexts.config.SetAppConfig(new FakeAppConfig { AppId = "com.example.configured" });
        var platform = world.Host.Loop.Platform;
        // The platform's own identifier wins over the configured one.
        platform.ApplicationIdentifier = "com.vemrid.spindrel";

        AppRating.Rate(world.Contexts, platform);

        Assert.Equal([UrlOpening.StorePageAddress + "com.vemrid.spindrel"], platform.OpenedUrls);
    }

    /// <summary>
    /// Only a stored 1 counts as rated; a missing key, 0 or another number such as 7 reads as not
    /// rated.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_rating_state_is_read_at_start_and_written_on_change(int? stored, bool rated)
    {
        var preferences = new Preferences();
        if (stored is { } s) preferences.SetInt(AppRatingUserDataSystem.Key, s);
        var world = new UiWorld(first: (w, systems) => systems.Add(new AppRatingUserDataSystem(w.Contexts, preferences)));
        Assert.Equal(rated, world.Contexts.app.isAppRated);

        // Flips the flag so that there is a change to write: a stored 7 reads as false, becomes
        // true and is written as 1.
        world.Contexts.app.isAppRated = !rated;
        world.Frame();

        Assert.Equal(rated ? 0 : 1, preferences.GetInt(AppRatingUserDataSystem.Key));
    }

    /// <summary>
    /// Declining sets the rated flag without opening the store page, so the question does not come
    /// back; later leaves the flag alone, so it can.
    /// </summary>
    [Theory]
    [InlineData("RateButton", true, 1)]
    [InlineData("LaterButton", false, 0)]
    [InlineData("DeclineButton", true, 0)]
    public void The_rating_popup_buttons_rate_later_or_decline_and_close(string button, bool rated, int opened)
    {
        var world = new UiWorld();
        world.Contexts.config.SetAppConfig(new FakeAppConfig { AppId = "com.vemrid.spindrel" });
        // The template has to be registered before the popup is created, since the popup is looked
        // up by this name.
        world.Host.Loop.Resources.RegisterTemplate(AppRatingPopup.AssetName, () => RatingPopupTemplate(world));
        var entity = world.Game.CreateGamePopup(AppRatingPopup.AssetName, isPooled: false);
        world.Frame();
        world.Settle();
        var popup = (AppRatingPopup)entity.view.Value;
        // The row names a property of the popup, so the button clicked is the one the popup itself
        // holds.
        var target = (UiButton)typeof(AppRatingPopup).GetProperty(button)!.GetValue(popup)!;

        world.ClickOn(target.SceneObject);
        world.Settle();

        Assert.False(entity.isEnabled);
        Assert.Equal(rated, world.Contexts.app.isAppRated);
        Assert.Equal(opened, world.Host.Loop.Platform.OpenedUrls.Count);
    }

    /// <summary>
    /// Builds the least a rating popup needs here: the view, its popup behaviours and the three
    /// buttons it refers to.
    /// </summary>
    static SceneObject RatingPopupTemplate(UiWorld world)
    {
        var root = new SceneObject(AppRatingPopup.AssetName, rect: true);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(800, 900);
        root.AddBehaviour<CanvasGroup>();
        var view = new AppRatingPopup();
        root.AddBehaviour(view);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<UiPopup>();
        // Places the buttons at 200, 0 and -200, apart from each other, so that a click meets the
        // one meant.
        var y = 200f;
        foreach (var name in new[] { "RateButton", "LaterButton", "DeclineButton" })
        {
            var button = Widgets.Button(world, root.Transform);
            button.Name = name;
            button.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= 200f;
            // Fills the view's reference by name, so the names in the list must match the popup's
            // properties.
            typeof(AppRatingPopup).GetProperty(name)!.SetValue(view, button);
        }

        return root;
    }

    /// <summary>
    /// Builds a world with the themes "Default" and "Dark" and a theme system that reads the given
    /// stored id; null leaves the key unset.
    /// </summary>
    static (UiWorld, Preferences) ThemeWorld(string? stored, Action<UiWorld>? early = null)
    {
        var preferences = new Preferences();
        if (stored != null) preferences.SetString(ThemeUserDataSystem.Key, stored);
        var world = new UiWorld(first: (w, systems) =>
        {
            // Takes away the theme the world comes with, so that the one found later was chosen by
            // the system. The order matters: the early elements must see no theme, and both themes
            // must be registered before the system starts.
            w.Contexts.config.RemoveThemeConfig();
            early?.Invoke(w);
            var dark = new TestTheme(ShippedConfig.DefaultTheme) { Id = "Dark" };
            w.Contexts.app.CreateEntity().AddTheme("Default", w.Theme);
            w.Contexts.app.CreateEntity().AddTheme("Dark", dark);
            systems.Add(new ThemeUserDataSystem(w.Contexts, preferences));
        });
        return (world, preferences);
    }
}
