namespace Spindrel.Game;

/// <summary>A click listener of an in-game button; it receives the button.</summary>
public delegate void UiButtonClickDelegate(UiInGameButton button);
