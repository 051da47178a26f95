/*
 * Plays the consent steps of an app start by tapping through a headless game: the first consent
 * popup, then the privacy settings, then the confirmation screen for an opt-out. Each test builds
 * a ConsentWorld from a country code and, where needed, preferences filled beforehand, because
 * stored answers decide which steps appear. Wait fetches the modal for the next tap, so the calls
 * must follow the order in which the player would meet the modals. Outcomes are read from the app
 * context, the stored numbers (1 for opt-in, 2 for opt-out), the requested views, the tracked
 * calls and the count of consent updates.
 */
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so each consent flow has the app to
/// itself within this collection.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ConsentFlowTests
{
    [Fact]
    public void A_first_start_in_the_consent_region_stores_opt_outs_and_shows_every_switch_off_with_start_disabled()
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);

        // The opt-outs are already stored before the player has touched anything, so leaving at
        // this point counts as a refusal.
        Assert.Equal([2, 2, 2], new[] { GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age }.Select(world.Stored));
        Assert.False(popup.AdvertisingSwitch!.IsToggled);
        Assert.False(popup.AnalyticsSwitch!.IsToggled);
        Assert.False(popup.AgeSwitch!.IsToggled);
        Assert.False(popup.StartButton!.Element!.IsEnabled);
        Assert.Equal("Welcome to Spindrel!", popup.Title!.Text);

        // A tap on the disabled start button leaves the player where they are.
        world.Tap(popup.StartButton);
        // Several frames pass so that a delayed reaction to the tap would show up as well.
        world.Game.Host.Frames(5);
        Assert.False(world.App.isContinueWithGdprConsent);
        Assert.Same(popup, world.Game.TopModal<GdprPopup>());

        // The age switch alone decides whether start is enabled: the other two are still off here,
        // and a second tap on age disables it again.
        world.Tap(popup.AgeButton!);
        Assert.True(popup.StartButton.Element.IsEnabled);
        world.Tap(popup.AgeButton!);
        Assert.False(popup.StartButton.Element.IsEnabled);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Start_stores_the_switches_and_goes_on_only_with_both_consents(bool advertising, bool analytics)
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        world.Set(popup.AdvertisingButton!, popup.AdvertisingSwitch!, advertising);
        world.Set(popup.AnalyticsButton!, popup.AnalyticsSwitch!, analytics);
        // Age is on in all four cases, because the start button would otherwise be disabled and
        // the tap would do nothing.
        world.Set(popup.AgeButton!, popup.AgeSwitch!, true);

        world.Tap(popup.StartButton!);
        world.Game.Host.Frame();

        Assert.Equal(advertising ? GdprStatus.OptIn : GdprStatus.OptOut, world.App.gdprAdvertising.Value);
        Assert.Equal(analytics ? GdprStatus.OptIn : GdprStatus.OptOut, world.App.gdprAnalytics.Value);
        Assert.Equal(GdprStatus.OptIn, world.App.gdprAge.Value);
        // With advertising on and analytics off this expects 1, 2, 1. One refusal is enough to
        // hold the flow and request the privacy settings.
        Assert.Equal([advertising ? 1 : 2, analytics ? 1 : 2, 1], new[] { GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age }.Select(world.Stored));
        var both = advertising && analytics;
        Assert.Equal(both, world.App.isContinueWithGdprConsent);
        Assert.Equal(!both, world.Game.World.ViewRequests(GdprViews.OptOutPopup).Any());
        // This popup announces no consent update, even with both consents given; that belongs to
        // the later steps.
        Assert.Equal(0, world.ConsentUpdates);
        // Going on must lead to a finished start, not merely set the flag.
        if (both) world.Game.RunUntil(() => world.App.isAppInitialized);
    }

    [Fact]
    public void A_confirmed_age_is_not_asked_again()
    {
        var preferences = new Preferences();
        // Only the age is stored. Advertising and analytics have no answer yet, and still the
        // popup must not be requested.
        preferences.SetInt(GdprKeys.Age, 1);
        var world = new ConsentWorld("DE", preferences);
        world.Game.Host.Frames(3);

        Assert.True(world.App.isContinueWithGdprConsent);
        Assert.Empty(world.Game.World.ViewRequests(GdprViews.Popup));
    }

    /// <summary>
    /// Takes the first popup to the privacy settings by switching on the age alone, so advertising
    /// and analytics stay refused. It needs a country where the first popup appears, such as "DE",
    /// and leaves the age stored as opt-in.
    /// </summary>
    static GdprOptOutPopup ToPrivacySettings(ConsentWorld world)
    {
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        world.Set(popup.AgeButton!, popup.AgeSwitch!, true);
        world.Tap(popup.StartButton!);
        return world.Wait<GdprOptOutPopup>(p => p.SaveButton);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Save_stores_both_choices_leaves_the_age_alone_and_asks_for_confirmation_of_an_opt_out(bool advertising, bool analytics)
    {
        var world = new ConsentWorld("DE");
        var settings = ToPrivacySettings(world);
        world.Set(settings.AdvertisingButton!, settings.AdvertisingSwitch!, advertising);
        world.Set(settings.AnalyticsButton!, settings.AnalyticsSwitch!, analytics);

        world.Tap(settings.SaveButton!);
        world.Game.Host.Frame();

        Assert.Equal(GdprViews.ToStatus(advertising), world.App.gdprAdvertising.Value);
        Assert.Equal(GdprViews.ToStatus(analytics), world.App.gdprAnalytics.Value);
        // The settings popup offers no age choice, so the opt-in from the first popup must survive
        // the save.
        Assert.Equal(GdprStatus.OptIn, world.App.gdprAge.Value);
        var both = advertising && analytics;
        Assert.Equal(both, world.App.isContinueWithGdprConsent);
        // Two consents finish the flow at once and announce one update. With a refusal the count
        // stays at 0 until the player confirms.
        Assert.Equal(both ? 1 : 0, world.ConsentUpdates);
        Assert.Equal(!both, world.Game.World.ViewRequests(GdprViews.OptOutConfirmationScreen).Any());
    }

    [Fact]
    public void Going_back_from_the_confirmation_keeps_the_opt_outs_and_reopens_the_privacy_settings()
    {
        var world = new ConsentWorld("DE");
        var settings = ToPrivacySettings(world);
        // Neither switch was touched, so this saves two refusals and brings up the confirmation.
        world.Tap(settings.SaveButton!);
        var confirmation = world.Wait<GdprOptOutConfirmationScreenView>(s => s.GoBackButton);

        world.Tap(confirmation.GoBackButton!);
        var again = world.Wait<GdprOptOutPopup>(p => p.SaveButton);

        // The settings come back as a new popup, so references to the first one are of no use
        // after this point.
        Assert.NotSame(settings, again);
        // The refusals were stored on save, not on confirmation, so going back does not undo them.
        Assert.Equal([2, 2, 1], new[] { GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age }.Select(world.Stored));
        Assert.False(again.AdvertisingSwitch!.IsToggled);
        Assert.False(world.App.isContinueWithGdprConsent);
        // Nothing may be tracked before the opt-out is confirmed.
        Assert.Empty(world.Calls);
    }

    /// <summary>
    /// There is no row with both consents, because saving those goes on without a confirmation
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(true, false, "t.TrackGdprOptOut(True, False)")]
    [InlineData(false, true, "t.TrackGdprOptOut(False, True)")]
    [InlineData(false, false, "t.TrackGdprOptOut(False, False)")]
    public void Confirming_tracks_the_opt_out_goes_on_and_announces_the_update(bool advertising, bool analytics, string tracked)
    {
        var world = new ConsentWorld("DE");
        var settings = ToPrivacySettings(world);
        world.Set(settings.AdvertisingButton!, settings.AdvertisingSwitch!, advertising);
        world.Set(settings.AnalyticsButton!, settings.AnalyticsSwitch!, analytics);
        world.Tap(settings.SaveButton!);
        var confirmation = world.Wait<GdprOptOutConfirmationScreenView>(s => s.ConfirmButton);

        world.Tap(confirmation.ConfirmButton!);

        // Other calls may be recorded during the start, so only those naming Gdpr are compared,
        // and there must be exactly one.
        Assert.Equal([tracked], world.Calls.Where(c => c.Contains("Gdpr", StringComparison.Ordinal)));
        Assert.True(world.App.isContinueWithGdprConsent);
        Assert.Equal(1, world.ConsentUpdates);
        world.Game.RunUntil(() => world.App.isAppInitialized);
    }

    /// <summary>
    /// A stored 0 stands for no answer yet: the switch is then on for "US" but off for "JP" and
    /// "DE". A stored 1 or 2 decides by itself.
    /// </summary>
    [Theory]
    // country, stored value (null = none), switch on
    [InlineData("US", 0, true)]   // opt-out law: consent until refused
    [InlineData("US", 1, true)]
    [InlineData("US", 2, false)]
    [InlineData("JP", 0, false)]  // no law: only a given consent is on
    [InlineData("JP", 1, true)]
    [InlineData("DE", 0, false)]
    [InlineData("DE", 1, true)]
    public void The_privacy_settings_switches_follow_the_region_rule(string country, int stored, bool on)
    {
        var preferences = new Preferences();
        preferences.SetInt(GdprKeys.Advertising, stored);
        preferences.SetInt(GdprKeys.Analytics, stored);
        // The confirmed age keeps the first popup away, so the settings can be opened directly
        // below.
        preferences.SetInt(GdprKeys.Age, 1);
        var world = new ConsentWorld(country, preferences);
        world.Game.Host.Frames(3);
        world.Contexts.game.CreateGamePopup(GdprViews.OptOutPopup, false);

        var settings = world.Wait<GdprOptOutPopup>(p => p.SaveButton);

        Assert.Equal(on, settings.AdvertisingSwitch!.IsToggled);
        Assert.Equal(on, settings.AnalyticsSwitch!.IsToggled);
    }

    [Fact]
    public void The_policy_text_arrives_once_the_privacy_settings_have_shown()
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        world.Set(popup.AgeButton!, popup.AgeSwitch!, true);
        world.Tap(popup.StartButton!);
        // This stops as soon as the popup is on top, early enough to still see the placeholder
        // text. Using Wait here could miss it.
        world.Game.RunUntil(() => world.Game.TopModal<GdprOptOutPopup>() != null);
        var settings = world.Game.TopModal<GdprOptOutPopup>()!;
        Assert.Equal("Loading...", settings.AppPrivacyPolicyPart1!.Text);

        world.Wait<GdprOptOutPopup>(p => p.SaveButton);

        // The expected texts come from the loaded localization, so a change of wording does not
        // break the test.
        var texts = world.App.localization.value;
        Assert.Equal(texts.GdprAppPrivacyPolicyTextPart1, settings.AppPrivacyPolicyPart1.Text);
        Assert.Equal(texts.GdprAppPrivacyPolicyTextPart2, settings.AppPrivacyPolicyPart2!.Text);
    }

    [Theory]
    [InlineData("AdvertisingDetailsButton", GdprViews.AdvertisingPartnersPopup)]
    [InlineData("AnalyticsDetailsButton", GdprViews.AnalyticsPartnersPopup)]
    [InlineData("AgeDetailsButton", GdprViews.PrivacyPolicyPopup)]
    [InlineData("DetailsButton", GdprViews.DetailsPopup)]
    public void The_consent_popup_details_buttons_open_their_popups_over_it(string button, string opened)
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        // Attribute arguments must be constants, so the button is passed by property name and
        // looked up by reflection. Renaming a property therefore fails only when the test runs.
        var target = (Behaviour)typeof(GdprPopup).GetProperty(button)!.GetValue(popup)!;

        world.Tap(target);
        world.Game.Host.Frames(2);

        // Single also rejects a second request from the same tap. The parent must be the app
        // canvas, not the consent popup.
        var request = world.Game.World.ViewRequests(opened).Single();
        Assert.Equal(ModalCategory.Popup, request.modalCategory.Value);
        Assert.Same(world.Contexts.game.appCanvasEntity!.view.Value, request.parent.Value);
    }

    [Fact]
    public void The_details_popup_names_the_game_and_its_button_closes_it_back_to_the_consent()
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        world.Tap(popup.DetailsButton!);
        var details = world.Wait<GdprDetailsPoppup>(d => d.BackButton);
        Assert.Equal("How Spindrel uses your data", details.Title!.Text);

        world.Tap(details.BackButton!);
        var back = world.Wait<GdprPopup>(p => p.AgeButton);

        // The consent popup stayed alive underneath, so the same instance returns, with start
        // still disabled because the age is not confirmed.
        Assert.Same(popup, back);
        Assert.False(back.StartButton!.Element!.IsEnabled);
    }

    [Fact]
    public void During_the_consent_step_the_privacy_settings_cannot_be_closed_without_saving()
    {
        var world = new ConsentWorld("DE");
        var settings = ToPrivacySettings(world);

        // The hidden back button closes one way out and the Escape press below tries the other;
        // the frames after it leave time for a closing to show.
        Assert.False(settings.UiPopup!.BackButton!.SceneObject.ActiveSelf);
        world.Game.Host.PressKey(Key.Escape);
        world.Game.Host.Frames(30);

        Assert.Same(settings, world.Game.TopModal<GdprOptOutPopup>());
        Assert.False(world.App.isContinueWithGdprConsent);
    }

    [Fact]
    public void Opened_from_the_menus_the_privacy_settings_close_with_their_back_button()
    {
        var world = new ConsentWorld("US");
        // In the "US" world the game becomes ready without any answer from the player, so the
        // settings open outside the consent step.
        world.Game.RunUntil(() => world.App.isGameReady);
        world.Contexts.game.CreateGamePopup(GdprViews.OptOutPopup, false);
        var settings = world.Wait<GdprOptOutPopup>(p => p.SaveButton);
        Assert.True(settings.UiPopup!.BackButton!.SceneObject.ActiveSelf);

        world.Tap(settings.UiPopup.BackButton);
        world.Game.Host.Run(1f);

        Assert.Null(world.Game.TopModal<GdprOptOutPopup>());
        // Closing without saving must not announce a consent update.
        Assert.Equal(0, world.ConsentUpdates);
    }
}
