/*
 * Runs a screen's transitions through its panel, with the base view going first on Show and Resume
 * and last on Hide and Suspend, and passes swipe positions on together with the entity's modal
 * state.
 */
namespace Spindrel.Ui;

/// <summary>Base of every screen view: the modal transitions and the swipe run through its <see cref="UiScreen"/> panel.</summary>
public class ModalUiScreen : ModalEntityView
{
    UiScreen? _screen;

    public UiScreen? UiScreen => _screen ??= SceneObject.GetBehaviour<UiScreen>();

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(null);
        if (UiScreen is { } screen) screen.Show(_ => onComplete?.Invoke(this));
        else onComplete?.Invoke(this);
    }

    public override void Hide(Action<ModalEntityView>? onComplete)
    {
        if (UiScreen is { } screen) screen.Hide(_ => base.Hide(onComplete));
        else base.Hide(onComplete);
    }

    public override void Suspend(Action<ModalEntityView>? onComplete)
    {
        if (UiScreen is { } screen) screen.Suspend(_ => base.Suspend(onComplete));
        else base.Suspend(onComplete);
    }

    public override void Resume(Action<ModalEntityView>? onComplete)
    {
        base.Resume(null);
        if (UiScreen is { } screen) screen.Resume(_ => onComplete?.Invoke(this));
        else onComplete?.Invoke(this);
    }

    public void Drag(float x)
    {
        // IsLinked is tested before LinkedEntity is read. The state picks the path: in one swipe
        // BackAreaView can drag the shown screen out (Show) and the one below in (Suspend).
        if (UiScreen is not { } screen || !IsLinked || !LinkedEntity.hasModalState) return;
        screen.Drag(x, LinkedEntity.modalState.Value);
    }
}
