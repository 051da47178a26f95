using Engine;
using Engine.Logging;
using Engine.Tweening;

namespace Spindrel.App;

/// <summary>
/// Base of every entity-linked view. Linking keeps the entity alive and listens for its Destroyed
/// flag; then the view goes back to its pool (pooled) or is destroyed with its scene object.
/// The listener entities a view declares in <see cref="Listeners"/> while linked go with the link:
/// destroyed when it is linked again, when its entity is destroyed, and when the view is destroyed.
/// </summary>
public class EntityView : Behaviour, IView, IGameDestroyedListener
{
    static readonly Logger Log = LogManager.GetLogger("EntityView");

    GameEntity? _linkedEntity;
    Contexts? _contexts;

    /// <summary>The listener entities of the current link; declare each one here when it is made.</summary>
    protected ListenerEntities Listeners { get; } = new();

    public GameEntity LinkedEntity => _linkedEntity ?? throw new InvalidOperationException($"View {Name} is not linked.");

    public bool IsLinked => _linkedEntity != null;

    protected Contexts contexts => _contexts ?? throw new InvalidOperationException($"View {Name} is not linked.");

    public string name
    {
        get => Name;
        set => Name = value;
    }

    public SceneObject sceneObject => SceneObject;

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        _contexts = contexts;
        Unlink();
        Listeners.DestroyAll();
        _linkedEntity = entity;
        SceneObject.SetActive(true);
        entity.Retain(this);
        entity.AddGameDestroyedListener(this);
    }

    public virtual void OnDestroyed(GameEntity entity)
    {
        Cleanup(entity.isPooled);
        Listeners.DestroyAll();
    }

    protected virtual void Cleanup(bool isPooled)
    {
        Unlink();
        if (!isPooled)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        var pool = _contexts?.game.GetEntityWithObjectPool(name);
        if (pool == null)
        {
            // A view made without a pool cannot go back to one; dropping it beats leaking it.
            Log.Warn($"No pool named {name} for a returning view; destroying it");
            SceneObject.Destroy(SceneObject);
            return;
        }

        SceneObject.SetActive(false);
        pool.objectPool.Value.Push(this);
    }

    // Views own the tweens they start with themselves as the target.
    protected override void OnDisable() => Tweens.Kill(this);

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Unlink();
        Listeners.DestroyAll();
    }

    void Unlink()
    {
        var entity = _linkedEntity;
        if (entity == null) return;
        _linkedEntity = null;
        if (entity.IsRetainedBy(this)) entity.Release(this);
    }
}
