namespace Spindrel.Ui;

/// <summary>Themed image styles (one: the theme's UiThemeableImage record).</summary>
public enum UiThemeableImageStyle
{
    Ui = 0,
}
