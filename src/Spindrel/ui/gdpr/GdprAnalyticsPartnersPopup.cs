namespace Spindrel.Ui;

/// <summary>The analytics partners; only its content and the panel's back button.</summary>
public class GdprAnalyticsPartnersPopup : ModalUiPopup
{
}
