namespace Spindrel.Ui;

/// <summary>A click listener of a button; it receives the button.</summary>
public delegate void UiButtonBaseDelegate(UiButtonBase button);
