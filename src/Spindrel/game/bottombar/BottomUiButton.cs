using Engine;

namespace Spindrel.Game;

/// <summary>A button of the bottom bar; its subclass holds what the button does.</summary>
public class BottomUiButton : Behaviour
{
    protected Contexts? _contexts;

    public UiInGameButton? Button { get; set; }

    public virtual void Setup(Contexts contexts) => _contexts = contexts;

    /// <summary>
    /// Drops what <see cref="Setup"/> subscribed. The bar calls it as it goes: a button that was
    /// never shown is never created, so it gets no destruction callback of its own.
    /// </summary>
    public virtual void TearDown() { }

    protected override void OnDestroy() => TearDown();

    /// <summary>Greys the button out and stops it answering presses, or brings it back.</summary>
    public void SetEnabled(bool value)
    {
        if (Button == null) return;
        if (Button.UiElement is { } element) element.IsEnabled = value;
        Button.IsInteractable = value;
    }

    public bool IsEnabled => Button is { IsInteractable: true };
}
