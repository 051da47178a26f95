namespace Engine;

/// <summary>A picture by name: RGBA pixels (rows from the top) or a file the backend loads.</summary>
public sealed class Texture
{
    /// <summary>The largest picture file read: a 4096 x 4096 picture stored with no compression at all.</summary>
    public const long MaxFileBytes = 80L * 1024 * 1024;

    public Texture(string name, int width, int height, byte[]? rgba = null, string? filePath = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        FilePath = filePath;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Rgba { get; }
    public string? FilePath { get; }
    /// <summary>Backend's own handle, set the first time it is drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A 1x1 white texture for plain coloured images.</summary>
    public static Texture White { get; } = new("White", 1, 1, [255, 255, 255, 255]);
}
