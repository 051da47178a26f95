namespace Spindrel.Ui;

/// <summary>World label styles (one: the theme's WorldText record).</summary>
public enum WorldLabelStyle
{
    Text = 0,
}
