using Engine;

namespace Spindrel.Ui;

/// <summary>Turns a pointer click on its object into an event without arguments.</summary>
public class OnPointerClickHandler : Behaviour, IPointerClickHandler
{
    public event Action? OnPointerClicked;

    /// <summary>Where the last click was, in screen pixels (a link under it is looked up there).</summary>
    public System.Numerics.Vector2 LastPosition { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        LastPosition = e.Position;
        OnPointerClicked?.Invoke();
    }
}
