namespace Spindrel.Ui;

/// <summary>Tells the player a data request could not be sent; OK closes it.</summary>
public class GdprFailPopup : ModalUiPopup, IModalDelegate
{
    public UiButton? OkButton { get; set; }

    public void AddListeners() => OkButton?.AddClickListener(_ => GdprViews.Close(this));

    public void RemoveListeners() => OkButton?.RemoveAllClickListeners();
}
