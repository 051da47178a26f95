namespace Engine;

/// <summary>A text material by name (outline, glow) that world labels may use in place of their font's own.</summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
