using System.Collections;
using Ecs;
using Engine;
using Outside;

namespace Spindrel.Services;

/// <summary>
/// Once every service is up: the A/B session parameters, the first attribution packages, and the
/// attribution device id handed to the ad network as soon as it is known.
/// </summary>
public sealed class AddAdjustSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    public const float PollSeconds = 1f;

    readonly Contexts _contexts;
    readonly IInstallAttributionClient _client;
    readonly RoutineRunner _routines;
    readonly Action<string> _setAdUserId;

    public AddAdjustSessionCallbackParameterSystem(Contexts contexts, IInstallAttributionClient client, RoutineRunner routines,
        Action<string> setAdUserId) : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
        _routines = routines;
        _setAdUserId = setAdUserId;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        var game = _contexts.config.game;
        // The client takes texts; an absent test or group goes as an empty one.
        _client.AddSessionCallbackParameter("ab_test", game.ABTest ?? "");
        _client.AddSessionCallbackParameter("ab_group", game.ABGroup ?? "");
        _client.SendFirstPackages();
        _routines.Start(HandOverDeviceId());
    }

    IEnumerator HandOverDeviceId()
    {
        while (true)
        {
            var id = _client.AttributionDeviceId;
            if (!string.IsNullOrEmpty(id))
            {
                _setAdUserId(id);
                yield break;
            }
            yield return new WaitForSeconds(PollSeconds);
        }
    }
}
