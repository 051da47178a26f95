using System.Numerics;
using Raylib_cs;

namespace Desktop.SmokeTests;

/// <summary>A saved frame, read back pixel by pixel; rows count from the top unless a point is given y-up.</summary>
sealed class ScreenPicture : IDisposable
{
    readonly Raylib_cs.Image _image;

    public ScreenPicture(string path) => _image = Raylib.LoadImage(path);

    public Raylib_cs.Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    public Raylib_cs.Color At(Vector2 yUp) => At(yUp, _image.Height);

    public Raylib_cs.Color At(Vector2 yUp, int height) => Raylib.GetImageColor(_image, (int)yUp.X, height - 1 - (int)yUp.Y);

    public void Dispose() => Raylib.UnloadImage(_image);
}
