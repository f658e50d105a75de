using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The colours and sizes the screens share, so every page reads as one game.</summary>
internal static class Theme
{
    /// <summary>The deep violet every outline and shadow uses.</summary>
    public static readonly Color Outline = new(0.09f, 0.05f, 0.22f, 1f);

    public static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color Silver = new(0.86f, 0.92f, 1f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);
    public static readonly Color Sky = new(0.55f, 0.85f, 1f, 1f);
    public static readonly Color Rose = new(1f, 0.45f, 0.5f, 1f);
    public static readonly Color Mint = new(0.5f, 1f, 0.65f, 1f);
    public static readonly Color Dim = new(0.72f, 0.74f, 0.92f, 1f);

    /// <summary>The backdrop of an open dialog: the mask tweens its alpha to the dialog fade value.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0f);

    public const float TitleSize = 76f;
    public const float NumberSize = 54f;
    public const float BodySize = 42f;
    public const float SmallSize = 32f;

    /// <summary>Outline widths: heavy for big numbers and titles, light for small labels.</summary>
    public const float HeavyOutline = 4f;
    public const float LightOutline = 2.5f;
}
