using Outside;

namespace Spindrel.Services;

/// <summary>Once the game is ready, stores every received deep link on the main thread for the link systems.</summary>
public sealed class InitFirebaseDynamicLinksSystem : GameReadyInitSystem
{
    readonly ICloudDynamicLinksClient _client;

    public InitFirebaseDynamicLinksSystem(Contexts contexts, ICloudDynamicLinksClient client) : base(contexts)
    {
        _client = client;
    }

    protected override void Execute(List<AppEntity> entities)
    {
        _client.LinkReceived += OnMainThread<Uri>(link => Contexts.app.ReplaceDynamicLink(link));
    }
}
