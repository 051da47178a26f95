namespace Spindrel.Ui;

/// <summary>Image button styles (one: the theme's UiImageButton record).</summary>
public enum UiImageButtonStyle
{
    Ui = 0,
}
