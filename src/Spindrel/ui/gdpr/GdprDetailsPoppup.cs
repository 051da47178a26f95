/*
 * Puts the product name into the configured title when linked, and closes itself through GdprViews
 * on a back click.
 */
namespace Spindrel.Ui;

/// <summary>How the game uses the player's data; its back button closes it.</summary>
public class GdprDetailsPoppup : ModalUiPopup, IModalDelegate
{
    public UiLabel? Title { get; set; }
    public UiButton? BackButton { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // With no label or no texts the title is left as it was, and linking still completes.
        if (Title != null && GdprViews.Texts(contexts) is { } texts) Title.SetText(texts.GdprDetailsTitle(GdprViews.ProductName(this)));
    }

    public void AddListeners() => BackButton?.AddClickListener(_ => GdprViews.Close(this));

    public void RemoveListeners() => BackButton?.RemoveAllClickListeners();
}
