/*
 * Hands over from app start-up to the game: it reacts to AppInitialized, which is raised only when
 * services and preloaded scenes are both ready.
 */
using Ecs;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Starts the game scene's controller once the app is initialised.</summary>
public sealed class InitializeGameControllerSystem : ReactiveSystem<AppEntity>
{
    static readonly Logger Log = LogManager.GetLogger("InitializeGameControllerSystem");

    public InitializeGameControllerSystem(Contexts contexts) : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.isAppInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // Looked up on reaction, not in the constructor, because this system is built before the
        // game's scenes are preloaded.
        var controller = GameControllerBehaviour.Instance;
        // There is no retry: the trigger fires only when the flag is added.
        if (controller == null)
        {
            Log.Error("The app is initialised but the game scene has no controller");
            return;
        }

        controller.Initialize();
    }
}
