using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Image = Raylib_cs.Image;

/// <summary>
/// GPU copies of the engine's textures, made on first use. A picture that cannot be read is
/// logged once and drawn as plain white, so a broken file never stops the game.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    static readonly Logger Log = LogManager.GetLogger("RaylibTextures");
    readonly Dictionary<Engine.Texture, Texture2D> _loaded = new(ReferenceEqualityComparer.Instance);
    Texture2D _white;

    public Texture2D White
    {
        get
        {
            if (_white.Id == 0) _white = FromRgba([255, 255, 255, 255], 1, 1, mipmaps: false);
            return _white;
        }
    }

    public Texture2D Get(Engine.Texture? texture)
    {
        if (texture == null) return White;
        if (_loaded.TryGetValue(texture, out var t)) return t;
        t = Load(texture);
        _loaded[texture] = t;
        return t;
    }

    Texture2D Load(Engine.Texture texture)
    {
        try
        {
            if (texture.Rgba is { } rgba && rgba.Length >= texture.Width * texture.Height * 4 && texture.Width > 0 && texture.Height > 0)
                return FromRgba(rgba, texture.Width, texture.Height, mipmaps: true);
            if (texture.FilePath is { } path)
            {
                if (!File.Exists(path))
                {
                    Log.Error($"texture \"{texture.Name}\": file not found: {path}");
                    return White;
                }
                var image = Raylib.LoadImage(path);
                if (image.Width <= 0 || image.Height <= 0)
                {
                    Log.Error($"texture \"{texture.Name}\": not a readable picture: {path}");
                    return White;
                }
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                return Finish(t);
            }
            Log.Error($"texture \"{texture.Name}\" has neither pixels nor a file");
        }
        catch (Exception e)
        {
            Log.Error($"texture \"{texture.Name}\" failed to load", e);
        }
        return White;
    }

    static unsafe Texture2D FromRgba(byte[] rgba, int width, int height, bool mipmaps)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var t = Raylib.LoadTextureFromImage(image);
            return mipmaps ? Finish(t) : t;
        }
    }

    /// <summary>Mipmaps keep pictures smooth when drawn smaller than their pixels, as icons usually are.</summary>
    static Texture2D Finish(Texture2D t)
    {
        if (t.Id == 0) return t;
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
            if (t.Id != 0 && t.Id != _white.Id) Raylib.UnloadTexture(t);
        _loaded.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
