using System.Buffers.Binary;
using Engine;
using StbImageSharp;

namespace Spindrel;

/// <summary>
/// Resources named by configuration files, read from the files under assets/ without a window or an
/// audio device: pictures are decoded to pixels, sounds only measured, fonts only named. Anything the
/// registry holds under the same path (templates such as a sound-source template) is taken from there.
/// </summary>
public sealed class AssetFileResources : IConfigResources
{
    private readonly string _assetsRoot;
    private readonly ResourceRegistry? _registry;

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
        if (!File.Exists(full))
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

    private static Sprite LoadSprite(string path, string full) => new(path, LoadTexture(path, full));

    private static Texture LoadTexture(string path, string full)
    {
        using var stream = File.OpenRead(full);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Texture(path, image.Width, image.Height, image.Data, full);
    }

    /// <summary>Reads the RIFF header for the length; the backend loads the samples when it plays the clip.</summary>
    private static AudioClip LoadClip(string name, string full)
    {
        using var stream = File.OpenRead(full);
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
