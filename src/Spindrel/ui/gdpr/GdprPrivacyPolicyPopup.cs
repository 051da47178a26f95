namespace Spindrel.Ui;

/// <summary>The privacy policy; its two parts are filled once the popup has finished showing.</summary>
public class GdprPrivacyPolicyPopup : ModalUiPopup
{
    public UiLabel? AppPrivacyPolicyPart1 { get; set; }
    public UiLabel? AppPrivacyPolicyPart2 { get; set; }

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(view =>
        {
            if (IsLinked) GdprViews.FillPolicy(contexts, AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
            onComplete?.Invoke(view);
        });
    }
}
