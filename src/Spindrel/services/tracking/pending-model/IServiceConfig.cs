namespace Spindrel;

// Stand-in until the configuration records land: only the members tracking reads.
public interface IServiceConfig
{
    string AdjustLevelComplete { get; }
    string AdjustAdClicked { get; }
    string AdjustDeeplinkOpen { get; }
    string AdjustNotificationOpen { get; }
}
