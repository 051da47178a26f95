namespace Spindrel.Services;

/// <summary>
/// The two consents the outside services start with. A value that was never loaded counts as no
/// consent, so a wiring fault can never start a service with more than the user agreed to.
/// </summary>
public static class Consent
{
    public static bool HasAnalytics(Contexts contexts) =>
        contexts.app.hasGdprAnalytics && contexts.app.gdprAnalytics.Value != GdprStatus.OptOut;

    public static bool HasAdvertising(Contexts contexts) =>
        contexts.app.hasGdprAdvertising && contexts.app.gdprAdvertising.Value != GdprStatus.OptOut;
}
