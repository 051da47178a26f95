using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of the engine's objects through the default runner. Each tween targets the object it
/// animates, so <see cref="Tweens.Kill"/> with that object stops it. Tweens run whether or not the
/// object is active.
/// </summary>
public static class TweenShortcuts
{
    // Transforms: world and local position, rotation as Euler angles, scale, paths.

    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>Turns the local Euler angles; <see cref="RotateMode.FastBeyond360"/> or a relative turn may pass 360.</summary>
    public static Tweener<Vector3> TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration, mode).SetTarget(transform);

    /// <summary>Turns the world Euler angles.</summary>
    public static Tweener<Vector3> TweenRotation(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(() => transform.WorldEulerAngles, v => transform.WorldEulerAngles = v, endEuler, duration, mode).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Moves the world position from where it is through <paramref name="waypoints"/>.</summary>
    public static PathTweener TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Tweens.Path(() => transform.Position, v => transform.Position = v, waypoints, duration, type, resolution).SetTarget(transform);

    /// <summary>Moves the local position from where it is through <paramref name="waypoints"/>.</summary>
    public static PathTweener TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Tweens.Path(() => transform.LocalPosition, v => transform.LocalPosition = v, waypoints, duration, type, resolution).SetTarget(transform);

    // Rect transforms: anchors and anchored position. One-axis tweens leave the other axis to others.

    public static Tweener<Vector2> TweenAnchorMin(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchorMin, v => rect.AnchorMin = v, end, duration).SetTarget(rect);

    public static Tweener<Vector2> TweenAnchorMax(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchorMax, v => rect.AnchorMax = v, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorMinX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchorMin.X, v => rect.AnchorMin = rect.AnchorMin with { X = v }, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorMaxX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchorMax.X, v => rect.AnchorMax = rect.AnchorMax with { X = v }, end, duration).SetTarget(rect);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration).SetTarget(rect);

    // Camera.

    public static Tweener<float> TweenFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration).SetTarget(camera);

    // Colour and alpha of images, texts, sprites and canvas groups. An alpha tween keeps the colour.

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration).SetTarget(graphic);

    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color end, float duration) =>
        Tweens.To(() => sprite.Color, v => sprite.Color = v, end, duration).SetTarget(sprite);

    public static Tweener<float> TweenAlpha(this SpriteRenderer sprite, float end, float duration) =>
        Tweens.To(() => sprite.Color.A, v => sprite.Color = sprite.Color.WithAlpha(v), end, duration).SetTarget(sprite);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group);

    // Sound.

    public static Tweener<float> TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);
}
