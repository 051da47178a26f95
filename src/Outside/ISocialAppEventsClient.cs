namespace Outside;

// The social network's app-events client.
public interface ISocialAppEventsClient
{
    // The completion may arrive on any thread.
    void Init(Action onInitialized);

    bool AutoLogAppEventsEnabled { get; set; }

    bool AdvertiserIdCollectionEnabled { get; set; }

    void ActivateApp();

    // valueToSum is null when the event carries no value.
    void LogAppEvent(string name, float? valueToSum, IReadOnlyList<EventParameter> parameters);
}
