/*
 * Owns the creation of the level provider that the game context holds. Initialize creates and
 * prepares it once; later InitializeLevelProvider inputs only rerun the provider's own Initialize,
 * which sets the level count from the configured pictures again.
 */
using Ecs;
using Spindrel.Game;

namespace Spindrel.App;

/// <summary>Makes the level provider at start and initialises it again on request.</summary>
public sealed class InitializeLevelProviderSystem : ReactiveSystem<InputEntity>, IInitializeSystem
{
    readonly Contexts _contexts;

    public InitializeLevelProviderSystem(Contexts contexts) : base(contexts.input)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        _contexts.game.ReplaceLevelProvider(new SpindrelLevelProvider(_contexts));
        _contexts.game.levelProvider.Value.Initialize();
    }

    protected override Collector<InputEntity> GetTrigger(Context<InputEntity> context) =>
        context.CreateCollector(InputMatcher.InitializeLevelProvider.Added());

    protected override bool Filter(InputEntity entity) => true;

    protected override void Execute(List<InputEntity> entities)
    {
        // The same provider instance is kept; without one, the request does nothing.
        if (_contexts.game.hasLevelProvider) _contexts.game.levelProvider.Value.Initialize();
    }
}
