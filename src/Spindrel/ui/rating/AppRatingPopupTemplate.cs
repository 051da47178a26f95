/*
 * Assembles the rating popup in code: blocker, shadow and panel first, then the decoration, texts
 * and buttons on top. All parts are direct children of the root with fixed offsets, so moving the
 * panel does not move the rest. At the end the panel image and close button go to UiPopup and the
 * three answer buttons to AppRatingPopup, which gives them their actions.
 */
using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>The rating popup's look: a star over the panel, title and subtitle, rate, later and decline.</summary>
public static class AppRatingPopupTemplate
{
    static readonly Color Gold = UiTemplateKit.Hex("#F4C152");

    public static void Register(ResourceRegistry registry, UiTemplateKit kit) =>
        registry.RegisterTemplate(AppRatingPopup.AssetName, () => Build(kit));

    public static SceneObject Build(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(AppRatingPopup.AssetName, null);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();

        // Presses around the panel stay in the popup.
        var blocker = UiTemplateKit.Stretch("Blocker", root);
        kit.Picture(blocker, null, Color.Clear, raycast: true);

        // Larger than the panel by 80 by 70 and 30 lower, so with centred rects it shows 40 at
        // each side, 65 below and 5 above.
        var shadow = UiTemplateKit.Rect("Shadow", root, new Vector2(0, -60), new Vector2(980, 1080));
        kit.Picture(shadow, "shadow", Color.White.WithAlpha(0.6f), sliced: true);
        var panel = UiTemplateKit.Rect("Panel", root, new Vector2(0, -30), new Vector2(900, 1010));
        var panelImage = kit.Picture(panel, "panel", Color.White, sliced: true, raycast: true);
        panelImage.PreserveAspect = false;
        var popupImage = panel.AddBehaviour<UiImage>();

        var glow = UiTemplateKit.Rect("Glow", root, new Vector2(0, 440), new Vector2(520, 520));
        kit.Picture(glow, "glow", UiTemplateKit.Hex("#FFE7A0", 0.95f));
        // The panel's top edge is at -30 + 1010 / 2 = 475, so the star, centred at 450, rises
        // above it.
        var star = UiTemplateKit.Rect("Star", root, new Vector2(0, 450), new Vector2(230, 230));
        kit.Picture(star, "icon_star", Gold);

        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, 250), new Vector2(800, 120));
        UiTemplateKit.Label(title, UiLabelStyle.PopupTitle, Localization.KeyAppRatingTitle);
        var subtitle = UiTemplateKit.Rect("Subtitle", root, new Vector2(0, 120), new Vector2(760, 130));
        UiTemplateKit.Label(subtitle, UiLabelStyle.PopupCopy, Localization.KeyAppRatingSubtitle).Label.Wrap = true;

        // The buttons shrink from top to bottom and leave gaps of 25 and 20: rate covers 20 to
        // -160, later -185 to -335, decline -355 to -465. The panel ends at -535, so a taller
        // button means shifting those below it.
        var rate = UiTemplateKit.Rect("RateButton", root, new Vector2(0, -70), new Vector2(640, 180));
        var rateButton = kit.Button(rate, UiButtonStyle.Accent1, Localization.KeyAppRatingRateButton, "icon_star", 84f);
        var later = UiTemplateKit.Rect("LaterButton", root, new Vector2(0, -260), new Vector2(640, 150));
        var laterButton = kit.Button(later, UiButtonStyle.Decline, Localization.KeyAppRatingLaterButton);
        var decline = UiTemplateKit.Rect("DeclineButton", root, new Vector2(0, -410), new Vector2(560, 110));
        var declineButton = kit.Button(decline, UiButtonStyle.Subtle, Localization.KeyAppRatingDeclineButton);

        // Closing with the X or the back key is a "later": the popup may come back.
        var close = UiTemplateKit.Rect("BackButton", root, new Vector2(380, 410), new Vector2(110, 110));
        var closeButton = kit.IconButton(close, "icon_close");

        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = popupImage;
        popup.BackButton = closeButton;
        // The buttons are set before the popup is attached, because AddListeners silently skips a
        // button that is null.
        root.AddBehaviour(new AppRatingPopup { RateButton = rateButton, LaterButton = laterButton, DeclineButton = declineButton });
        return root;
    }
}
