namespace Outside;

// The install-attribution client.
public interface IInstallAttributionClient
{
    bool Enabled { get; set; }

    bool PartnerSharingEnabled { get; }

    void DisablePartnerSharing();

    // Starts the client; packages go out after the configured delay or on SendFirstPackages.
    void Start(AttributionConfig config);

    void AddSessionCallbackParameter(string name, string value);

    void SendFirstPackages();

    // Empty until the service knows it.
    string AttributionDeviceId { get; }

    // The event is identified by its token; callback parameters are texts.
    void TrackEvent(string token, IReadOnlyList<EventParameter> callbackParameters);
}
