using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Paints, shaders and filters shared by every generator.</summary>
public static class Gfx
{
    public static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? pos = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, pos, SKShaderTileMode.Clamp);

    /// <summary>A top-to-bottom gradient over a rectangle.</summary>
    public static SKShader Vertical(SKRect r, SKColor[] colors, float[]? pos = null) =>
        Linear(r.Left, r.Top, r.Left, r.Bottom, colors, pos);

    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colors, float[]? pos = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(radius, 0.01f), colors, pos, SKShaderTileMode.Clamp);

    public static SKShader Sweep(float cx, float cy, SKColor[] colors, float[]? pos = null) =>
        SKShader.CreateSweepGradient(new SKPoint(cx, cy), colors, pos);

    /// <summary>Draws into a layer that casts a soft shadow.</summary>
    public static void Shadowed(SKCanvas c, float dx, float dy, float blur, SKColor color, Action draw)
    {
        using var p = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(dx, dy, blur, blur, color) };
        c.SaveLayer(p);
        draw();
        c.Restore();
    }

    /// <summary>A filter that turns a drawing into a solid, round-cornered silhouette grown by
    /// <paramref name="radius"/> pixels, in one colour.</summary>
    public static SKImageFilter OutlineFilter(float radius, SKColor color)
    {
        var dilate = SKImageFilter.CreateDilate(radius * 0.6f, radius * 0.6f);
        var blur = SKImageFilter.CreateBlur(radius * 0.22f, radius * 0.22f, dilate);
        // Alpha steepened around 0.1 so the blurred rim becomes a crisp round edge.
        float[] m =
        {
            0, 0, 0, 0, color.Red / 255f,
            0, 0, 0, 0, color.Green / 255f,
            0, 0, 0, 0, color.Blue / 255f,
            0, 0, 0, 8f * color.Alpha / 255f, -0.4f * color.Alpha / 255f,
        };
        return SKImageFilter.CreateColorFilter(SKColorFilter.CreateColorMatrix(m), blur);
    }

    /// <summary>Draws <paramref name="draw"/> twice: once as an outline silhouette, then itself.</summary>
    public static void Outlined(SKCanvas c, float radius, SKColor color, Action draw)
    {
        using (var p = new SKPaint { ImageFilter = OutlineFilter(radius, color) })
        {
            c.SaveLayer(p);
            draw();
            c.Restore();
        }
        draw();
    }

    /// <summary>A soft radial glow: full colour at the centre fading to nothing at the radius.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float core = 0f)
    {
        var clear = color.WithAlpha(0);
        using var p = Fill(Radial(cx, cy, r,
            new[] { color, color, color.WithAlpha((byte)(color.Alpha * 0.35f)), clear },
            new[] { 0f, core, core + (1f - core) * 0.45f, 1f }));
        c.DrawCircle(cx, cy, r, p);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A star with rounded tips and valleys (the path's corners are rounded by
    /// <paramref name="round"/> pixels).</summary>
    public static SKPath RoundStar(float cx, float cy, float outer, float inner, int points, float round)
    {
        using var sharp = Star(cx, cy, outer, inner, points);
        return Rounded(sharp, round);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>Builds a path with a builder callback.</summary>
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Build(b => b.AddCircle(cx, cy, r, SKPathDirection.Clockwise));

    /// <summary>The same outline with its corners rounded by <paramref name="radius"/> pixels.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var p = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return p.GetFillPath(path);
    }

    /// <summary>Clips the canvas to a circle (anti-aliased).</summary>
    public static void ClipCircle(SKCanvas c, float cx, float cy, float r)
    {
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), r, r), SKClipOperation.Intersect, true);
    }

    public static void DrawImage(SKCanvas c, SKImage img, SKRect dst, SKPaint? paint = null) =>
        c.DrawImage(img, dst, Smooth, paint);

    /// <summary>Draws an image centred at (cx, cy), scaled so its larger side is <paramref name="size"/>.</summary>
    public static void DrawCentred(SKCanvas c, SKImage img, float cx, float cy, float size, SKPaint? paint = null)
    {
        float s = size / Math.Max(img.Width, img.Height);
        float w = img.Width * s, h = img.Height * s;
        DrawImage(c, img, SKRect.Create(cx - w / 2, cy - h / 2, w, h), paint);
    }

    /// <summary>A colour filter that keeps brightness and takes the hue of <paramref name="tint"/>.</summary>
    public static SKColorFilter Tint(SKColor tint, float amount = 1f)
    {
        float r = tint.Red / 255f, g = tint.Green / 255f, b = tint.Blue / 255f;
        float k = amount, j = 1f - amount;
        float[] m =
        {
            j + k * 0.30f * r, k * 0.59f * r, k * 0.11f * r, 0, 0,
            k * 0.30f * g, j + k * 0.59f * g, k * 0.11f * g, 0, 0,
            k * 0.30f * b, k * 0.59f * b, j + k * 0.11f * b, 0, 0,
            0, 0, 0, 1, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>Greys a picture out and dims it (locked, empty and disabled states).</summary>
    public static SKColorFilter Greyed(float brightness = 0.55f, float alpha = 1f)
    {
        float v = brightness;
        float[] m =
        {
            0.30f * v, 0.59f * v, 0.11f * v, 0, 0.05f,
            0.30f * v, 0.59f * v, 0.11f * v, 0, 0.06f,
            0.30f * v, 0.59f * v, 0.11f * v, 0, 0.12f,
            0, 0, 0, alpha, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>Turns hues round the colour wheel by <paramref name="degrees"/>, keeping brightness.</summary>
    public static SKColorFilter HueRotate(float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float[] m =
        {
            0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f, 0, 0,
            0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f, 0, 0,
            0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f, 0, 0,
            0, 0, 0, 1, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }
}
