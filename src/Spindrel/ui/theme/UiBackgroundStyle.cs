namespace Spindrel.Ui;

/// <summary>Background styles; each value names the theme getter of the same name.</summary>
public enum UiBackgroundStyle
{
    Background = 0,
    GdprBackground = 1,
    PopupBackground = 2,
    AsyncLoadingBackground = 3,
}
