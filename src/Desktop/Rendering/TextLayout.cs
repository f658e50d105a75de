using System.Text;
using FontStashSharp;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// One text's lines at a chosen font size, in layout pixels (the text's own reference pixels, before its node's
/// scale), kept until the text, its box, the raster factor or the face changes. Laying out again reuses the buffers.
/// </summary>
internal sealed class TextLayout
{
    private const int MaxPixelSize = 512;

    public int Version = int.MinValue;
    public float Width, Height;

    /// <summary>Window pixels per layout pixel: the font is rasterised at its size times this, for crisp glyphs.</summary>
    public float Scale;

    public FontSystem? System;
    public DynamicSpriteFont? Font;

    /// <summary>The characters laid out: the text's own, with any unpaired surrogate replaced (same length, so colours still line up).</summary>
    public string Text = "";

    /// <summary>Line height in layout pixels.</summary>
    public float LineHeight;

    public int LineCount;
    public (int start, int length, float width)[] Lines = new (int, int, float)[4];

    /// <summary>The glyph quads of every run, and those of its outline.</summary>
    public readonly RecordedGlyphs Glyphs = new(), OutlineGlyphs = new();

    /// <summary>Stretches of one colour: the line they sit on, their characters and their offset from the line's start in layout pixels.</summary>
    public int RunCount;
    public (int line, int start, int length, float x)[] Runs = new (int, int, int, float)[4];

    public bool IsCurrent(TextDrawData data, float width, float height, float scale, FontSystem system) =>
        Version == data.Version && Width == width && Height == height && Scale == scale && ReferenceEquals(System, system);

    /// <summary>Lays <paramref name="data"/> out inside a <paramref name="width"/> × <paramref name="height"/> box of layout pixels.</summary>
    public void Build(TextDrawData data, float width, float height, float scale, FontSystem system)
    {
        (Version, Width, Height, Scale, System) = (data.Version, width, height, scale, system);
        Glyphs.Forget();
        OutlineGlyphs.Forget();
        var text = Text = LineBreaker.WithoutLoneSurrogates(data.Plain ?? "");
        // Glyphs past a few hundred window pixels only fill the atlas; a runaway size must not rasterise a giant face.
        var largest = Math.Clamp((int)MathF.Round(data.FontSize * scale), 1, MaxPixelSize);
        if (!data.BestFit)
        {
            LayoutAt(text, largest, data.Wrap, width);
            SplitRuns(data);
            return;
        }

        // Largest whole pixel size whose lines fit; whole sizes keep the glyph atlas small.
        int lo = 1, hi = largest;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            LayoutAt(text, mid, data.Wrap, width);
            if (Fits(width, height)) lo = mid;
            else hi = mid - 1;
        }
        LayoutAt(text, lo, data.Wrap, width);
        SplitRuns(data);
    }

    // Each colour run is drawn on its own, at its measured offset, rather than through FontStashSharp's per-glyph colour
    // array, whose index skips characters without a visible glyph (spaces) and so shifts the colours.
    private void SplitRuns(TextDrawData data)
    {
        RunCount = 0;
        var colours = data.CharColors;
        var perChar = colours.Length >= Text.Length;
        var measure = new FontMeasure(Font!, Scale);
        for (var l = 0; l < LineCount; l++)
        {
            var (start, length, _) = Lines[l];
            var runStart = start;
            for (var i = start + 1; i <= start + length; i++)
            {
                // A colour change inside a surrogate pair waits for the pair's end.
                if (i < start + length && (!perChar || colours[i] == colours[runStart] || char.IsLowSurrogate(Text[i]))) continue;
                if (RunCount == Runs.Length) Array.Resize(ref Runs, Runs.Length * 2);
                var x = runStart == start ? 0f : measure.Measure(Text, start, runStart - start);
                Runs[RunCount++] = (l, runStart, i - runStart, x);
                runStart = i;
            }
        }
    }

    private bool Fits(float width, float height)
    {
        if (LineCount * LineHeight > height + 0.5f) return false;
        for (var i = 0; i < LineCount; i++)
            if (Lines[i].width > width + 0.5f) return false;
        return true;
    }

    private void LayoutAt(string text, int pixelSize, bool wrap, float maxWidth)
    {
        Font = System!.GetFont(pixelSize);
        LineHeight = Font.LineHeight / Scale;
        var measure = new FontMeasure(Font, Scale);
        LineCount = LineBreaker.Break(text, wrap, maxWidth, ref measure, ref Lines);
    }

    private readonly struct FontMeasure : ITextMeasure
    {
        private static readonly StringBuilder Scratch = new(256);
        private readonly DynamicSpriteFont font;
        private readonly float scale;

        public FontMeasure(DynamicSpriteFont font, float scale) => (this.font, this.scale) = (font, scale);

        public float Measure(string text, int start, int length)
        {
            Scratch.Clear();
            Scratch.Append(text, start, length);
            return font.MeasureString(Scratch).X / scale;
        }
    }
}
