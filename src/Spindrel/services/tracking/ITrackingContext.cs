namespace Spindrel.Services;

// What the tracking service reads and writes outside itself; the app wires it to the App context,
// LevelService and AdService.
public interface ITrackingContext
{
    // The App unique InterstitialsSeen; setting it replaces the component, which the ads user data stores.
    int InterstitialsSeen { get; set; }

    // LevelService.CompletedLevels.
    int CompletedLevels { get; }

    // The advertising identifier held by AdService; empty when unknown.
    string AdvertisingId { get; }
}
