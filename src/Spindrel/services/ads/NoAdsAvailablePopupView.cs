using Spindrel.Ui;

namespace Spindrel.Services;

// Tells the player that no video could be shown; its OK button closes it.
public sealed class NoAdsAvailablePopupView : ModalUiPopup, IModalDelegate
{
    readonly UiButtonBaseDelegate _ok;

    public NoAdsAvailablePopupView()
    {
        _ok = _ => Close();
    }

    public UiButton? OkButton { get; set; }

    public void AddListeners() => OkButton?.AddClickListener(_ok);

    public void RemoveListeners() => OkButton?.RemoveAllClickListeners();

    void Close()
    {
        if (IsLinked && LinkedEntity is { isEnabled: true, isDestroyed: false } entity)
            entity.isDestroyed = true;
    }
}
