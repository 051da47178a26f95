using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// The privacy settings: advertising and analytics switches, the two data requests and the policy
/// text. Save stores both choices (the age confirmation stays) and goes on, or asks for confirmation.
/// </summary>
public class GdprOptOutPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? AdvertisingButton { get; set; }
    public UiSwitch? AdvertisingSwitch { get; set; }
    public UiImageButton? AdvertisingDetailsButton { get; set; }
    public UiButton? AnalyticsButton { get; set; }
    public UiSwitch? AnalyticsSwitch { get; set; }
    public UiImageButton? AnalyticsDetailsButton { get; set; }
    public UiButton? AccessDataButton { get; set; }
    public UiButton? DeleteDataButton { get; set; }
    public UiLabel? AppPrivacyPolicyPart1 { get; set; }
    public UiLabel? AppPrivacyPolicyPart2 { get; set; }
    public UiButton? SaveButton { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        AdvertisingSwitch?.SetIsToggled(IsOn(app.isUserAffectedByCcpa, app.hasGdprAdvertising ? app.gdprAdvertising.Value : null), false);
        AnalyticsSwitch?.SetIsToggled(IsOn(app.isUserAffectedByCcpa, app.hasGdprAnalytics ? app.gdprAnalytics.Value : null), false);
        // During the consent step closing would leave the game waiting for ever: only Save leads on.
        UiPopup?.BackButton?.SceneObject.SetActive(app.isContinueWithGdprConsent);
    }

    /// <summary>Under the opt-out law consent holds until refused; elsewhere only a given consent counts.</summary>
    public static bool IsOn(bool ccpa, GdprStatus? stored) =>
        ccpa ? stored != GdprStatus.OptOut : stored == GdprStatus.OptIn;

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(view =>
        {
            // The long policy text is laid out only once the popup stands still.
            if (IsLinked) GdprViews.FillPolicy(contexts, AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
            onComplete?.Invoke(view);
        });
    }

    public void AddListeners()
    {
        AdvertisingButton?.AddClickListener(_ => Toggle(AdvertisingSwitch));
        AnalyticsButton?.AddClickListener(_ => Toggle(AnalyticsSwitch));
        AdvertisingDetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.AdvertisingPartnersPopup, false));
        AnalyticsDetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.AnalyticsPartnersPopup, false));
        AccessDataButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.AccessDataPopup, false));
        DeleteDataButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.DeleteDataPopup, false));
        SaveButton?.AddClickListener(_ => Save());
    }

    public void RemoveListeners()
    {
        foreach (var button in new UiButtonBase?[] { AdvertisingButton, AnalyticsButton, AdvertisingDetailsButton,
                     AnalyticsDetailsButton, AccessDataButton, DeleteDataButton, SaveButton })
            button?.RemoveAllClickListeners();
    }

    static void Toggle(UiSwitch? uiSwitch) => uiSwitch?.SetIsToggled(!uiSwitch.IsToggled, true);

    void Save()
    {
        var app = contexts.app;
        var advertising = AdvertisingSwitch?.IsToggled ?? false;
        var analytics = AnalyticsSwitch?.IsToggled ?? false;
        app.ReplaceGdprAdvertising(GdprViews.ToStatus(advertising));
        app.ReplaceGdprAnalytics(GdprViews.ToStatus(analytics));
        var game = contexts.game;
        GdprViews.Close(this);
        if (!advertising || !analytics)
        {
            game.CreateAppScreen(GdprViews.OptOutConfirmationScreen, false);
            return;
        }

        app.isContinueWithGdprConsent = true;
        app.CreateEntity().isGdprConsentUpdated = true;
    }
}
