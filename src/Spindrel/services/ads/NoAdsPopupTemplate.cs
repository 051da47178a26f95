using Engine;
using Spindrel.Ui;

namespace Spindrel.Services;

// The no-ads popup's object tree: a themed panel with the video icon, a title, a line of text and
// the OK button, all texts localised.
public static class NoAdsPopupTemplate
{
    public const string PanelSprite = UiTemplateKit.MessagePanelSprite;
    public const string ButtonSprite = UiTemplateKit.MessageButtonSprite;
    public const string IconSprite = "sprites/icon_video.png";

    // Registers the template under "NoAdsPopup"; sprites are looked up by path when it is first made.
    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(AdService.NoAdsPopup, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var root = UiTemplateKit.MessagePopup(AdService.NoAdsPopup, sprites, IconSprite,
            "NoAdsAvailable.Title", "NoAdsAvailable.Subtitle", "OkButton", "NoAdsAvailable.ContinueButton", out var button);
        var view = root.AddBehaviour<NoAdsAvailablePopupView>();
        view.OkButton = button;
        return root;
    }
}
