using Outside;

namespace Spindrel.Services;

/// <summary>Once the game is ready, stores the push token and every push message on the main thread.</summary>
public sealed class InitFirebaseMessagingSystem : GameReadyInitSystem
{
    readonly ICloudMessagingClient _client;

    public InitFirebaseMessagingSystem(Contexts contexts, ICloudMessagingClient client) : base(contexts)
    {
        _client = client;
    }

    protected override void Execute(List<AppEntity> entities)
    {
        _client.TokenReceived += OnMainThread<string>(token => Contexts.app.ReplaceFirebaseMessagingToken(token));
        _client.MessageReceived += OnMainThread<PushMessage>(message => Contexts.app.ReplaceFirebaseMessagingMessage(message));
        _client.TokenRegistrationOnInitEnabled = true;
    }
}
