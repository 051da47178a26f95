/*
 * Lets the player set the consent switches and turns them into stored statuses. Link loads the
 * switches from the app context, the listeners keep the start button in step with the age switch,
 * and Start writes the statuses, closes the popup and picks the next step. Until Start runs, a
 * changed switch lives only in the popup.
 */
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// The first-run consent: three switches (advertising, analytics, age) and a start button that
/// works only with the age confirmed. Start stores the choices and goes on, or to the privacy settings.
/// </summary>
public class GdprPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? AdvertisingButton { get; set; }
    public UiSwitch? AdvertisingSwitch { get; set; }
    public UiImageButton? AdvertisingDetailsButton { get; set; }
    public UiButton? AnalyticsButton { get; set; }
    public UiSwitch? AnalyticsSwitch { get; set; }
    public UiImageButton? AnalyticsDetailsButton { get; set; }
    public UiButton? AgeButton { get; set; }
    public UiSwitch? AgeSwitch { get; set; }
    public UiImageButton? AgeDetailsButton { get; set; }
    public UiLabel? Title { get; set; }
    public UiButton? StartButton { get; set; }
    public UiButton? DetailsButton { get; set; }

    /// <summary>
    /// A status that was never stored shows as off, just like OptOut; the has checks keep the Value
    /// of a missing component from being read. StartCheck comes last because it reads the age
    /// switch set just before.
    /// </summary>
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        if (Title != null && GdprViews.Texts(contexts) is { } texts) Title.SetText(texts.GdprTitle(GdprViews.ProductName(this)));
        AdvertisingSwitch?.SetIsToggled(app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptIn, false);
        AnalyticsSwitch?.SetIsToggled(app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptIn, false);
        AgeSwitch?.SetIsToggled(app.hasGdprAge && app.gdprAge.Value == GdprStatus.OptIn, false);
        StartCheck();
    }

    /// <summary>
    /// Only the start button is worked out again. The stored statuses are not reloaded, so choices
    /// not yet saved stay as the player left them.
    /// </summary>
    public override void Resume(Action<ModalEntityView>? onComplete)
    {
        base.Resume(onComplete);
        StartCheck();
    }

    /// <summary>The game cannot go on without the age confirmation.</summary>
    public void StartCheck()
    {
        if (StartButton?.Element is { } element) element.IsEnabled = AgeSwitch?.IsToggled ?? false;
    }

    public void AddListeners()
    {
        AdvertisingButton?.AddClickListener(_ => Toggle(AdvertisingSwitch));
        AnalyticsButton?.AddClickListener(_ => Toggle(AnalyticsSwitch));
        AgeButton?.AddClickListener(_ => Toggle(AgeSwitch));
        AdvertisingSwitch?.AddToggleListener(OnToggled);
        AnalyticsSwitch?.AddToggleListener(OnToggled);
        AgeSwitch?.AddToggleListener(OnToggled);
        AdvertisingDetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.AdvertisingPartnersPopup, false));
        AnalyticsDetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.AnalyticsPartnersPopup, false));
        AgeDetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.PrivacyPolicyPopup, false));
        DetailsButton?.AddClickListener(_ => contexts.game.CreateAppPopup(GdprViews.DetailsPopup, false));
        StartButton?.AddClickListener(_ => Start());
    }

    public void RemoveListeners()
    {
        // The click listeners are lambdas that are not kept, so they cannot be removed one by one.
        // A button given a listener in AddListeners must also be in this array.
        foreach (var button in new UiButtonBase?[] { AdvertisingButton, AnalyticsButton, AgeButton, AdvertisingDetailsButton,
                     AnalyticsDetailsButton, AgeDetailsButton, DetailsButton, StartButton })
            button?.RemoveAllClickListeners();
        AdvertisingSwitch?.RemoveAllToggleListeners();
        AnalyticsSwitch?.RemoveAllToggleListeners();
        AgeSwitch?.RemoveAllToggleListeners();
    }

    /// <summary>
    /// A row click reaches StartCheck only through the switch's toggle listener, so the start
    /// button is not touched here.
    /// </summary>
    void Toggle(UiSwitch? uiSwitch) => uiSwitch?.SetIsToggled(!uiSwitch.IsToggled, true);

    void OnToggled(UiSwitch uiSwitch) => StartCheck();

    void Start()
    {
        // The button's look is not the rule: without the age confirmation nothing goes on.
        if (!(AgeSwitch?.IsToggled ?? false)) return;
        var app = contexts.app;
        // A missing switch counts as declined. With advertising on and analytics off, OptIn,
        // OptOut and OptIn are stored for advertising, analytics and age, the popup closes and the
        // opt-out popup opens; isContinueWithGdprConsent is set only when both are on.
        var advertising = AdvertisingSwitch?.IsToggled ?? false;
        var analytics = AnalyticsSwitch?.IsToggled ?? false;
        app.ReplaceGdprAdvertising(GdprViews.ToStatus(advertising));
        app.ReplaceGdprAnalytics(GdprViews.ToStatus(analytics));
        app.ReplaceGdprAge(GdprStatus.OptIn);
        var game = contexts.game;
        GdprViews.Close(this);
        if (!advertising || !analytics) game.CreateAppPopup(GdprViews.OptOutPopup, false);
        else app.isContinueWithGdprConsent = true;
    }
}
