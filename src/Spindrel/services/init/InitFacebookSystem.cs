using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel.Services;

/// <summary>
/// Initialises the social app-events client; its completion sets the two collection switches to the
/// analytics consent and releases the start-up entry on the main thread.
/// </summary>
public sealed class InitFacebookSystem : ConsentGatedInitSystem
{
    static readonly Logger Log = LogManager.GetLogger("InitFacebookSystem");

    readonly ISocialAppEventsClient _client;

    public InitFacebookSystem(Contexts contexts, ISocialAppEventsClient client) : base(contexts)
    {
        _client = client;
    }

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Info("Initialize Facebook");
        var consent = Consent.HasAnalytics(Contexts);
        var dispatcher = Contexts.app.mainThreadDispatcher.Value;
        _client.Init(() =>
        {
            // The switches are the client's own; only the entity change has to wait for the main thread.
            _client.AutoLogAppEventsEnabled = consent;
            _client.AdvertiserIdCollectionEnabled = consent;
            // Looked up when released: a second completion finds nothing to release.
            dispatcher.Enqueue(() => Release());
        });
    }
}
