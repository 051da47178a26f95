using System.Buffers.Binary;
using System.Text.Json;
using Engine;
using Engine.Logging;
using StbImageSharp;

namespace Spindrel;

/// <summary>
/// Resources named by configuration files, read from the files under assets/ without a window or an
/// audio device: pictures are decoded to pixels, sounds only measured, fonts only named. Anything the
/// registry holds under the same path (templates such as a sound-source template) is taken from there.
/// </summary>
public sealed class AssetFileResources : IConfigResources
{
    /// <summary>Nine-slice borders of a folder's sprites: name to left, top, right, bottom pixels.</summary>
    public const string SlicesFile = "slices.json";

    static readonly Logger Log = LogManager.GetLogger("AssetFileResources");

    readonly string _assetsRoot;
    readonly ResourceRegistry? _registry;
    readonly Dictionary<string, Dictionary<string, float[]>> _slices = new(StringComparer.Ordinal);

    public AssetFileResources(string assetsRoot, ResourceRegistry? registry = null)
    {
        _assetsRoot = Path.GetFullPath(assetsRoot);
        _registry = registry;
    }

    public T? Load<T>(string path) where T : class
    {
        if (_registry?.Load(path) is T registered)
        {
            return registered;
        }

        var full = Path.Combine(_assetsRoot, path);
        if (typeof(T) == typeof(VideoClip)) return VideoFolder.Load(path, full, LoadSprite) as T;
        // A folder in a file's place is refused with its reason, not reported missing.
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            return null;
        }

        var name = Path.GetFileNameWithoutExtension(path);
        object? made = typeof(T) == typeof(Sprite) ? LoadSprite(path, full)
            : typeof(T) == typeof(Texture) ? LoadTexture(path, full)
            : typeof(T) == typeof(AudioClip) ? LoadClip(name, full)
            : typeof(T) == typeof(Font) ? new Font(name, full)
            : typeof(T) == typeof(Material) ? new Material(name)
            : null;
        return made as T;
    }

    Sprite LoadSprite(string path, string full)
    {
        var texture = LoadTexture(path, full);
        var border = SlicesOf(Path.GetDirectoryName(full) ?? _assetsRoot).GetValueOrDefault(Path.GetFileNameWithoutExtension(full));
        if (border == null) return new Sprite(path, texture);
        return new Sprite(path, texture) { Border = (border[0], border[3], border[2], border[1]) };
    }

    /// <summary>The borders listed beside the sprites; a damaged list is logged and gives none.</summary>
    Dictionary<string, float[]> SlicesOf(string folder)
    {
        if (_slices.TryGetValue(folder, out var known)) return known;
        var found = new Dictionary<string, float[]>(StringComparer.Ordinal);
        var file = Path.Combine(folder, SlicesFile);
        if (File.Exists(file) || Directory.Exists(file))
        {
            try
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, float[]>>(SmallFile.ReadText(file, MaxSlicesBytes));
                foreach (var (name, border) in read ?? new())
                {
                    if (border is { Length: 4 } && border.All(b => b >= 0f && float.IsFinite(b))) found[name] = border;
                    else Log.Error($"{file}: {LogEscaping.Escape(name)}: a border needs four sizes of 0 or more (left, top, right, bottom)");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
            {
                Log.Error($"{LogEscaping.Escape(file)}: not readable, sprites are drawn without borders: {LogEscaping.Escape(e.Message)}");
            }
        }
        _slices[folder] = found;
        return found;
    }

    /// <summary>The largest picture side decoded; a larger header is refused before any pixel is unpacked.</summary>
    public const int MaxPictureSide = 4096;

    public const long MaxPictureBytes = Texture.MaxFileBytes;

    public const long MaxSoundBytes = AudioClip.MaxFileBytes;

    /// <summary>The largest list of sprite borders read.</summary>
    public const long MaxSlicesBytes = 1024 * 1024;

    static Texture LoadTexture(string path, string full)
    {
        using var stream = new MemoryStream(SmallFile.ReadBytes(full, MaxPictureBytes), writable: false);
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture this game reads");
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxPictureSide || info.Height > MaxPictureSide)
        {
            throw new InvalidDataException($"the picture is {info.Width} x {info.Height} pixels; at most {MaxPictureSide} x {MaxPictureSide} are read");
        }

        stream.Position = 0;
        ImageResult image;
        try
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or EndOfStreamException)
        {
            throw new InvalidDataException(PictureDecodeFailure.Reason(e), e);
        }
        return new Texture(path, image.Width, image.Height, image.Data, full);
    }

    /// <summary>Reads the RIFF header for the length; the backend loads the samples when it plays the clip.</summary>
    static AudioClip LoadClip(string name, string full)
    {
        using var stream = new MemoryStream(SmallFile.ReadBytes(full, MaxSoundBytes), writable: false);
        Span<byte> header = stackalloc byte[12];
        if (stream.Read(header) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        int rate = 0, bytesPerSecond = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (stream.Read(format) != 16)
                {
                    break;
                }

                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (rate <= 0 || bytesPerSecond <= 0)
                {
                    break;
                }

                return new AudioClip(name, (float)size / bytesPerSecond, full, rate);
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        throw new InvalidDataException("WAVE file without a usable format and data chunk");
    }
}
