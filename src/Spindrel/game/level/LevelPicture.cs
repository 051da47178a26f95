using Engine;
using StbImageSharp;

namespace Spindrel.Game;

/// <summary>
/// A decoded level picture: raw 8-bit RGBA values, stored top row first as the file holds them.
/// Pixel lookups use texture coordinates with the origin at the bottom left.
/// </summary>
public sealed class LevelPicture
{
    readonly byte[] _rgba;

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
            // The header first: a small file may unpack to a huge picture.
            var info = ImageInfo.FromStream(new MemoryStream(png, writable: false));
            if (info == null)
            {
                error = "not a picture";
                return null;
            }
            if (LevelPictureCheck.SizeProblem(info.Value.Width, info.Value.Height) is { } tooLarge)
            {
                error = "the picture " + tooLarge;
                return null;
            }
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            error = null;
            return new LevelPicture(image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            error = PictureDecodeFailure.Reason(e);
            return null;
        }
    }

    /// <summary>
    /// The sprite's rectangle of its texture, from the texture's pixels or, when it has none, its
    /// file. Null with a reason when the pixels are missing, damaged or the rectangle leaves the texture.
    /// </summary>
    public static LevelPicture? FromSprite(Sprite sprite, out string? error)
    {
        var texture = sprite.Texture;
        LevelPicture? whole;
        if (texture.Rgba != null)
        {
            if (texture.Rgba.Length != texture.Width * texture.Height * 4)
            {
                error = $"texture {texture.Name} holds {texture.Rgba.Length} bytes for {texture.Width} x {texture.Height} pixels";
                return null;
            }
            whole = new LevelPicture(texture.Width, texture.Height, texture.Rgba);
        }
        else if (texture.FilePath != null)
        {
            byte[] bytes;
            try
            {
                bytes = SmallFile.ReadBytes(texture.FilePath, LevelPictureCheck.MaxFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"{Engine.Logging.LogEscaping.Escape(texture.FilePath)}: {Engine.Logging.LogEscaping.Escape(e.Message)}";
                return null;
            }
            whole = Decode(bytes, out error);
            if (whole == null)
            {
                error = $"{texture.FilePath}: {error}";
                return null;
            }
        }
        else
        {
            error = $"texture {texture.Name} has no pixels";
            return null;
        }

        var x0 = (int)sprite.Region.X;
        var y0 = (int)sprite.Region.Y;
        var w = (int)sprite.Region.Width;
        var h = (int)sprite.Region.Height;
        if (x0 < 0 || y0 < 0 || w < 0 || h < 0 || x0 + w > whole.Width || y0 + h > whole.Height)
        {
            error = $"sprite {sprite.Name} reaches outside its {whole.Width} x {whole.Height} texture";
            return null;
        }
        if (x0 == 0 && y0 == 0 && w == whole.Width && h == whole.Height)
        {
            error = null;
            return whole;
        }
        var rgba = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            // Output rows are top first; texture row y0 + h - 1 - row counted from the bottom.
            var sourceRow = whole.Height - 1 - (y0 + h - 1 - row);
            Array.Copy(whole._rgba, (sourceRow * whole.Width + x0) * 4, rgba, row * w * 4, w * 4);
        }
        error = null;
        return new LevelPicture(w, h, rgba);
    }
}
