namespace Engine;

/// <summary>A font by name; the backend loads the face from <see cref="FilePath"/> at the sizes texts need.</summary>
public sealed class Font(string name, string? filePath = null)
{
    public string Name { get; } = name;
    public string? FilePath { get; } = filePath;
    public override string ToString() => Name;
}
