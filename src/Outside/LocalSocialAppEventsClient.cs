/*
 * Appends social app events to one JSON-lines file, each with the state of both switches.
 * ActivateApp and LogAppEvent go through Record, which drops the event unless
 * AutoLogAppEventsEnabled is set; it starts out false. Init has no part in that decision.
 */
namespace Outside;

// Stand-in of the social app-events client: events go to analytics/social-app-events.jsonl.
public sealed class LocalSocialAppEventsClient : ISocialAppEventsClient
{
    readonly JsonLinesFile _file;

    public LocalSocialAppEventsClient(string dataFolder, Func<DateTimeOffset>? clock = null, Action<string>? onError = null, bool kept = true)
    {
        _file = new JsonLinesFile(dataFolder, "social-app-events.jsonl", clock, onError, kept: kept);
    }

    public string FilePath => _file.Path;

    public bool IsInitialized { get; private set; }

    public bool AutoLogAppEventsEnabled { get; set; }

    public bool AdvertiserIdCollectionEnabled { get; set; }

    public void Init(Action onInitialized)
    {
        IsInitialized = true;
        // Runs before Init returns and after the flag is set, so a callback that reads
        // IsInitialized sees true.
        onInitialized?.Invoke();
    }

    public void ActivateApp() => Record("activate_app", null, null);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyList<EventParameter> parameters) =>
        Record(name, valueToSum, parameters);

    void Record(string name, float? valueToSum, IReadOnlyList<EventParameter>? parameters)
    {
        if (!AutoLogAppEventsEnabled)
            return;
        _file.Append(name, parameters ?? [], Switches(), json =>
        {
            // Null leaves the field out, while a value of 0 is written.
            if (valueToSum is { } value)
                json.WriteNumber("value", value);
        });
    }

    /// <summary>
    /// Built anew for each event, so a record carries the switches as they stood when it was
    /// logged.
    /// </summary>
    KeyValuePair<string, bool>[] Switches() =>
    [
        new("autoLogAppEvents", AutoLogAppEventsEnabled),
        new("advertiserIdCollection", AdvertiserIdCollectionEnabled),
    ];
}
