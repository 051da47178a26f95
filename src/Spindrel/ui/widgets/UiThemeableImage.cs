/*
 * Adds theming to UiImage: whenever it is enabled, or its parent or theme changes, UpdateState
 * copies the colour for Style onto the engine image.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>An image tinted by the theme's UiThemeableImage colour.</summary>
public class UiThemeableImage : UiImage, IUiElementDelegate
{
    UiElement? _element;

    public UiThemeableImageStyle Style { get; set; }

    UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        if (Element is not { IsThemeable: true, Theme: { } theme }) return;
        // Replaces the whole colour, alpha included, so an Alpha set by hand lasts until the next
        // restyle.
        Color = theme.Get(Style).Color;
    }
}
