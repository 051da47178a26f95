using Ecs;
using Outside;

namespace Spindrel;

/// <summary>Once the game is ready, stores the push token and every push message on the main thread.</summary>
public sealed class InitFirebaseMessagingSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;
    readonly ICloudMessagingClient _client;

    public InitFirebaseMessagingSystem(Contexts contexts, ICloudMessagingClient client) : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        var dispatcher = _contexts.app.mainThreadDispatcher.Value;
        _client.TokenReceived += token =>
        {
            if (token == null) return;
            dispatcher.Enqueue(() => _contexts.app.ReplaceFirebaseMessagingToken(token));
        };
        _client.MessageReceived += message =>
        {
            if (message == null) return;
            dispatcher.Enqueue(() => _contexts.app.ReplaceFirebaseMessagingMessage(message));
        };
        _client.TokenRegistrationOnInitEnabled = true;
    }
}
