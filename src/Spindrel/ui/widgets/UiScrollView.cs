/*
 * Paints both scroll bars with one sprite and colour from the theme. Enabling, parent and theme
 * changes all lead to UpdateState, which reads the theme from the UiElement on the same object.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>Gives the scroll bars of a scroll view the theme's sprite and colour.</summary>
public class UiScrollView : Behaviour, IUiElementDelegate
{
    UiElement? _element;

    public Image? HorizontalScrollbar { get; set; }

    public Image? VerticalScrollbar { get; set; }

    UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        // Needs an element that is themeable and has a theme; otherwise the bars stay as they are.
        if (Element is not { IsThemeable: true, Theme: { } theme }) return;
        foreach (var bar in new[] { HorizontalScrollbar, VerticalScrollbar })
        {
            // A view that scrolls one way may leave the other bar unset.
            if (bar == null) continue;
            bar.Sprite = theme.ScrollbarSprite;
            bar.Color = theme.ScrollbarColor;
        }
    }
}
