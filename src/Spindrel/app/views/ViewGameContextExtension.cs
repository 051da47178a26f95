/*
 * Creates Game entities that describe a view: a template name, an optional parent, the pooled flag
 * and, for modals, a category. The entity comes back without a view, which appears once the view
 * system handles the added asset. The screen, popup and canvas factories only choose a canvas and
 * a category, then hand over to the two general ones. The canvas is looked up at the moment of the
 * call, so its own view must exist by then for the new view to be placed under it.
 */
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Factories of view entities: the view itself is made by AddViewFromResourcesSystem.</summary>
public static class ViewGameContextExtension
{
    static readonly Logger Log = LogManager.GetLogger("ViewGameContextExtension");

    public static GameEntity CreateCanvasView(this GameContext context, string assetName, IView? parent, bool isPooled)
    {
        var entity = context.CreateEntity();
        entity.AddAsset(assetName);
        // With a null parent the component is left off, which the view system reads as a request
        // for the scene root.
        if (parent != null) entity.AddParent(parent);
        entity.isPooled = isPooled;
        return entity;
    }

    public static GameEntity CreateAppCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, AppCanvas(context, assetName), isPooled);

    public static GameEntity CreateGameCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, GameCanvas(context, assetName), isPooled);

    /// <summary>
    /// Builds the same entity as CreateCanvasView and also marks it modal with its category, before
    /// any view exists.
    /// </summary>
    public static GameEntity CreateModalCanvasView(this GameContext context, string assetName, IView? parent, ModalCategory category, bool isPooled)
    {
        var entity = context.CreateEntity();
        entity.AddAsset(assetName);
        if (parent != null) entity.AddParent(parent);
        entity.isPooled = isPooled;
        entity.isModal = true;
        entity.AddModalCategory(category);
        return entity;
    }

    public static GameEntity CreateAppScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context, assetName), ModalCategory.Screen, isPooled);

    public static GameEntity CreateAppPopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context, assetName), ModalCategory.Popup, isPooled);

    public static GameEntity CreateGameScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context, assetName), ModalCategory.Screen, isPooled);

    public static GameEntity CreateGamePopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context, assetName), ModalCategory.Popup, isPooled);

    public static GameEntity CreateModalPopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context, assetName), ModalCategory.ModalPopup, isPooled);

    // Without its canvas the view still gets made, at the scene root, so the problem is visible.
    static IView? AppCanvas(GameContext context, string assetName)
    {
        var canvas = context.appCanvasEntity;
        // The pattern fails both when there is no canvas entity and when it exists but has no view
        // yet, for example when canvas and screen are created before the view system has run.
        if (canvas is { hasView: true }) return canvas.view.Value;
        Log.Warn($"No app canvas for {assetName}; it goes to the scene root");
        return null;
    }

    static IView? GameCanvas(GameContext context, string assetName)
    {
        var canvas = context.gameCanvasEntity;
        // A null result is final for the entity being created: no Parent is added, and a game
        // canvas that gets its view later does not change that here.
        if (canvas is { hasView: true }) return canvas.view.Value;
        Log.Warn($"No game canvas for {assetName}; it goes to the scene root");
        return null;
    }
}
