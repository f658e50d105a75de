using System.Numerics;

namespace OrbitDuel.Engine;

public enum ScreenMatchMode : byte
{
    /// <summary>Blend between matching the width and the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    Expand,
    Shrink,
}

/// <summary>
/// The reference resolution of a canvas and how it would match a screen. The desktop host always shows the whole
/// 9:16 canvas letterboxed, so in canvas pixels the scale factor stays 1 whatever the match setting.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The design size in canvas pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(CanvasSpace.Width, CanvasSpace.Height);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the screen's width, 1 its height, values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// The factor a screen of the given size would scale the reference canvas by, following the match setting
    /// (logarithmic blend of the width and height ratios).
    /// </summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        var wr = screenWidth / ReferenceResolution.X;
        var hr = screenHeight / ReferenceResolution.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wr, hr),
            ScreenMatchMode.Shrink => MathF.Max(wr, hr),
            _ => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(wr), MathF.Log2(hr), MathUtil.Clamp01(MatchWidthOrHeight))),
        };
    }

    /// <summary>Canvas pixels per reference pixel: 1, because the host letterboxes the full reference canvas.</summary>
    public float ScaleFactor => 1f;
}
