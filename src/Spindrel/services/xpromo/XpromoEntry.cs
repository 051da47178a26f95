using Engine;

namespace Spindrel.Services;

/// <summary>One app promoted by the cross-promotion tile.</summary>
public sealed class XpromoEntry
{
    public string Name = string.Empty;

    public string AppStoreAppId = string.Empty;

    public string GooglePlayAppId = string.Empty;

    public string AndroidTracker = string.Empty;

    public string iOSTracker = string.Empty;

    /// <summary>The promotional video; the configuration leaves out an entry whose video is missing.</summary>
    public VideoClip? VideoClip;

    public bool NonEuOnly;
}
