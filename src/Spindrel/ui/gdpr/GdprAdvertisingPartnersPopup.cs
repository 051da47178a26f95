namespace Spindrel.Ui;

/// <summary>The advertising partners; only its content and the panel's back button.</summary>
public class GdprAdvertisingPartnersPopup : ModalUiPopup
{
}
