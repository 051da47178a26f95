/*
 * Remembers the camera's size and position at the start and computes both anew from them on every
 * inset change, so that repeated changes do not add up.
 */
using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>Fits an orthographic camera to the safe rectangle and centres the view on it.</summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    public const float TargetAspect = 0.5625f;

    Camera? _camera;
    float _startSize;
    Vector3 _startPosition;

    public override void Start()
    {
        _camera = GetBehaviour<Camera>();
        if (_camera != null)
        {
            // Must come before base.Start, which may call OnAnySafeArea at once.
            _startSize = _camera.OrthographicSize;
            _startPosition = _camera.Transform.Position;
        }

        base.Start();
    }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (_camera == null) return;
        var screen = Loop.Screen;
        var safe = CalculateSafeAreaRect(top, bottom, left, right);
        if (safe.Width <= 0 || safe.Height <= 0) return;
        // Height in pixels that the original view has to fill. A safe area of 1080 by 2300 is
        // narrower than the target, giving 1080 / 0.5625 = 1920; on a 2400 pixel screen the size
        // grows by 1.25.
        var visible = TargetAspect < safe.Width / safe.Height ? safe.Height : safe.Width / TargetAspect;
        _camera.OrthographicSize = _startSize * screen.Height / visible;
        // One pixel is 2 * size / height units, and the centre shifts by half the inset
        // difference, so the 2 cancels out.
        _camera.Transform.Position = _startPosition + new Vector3(0, _camera.OrthographicSize / screen.Height * (top - bottom), 0);
    }
}
