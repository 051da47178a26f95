namespace Engine;

/// <summary>A sound by name. The backend loads the data from <see cref="FilePath"/>; length drives the silent player.</summary>
public sealed class AudioClip(string name, float length, string? filePath = null, int frequency = 44100)
{
    /// <summary>The largest sound file read: some minutes of CD-quality sound.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public string Name { get; } = name;
    public float Length { get; } = length;
    public string? FilePath { get; } = filePath;
    public int Frequency { get; } = frequency;
    public override string ToString() => Name;
}
