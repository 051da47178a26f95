namespace Engine;

/// <summary>A text file loaded by name (localisation tables, configuration).</summary>
public sealed class TextResource(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
