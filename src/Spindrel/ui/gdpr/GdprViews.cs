using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>The asset names of the privacy views and what they share: closing, product name, texts.</summary>
public static class GdprViews
{
    public const string Popup = "GdprPopup";
    public const string OptOutPopup = "GdprOptOutPopup";
    public const string OptOutConfirmationScreen = "GdprOptOutConfirmationScreen";
    public const string AccessDataPopup = "GdprAccessDataPopup";
    public const string DeleteDataPopup = "GdprDeleteDataPopup";
    public const string DetailsPopup = "GdprDetailsPopup";
    public const string PrivacyPolicyPopup = "GdprPrivacyPolicyPopup";
    public const string FailPopup = "GdprFailPopup";
    public const string AdvertisingPartnersPopup = "GdprAdvertisingPartnersPopup";
    public const string AnalyticsPartnersPopup = "GdprAnalyticsPartnersPopup";

    /// <summary>Closes a linked view by flagging its entity; twice, or unlinked, does nothing.</summary>
    public static void Close(EntityView view)
    {
        if (view.IsLinked && view.LinkedEntity is { isEnabled: true, isDestroyed: false } entity)
            entity.isDestroyed = true;
    }

    public static string ProductName(EntityView view) =>
        view.SceneObject.Loop?.Platform.ProductName is { Length: > 0 } name ? name : SpindrelScenes.ProductName;

    /// <summary>The current texts; before any language is loaded, the keys themselves.</summary>
    public static Localization? Texts(Contexts contexts) =>
        contexts.app.hasLocalization ? contexts.app.localization.value : null;

    public static GdprStatus ToStatus(bool on) => on ? GdprStatus.OptIn : GdprStatus.OptOut;

    /// <summary>Puts the policy text into its two parts; they then follow the language like any label.</summary>
    public static void FillPolicy(Contexts contexts, UiLabel? part1, UiLabel? part2)
    {
        if (Texts(contexts) is not { } texts) return;
        Fill(part1, Localization.KeyGdprAppPrivacyPolicyTextPart1, texts.GdprAppPrivacyPolicyTextPart1);
        Fill(part2, Localization.KeyGdprAppPrivacyPolicyTextPart2, texts.GdprAppPrivacyPolicyTextPart2);
    }

    static void Fill(UiLabel? label, string key, string text)
    {
        if (label == null) return;
        label.SetText(text);
        if (label.IsLocalizable) label.LocalizeTextKey = key;
    }
}
