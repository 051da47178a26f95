using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// Sits beside every themed widget: hands it the active theme (and tells it when the theme is set)
/// and carries an enabled flag that the widgets directly below read through the parent chain.
/// </summary>
public class UiElement : Behaviour, IAnyThemeConfigListener
{
    IUiElementDelegate? _delegate;
    IThemeConfig? _theme;
    readonly ListenerEntities _listeners = new();
    bool _isEnabled = true;

    /// <summary>False keeps the looks the widget was built with.</summary>
    public bool IsThemeable { get; set; } = true;

    /// <summary>The active theme, or null before one has been chosen at start-up.</summary>
    public IThemeConfig? Theme
    {
        get
        {
            if (_theme != null) return _theme;
            var config = Contexts.sharedInstance.config;
            if (!config.hasThemeConfig) return null;
            _theme = config.themeConfig.value;
            return _theme;
        }
    }

    public IUiElementDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IUiElementDelegate>();

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value) return;
            _isEnabled = value;
            Delegate?.OnEnabledChanged(value);
            // Copied: a child's reaction may look up elements itself and reuse the scratch list.
            foreach (var child in SceneObject.GetTopLevelChildren().ToArray()) child.Delegate?.OnParentEnabledChanged(value);
        }
    }

    /// <summary>This element and each element of the unbroken chain of parents that carry one are enabled.</summary>
    public bool IsEnabledInHierarchy
    {
        get
        {
            if (!_isEnabled) return false;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var element = t.SceneObject.GetBehaviour<UiElement>();
                if (element == null) return true;
                if (!element._isEnabled) return false;
            }

            return true;
        }
    }

    public virtual void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        _theme = value;
        Delegate?.OnThemeChanged(value);
    }

    protected override void OnEnable()
    {
        _listeners.Add(Contexts.sharedInstance.config.CreateEntity()).AddAnyThemeConfigListener(this);
    }

    protected override void OnDisable()
    {
        _theme = null;
        _listeners.DestroyAll();
    }
}
