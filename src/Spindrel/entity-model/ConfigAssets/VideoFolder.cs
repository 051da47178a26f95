using Engine;

namespace Spindrel;

/// <summary>A video under assets/ is a folder of PNG frames, shown in name order at a fixed rate.</summary>
public static class VideoFolder
{
    public const float FramesPerSecond = 12f;

    /// <summary>The clip of the folder at <paramref name="full"/>, or null when it is missing or holds no frame.</summary>
    public static VideoClip? Load(string path, string full, Func<string, string, Sprite> loadFrame)
    {
        if (!Directory.Exists(full)) return null;
        var frames = Directory.GetFiles(full, "*.png").Order(StringComparer.Ordinal)
            .Select(file => loadFrame(Path.Combine(path, Path.GetFileName(file)), file)).ToList();
        return frames.Count == 0 ? null : new VideoClip(path, frames, FramesPerSecond);
    }
}
