namespace Engine;

/// <summary>
/// A region of a texture. <see cref="Border"/> (left, bottom, right, top in pixels) marks the
/// corners that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite(string name, Texture texture, Rect? region = null, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public Rect Region { get; } = region ?? new Rect(0, 0, texture.Width, texture.Height);
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
    public System.Numerics.Vector2 Size => new(Region.Width, Region.Height);
}
