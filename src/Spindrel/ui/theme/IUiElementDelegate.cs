namespace Spindrel.Ui;

/// <summary>The widget beside a <see cref="UiElement"/>; it re-styles itself on each of these.</summary>
public interface IUiElementDelegate
{
    T? GetComponent<T>() where T : class;

    void OnEnabledChanged(bool isEnabled);

    void OnParentEnabledChanged(bool isEnabled);

    void OnThemeChanged(IThemeConfig theme);
}
