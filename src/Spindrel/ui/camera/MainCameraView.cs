using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The main camera's behaviour: its background colour follows the theme.</summary>
public class MainCameraView : Behaviour, IAnyThemeConfigListener
{
    /// <summary>The board camera that the level framing and the win zoom move.</summary>
    public Camera? Camera { get; set; }

    readonly ListenerEntities _listeners = new();

    public Camera? Cam => Camera;

    protected override void OnFirstFrame()
    {
        Camera ??= GetBehaviour<Camera>();
        var config = Contexts.sharedInstance.config;
        _listeners.Add(config.CreateEntity()).AddAnyThemeConfigListener(this);
        if (config.hasThemeConfig) OnAnyThemeConfig(config.themeConfigEntity!, config.theme);
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        if (Camera != null) Camera.BackgroundColor = value.CameraBackgroundColor;
    }

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }
}
