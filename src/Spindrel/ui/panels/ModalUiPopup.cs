/*
 * Ties a popup's entity view to its panel's animation: the base view goes before the panel on Show
 * and Resume, and after it on Hide and Suspend.
 */
namespace Spindrel.Ui;

/// <summary>Base of every popup view: the modal transitions run through its <see cref="UiPopup"/> panel.</summary>
public class ModalUiPopup : ModalEntityView
{
    UiPopup? _popup;

    public UiPopup? UiPopup => _popup ??= SceneObject.GetBehaviour<UiPopup>();

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        // Passing null leaves onComplete to a single caller: the panel when its animation ends, or
        // the line below when there is no panel.
        base.Show(null);
        if (UiPopup is { } popup) popup.Show(_ => onComplete?.Invoke(this));
        else onComplete?.Invoke(this);
    }

    public override void Hide(Action<ModalEntityView>? onComplete)
    {
        if (UiPopup is { } popup) popup.Hide(_ => base.Hide(onComplete));
        else base.Hide(onComplete);
    }

    public override void Suspend(Action<ModalEntityView>? onComplete)
    {
        if (UiPopup is { } popup) popup.Suspend(_ => base.Suspend(onComplete));
        else base.Suspend(onComplete);
    }

    public override void Resume(Action<ModalEntityView>? onComplete)
    {
        base.Resume(null);
        if (UiPopup is { } popup) popup.Resume(_ => onComplete?.Invoke(this));
        else onComplete?.Invoke(this);
    }
}
