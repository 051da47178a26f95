using System.Globalization;
using System.Numerics;
using Ecs;
using Engine;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// Turns the platform's safe area into insets (top and bottom only; a top band over 300 pixels is
/// taken for a bad reading and ignored) and the canvas factors derived from them.
/// </summary>
public sealed class SafeAreaSystem : ReactiveSystem<AppEntity>, IInitializeSystem, IAnyAppInitializedListener
{
    public const int MaxTopInset = 300;

    readonly Contexts _contexts;
    readonly Engine.Screen _screen;
    Rect _safeArea;
    readonly ListenerEntities _listeners = new();

    public SafeAreaSystem(Contexts contexts, Engine.Screen screen) : base(contexts.app)
    {
        _contexts = contexts;
        _screen = screen;
    }

    public void Initialize()
    {
        _safeArea = _screen.SafeArea;
        _listeners.Add(_contexts.app.CreateEntity()).AddAnyAppInitializedListener(this);
        var (top, bottom) = Insets(_screen.Height, _safeArea);
        _contexts.app.SetSafeArea(top, bottom, 0, 0);
        ComputeFactors();
    }

    /// <summary>Top and bottom insets in pixels for a screen height and a safe rectangle (y up).</summary>
    public static (int Top, int Bottom) Insets(int screenHeight, Rect safeArea)
    {
        var top = screenHeight - (int)safeArea.YMax;
        if (top > MaxTopInset || top < 0) top = 0;
        var bottom = (int)safeArea.Y;
        return (top, bottom);
    }

    /// <summary>Border sizes in pixels and canvas units, and the canvas size the insets ask for.</summary>
    public static (Vector2 BorderScreenSize, Vector2 BorderCanvasSize, Vector2 RequiredCanvasSize) Factors(
        int top, int bottom, int left, int right, float width, float height, Vector2 referenceResolution)
    {
        var border = new Vector2(left + right, top + bottom);
        var required = new Vector2(
            referenceResolution.X * (left + right + width) / width,
            referenceResolution.Y * (top + bottom + height) / height);
        var borderCanvas = new Vector2(required.X * (left + right) / width, required.Y * (top + bottom) / height);
        return (border, borderCanvas, required);
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SafeArea.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSafeArea;

    protected override void Execute(List<AppEntity> entities) => ComputeFactors();

    public void OnAnyAppInitialized(AppEntity entity)
    {
        _listeners.DestroyAll();
        var height = _screen.Height;
        var edge = _safeArea.YMax;
        var text = string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}",
            height, edge, height - (int)edge, height - (int)_screen.SafeArea.YMax);
        TrackingService.Instance?.TrackSafeArea(text);
    }

    void ComputeFactors()
    {
        var area = _contexts.app.safeArea;
        var config = _contexts.config;
        var reference = config.hasGameConfig ? config.game.ReferenceResolution : new Vector2(_screen.Width, _screen.Height);
        var (border, borderCanvas, required) = Factors(area.Top, area.Bottom, area.Left, area.Right, _screen.Width, _screen.Height, reference);
        _contexts.app.ReplaceSafeAreaFactor(border, borderCanvas, required);
    }
}
