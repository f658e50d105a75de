using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>A picture in the node's rectangle: plain, nine-sliced or partly filled, tinted by its colour.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain quad in the image's colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts: 0 left / bottom / top of the circle, 1 right / top.</summary>
    public byte FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Portion shown by a filled image, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Keeps the picture's aspect ratio inside the rectangle (plain and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SetSize(new Vector2(Sprite.Width, Sprite.Height));
    }

    internal override void Emit(DrawList list, in UiDrawContext ctx)
    {
        var colour = Color * Tint;
        colour.a *= ctx.Alpha;
        if (colour.a <= 0f) return;
        if (Type == ImageType.Filled && fillAmount <= 0f) return;
        var min = Rect.LocalMin;
        var max = Rect.LocalMax;
        if (max.X <= min.X || max.Y <= min.Y) return;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) FitAspect(ref min, ref max, Rect.Pivot);

        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Node = Node;
        QuadMath.SetQuad(ref c, ctx.ToCanvas, min, max);
        c.Color = colour;
        c.Sprite = Sprite;
        c.ImageType = Type;
        c.FillMethod = FillMethod;
        c.FillAmount = Type == ImageType.Filled ? fillAmount : 1f;
        c.FillOrigin = FillOrigin;
        c.FillClockwise = FillClockwise;
        if (Type == ImageType.Sliced)
        {
            var border = Sprite?.Border ?? Vector4.Zero;
            if (border == Vector4.Zero) c.ImageType = ImageType.Simple;
            else c.BorderScale = FitBorders(MathF.Min(c.Scale.X, c.Scale.Y), border, c.Size);
        }
    }

    /// <summary>Shrinks the border scale until left + right and bottom + top fit the quad.</summary>
    internal static float FitBorders(float scale, Vector4 border, Vector2 size)
    {
        var across = border.X + border.Z;
        var down = border.Y + border.W;
        if (across > 0f && across * scale > MathF.Abs(size.X)) scale = MathF.Abs(size.X) / across;
        if (down > 0f && down * scale > MathF.Abs(size.Y)) scale = MathF.Abs(size.Y) / down;
        return scale;
    }

    private void FitAspect(ref Vector2 min, ref Vector2 max, Vector2 pivot)
    {
        var size = max - min;
        var aspect = (float)Sprite!.Width / Math.Max(1, Sprite.Height);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min += (size - fitted) * pivot;
        max = min + fitted;
    }
}
