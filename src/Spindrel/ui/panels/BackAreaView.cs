using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// A transparent strip on a screen that swipes it away to the right, sliding the screen below in
/// from the left. Distances are canvas units, as a fraction of the screen's width.
/// </summary>
public class BackAreaView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A release without movement closes the screen from this share of the width on.</summary>
    public const float CloseFraction = 0.5f;

    ModalUiScreen? _screen;
    ModalUiScreen? _previous;
    Vector2 _start;

    public ModalUiScreen? Screen => _screen ??= GetBehaviourInParent<ModalUiScreen>();

    bool CanGoBack => Screen?.UiScreen is { CanGoBack: true };

    protected override void OnCreate()
    {
        if (GetBehaviour<UiImage>() is { } image) image.Color = new Color(0, 0, 0, 0);
        else if (GetBehaviour<Image>() is { } plain) plain.Color = new Color(0, 0, 0, 0);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // From where the finger went down: the drag threshold is already behind it when this arrives.
        _start = e.PressPosition;
        _previous = null;
        if (!CanGoBack) return;
        var stack = Contexts.sharedInstance.app.GetEntityWithModalStack(ModalCategory.Screen)?.modalStack.Value;
        if (stack is { Count: > 1 } && stack[^2] is { hasView: true } below)
        {
            _previous = below.view.Value.sceneObject.GetBehaviour<ModalUiScreen>();
            _previous?.SceneObject.SetActive(true);
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (!CanGoBack) return;
        var x = Fraction(e.Position);
        Screen!.Drag(x);
        _previous?.Drag(x);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!CanGoBack) return;
        var dx = e.Delta.X;
        var close = dx > 0 || (dx == 0 && Fraction(e.Position) >= CloseFraction);
        if (close)
        {
            Screen!.UiScreen!.GoBack();
        }
        else
        {
            Screen!.Resume(null);
            _previous?.Suspend(null);
        }

        _previous = null;
    }

    /// <summary>How far right of the start the pointer is, as a share of the screen's width in canvas units.</summary>
    float Fraction(Vector2 pointer)
    {
        var canvas = GetBehaviourInParent<Canvas>();
        var distance = canvas != null ? canvas.PixelsToCanvas(pointer.X - _start.X) : pointer.X - _start.X;
        return MathF.Max(0f, distance / Width(canvas));
    }

    float Width(Canvas? canvas)
    {
        if (Screen?.RectTransform?.Parent is RectTransform parent && parent.Size.X > 0) return parent.Size.X;
        if (canvas != null && canvas.Size.X > 0) return canvas.Size.X;
        var config = Contexts.sharedInstance.config;
        return config.hasGameConfig && config.game.ReferenceResolution.X > 0 ? config.game.ReferenceResolution.X : 1080f;
    }
}
