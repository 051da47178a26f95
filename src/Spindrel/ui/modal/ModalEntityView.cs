using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// Base of every screen and popup view: follows its entity's top-modal flag and runs the four
/// transitions. The base transitions only switch the object on or off; the panels animate first.
/// </summary>
public class ModalEntityView : EntityView, ITopModalListener, ITopModalRemovedListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        // The entity is gone by the end of this pass, long before the hide ends: read it now.
        var isPooled = entity.isPooled;
        Hide(_ => Cleanup(isPooled));
        // Its listeners go with the entity, not with the end of the hide.
        Listeners.DestroyAll();
    }

    public virtual void OnTopModal(GameEntity entity)
    {
        if (StateOf(entity) == ModalState.Resume) Resume(null);
        else Show(null);
    }

    public virtual void OnTopModalRemoved(GameEntity entity)
    {
        if (StateOf(entity) == ModalState.Suspend) Suspend(null);
        else if (!entity.isDestroyed) Hide(null);
    }

    public virtual void Show(Action<ModalEntityView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }

    public virtual void Hide(Action<ModalEntityView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Suspend(Action<ModalEntityView>? onComplete)
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(this);
    }

    public virtual void Resume(Action<ModalEntityView>? onComplete)
    {
        SceneObject.SetActive(true);
        onComplete?.Invoke(this);
    }

    static ModalState? StateOf(GameEntity entity) => entity.hasModalState ? entity.modalState.Value : null;
}
