/*
 * Listens to a click handler on its object, asks the label's text for the link under the click and
 * opens it through UrlOpening.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>Opens the link of its label's text under a click: the link's visible text or its id.</summary>
public class UiLabelLink : Behaviour
{
    public OnPointerClickHandler? OnPointerClickHandler { get; set; }

    public UiLabel? UiLabel { get; set; }

    public bool UseTextAsLink { get; set; }

    protected override void OnCreate()
    {
        // References assigned before creation are kept; only missing ones are looked up.
        OnPointerClickHandler ??= GetBehaviour<OnPointerClickHandler>();
        UiLabel ??= GetBehaviour<UiLabel>();
        if (OnPointerClickHandler != null) OnPointerClickHandler.OnPointerClicked += Clicked;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the handler held now, so the property must not change after OnCreate.
        if (OnPointerClickHandler != null) OnPointerClickHandler.OnPointerClicked -= Clicked;
    }

    void Clicked()
    {
        if (UiLabel == null || OnPointerClickHandler == null) return;
        // The handler stores LastPosition before raising its event, so this is the current click.
        var link = UiLabel.Label.FindLinkAtScreen(OnPointerClickHandler.LastPosition);
        if (link == null) return;
        UrlOpening.Open(Loop.Platform, UseTextAsLink ? link.Text : link.Id);
    }
}
