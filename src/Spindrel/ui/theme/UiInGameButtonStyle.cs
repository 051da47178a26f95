namespace Spindrel.Ui;

/// <summary>In-game button styles (one: the theme's InGameButton record).</summary>
public enum UiInGameButtonStyle
{
    InGameButton = 0,
}
