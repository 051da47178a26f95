using StbImageSharp;

namespace Spindrel;

/// <summary>
/// A decoded level picture: raw 8-bit RGBA values, stored top row first as the file holds them.
/// Pixel lookups use texture coordinates with the origin at the bottom left.
/// </summary>
public sealed class LevelPicture
{
    private readonly byte[] _rgba;

    public LevelPicture(int width, int height, byte[] rgba)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green, blue and alpha of texel (x, y), each in [0, 1]; y = 0 is the bottom row.</summary>
    public (float R, float G, float B, float A) Pixel(int x, int y)
    {
        var row = Height - 1 - y;
        var i = (row * Width + x) * 4;
        return (_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>Decodes a PNG as raw 8-bit values (no colour-space conversion); null with a reason when it is damaged.</summary>
    public static LevelPicture? Decode(byte[] png, out string? error)
    {
        try
        {
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            error = null;
            return new LevelPicture(image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
