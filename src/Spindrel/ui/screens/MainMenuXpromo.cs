using System.Numerics;
using Engine;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// The cross-promotion tile's place on the main menu: a card under the round buttons, clear of the
/// banner's room at the bottom. The menu activates it each time it shows; the tile hides itself
/// again when the service configuration leaves no entry for this app and region, or ads are disabled.
/// </summary>
public static class MainMenuXpromo
{
    /// <summary>The card's centre on the menu, in canvas units from the menu's centre: its bottom edge is the
    /// banner's room (150 units, as the in-game bar keeps) above the screen's bottom.</summary>
    public static readonly Vector2 Position = new(0f, -750f);

    /// <summary>Adds the registered tile to a built menu; a registry without it leaves the menu as it is.</summary>
    public static SceneObject AddTo(SceneObject menu, ResourceRegistry registry)
    {
        if (registry.Load<Template>(XpromoTemplate.Name) is not { } template || menu.GetBehaviour<MainMenuView>() is not { } view)
            return menu;
        var tile = template.Build();
        tile.Transform.SetParent(menu.Transform);
        tile.RectTransform!.AnchoredPosition = Position;
        view.Xpromo = tile.GetBehaviour<XpromoView>();
        return menu;
    }
}
