/*
 * Builds the scene objects of the consent popups and the opt-out confirmation screen in code, and
 * hands each view the controls it drives. Register ties a name to a lambda, and the tree is built
 * when that lambda is called. Popup builders start from Panel, add texts, rows, fields and buttons
 * as further children of the same root, and attach the view last; the confirmation screen lays out
 * its own full-screen root. Positions count from the centre with y growing upwards, so a panel of
 * height 1500 reaches from 750 down to -750.
 */
using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// The object trees of the privacy popups and the confirmation screen, registered by name. Layouts
/// are in canvas units of the 1080 x 1920 reference resolution.
/// </summary>
public static class GdprTemplates
{
    /// <summary>
    /// Text widths, row widths and the close button's place are derived from this value, but many
    /// offsets and button sizes are plain numbers that have to be checked by hand when it changes.
    /// </summary>
    const float PanelWidth = 940f;

    /// <summary>
    /// The names are the same GdprViews constants that GdprPopup passes to CreateAppPopup, so a
    /// template and its callers stay in step when a name changes.
    /// </summary>
    public static void Register(ResourceRegistry registry, UiTemplateKit kit)
    {
        registry.RegisterTemplate(GdprViews.Popup, () => Consent(kit));
        registry.RegisterTemplate(GdprViews.OptOutPopup, () => OptOut(kit));
        registry.RegisterTemplate(GdprViews.OptOutConfirmationScreen, () => Confirmation(kit));
        // The view is created inside the lambda, so each build gets its own instance; created
        // outside, one behaviour would end up on several roots. The same holds for the partner
        // popups.
        registry.RegisterTemplate(GdprViews.AccessDataPopup, () => DataRequest(kit, new GdprAccessDataPopup(), GdprViews.AccessDataPopup,
            Localization.KeyGdprDataAccessTitle, Localization.KeyGdprDataAccessSubtitle));
        registry.RegisterTemplate(GdprViews.DeleteDataPopup, () => DataRequest(kit, new GdprDeleteDataPopup(), GdprViews.DeleteDataPopup,
            Localization.KeyGdprDataDeleteTitle, Localization.KeyGdprDataDeleteSubtitle));
        registry.RegisterTemplate(GdprViews.DetailsPopup, () => Details(kit));
        registry.RegisterTemplate(GdprViews.PrivacyPolicyPopup, () => Policy(kit));
        registry.RegisterTemplate(GdprViews.FailPopup, () => Fail(kit));
        registry.RegisterTemplate(GdprViews.AdvertisingPartnersPopup, () => Partners(kit, new GdprAdvertisingPartnersPopup(),
            GdprViews.AdvertisingPartnersPopup, Localization.KeyGdprAdvertisingTitle, Localization.KeyGdprAdvertisingPartners));
        registry.RegisterTemplate(GdprViews.AnalyticsPartnersPopup, () => Partners(kit, new GdprAnalyticsPartnersPopup(),
            GdprViews.AnalyticsPartnersPopup, Localization.KeyGdprAnalyticsTitle, Localization.KeyGdprAnalyticsPartners));
    }

    /// <summary>A popup root with its press blocker, shadow and panel of the given height; the panel's image is the popup's.</summary>
    static (SceneObject Root, UiPopup Popup) Panel(UiTemplateKit kit, string name, float height, bool closable)
    {
        var root = UiTemplateKit.Stretch(name, null);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        // The blocker is fully transparent but takes raycasts, so taps beside the panel do not
        // reach what lies under the popup.
        var blocker = UiTemplateKit.Stretch("Blocker", root);
        kit.Picture(blocker, null, Color.Clear, raycast: true);
        // The shadow is 80 wider and 70 taller than the panel and sits 30 lower, so it shows 40 at
        // each side, 5 above and 65 below.
        var shadow = UiTemplateKit.Rect("Shadow", root, new Vector2(0, -30), new Vector2(PanelWidth + 80, height + 70));
        kit.Picture(shadow, "shadow", Color.White.WithAlpha(0.6f), sliced: true);
        var panel = UiTemplateKit.Rect("Panel", root, Vector2.Zero, new Vector2(PanelWidth, height));
        // The panel takes whatever height its builder asks for, so the sliced sprite has to fill
        // the rectangle instead of keeping its own proportions.
        kit.Picture(panel, "panel", Color.White, sliced: true, raycast: true).PreserveAspect = false;
        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = panel.AddBehaviour<UiImage>();
        // When closable is false the UiPopup gets no BackButton, and the builder has to supply
        // another way out. The icon's centre lies 70 in from the top right corner: at height 1640
        // that is (400, 750).
        if (closable)
        {
            var close = UiTemplateKit.Rect("BackButton", root, new Vector2(PanelWidth / 2f - 70f, height / 2f - 70f), new Vector2(110, 110));
            popup.BackButton = kit.IconButton(close, "icon_close");
        }
        return (root, popup);
    }

    /// <summary>
    /// Adds a block of wrapped text centred on the root. The default width of 820 leaves 60 free at
    /// each side of the panel. With a null key the text is left to the view.
    /// </summary>
    static UiLabel Text(SceneObject root, string name, float y, float height, UiLabelStyle style, string? key, float width = PanelWidth - 120f)
    {
        var obj = UiTemplateKit.Rect(name, root, new Vector2(0, y), new Vector2(width, height));
        var label = UiTemplateKit.Label(obj, style, key);
        label.Label.Wrap = true;
        return label;
    }

    /// <summary>A consent row: the whole row toggles, a switch on the right, and an info button.</summary>
    static (UiButton Row, UiSwitch Switch, UiImageButton Details) Row(UiTemplateKit kit, SceneObject root, string name, float y, string key)
    {
        // The row is 740 wide and centred at -40, so it spans -410 to 330; the info button, 100
        // wide at 380, begins exactly where the row ends. It hangs on the root and not on the row,
        // which keeps its taps apart from the row's toggle.
        var row = UiTemplateKit.Rect(name + "Button", root, new Vector2(-40, y), new Vector2(PanelWidth - 200f, 130));
        var button = kit.Button(row, UiButtonStyle.Light, key);
        // Shifts the label left and narrows it to make room for the switch. This relies on
        // kit.Button creating a label when it is given a key; without one the line throws.
        var label = button.Label!.RectTransform!;
        label.AnchoredPosition = new Vector2(-90, label.AnchoredPosition.Y);
        label.SizeDelta = new Vector2(PanelWidth - 480f, label.SizeDelta.Y);
        button.Label.Label.HorizontalAlignment = HorizontalAlignment.Left;
        // Inside the row the switch is centred at 260, with the row's right edge at 370. Being 150
        // wide, it ends at 335 and keeps 35 free.
        var switchObj = UiTemplateKit.Rect(name + "Switch", row, new Vector2((PanelWidth - 200f) / 2f - 110f, 4f), new Vector2(150, 76));
        var uiSwitch = UiTemplateKit.Switch(switchObj);
        var info = UiTemplateKit.Rect(name + "DetailsButton", root, new Vector2(PanelWidth / 2f - 90f, y), new Vector2(100, 100));
        var details = kit.IconButton(info, "icon_info");
        return (button, uiSwitch, details);
    }

    static SceneObject Consent(UiTemplateKit kit)
    {
        // No close button: the player leaves this popup only through its start button.
        var (root, _) = Panel(kit, GdprViews.Popup, 1500, closable: false);
        var icon = UiTemplateKit.Rect("Icon", root, new Vector2(0, 610), new Vector2(150, 150));
        kit.Picture(icon, "icon_shield", UiTemplateKit.Hex("#5B9FE3"));
        // No key here: the title contains the product name, so GdprPopup.Link writes it.
        var title = Text(root, "Title", 470, 120, UiLabelStyle.GdprTitle, null);
        Text(root, "Subtitle", 350, 120, UiLabelStyle.GdprCopy, Localization.KeyGdprSubtitle);
        // The rows are 130 high and 150 apart, which leaves 20 between them. Another row would
        // mean moving the text and both buttons down.
        var advertising = Row(kit, root, "Advertising", 190, Localization.KeyGdprAdvertising);
        var analytics = Row(kit, root, "Analytics", 40, Localization.KeyGdprAnalytics);
        var age = Row(kit, root, "Age", -110, Localization.KeyGdprAge);
        Text(root, "Text", -260, 110, UiLabelStyle.GdprCopy, Localization.KeyGdprText);
        var start = UiTemplateKit.Rect("StartButton", root, new Vector2(0, -430), new Vector2(620, 170));
        var startButton = kit.Button(start, UiButtonStyle.Accent1, Localization.KeyGdprStartButton, "icon_play", 70f);
        var details = UiTemplateKit.Rect("DetailsButton", root, new Vector2(0, -610), new Vector2(520, 110));
        var detailsButton = kit.Button(details, UiButtonStyle.Subtle, Localization.KeyGdprDetailsButton);
        // The view reaches its controls only through these properties and skips those that are
        // null, so a control left out here does nothing instead of throwing.
        root.AddBehaviour(new GdprPopup
        {
            AdvertisingButton = advertising.Row, AdvertisingSwitch = advertising.Switch, AdvertisingDetailsButton = advertising.Details,
            AnalyticsButton = analytics.Row, AnalyticsSwitch = analytics.Switch, AnalyticsDetailsButton = analytics.Details,
            AgeButton = age.Row, AgeSwitch = age.Switch, AgeDetailsButton = age.Details,
            Title = title, StartButton = startButton, DetailsButton = detailsButton,
        });
        return root;
    }

    /// <summary>
    /// Uses the consent rows again, without the age row, and adds the policy text and the two data
    /// request buttons. Unlike the consent popup it can be closed from the corner.
    /// </summary>
    static SceneObject OptOut(UiTemplateKit kit)
    {
        var (root, _) = Panel(kit, GdprViews.OptOutPopup, 1640, closable: true);
        Text(root, "Title", 700, 120, UiLabelStyle.GdprTitle, Localization.KeyGdprOptOutTitle);
        Text(root, "Subtitle", 590, 100, UiLabelStyle.GdprCopy, Localization.KeyGdprOptOutSubtitle);
        var advertising = Row(kit, root, "Advertising", 440, Localization.KeyGdprAdvertising);
        var analytics = Row(kit, root, "Analytics", 290, Localization.KeyGdprAnalytics);
        // Both parts are 200 high with their centres 210 apart, so only 10 lies between them and
        // they read as one text.
        var part1 = Text(root, "AppPrivacyPolicyPart1", 110, 200, UiLabelStyle.GdprCopy, Localization.KeyGdprAppPrivacyPolicyLoading);
        var part2 = Text(root, "AppPrivacyPolicyPart2", -100, 200, UiLabelStyle.GdprCopy, null);
        // Two buttons 400 wide, centred at -215 and 215, leave a gap of 30 and together span -415
        // to 415.
        var access = UiTemplateKit.Rect("AccessDataButton", root, new Vector2(-215, -300), new Vector2(400, 120));
        var accessButton = kit.Button(access, UiButtonStyle.Light, Localization.KeyGdprOptOutAccessDataButton);
        var delete = UiTemplateKit.Rect("DeleteDataButton", root, new Vector2(215, -300), new Vector2(400, 120));
        var deleteButton = kit.Button(delete, UiButtonStyle.Decline, Localization.KeyGdprOptOutDeleteDataButton);
        var save = UiTemplateKit.Rect("SaveButton", root, new Vector2(0, -560), new Vector2(620, 170));
        var saveButton = kit.Button(save, UiButtonStyle.Accent1, Localization.KeyGdprOptOutSaveButton, "icon_check", 70f);
        root.AddBehaviour(new GdprOptOutPopup
        {
            AdvertisingButton = advertising.Row, AdvertisingSwitch = advertising.Switch, AdvertisingDetailsButton = advertising.Details,
            AnalyticsButton = analytics.Row, AnalyticsSwitch = analytics.Switch, AnalyticsDetailsButton = analytics.Details,
            AccessDataButton = accessButton, DeleteDataButton = deleteButton,
            AppPrivacyPolicyPart1 = part1, AppPrivacyPolicyPart2 = part2, SaveButton = saveButton,
        });
        return root;
    }

    /// <summary>
    /// A screen has no Panel and so no blocker; its background covers everything and has to take
    /// the taps itself.
    /// </summary>
    static SceneObject Confirmation(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(GdprViews.OptOutConfirmationScreen, null);
        root.AddBehaviour<UiElement>();
        var background = UiTemplateKit.Stretch("Background", root);
        background.AddBehaviour<Image>().RaycastTarget = true;
        background.AddBehaviour<UiImage>();
        background.AddBehaviour<UiElement>();
        background.AddBehaviour<UiBackground>().Style = UiBackgroundStyle.GdprBackground;
        var icon = UiTemplateKit.Rect("Icon", root, new Vector2(0, 450), new Vector2(220, 220));
        kit.Picture(icon, "icon_shield", UiTemplateKit.Hex("#5B9FE3"));
        // The explicit widths replace the default of 820, which is measured for a panel that this
        // screen does not have.
        Text(root, "Title", 230, 140, UiLabelStyle.GdprTitle, Localization.KeyGdprOptOutConfirmationTitle, 900);
        Text(root, "Text", 0, 300, UiLabelStyle.GdprCopy, Localization.KeyGdprOptOutConfirmationText, 860);
        var goBack = UiTemplateKit.Rect("GoBackButton", root, new Vector2(0, -300), new Vector2(640, 180));
        var goBackButton = kit.Button(goBack, UiButtonStyle.Accent1, Localization.KeyGdprOptOutConfirmationGoBackButton, "icon_back", 70f);
        var confirm = UiTemplateKit.Rect("ConfirmButton", root, new Vector2(0, -500), new Vector2(560, 140));
        var confirmButton = kit.Button(confirm, UiButtonStyle.Decline, Localization.KeyGdprOptOutConfirmationConfirmButton);
        root.AddBehaviour<UiScreen>();
        root.AddBehaviour(new GdprOptOutConfirmationScreenView { GoBackButton = goBackButton, ConfirmButton = confirmButton });
        return root;
    }

    /// <summary>
    /// Builds a captioned input box around y: the box spans y - 55 to y + 55 and the caption y + 65
    /// to y + 125, so one field needs 180 of height. For y = 120 that is 65 to 245, just under the
    /// subtitle's lower edge at 255.
    /// </summary>
    static InputField Field(UiTemplateKit kit, SceneObject root, string name, float y, string labelKey, string placeholderKey, bool interactable)
    {
        Text(root, name + "Caption", y + 95, 60, UiLabelStyle.GdprCopy, labelKey).Label.HorizontalAlignment = HorizontalAlignment.Left;
        var obj = UiTemplateKit.Rect(name, root, new Vector2(0, y), new Vector2(PanelWidth - 120f, 110));
        kit.Picture(obj, "pill", UiTemplateKit.Hex("#F1EEF6"), sliced: true, raycast: true).PreserveAspect = false;
        // Text and placeholder share the same inset of 24 and the same left alignment, so typed
        // text begins where the hint stood. Neither wraps, which keeps the box to one line.
        var textObj = UiTemplateKit.Stretch("Text", obj, 24f);
        var text = UiTemplateKit.Label(textObj, UiLabelStyle.InputFieldPopup, null, HorizontalAlignment.Left).Label;
        text.Wrap = false;
        var placeholderObj = UiTemplateKit.Stretch("Placeholder", obj, 24f);
        var placeholder = UiTemplateKit.Label(placeholderObj, UiLabelStyle.InputFieldPlaceholderPopup, placeholderKey, HorizontalAlignment.Left).Label;
        placeholder.Wrap = false;
        var field = obj.AddBehaviour<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // The same limit is set on both fields of a data request; what sets the identifier's field
        // apart is interactable.
        field.CharacterLimit = 254;
        field.Interactable = interactable;
        return field;
    }

    /// <summary>
    /// The caller creates the view because the access and delete popups differ in its type. The
    /// view's three controls are set before it is attached, so nothing that runs on attaching can
    /// find them null.
    /// </summary>
    static SceneObject DataRequest(UiTemplateKit kit, GdprDataRequestPopup view, string name, string titleKey, string subtitleKey)
    {
        var (root, _) = Panel(kit, name, 1180, closable: true);
        Text(root, "Title", 470, 120, UiLabelStyle.GdprTitle, titleKey);
        Text(root, "Subtitle", 330, 150, UiLabelStyle.GdprCopy, subtitleKey);
        view.EmailInputLabel = Field(kit, root, "EmailInputLabel", 120, Localization.KeyGdprDataEmailLabel, Localization.KeyGdprDataEmailLabelPlaceholder, true);
        // The identifier is the device's: shown, not typed.
        view.AdvertisingIdLabel = Field(kit, root, "AdvertisingIdLabel", -130, Localization.KeyGdprDataAdvertisingIdLabel,
            Localization.KeyGdprDataAdvertisingIdLabelPlaceholder, false);
        var send = UiTemplateKit.Rect("SendRequestButton", root, new Vector2(0, -410), new Vector2(620, 170));
        view.SendRequestButton = kit.Button(send, UiButtonStyle.Accent1, Localization.KeyGdprDataSendButton);
        root.AddBehaviour(view);
        return root;
    }

    static SceneObject Details(UiTemplateKit kit)
    {
        var (root, _) = Panel(kit, GdprViews.DetailsPopup, 1400, closable: true);
        var title = Text(root, "Title", 560, 140, UiLabelStyle.GdprTitle, null);
        Text(root, "Text", 400, 100, UiLabelStyle.GdprCopy, Localization.KeyGdprDetailsText);
        // The four paragraphs are 140 high and 160 apart, which leaves 20 between their boxes.
        Text(root, "Statistics", 250, 140, UiLabelStyle.GdprCopy, Localization.KeyGdprDetailsTextStatistics);
        Text(root, "Advertising", 90, 140, UiLabelStyle.GdprCopy, Localization.KeyGdprDetailsTextAdvertising);
        Text(root, "Bugs", -70, 140, UiLabelStyle.GdprCopy, Localization.KeyGdprDetailsTextBugs);
        Text(root, "Text2", -230, 140, UiLabelStyle.GdprCopy, Localization.KeyGdprDetailsText2);
        // This root holds two objects named BackButton: the corner icon made by Panel and kept by
        // the UiPopup, and this wide button kept by the view. Both are held by reference, since a
        // search by name could give either.
        var back = UiTemplateKit.Rect("BackButton", root, new Vector2(0, -520), new Vector2(560, 160));
        var backButton = kit.Button(back, UiButtonStyle.Accent1, Localization.KeyGdprDetailsTextBackButton);
        root.AddBehaviour(new GdprDetailsPoppup { Title = title, BackButton = backButton });
        return root;
    }

    static SceneObject Policy(UiTemplateKit kit)
    {
        var (root, _) = Panel(kit, GdprViews.PrivacyPolicyPopup, 1100, closable: true);
        Text(root, "Title", 420, 120, UiLabelStyle.GdprTitle, Localization.KeyGdprAppPrivacyPolicyTitle);
        // Part one shows the loading text until GdprPrivacyPolicyPopup has finished showing and
        // FillPolicy replaces it; while no language is loaded FillPolicy returns early and the
        // loading text stays. Part two gets no key, so the loading line does not appear twice.
        var part1 = Text(root, "AppPrivacyPolicyPart1", 170, 300, UiLabelStyle.GdprCopy, Localization.KeyGdprAppPrivacyPolicyLoading);
        var part2 = Text(root, "AppPrivacyPolicyPart2", -180, 300, UiLabelStyle.GdprCopy, null);
        root.AddBehaviour(new GdprPrivacyPolicyPopup { AppPrivacyPolicyPart1 = part1, AppPrivacyPolicyPart2 = part2 });
        return root;
    }

    /// <summary>
    /// Being not closable, this popup offers the OK button as its one control. Its texts use the
    /// general popup styles where the other builders use the Gdpr ones.
    /// </summary>
    static SceneObject Fail(UiTemplateKit kit)
    {
        var (root, _) = Panel(kit, GdprViews.FailPopup, 800, closable: false);
        var icon = UiTemplateKit.Rect("Icon", root, new Vector2(0, 250), new Vector2(150, 150));
        kit.Picture(icon, "icon_no_connection", UiTemplateKit.Hex("#F2766B"));
        Text(root, "Title", 110, 110, UiLabelStyle.PopupTitle, Localization.KeyGdprFailTitle);
        Text(root, "Subtitle", -30, 150, UiLabelStyle.PopupCopy, Localization.KeyGdprFailSubtitle);
        var ok = UiTemplateKit.Rect("OkButton", root, new Vector2(0, -260), new Vector2(480, 160));
        var okButton = kit.Button(ok, UiButtonStyle.Accent1, Localization.KeyGdprFailContinueButton);
        root.AddBehaviour(new GdprFailPopup { OkButton = okButton });
        return root;
    }

    static SceneObject Partners(UiTemplateKit kit, ModalUiPopup view, string name, string titleKey, string textKey)
    {
        var (root, _) = Panel(kit, name, 900, closable: true);
        Text(root, "Title", 300, 120, UiLabelStyle.GdprTitle, titleKey);
        // The scroll area is 560 high around -70, so it runs from 210 down to -350: 30 under the
        // title and 100 above the panel's lower edge. The returned label is not needed, as its key
        // already supplies the text.
        ScrollingText(root, new Vector2(0, -70), new Vector2(PanelWidth - 120f, 560), textKey);
        root.AddBehaviour(view);
        return root;
    }

    /// <summary>
    /// A text that scrolls when it is longer than its area (a long language, a long partner list) and
    /// whose links (the partners' privacy policies) open when tapped.
    /// </summary>
    static UiLabel ScrollingText(SceneObject root, Vector2 position, Vector2 size, string key)
    {
        var area = UiTemplateKit.Rect("Scroll", root, position, size);
        area.AddBehaviour<Image>().Color = Color.Clear; // takes the drags between the lines
        // The area is mask and viewport in one: the content moves inside it and what sticks out is
        // cut off.
        area.AddBehaviour<RectMask>();
        var scroll = area.AddBehaviour<ScrollView>();
        scroll.FitContentToText = true;
        area.AddBehaviour<UiElement>();
        var themed = area.AddBehaviour<UiScrollView>();

        // The content hangs from the area's top edge with its pivot at the top, so it grows
        // downwards and the first line keeps its place. It is 30 narrower than the area, and the
        // shift of -15 puts that whole gap on the right: in an area of 820 the text spans 0 to
        // 790, clear of the 12 wide scrollbar.
        var content = UiTemplateKit.Child(area, "Text", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(-30f, size.Y));
        content.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        content.RectTransform.AnchoredPosition = new Vector2(-15f, 0f);
        var label = UiTemplateKit.Label(content, UiLabelStyle.GdprCopy, key);
        // Auto size would shrink a long text to fit its box; with a fixed size the text runs over
        // instead, and there is something to scroll.
        label.Label.AutoSize = false;
        label.Label.FontSize = 46f;
        label.Label.Wrap = true;
        label.Label.VerticalAlignment = VerticalAlignment.Top;
        label.Label.RaycastTarget = true; // a tap on a link
        content.AddBehaviour<OnPointerClickHandler>();
        content.AddBehaviour<UiLabelLink>();

        var bar = UiTemplateKit.Child(area, "Scrollbar", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(12f, size.Y));
        var barImage = bar.AddBehaviour<Image>();
        barImage.RaycastTarget = false;
        scroll.Viewport = area.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.VerticalScrollbar = barImage;
        // The bar is handed over twice, to the ScrollView and to the themed UiScrollView. Each
        // keeps its own reference, so a different bar has to be set on both.
        themed.VerticalScrollbar = barImage;
        return label;
    }
}
