namespace Engine;

/// <summary>
/// A short silent film: its frames in order, shown at a fixed rate. A clip without frames still
/// has a length, so headless code can play it.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond)
        : this(name, frames, framesPerSecond, frames.Count / Math.Max(framesPerSecond, float.Epsilon))
    {
    }

    public VideoClip(string name, float length) : this(name, [], 1f, length)
    {
    }

    VideoClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, float length)
    {
        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "A clip needs a positive frame rate.");
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a finite length.");
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Length = length;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }

    /// <summary>Seconds from the first frame to the end.</summary>
    public float Length { get; }

    /// <summary>The frame shown at <paramref name="time"/> seconds, or null for a clip without frames.</summary>
    public Sprite? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        var index = (int)(Math.Max(time, 0f) * FramesPerSecond);
        return Frames[Math.Clamp(index, 0, Frames.Count - 1)];
    }
}
