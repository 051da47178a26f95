using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// What the popup and screen panels share: the linked entity, the back button, the go-back entry
/// each one owns from its show to its hide, and the wiring of the concrete view's listeners.
/// </summary>
public abstract class ModalPanel : Behaviour, IUiElementDelegate
{
    UiElement? _element;
    IModalDelegate? _delegate;
    readonly UiButtonBaseDelegate _onBackClicked;
    Action? _goBackEntry;

    protected ModalPanel()
    {
        GoBackAction = GoBack;
        BlockGoBackAction = BlockGoBack;
        _onBackClicked = _ => GoBack();
    }

    public UiImageButton? BackButton { get; set; }

    /// <summary>This panel's go-back action, one instance for its whole life.</summary>
    public Action GoBackAction { get; }

    /// <summary>The action that swallows the back key without closing anything.</summary>
    public Action BlockGoBackAction { get; }

    /// <summary>The entry this panel has on the go-back list, if any.</summary>
    public Action? GoBackEntry => _goBackEntry;

    public UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    protected IModalDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IModalDelegate>();

    protected IThemeConfig? Theme => Element?.Theme
        ?? (Contexts.sharedInstance.config.hasThemeConfig ? Contexts.sharedInstance.config.theme : null);

    /// <summary>The Game entity of the view on this object, while it is linked.</summary>
    public GameEntity? LinkedEntity => SceneObject.GetBehaviour<EntityView>() is { IsLinked: true } view ? view.LinkedEntity : null;

    /// <summary>The back button is shown and the entity is still there.</summary>
    public bool CanGoBack =>
        BackButton != null && BackButton.SceneObject.ActiveSelf && LinkedEntity is { isEnabled: true, isDestroyed: false };

    public void GoBack()
    {
        if (LinkedEntity is { isEnabled: true, isDestroyed: false } entity) entity.isDestroyed = true;
    }

    public void BlockGoBack()
    {
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public abstract void UpdateState();

    /// <summary>Puts this panel's entry on the list once; a panel that cannot go back blocks the key instead.</summary>
    protected void AppendGoBackEntry()
    {
        if (_goBackEntry != null) return;
        _goBackEntry = CanGoBack ? GoBackAction : BlockGoBackAction;
        GoBackList.Append(_goBackEntry);
    }

    /// <summary>Removes exactly the entry this panel appended, whatever the back button shows now.</summary>
    protected void RemoveGoBackEntry()
    {
        if (_goBackEntry == null) return;
        GoBackList.Remove(_goBackEntry);
        _goBackEntry = null;
    }

    protected void WireListeners()
    {
        if (BackButton != null)
        {
            BackButton.RemoveClickListener(_onBackClicked);
            BackButton.AddClickListener(_onBackClicked);
        }

        Delegate?.AddListeners();
    }

    protected void UnwireListeners()
    {
        BackButton?.RemoveAllClickListeners();
        Delegate?.RemoveListeners();
    }

    protected static void Stop(ref Sequence? sequence)
    {
        sequence?.Kill();
        sequence = null;
    }
}
