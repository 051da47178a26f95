using System.Globalization;
using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// Builds the object trees of the screen and popup templates: rectangles, pictures, themed labels,
/// text buttons, round icon buttons and switches. Sprites come from assets/sprites by name.
/// </summary>
public sealed class UiTemplateKit
{
    readonly IConfigResources _files;
    readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public UiTemplateKit(IConfigResources files) => _files = files;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The ink of the menus: the theme's text colour, for pictures that are not themed.</summary>
    public static readonly Color Ink = Hex("#3A3A4A");

    /// <summary>The board's six in-game colours, for decorations.</summary>
    public static readonly Color[] Pieces =
        [Hex("#E8584F"), Hex("#1EB67D"), Hex("#8095FA"), Hex("#FEB425"), Hex("#9C5FBB"), Hex("#7AEFF0")];

    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var known)) return known;
        var sprite = _files.Load<Sprite>("sprites/" + name + ".png");
        _sprites[name] = sprite;
        return sprite;
    }

    public Font? Font(string file) => _files.Load<Font>("fonts/" + file);

    public static Color Hex(string text, float alpha = 1f)
    {
        var h = text.TrimStart('#');
        float C(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(C(0), C(2), C(4), alpha);
    }

    /// <summary>A rectangle under the parent, placed by one anchor point, its pivot, a position and a size.</summary>
    public static SceneObject Rect(string name, SceneObject? parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>A rectangle under the parent between two anchors, on the default pivot; parented before it is placed.</summary>
    public static SceneObject Child(SceneObject? parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>A rectangle around a point of the parent's centre.</summary>
    public static SceneObject Rect(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, Centre, Centre, position, size);

    /// <summary>A rectangle that fills its parent, less a margin on every side.</summary>
    public static SceneObject Stretch(string name, SceneObject? parent, float margin = 0f)
    {
        var obj = new SceneObject(name, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * margin, -2f * margin);
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>A picture that is not themed and takes no presses unless asked to.</summary>
    public Image Picture(SceneObject obj, string? sprite, Color color, bool sliced = false, bool raycast = false) =>
        Picture(obj, sprite == null ? null : Sprite(sprite), color, sliced, raycast);

    /// <summary>The same picture from a sprite already at hand.</summary>
    public static Image Picture(SceneObject obj, Sprite? sprite, Color color, bool sliced = false, bool raycast = false)
    {
        var image = obj.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A themed, automatically sized label; with a key it follows the language.</summary>
    public static UiLabel Label(SceneObject obj, UiLabelStyle style, string? key, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var text = obj.AddBehaviour<Text>();
        text.AutoSize = true;
        text.MinFontSize = 20f;
        text.MaxFontSize = 72f;
        text.HorizontalAlignment = align;
        text.RaycastTarget = false;
        obj.AddBehaviour<UiElement>();
        var label = obj.AddBehaviour<UiLabel>();
        label.Style = style;
        if (key != null) label.LocalizeTextKey = key;
        else label.IsLocalizable = false;
        return label;
    }

    /// <summary>A plain text in the given face and size, for texts outside the theme (the game's name).</summary>
    public static Text PlainText(SceneObject obj, string value, Font? font, float size, Color color)
    {
        var text = obj.AddBehaviour<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A themed text button: sliced face, label in the style's text style, an optional icon before the text.</summary>
    public UiButton Button(SceneObject obj, UiButtonStyle style, string key, string? icon = null, float iconSize = 0f, Color? iconColor = null)
    {
        var size = obj.RectTransform!.SizeDelta;
        var face = obj.AddBehaviour<Image>();
        face.Type = ImageType.Sliced;
        // The face is drawn at about two thirds of the sprite's size so the corners stay round on short buttons.
        face.PixelsPerUnitMultiplier = MathF.Min(1.25f, size.Y / 110f);
        obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<UiElement>();
        var button = obj.AddBehaviour<UiButton>();
        button.Style = style;

        // The label sits on the face, above the lip of the sprite; an icon goes before it on the left.
        var lip = 10f * face.PixelsPerUnitMultiplier;
        var textLeft = icon != null ? iconSize + 20f : 0f;
        var labelObj = Rect("Label", obj, new Vector2(textLeft / 2f, lip / 2f), new Vector2(size.X - 72f - textLeft, size.Y - lip - 40f));
        button.Label = Label(labelObj, UiLabelStyle.ButtonText, key);
        button.Label.Label.Wrap = false;
        if (icon != null)
        {
            var iconObj = Rect("Icon", obj, new Vector2(-size.X / 2f + 36f + iconSize / 2f, lip / 2f), new Vector2(iconSize, iconSize));
            // Drawn like the label, so it reads as well on the bright faces.
            Picture(iconObj, icon, iconColor ?? Ink);
        }
        return button;
    }

    /// <summary>A round white button with an icon in the theme's image-button colour and a soft shadow.</summary>
    public UiImageButton IconButton(SceneObject obj, string icon, float iconScale = 0.56f)
    {
        var size = obj.RectTransform!.SizeDelta;
        // A round soft shadow: the glow, darkened, a little larger and lower than the disc.
        var shadow = Rect("Shadow", obj, new Vector2(0f, -10f), size * 1.28f);
        Picture(shadow, "glow", new Color(0.23f, 0.2f, 0.3f, 0.22f));
        var disc = Rect("Disc", obj, Vector2.Zero, size);
        Picture(disc, "circle", Color.White);
        var iconObj = Rect("Icon", obj, Vector2.Zero, size * iconScale);
        Picture(iconObj, icon, Ink);
        var iconImage = iconObj.AddBehaviour<UiImage>();

        // The press area: a transparent image over the whole button.
        var hit = obj.AddBehaviour<Image>();
        hit.RaycastTarget = true;
        var hitArea = obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<UiElement>();
        var button = obj.AddBehaviour<UiImageButton>();
        button.Image = iconImage;
        button.HitArea = hitArea;
        return button;
    }

    public const string MessagePanelSprite = "sprites/panel.png";
    public const string MessageButtonSprite = "sprites/button.png";

    /// <summary>
    /// A small message popup: a themed sliced panel with an icon, a title, a line of text and one button,
    /// all texts localised. The caller adds its view to the returned root.
    /// </summary>
    public static SceneObject MessagePopup(string name, Func<string, Sprite?> sprites, string iconSprite,
        string titleKey, string copyKey, string buttonName, string buttonKey, out UiButton button)
    {
        var root = Child(null, name, Centre, Centre, Vector2.Zero, new Vector2(860, 760));
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        var panelImage = root.AddBehaviour<Image>();
        panelImage.Sprite = sprites(MessagePanelSprite);
        panelImage.Type = ImageType.Sliced;
        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = root.AddBehaviour<UiImage>();

        var icon = Child(root, "Icon", Top, Top, new Vector2(0, -150), new Vector2(180, 180));
        icon.AddBehaviour<Image>().Sprite = sprites(iconSprite);
        icon.AddBehaviour<UiElement>();
        icon.AddBehaviour<UiThemeableImage>();

        MessageLabel(root, "Title", new Vector2(0, 90), new Vector2(760, 110), UiLabelStyle.PopupTitle, titleKey);
        MessageLabel(root, "Subtitle", new Vector2(0, -40), new Vector2(760, 150), UiLabelStyle.PopupCopy, copyKey);

        var bottom = new Vector2(0.5f, 0f);
        var buttonObj = Child(root, buttonName, bottom, bottom, new Vector2(0, 120), new Vector2(420, 140));
        var buttonImage = buttonObj.AddBehaviour<Image>();
        buttonImage.Sprite = sprites(MessageButtonSprite);
        buttonImage.Type = ImageType.Sliced;
        buttonObj.AddBehaviour<UiElement>();
        button = buttonObj.AddBehaviour<UiButton>();
        button.Image = buttonObj.AddBehaviour<UiImage>();
        button.Label = MessageLabel(buttonObj, "Label", Vector2.Zero, new Vector2(380, 100), UiLabelStyle.ButtonText, buttonKey);
        return root;
    }

    // The message popup's labels keep the text style's own sizes and show the key until the language is applied.
    static UiLabel MessageLabel(SceneObject parent, string name, Vector2 position, Vector2 size, UiLabelStyle style, string key)
    {
        var obj = Child(parent, name, Centre, Centre, position, size);
        var text = obj.AddBehaviour<Text>();
        text.AutoSize = true;
        text.RaycastTarget = false;
        obj.AddBehaviour<UiElement>();
        var label = obj.AddBehaviour<UiLabel>();
        label.Style = style;
        label.Text = key;
        label.LocalizeTextKey = key;
        return label;
    }

    /// <summary>A themed switch: frame, track and a knob that slides between its two ends.</summary>
    public static UiSwitch Switch(SceneObject obj)
    {
        var size = obj.RectTransform!.SizeDelta;
        var outer = Rect("Outer", obj, Vector2.Zero, size);
        var outerImage = outer.AddBehaviour<Image>();
        outerImage.Type = ImageType.Sliced;
        outerImage.RaycastTarget = false;
        var inner = Rect("Inner", obj, Vector2.Zero, size - new Vector2(12f, 12f));
        var innerImage = inner.AddBehaviour<Image>();
        innerImage.Type = ImageType.Sliced;
        innerImage.RaycastTarget = false;
        var knobSize = size.Y - 4f;
        var knob = Rect("Knob", obj, Vector2.Zero, new Vector2(knobSize, knobSize));
        knob.AddBehaviour<Image>().RaycastTarget = false;
        obj.AddBehaviour<UiElement>();
        var uiSwitch = obj.AddBehaviour<UiSwitch>();
        uiSwitch.Outer = outer.AddBehaviour<UiImage>();
        uiSwitch.Inner = inner.AddBehaviour<UiImage>();
        uiSwitch.Knob = knob.AddBehaviour<UiImage>();
        var travel = (size.X - knobSize) / 2f - 4f;
        uiSwitch.ToggleOnPosition = new Vector2(travel, 0f);
        uiSwitch.ToggleOffPosition = new Vector2(-travel, 0f);
        uiSwitch.ToggleDuration = 0.2f;
        return uiSwitch;
    }
}
