namespace Spindrel.Services;

/// <summary>One app promoted by the cross-promotion tile.</summary>
public sealed class XpromoEntry
{
    public string Name = string.Empty;

    public string AppStoreAppId = string.Empty;

    public string GooglePlayAppId = string.Empty;

    public string AndroidTracker = string.Empty;

    public string iOSTracker = string.Empty;

    /// <summary>Path of the promotional video, relative to assets/; null when the entry has none.</summary>
    public string? VideoClip;

    public bool NonEuOnly;
}
