namespace Spindrel.Ui;

/// <summary>A toggle listener of a switch; it receives the switch.</summary>
public delegate void UiSwitchClickDelegate(UiSwitch uiSwitch);
