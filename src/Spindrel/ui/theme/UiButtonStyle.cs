namespace Spindrel.Ui;

/// <summary>Text button styles; each value selects one button record of the theme.</summary>
public enum UiButtonStyle
{
    Button = 0,
    Accent1 = 1,
    Decline = 2,
    Subtle = 3,
    Light = 4,
    Accent2 = 5,
    Reward = 6,
}
