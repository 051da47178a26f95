/*
 * Plays the whole app up to its main menu through GameWorld and checks the privacy reminder and
 * the menu's entrance. Consent comes from stored preferences or from values replaced in the app
 * context, and simulated time is then run to fixed moments of the animations. The tests read
 * anchors and positions straight from the views, so they depend on the menu's layout and timings.
 */
using Engine;
using System.Numerics;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

/// <summary>
/// Every GameWorld sets the static MainMenuView.IsFirstShow, so these tests must not run beside
/// others that build the app; the shared collection keeps them in sequence.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// One opt-out of the two is enough to show the reminder, unless ads are disabled.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptIn, false, false)]
    [InlineData(GdprStatus.NotAffected, GdprStatus.NotAffected, false, false)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptIn, false, true)]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptOut, false, true)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptOut, true, false)] // no ads, no reminder
    public void The_privacy_reminder_shows_for_an_opted_out_user_with_ads_and_slides_in_after_three_seconds(
        GdprStatus advertising, GdprStatus analytics, bool adsDisabled, bool visible)
    {
        var preferences = new Preferences();
        preferences.SetInt(GdprKeys.Advertising, (int)advertising);
        preferences.SetInt(GdprKeys.Analytics, (int)analytics);
        var game = new GameWorld(preferences: preferences);
        game.RunUntil(() => game.TopModal<MainMenuView>() != null);
        if (adsDisabled)
        {
            // Ads are disabled with the menu already up, so a frame is run for it to react.
            game.Contexts.app.areAdsDisabled = true;
            game.Host.Frame();
        }
        var menu = game.TopModal<MainMenuView>()!;
        var reminder = menu.GdprReminderButton!;
        var laidOut = new Vector2(0, -250);

        Assert.Equal(visible, reminder.SceneObject.ActiveSelf);
        Assert.Equal(0f, reminder.RectTransform!.AnchoredPosition.Y); // at the safe top: above the screen
        // The checks fall at 2.9, 3.9 and 5.1 seconds: still waiting, under way, arrived. They run
        // for the hidden rows too, so the button has to move even while inactive.
        game.Host.Run(2.9f);
        Assert.Equal(0f, reminder.RectTransform.AnchoredPosition.Y);
        game.Host.Run(1f);
        Assert.InRange(reminder.RectTransform.AnchoredPosition.Y, laidOut.Y + 1f, -1f);
        game.Host.Run(1.2f);
        Assert.Equal(laidOut, reminder.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The menu is never closed here: the reminder has to appear on the open menu, one frame after
    /// the entity that announces the consent change.
    /// </summary>
    [Fact]
    public void Opting_out_shows_the_reminder_on_the_next_showing_of_the_menu()
    {
        var game = new GameWorld();
        game.Contexts.app.ReplaceGdprAdvertising(GdprStatus.OptIn);
        game.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptIn);
        game.RunUntil(() => game.TopModal<MainMenuView>() != null);
        var reminder = game.TopModal<MainMenuView>()!.GdprReminderButton!;
        Assert.False(reminder.SceneObject.ActiveSelf);

        game.Contexts.app.ReplaceGdprAnalytics(GdprStatus.OptOut);
        game.Contexts.app.CreateEntity().isGdprConsentUpdated = true;
        game.Host.Frame();

        Assert.True(reminder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_menu_stands_in_place_and_the_pause_menu_slides_in()
    {
        var game = new GameWorld();
        game.RunUntil(() => game.TopModal<MainMenuView>() != null);
        var first = game.TopModal<MainMenuView>()!;
        Assert.Equal((Vector2.Zero, Vector2.One), (first.RectTransform!.AnchorMin, first.RectTransform.AnchorMax));
        Assert.True(game.Contexts.app.isGameReady);

        game.StartRound();
        game.RunUntil(() => game.View<GameUiView>() is { } bar && bar.PauseButton!.RespondsToInteraction);
        game.Tap(game.View<GameUiView>()!.PauseButton!);
        // RunUntil stops at the first frame that has the menu on top, early enough to catch it
        // more than half a canvas width to the right. A second later it must have arrived.
        game.RunUntil(() => game.TopModal<MainMenuView>() != null, 1f);
        var pause = game.TopModal<MainMenuView>()!;
        Assert.Same(first, pause); // pooled: the same view comes back
        Assert.True(pause.RectTransform!.AnchorMin.X > 0.5f);
        game.Host.Run(1f);
        Assert.Equal(Vector2.Zero, pause.RectTransform.AnchorMin);
        Assert.True(pause.PlayButtonTween is { IsActive: true });
    }
}
