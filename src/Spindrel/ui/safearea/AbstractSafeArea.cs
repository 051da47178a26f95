using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>Base of the views that fit themselves to the safe area when they start and on every change.</summary>
public abstract class AbstractSafeArea : Behaviour, IAnySafeAreaListener
{
    readonly ListenerEntities _listeners = new();

    protected Contexts? contexts { get; private set; }

    public abstract void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right);

    /// <summary>The safe rectangle in pixels (y up) for the given insets.</summary>
    public Rect CalculateSafeAreaRect(int top, int bottom, int left, int right)
    {
        var screen = Loop.Screen;
        return Rect.FromMinMax(new System.Numerics.Vector2(left, bottom), new System.Numerics.Vector2(screen.Width - right, screen.Height - top));
    }

    protected override void OnFirstFrame() => Start();

    public virtual void Start()
    {
        contexts = Contexts.sharedInstance;
        _listeners.Add(contexts.app.CreateEntity()).AddAnySafeAreaListener(this);
        if (contexts.app.hasSafeArea)
        {
            var area = contexts.app.safeArea;
            OnAnySafeArea(contexts.app.safeAreaEntity!, area.Top, area.Bottom, area.Left, area.Right);
        }
    }

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }
}
