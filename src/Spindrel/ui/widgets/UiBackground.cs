/*
 * Stretches its rectangle over the safe-area insets and paints it with the theme's sprite and
 * colour for its Style. While enabled it listens for inset changes through a listener entity, and
 * OnAnySafeArea turns each change into a position and size. Enable, parent and theme changes go to
 * UpdateState, which writes through Image.
 */
using System.Numerics;
using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>A full-screen background that reaches over the unsafe bands, styled by the theme.</summary>
public class UiBackground : Behaviour, IAnySafeAreaListener, IUiElementDelegate
{
    UiElement? _element;
    UiImage? _image;
    readonly ListenerEntities _listeners = new();

    public UiImage Image
    {
        // Adds a UiImage when the object has none, so reading this can change the object.
        get => _image ??= SceneObject.GetBehaviour<UiImage>() ?? SceneObject.AddBehaviour<UiImage>();
        set => _image = value;
    }

    public UiBackgroundStyle Style { get; set; }

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }

    public float Alpha
    {
        get => Image.Alpha;
        set => Image.Alpha = value;
    }

    UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    public virtual void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (RectTransform is not { } rect) return;
        // Insets of 100 and 40 give an offset of 30 and a height of 140 before conversion, plus
        // one unit. The halving is integer division, so 101 and 40 also give 30. Left and right
        // are not used.
        rect.AnchoredPosition = new Vector2(0, SafeAreaUtil.CalculatePhysicalHeight((top - bottom) / 2));
        rect.SizeDelta = new Vector2(0, SafeAreaUtil.CalculatePhysicalHeight(top + bottom) + 1);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable()
    {
        var app = Contexts.sharedInstance.app;
        _listeners.Add(app.CreateEntity()).AddAnySafeAreaListener(this);
        // The insets may have been set before this listener existed, so they are applied by hand
        // once.
        if (app.hasSafeArea)
        {
            var area = app.safeArea;
            OnAnySafeArea(app.safeAreaEntity!, area.Top, area.Bottom, area.Left, area.Right);
        }

        UpdateState();
    }

    protected override void OnDisable()
    {
        _listeners.DestroyAll();
    }

    public void UpdateState()
    {
        if (Element is not { IsThemeable: true, Theme: { } theme }) return;
        var style = theme.Get(Style);
        Image.Sprite = style.Sprite;
        Image.Color = style.Color;
    }
}
