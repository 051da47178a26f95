namespace Spindrel.Ui;

/// <summary>The three looks of a themed button.</summary>
public enum ButtonLook
{
    Up,
    Down,
    Disabled,
}
