/*
 * Works on the consents already stored in the app context and changes neither. Confirm reports
 * them, closes the screen and lets the consent step continue; GoBack swaps the screen for the
 * privacy popup.
 */
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>Asks a player who refused a consent to confirm, or to go back to the privacy settings.</summary>
public class GdprOptOutConfirmationScreenView : ModalUiScreen, IModalDelegate
{
    public UiButton? GoBackButton { get; set; }
    public UiButton? ConfirmButton { get; set; }

    public void AddListeners()
    {
        GoBackButton?.AddClickListener(_ => GoBack());
        ConfirmButton?.AddClickListener(_ => Confirm());
    }

    public void RemoveListeners()
    {
        GoBackButton?.RemoveAllClickListeners();
        ConfirmButton?.RemoveAllClickListeners();
    }

    void GoBack()
    {
        // Taken before Close, so nothing afterwards reads this view's contexts.
        var game = contexts.game;
        GdprViews.Close(this);
        game.CreateAppPopup(GdprViews.OptOutPopup, false);
    }

    void Confirm()
    {
        var app = contexts.app;
        // Only a stored OptOut counts as refusal; a missing status is reported as true.
        var advertising = !(app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut);
        var analytics = !(app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut);
        TrackingService.Instance?.TrackGdprOptOut(advertising, analytics);
        GdprViews.Close(this);
        // GdprOptOutPopup also reads this flag, to decide whether its back button shows.
        app.isContinueWithGdprConsent = true;
        app.CreateEntity().isGdprConsentUpdated = true;
    }
}
