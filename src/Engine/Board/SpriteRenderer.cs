using System.Numerics;

namespace Engine;

/// <summary>A sprite drawn in the world as a quad of its size in world units, facing -z.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in world units; unset uses the sprite's pixels per unit.</summary>
    public Vector2? Size { get; set; }

    public Vector2 WorldSize => Size ?? (Sprite is { } s ? s.Size / s.PixelsPerUnit : Vector2.One);
}
