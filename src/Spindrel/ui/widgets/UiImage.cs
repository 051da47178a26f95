using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>A plain image with sprite, colour and alpha; the engine image on the same object unless set.</summary>
public class UiImage : Behaviour
{
    Image? _image;

    public Image Image
    {
        get => _image ??= SceneObject.GetBehaviour<Image>() ?? throw new InvalidOperationException($"{Name} has no image.");
        set => _image = value;
    }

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
        get => Image.Color.A;
        set => Image.Color = Image.Color.WithA(value);
    }
}
