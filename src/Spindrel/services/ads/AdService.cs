namespace Spindrel;

/// <summary>
/// The ad service. This part holds what tracking reads before the ad systems exist: the shared
/// instance and the advertising identifier (empty until the platform answers).
/// </summary>
public sealed partial class AdService
{
    public static AdService? Instance { get; set; }

    public string AdvertisingId { get; internal set; } = "";
}
