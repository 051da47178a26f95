using Engine;
using Spindrel.Ui;

namespace Spindrel.App;

// The offline popup's object tree: a themed panel with the no-connection icon, a title, a line of text and
// the retry button, all texts localised.
public static class ReachabilityPopupTemplate
{
    public const string PanelSprite = UiTemplateKit.MessagePanelSprite;
    public const string ButtonSprite = UiTemplateKit.MessageButtonSprite;
    public const string IconSprite = "sprites/icon_no_connection.png";

    // Registers the template under "ReachabilityPopup"; sprites are looked up by path when it is first made.
    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(ReachabilityService.ReachabilityPopup, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var root = UiTemplateKit.MessagePopup(ReachabilityService.ReachabilityPopup, sprites, IconSprite,
            "Reachability.Title", "Reachability.Copy", "RetryButton", "Reachability.RetryButton", out var button);
        var view = root.AddBehaviour<ReachabilityPopupView>();
        view.RetryButton = button;
        return root;
    }
}
