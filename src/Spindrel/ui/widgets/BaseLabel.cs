using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// A text that looks its key up in the current text table whenever the table changes, and takes
/// the theme's font for its style, or the font the theme names for the current language.
/// </summary>
public abstract class BaseLabel : Behaviour, IUiElementDelegate, IAnyLocalizationListener
{
    UiElement? _element;
    string? _localizeTextKey;
    readonly ListenerEntities _listeners = new();

    protected Font? InitialFont { get; private set; }

    protected Material? InitialFontMaterial { get; private set; }

    /// <summary>False keeps whatever text is set, whatever the language.</summary>
    public bool IsLocalizable { get; set; } = true;

    public UiElement? UiElement => _element ??= SceneObject.GetBehaviour<UiElement>();

    public string Text
    {
        get => LabelText;
        set => SetText(value);
    }

    public Color Color
    {
        get => LabelColor;
        set => LabelColor = value;
    }

    public string? LocalizeTextKey
    {
        get => _localizeTextKey;
        set
        {
            _localizeTextKey = value;
            Localize();
        }
    }

    protected bool IsThemeable => UiElement?.IsThemeable ?? false;

    protected IThemeConfig? Theme => UiElement?.Theme;

    /// <summary>The text component's text.</summary>
    protected abstract string LabelText { get; set; }

    protected abstract Color LabelColor { get; set; }

    protected abstract Font? LabelFont { get; }

    protected abstract string? LabelFontMaterial { get; }

    public abstract void SetText(string text);

    public abstract void UpdateState();

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    public virtual void OnAnyLocalization(AppEntity entity, Localization value) => Localize();

    protected override void OnCreate()
    {
        InitialFont = LabelFont;
        InitialFontMaterial = LabelFontMaterial is { } name ? new Material(name) : null;
    }

    protected override void OnEnable()
    {
        _listeners.Add(Contexts.sharedInstance.app.CreateEntity()).AddAnyLocalizationListener(this);
        UpdateState();
        Localize();
    }

    protected override void OnDisable()
    {
        _listeners.DestroyAll();
    }

    /// <summary>
    /// The font (and material) for a style: the theme's first overwrite for the current language, else the
    /// style's when themeable; a themeable label without a theme keeps its own font, any other its initial one.
    /// </summary>
    protected (Font? Font, Material? Material) ChooseFont<TOverwrite>(
        Func<IThemeConfig, IReadOnlyList<TOverwrite>> overwritesIn, Func<TOverwrite, string> languageOf,
        Func<TOverwrite, (Font?, Material?)> overwriteFont, Func<IThemeConfig, (Font?, Material?)> styleFont)
    {
        var theme = Theme;
        if (theme != null)
        {
            var language = CurrentLanguage;
            foreach (var overwrite in overwritesIn(theme))
                if (languageOf(overwrite) == language) return overwriteFont(overwrite);
            if (IsThemeable) return styleFont(theme);
        }

        return IsThemeable && theme == null
            ? (LabelFont, LabelFontMaterial is { } m ? new Material(m) : null)
            : (InitialFont, InitialFontMaterial);
    }

    /// <summary>The current language: the one chosen at start-up, else the device's.</summary>
    protected string CurrentLanguage
    {
        get
        {
            var app = Contexts.sharedInstance.app;
            if (app.hasLanguage) return app.language.Value;
            return SceneObject.Loop?.Platform.SystemLanguage ?? EngineLoop.Current?.Platform.SystemLanguage ?? "";
        }
    }

    void Localize()
    {
        // A label without a key keeps its own text rather than showing an empty one.
        if (!IsLocalizable || string.IsNullOrEmpty(_localizeTextKey)) return;
        var app = Contexts.sharedInstance.app;
        if (!app.hasLocalization) return;
        SetText(app.localization.value[_localizeTextKey]);
    }
}
