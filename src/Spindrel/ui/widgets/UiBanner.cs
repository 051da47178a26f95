using System.Numerics;
using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// Reserves the room of the banner ad at the bottom of a layout; never drawn itself, and gone
/// (taking no room) while ads are disabled. The room is one size on screen whatever the unsafe bands:
/// the bands change the canvas's scale, so the room is made again whenever that scale changes.
/// </summary>
public class UiBanner : Behaviour, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnySafeAreaListener
{
    readonly ListenerEntities _listeners = new();
    float _appliedRoom = -1f;

    /// <summary>Banner height in units of the canvas as laid out, before the unsafe bands enlarge its reference.</summary>
    public int Height { get; set; } = 150;

    public UiImage? Image => SceneObject.GetBehaviour<UiImage>();

    public void SetBannerBackgroundColor(Color color)
    {
        if (Image is { } image) image.Color = color;
    }

    public virtual void OnAnyAdsDisabled(AppEntity entity) => SceneObject.SetActive(false);

    public virtual void OnAnyAdsDisabledRemoved(AppEntity entity) => SceneObject.SetActive(true);

    public virtual void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right) => ApplyRoom();

    /// <summary>The room in units of the canvas as it is scaled now.</summary>
    public float Room => Height * SafeAreaUtil.LaidOutCanvasScale(this) / SafeAreaUtil.CanvasScale(this);

    protected override void OnFrame()
    {
        if (Room != _appliedRoom) ApplyRoom();
    }

    void ApplyRoom()
    {
        var h = Room;
        _appliedRoom = h;
        if (RectTransform is { } rect) rect.SizeDelta = new Vector2(0, h);
        if (GetBehaviour<LayoutElement>() is { } layout) layout.PreferredHeight = h;
    }

    protected override void OnCreate()
    {
        var contexts = Contexts.sharedInstance;
        if (Image is { } image)
        {
            if (contexts.config.hasThemeConfig) image.Color = contexts.config.theme.BannerBackgroundColor;
            image.Image.Enabled = false;
        }

        var listener = _listeners.Add(contexts.app.CreateEntity());
        listener.AddAnyAdsDisabledListener(this);
        listener.AddAnyAdsDisabledRemovedListener(this);
        listener.AddAnySafeAreaListener(this);
        // Made after start-up: take the insets that are already known.
        if (contexts.app.hasSafeArea) OnAnySafeArea(contexts.app.safeAreaEntity!, 0, 0, 0, 0);
        SceneObject.SetActive(!contexts.app.areAdsDisabled);
    }

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }
}
