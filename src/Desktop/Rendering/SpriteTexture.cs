using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace OrbitDuel.Desktop;

/// <summary>Where a sprite's pixels are: a texture (an atlas page or its own) and the sprite's rectangle on it as texture coordinates.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, Vector2 UvMin, Vector2 UvSize)
{
    /// <summary>The page coordinates of the sprite's own coordinates (0..1 from its top-left corner).</summary>
    public Vector2 Map(Vector2 uv) => UvMin + uv * UvSize;

    public static SpriteTexture Whole(Texture2D texture) => new(texture, Vector2.Zero, Vector2.One);
}
