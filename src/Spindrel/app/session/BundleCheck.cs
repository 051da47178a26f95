using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// Compares the configured application identifier with the installed package's. Where the platform
/// cannot tell the installed identifier there is nothing to compare, and no mismatch is reported.
/// </summary>
public static class BundleCheck
{
    public static bool IsMismatch(string configured, string? installed) =>
        !string.IsNullOrEmpty(installed) && !string.Equals(configured, installed, StringComparison.Ordinal);

    /// <summary>Tracks a bundle mismatch when the configured identifier is not the installed one.</summary>
    public static void Run(Contexts contexts, string? installed)
    {
        var configured = contexts.config.hasAppConfig ? contexts.config.app.AppId : "";
        if (IsMismatch(configured, installed)) TrackingService.Instance?.TrackBundleMismatch();
    }
}
