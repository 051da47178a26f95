using Engine;

namespace Spindrel.Ui;

/// <summary>What every button shares: the interactable flag and its click listeners.</summary>
public abstract class UiButtonBase : Behaviour
{
    public bool IsInteractable { get; set; } = true;

    public abstract void AddClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveAllClickListeners();
}
