using Engine;

namespace Outside;

// A tappable area of a test ad.
sealed class TestAdButton : Behaviour, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEvent e) => Clicked?.Invoke();
}
