using Engine;

namespace Spindrel.Ui;

/// <summary>The main camera's behaviour: its background colour follows the theme.</summary>
public class MainCameraView : Behaviour, IAnyThemeConfigListener
{
    /// <summary>The board camera that the level framing and the win zoom move.</summary>
    public Camera? Camera { get; set; }

    ConfigEntity? _listener;

    public Camera? Cam => Camera;

    protected override void OnFirstFrame()
    {
        Camera ??= GetBehaviour<Camera>();
        var config = Contexts.sharedInstance.config;
        _listener = config.CreateEntity();
        _listener.AddAnyThemeConfigListener(this);
        if (config.hasThemeConfig) OnAnyThemeConfig(config.themeConfigEntity!, config.theme);
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        if (Camera != null) Camera.BackgroundColor = value.CameraBackgroundColor;
    }

    protected override void OnDestroy()
    {
        if (_listener is { isEnabled: true }) _listener.Destroy();
        _listener = null;
    }
}
