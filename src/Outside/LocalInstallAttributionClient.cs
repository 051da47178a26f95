/*
 * Appends install-attribution events to one JSON-lines file, each with two switches and the
 * session parameters gathered so far. Enabled starts out false and TrackEvent drops events until
 * it is set; Start does not set it, but keeps the configuration and reports to its log delegate.
 * The device id is fixed in the constructor, yet AttributionDeviceId does not show it until
 * SendFirstPackages has run.
 */
namespace Outside;

// Stand-in of the install-attribution client: events go to analytics/install-attribution.jsonl.
public sealed class LocalInstallAttributionClient : IInstallAttributionClient
{
    readonly JsonLinesFile _file;
    readonly string _deviceId;
    readonly List<EventParameter> _sessionParameters = [];
    /// <summary>
    /// Volatile, so a thread that reads AttributionDeviceId sees the id once another has run
    /// SendFirstPackages.
    /// </summary>
    volatile string _knownDeviceId = "";

    public LocalInstallAttributionClient(string dataFolder, string? deviceId = null,
        Func<DateTimeOffset>? clock = null, Action<string>? onError = null, bool kept = true)
    {
        _file = new JsonLinesFile(dataFolder, "install-attribution.jsonl", clock, onError, kept: kept);
        // Without a given id, each instance draws its own: 32 hex digits with no dashes.
        _deviceId = deviceId ?? Guid.NewGuid().ToString("N");
    }

    public string FilePath => _file.Path;

    public bool Enabled { get; set; }

    public bool PartnerSharingEnabled { get; private set; } = true;

    public string AttributionDeviceId => _knownDeviceId;

    /// <summary>
    /// One-way: the setter is private and nothing here sets it back to true.
    /// </summary>
    public void DisablePartnerSharing() => PartnerSharingEnabled = false;

    /// <summary>The configuration it was started with; null before the start.</summary>
    public AttributionConfig? StartedWith { get; private set; }

    public void Start(AttributionConfig config)
    {
        StartedWith = config;
        config.LogDelegate?.Invoke($"Started in {config.Environment} environment, delayed by {config.DelayStart} s");
    }

    public void AddSessionCallbackParameter(string name, string value) =>
        _sessionParameters.Add(EventParameter.Text(name, value));

    // The id becomes known once the first packages have gone out.
    public void SendFirstPackages() => _knownDeviceId = _deviceId;

    public void TrackEvent(string token, IReadOnlyList<EventParameter> callbackParameters)
    {
        if (!Enabled)
            return;
        _file.Append(token ?? "", callbackParameters ?? [],
        [
            new("enabled", Enabled),
            new("partnerSharing", PartnerSharingEnabled),
        ], json =>
        {
            // Written in the order of adding, as an empty array when there are none. The list is
            // not keyed, so a name added twice appears twice.
            json.WriteStartArray("sessionParameters");
            foreach (var parameter in _sessionParameters)
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                json.WriteString("value", parameter.ValueText);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
    }
}
