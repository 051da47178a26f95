namespace Spindrel.Ui;

/// <summary>The concrete screen or popup view: wires its own buttons only while it is fully shown.</summary>
public interface IModalDelegate
{
    void AddListeners();

    void RemoveListeners();
}
