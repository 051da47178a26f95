namespace Engine;

/// <summary>A label in the world: text drawn on a quad at the object's position, facing -z.</summary>
public sealed class WorldText : Renderer
{
    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
}
