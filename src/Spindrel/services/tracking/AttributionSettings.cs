namespace Spindrel.Services;

// The install-attribution click-tracking host (a setting) and what the platform says about the app.
public sealed record AttributionSettings(
    string ClickTrackingHost,
    string ApplicationIdentifier,
    string ApplicationVersion,
    string DeviceType,
    string OperatingSystem);
