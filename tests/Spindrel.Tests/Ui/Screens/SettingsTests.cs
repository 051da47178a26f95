/*
 * Drives the settings screen through a whole running game and checks three things together: what
 * the screen shows, the flags in the contexts, and the integers written to the preferences. Stored
 * prepares the preferences a game starts with, and OpenSettings walks from the splash screen
 * through the main menu to a settings screen that takes taps. Tests about the first frames of the
 * screen open it themselves, because OpenSettings returns only once the rows respond. After a tap
 * the tests run the game for a fixed time, so that animations have ended before positions are
 * compared.
 */
using Engine;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// Waits until the splash screen is gone and the menu's button responds, since an earlier tap
    /// would reach a button that does not react yet. It then waits up to 3 seconds for the sound
    /// button to respond, so callers can tap rows at once, but the opening animation is no longer
    /// observable.
    /// </summary>
    static SettingsScreenView OpenSettings(GameWorld game)
    {
        game.RunUntil(() => game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0
            && game.TopModal<MainMenuView>() is { } menu && menu.SettingsButton!.RespondsToInteraction);
        game.Tap(game.TopModal<MainMenuView>()!.SettingsButton!);
        game.RunUntil(() => game.TopModal<SettingsScreenView>() is { } s && s.SoundButton!.RespondsToInteraction, 3f);
        return game.TopModal<SettingsScreenView>()!;
    }

    /// <summary>
    /// The two flags have opposite senses: muted 1 means sound off, vibration 1 means vibration on.
    /// Stored(0, 1) therefore gives both switches on, and Stored(1, 0) both off. The result has to
    /// go into the GameWorld constructor, so that the game starts with these values.
    /// </summary>
    static Preferences Stored(int muted, int vibration)
    {
        var preferences = new Preferences();
        preferences.SetInt(MutedUserDataSystem.Key, muted);
        preferences.SetInt(VibrationUserDataSystem.Key, vibration);
        return preferences;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_switches_open_on_the_stored_settings_at_their_ends_without_animation(int muted, int vibration)
    {
        var game = new GameWorld(preferences: Stored(muted, vibration));
        game.RunUntil(() => game.TopModal<MainMenuView>() != null && game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0);
        game.Tap(game.TopModal<MainMenuView>()!.SettingsButton!);
        // Stops as soon as the screen is on top instead of using OpenSettings, whose longer wait
        // would give a sliding knob time to arrive and hide an animation at opening.
        game.RunUntil(() => game.TopModal<SettingsScreenView>() != null, 2f);
        var settings = game.TopModal<SettingsScreenView>()!;

        Assert.Equal(muted == 0, settings.SoundSwitch!.IsToggled);
        Assert.Equal(vibration == 1, settings.VibrationSwitch!.IsToggled);
        // The knob must be exactly at the end that matches its switch; a knob still on its way
        // would fail this comparison.
        foreach (var s in new[] { settings.SoundSwitch, settings.VibrationSwitch })
            Assert.Equal(s.IsToggled ? s.ToggleOnPosition : s.ToggleOffPosition, s.Knob!.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void The_sound_row_mutes_and_unmutes_and_the_setting_is_stored()
    {
        var game = new GameWorld(preferences: Stored(0, 1));
        var settings = OpenSettings(game);

        game.Tap(settings.SoundButton!);
        // Gives the knob time to finish its slide, because its position is compared with the exact
        // off position below.
        game.Host.Run(0.3f);
        Assert.True(game.Contexts.audio.isMuted);
        Assert.False(settings.SoundSwitch!.IsToggled);
        Assert.Equal(settings.SoundSwitch.ToggleOffPosition, settings.SoundSwitch.Knob!.RectTransform!.AnchoredPosition);
        Assert.Equal(1, game.World.Preferences.GetInt(MutedUserDataSystem.Key));

        game.Tap(settings.SoundButton!);
        game.Host.Run(0.3f);
        Assert.False(game.Contexts.audio.isMuted);
        Assert.True(settings.SoundSwitch.IsToggled);
        Assert.Equal(0, game.World.Preferences.GetInt(MutedUserDataSystem.Key));
    }

    /// <summary>
    /// The icon must swap on each tap from either starting state: muted 1 goes off, on, off, and
    /// muted 0 goes on, off, on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sound_row_shows_the_off_icon_while_muted(int muted)
    {
        var game = new GameWorld(preferences: Stored(muted, 1));
        var settings = OpenSettings(game);
        // A local function rather than a value, so each check reads the sprite the icon has at
        // that moment; only the file name is compared, not its folder.
        string Icon() => Path.GetFileName(settings.SoundIcon!.Sprite!.Name);
        var (now, after) = muted == 1 ? ("icon_sound_off.png", "icon_sound_on.png") : ("icon_sound_on.png", "icon_sound_off.png");

        Assert.Equal(now, Icon());
        game.Tap(settings.SoundButton!);
        game.Host.Run(0.3f);
        Assert.Equal(after, Icon());
        game.Tap(settings.SoundButton!);
        game.Host.Run(0.3f);
        Assert.Equal(now, Icon());
    }

    /// <summary>
    /// One tap on the switch must flip the sound setting and the switch exactly once each. If the
    /// switch handled the tap alone, isMuted would stay false; if switch and row both flipped the
    /// toggle, it would end up on again while the sound is muted.
    /// </summary>
    [Fact]
    public void A_tap_on_the_switch_itself_works_the_row_so_switch_and_setting_never_disagree()
    {
        var game = new GameWorld(preferences: Stored(0, 1));
        var settings = OpenSettings(game);

        game.Tap(settings.SoundSwitch!);
        game.Host.Run(0.3f);
        Assert.True(game.Contexts.audio.isMuted);
        Assert.False(settings.SoundSwitch!.IsToggled);

        game.Tap(settings.SoundSwitch);
        game.Host.Run(0.3f);
        Assert.False(game.Contexts.audio.isMuted);
        Assert.True(settings.SoundSwitch.IsToggled);
    }

    [Fact]
    public void Back_from_the_settings_the_menu_is_whole_again_with_its_play_pulse()
    {
        var game = new GameWorld();
        OpenSettings(game);
        // The covered menu is inactive, so the search has to include inactive objects to find it.
        var menu = game.Host.Loop.Scenes.FindAll<MainMenuView>(includeInactive: true).Single();
        Assert.False(menu.SceneObject.ActiveSelf);

        game.Host.PressKey(Engine.Key.Escape);
        game.RunUntil(() => game.TopModal<MainMenuView>() is { } m && m.PlayButton!.RespondsToInteraction, 2f);

        // The tween is read from the menu instance found while it was covered, so the pulse has to
        // run on that same menu and not on a new copy. The tap that follows shows that the button
        // works as well as moves.
        Assert.True(menu.PlayButtonTween is { IsActive: true });
        game.Tap(menu.PlayButton!);
        game.Host.Run(0.5f);
        Assert.True(game.Contexts.gameState.isRoundStarted);
    }

    [Fact]
    public void The_vibration_row_toggles_vibration_pulses_when_turned_on_and_the_setting_is_stored()
    {
        var game = new GameWorld(preferences: Stored(0, 0));
        var settings = OpenSettings(game);
        var pulses = new List<NotificationFeedback>();
        // Subscribed after the settings are open, so that only pulses caused by the taps below are
        // collected.
        game.Contexts.app.GetGroup(AppMatcher.TapticNotificationFeedback).OnEntityAdded +=
            (_, e, _, _) => pulses.Add(e.tapticNotificationFeedback.Value);

        game.Tap(settings.VibrationButton!);
        game.Host.Run(0.3f);
        Assert.True(game.Contexts.app.isVibrationEnabled);
        Assert.True(settings.VibrationSwitch!.IsToggled);
        Assert.Equal([NotificationFeedback.Success], pulses);
        Assert.Equal(1, game.World.Preferences.GetInt(VibrationUserDataSystem.Key));

        game.Tap(settings.VibrationButton!);
        game.Host.Run(0.3f);
        Assert.Equal([NotificationFeedback.Success], pulses); // no pulse for turning it off
        Assert.False(game.Contexts.app.isVibrationEnabled);
        Assert.False(settings.VibrationSwitch.IsToggled);
        Assert.Equal(0, game.World.Preferences.GetInt(VibrationUserDataSystem.Key));
    }

    /// <summary>
    /// The rows come from the right: their anchors start above 0.5 and end at 0.5. The screen is
    /// opened by hand here because OpenSettings would return too late to see them moving.
    /// </summary>
    [Fact]
    public void The_rows_fly_in_one_after_another_and_settle_in_the_middle()
    {
        var game = new GameWorld();
        game.RunUntil(() => game.TopModal<MainMenuView>() is { } m && m.SettingsButton!.RespondsToInteraction
            && game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0);
        game.Tap(game.TopModal<MainMenuView>()!.SettingsButton!);
        game.RunUntil(() => game.TopModal<SettingsScreenView>() != null, 2f);
        // Hidden rows are left out, as the checks below are about rows that take part in the
        // animation.
        var rows = game.TopModal<SettingsScreenView>()!.AnimatedButtons.Where(b => b.SceneObject.ActiveSelf).ToArray();

        game.Host.Frames(3);
        var early = rows.Select(r => r.RectTransform!.AnchorMin.X).ToArray();
        Assert.All(early, x => Assert.True(x > 0.5f));
        // The row furthest along has the smallest anchor, so anchors that rise in row order, such
        // as 0.6, 0.7, 0.8, mean that the first row is ahead.
        Assert.Equal(early.OrderBy(x => x), early); // the first row leads
        game.Host.Run(1f);
        Assert.All(rows, r => Assert.Equal((0.5f, 0.5f), (r.RectTransform!.AnchorMin.X, r.RectTransform.AnchorMax.X)));
    }

    /// <summary>
    /// Positions are fractions of the window width, while releaseDx is in pixels and is added only
    /// at the release. The cases show that the direction of movement at the release outweighs the
    /// distance: 0.35 closes when moving right, 0.75 stays open when moving left, and half the
    /// width decides only when the pointer is still.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.35f, 4f, true)]    // a short swipe released while moving right
    [InlineData(0.15f, 0.75f, 0f, true)]    // past half the width, released still
    [InlineData(0.15f, 0.4f, 0f, false)]    // short of half, released still: it snaps back
    [InlineData(0.15f, 0.75f, -4f, false)]  // turned back before the release
    public void The_settings_screen_swipes_away_to_the_right_and_the_menu_slides_back_in(float from, float to, float releaseDx, bool closes)
    {
        var game = new GameWorld(preferences: Stored(0, 1));
        game.RunUntil(() => game.TopModal<MainMenuView>() != null);
        // Kept so that the end of the test can compare by identity: closing must bring back this
        // very menu.
        var menu = game.TopModal<MainMenuView>()!;
        var settings = OpenSettings(game);
        Assert.False(menu.SceneObject.ActiveSelf);
        // Starting on a row: the row itself has no drag, the area around it takes it.
        var y = GameWorld.ScreenPoint(settings.RateButton!).Y;
        var width = game.Host.Loop.Screen.Width;

        game.Host.PointerDown(new System.Numerics.Vector2(from * width, y));
        game.Host.Frame();
        // Moves in steps of 10 pixels with a frame after each, so the drag is seen as continuous
        // movement. At a width of 540, going from 0.15 to 0.35 visits 81, 91 and so on to 181, and
        // the move after the loop lands on 189.
        for (var x = from * width; x < to * width; x += 10f)
        {
            game.Host.MovePointer(new System.Numerics.Vector2(x, y));
            game.Host.Frame();
        }
        game.Host.MovePointer(new System.Numerics.Vector2(to * width, y));
        game.Host.Frame();
        Assert.True(menu.SceneObject.ActiveSelf, "the menu below shows while the screen is dragged");
        Assert.True(settings.RectTransform!.AnchorMin.X > 0.1f, "the screen follows the pointer");
        // A frame with the pointer at rest separates the drag from the release, so that releaseDx
        // is the only movement that comes with the release.
        game.Host.Frame();
        game.Host.PointerUp(new System.Numerics.Vector2(to * width + releaseDx, y));
        game.Host.Frame();
        game.Host.Run(1.5f);

        Assert.Equal(closes, game.TopModal<MainMenuView>() == menu);
        Assert.Equal(!closes, game.TopModal<SettingsScreenView>() == settings);
        // A cancelled swipe has to bring the screen all the way back to the left edge, not just
        // keep it on top.
        if (!closes) Assert.Equal(0f, settings.RectTransform.AnchorMin.X, 0.001f);
        // The swipe began on the rating row; a swipe is no tap.
        Assert.Empty(game.Host.Loop.Platform.OpenedUrls);
    }
}
