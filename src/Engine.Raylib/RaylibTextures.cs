using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Image = Raylib_cs.Image;

/// <summary>
/// GPU copies of the engine's textures, made on first use. A picture that cannot be read is
/// logged once and drawn as plain white, so a broken file never stops the game. Textures read from
/// one file share one copy, which can be made ahead of its first use (<see cref="Warm"/>): the
/// files are decoded off the frame's thread and uploaded a few at a time between frames.
/// </summary>
public sealed class RaylibTextures : IDisposable
{
    static readonly Logger Log = LogManager.GetLogger("RaylibTextures");
    readonly Dictionary<Engine.Texture, Texture2D> _loaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, Texture2D> _byFile = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string Path, Image Image)> _decoded = new();
    int _decoding;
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
            // A picture of a file made ready ahead of use is that file's pixels, whichever way they came.
            if (texture.FilePath is { } file && _byFile.TryGetValue(Path.GetFullPath(file), out var ready)
                && (texture.Rgba == null || (ready.Width == texture.Width && ready.Height == texture.Height)))
                return ready;
            if (texture.Rgba is { } rgba && rgba.Length >= texture.Width * texture.Height * 4 && texture.Width > 0 && texture.Height > 0)
                return FromRgba(rgba, texture.Width, texture.Height, mipmaps: true);
            if (texture.FilePath is { } path)
            {
                var full = Path.GetFullPath(path);
                var image = Decode(path, out var problem);
                if (problem != null)
                {
                    Log.Error($"texture \"{LogEscaping.Escape(texture.Name)}\": {problem}: {LogEscaping.Escape(path)}");
                    return White;
                }
                return _byFile[full] = Upload(image);
            }
            Log.Error($"texture \"{LogEscaping.Escape(texture.Name)}\" has neither pixels nor a file");
        }
        catch (Exception e)
        {
            // Not a file problem (those are told above) but a fault: its stack trace is kept.
            Log.Error($"texture \"{LogEscaping.Escape(texture.Name)}\" failed to load", e);
        }
        return White;
    }

    public const long MaxFileBytes = Texture.MaxFileBytes;

    /// <summary>
    /// The file's picture, read through <see cref="SmallFile"/> (a pipe or a device in its place is
    /// refused, never waited on) and decoded from memory; a default image with the reason when it cannot be.
    /// </summary>
    static Image Decode(string path, out string? problem)
    {
        if (SmallFile.TryReadBytes(path, MaxFileBytes, out var missing, out problem) is not { } bytes)
        {
            if (!missing) problem = "file cannot be read (" + LogEscaping.Escape(problem) + ")";
            return default;
        }
        var extension = Path.GetExtension(path).ToLowerInvariant();
        var image = Raylib.LoadImageFromMemory(extension.Length > 0 ? extension : ".png", bytes);
        problem = image.Width <= 0 || image.Height <= 0 ? "not a readable picture" : null;
        return image;
    }

    /// <summary>Uploads a picture with its mipmaps and frees the pixels.</summary>
    static Texture2D Upload(Image image)
    {
        if (image.Mipmaps <= 1) Raylib.ImageMipmaps(ref image);
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Finish(t);
    }

    /// <summary>Starts decoding picture files in the background, for <see cref="UploadWarmed"/> to finish.</summary>
    public void Warm(IReadOnlyList<string> files)
    {
        var paths = files.Select(Path.GetFullPath).Where(p => !_byFile.ContainsKey(p)).Distinct().ToArray();
        if (paths.Length == 0) return;
        Interlocked.Add(ref _decoding, paths.Length);
        // Several at once: the first screen comes soon after the start.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Task.Run(() => Parallel.ForEach(paths, options, path =>
        {
            try
            {
                // Only decoding happens here; the GPU is touched on the frame's thread.
                var image = Decode(path, out var problem);
                if (problem != null)
                {
                    // Said once, when a texture of the file is first drawn.
                    if (image.Width > 0) Raylib.UnloadImage(image);
                    return;
                }
                // One pixel format for every picture, as the game's own pictures have: the GPU
                // driver prepares each new format on first use, which would stall a frame.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // The mipmaps are made here too: making them on the GPU waits for the frame it is drawing.
                Raylib.ImageMipmaps(ref image);
                _decoded.Enqueue((path, image));
            }
            catch (Exception e)
            {
                Log.Warn($"picture could not be decoded ahead of use: {LogEscaping.Escape(path)}: {LogEscaping.Escape(e.Message)}");
            }
            finally
            {
                Interlocked.Decrement(ref _decoding);
            }
        }));
    }

    /// <summary>True while pictures given to <see cref="Warm"/> are still being decoded or wait for upload.</summary>
    public bool Warming => Volatile.Read(ref _decoding) > 0 || !_decoded.IsEmpty;

    /// <summary>Uploads decoded pictures until the time budget is spent (at least one when any is ready).</summary>
    public void UploadWarmed(double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (_decoded.TryDequeue(out var item))
        {
            if (_byFile.ContainsKey(item.Path)) Raylib.UnloadImage(item.Image);
            else _byFile[item.Path] = Upload(item.Image);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
        }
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
            if (!mipmaps) return Raylib.LoadTextureFromImage(image);
            // A copy owned by Raylib, so the mipmaps can be added to it.
            return Upload(Raylib.ImageCopy(image));
        }
    }

    /// <summary>Mipmaps keep pictures smooth when drawn smaller than their pixels, as icons usually are.</summary>
    static Texture2D Finish(Texture2D t)
    {
        if (t.Id == 0) return t;
        Raylib.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var t in _loaded.Values.Concat(_byFile.Values))
            if (t.Id != 0 && t.Id != _white.Id && unloaded.Add(t.Id)) Raylib.UnloadTexture(t);
        _loaded.Clear();
        _byFile.Clear();
        while (_decoded.TryDequeue(out var item)) Raylib.UnloadImage(item.Image);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _white = default;
    }
}
