namespace OrbitDuel.Engine;

public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text block in the node's rectangle. Inline colour runs are parsed when the text changes, never per frame.
/// A text bound to a localisation term (<see cref="SetTerm"/>) follows a language switch the next time it is
/// read or drawn; it compares the language it was resolved in, so showing and hiding texts costs no subscription.
/// Texts ignore the pointer unless <see cref="Graphic.RaycastTarget"/> is set, so labels never steal a drop.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextDrawData data = new();
    // Null while the characters live only in the draw data's buffer (see SetChars); made on first read.
    private string? value = "";
    private bool[] inRun = Array.Empty<bool>();
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private string? term;
    private object?[] termArgs = Array.Empty<object?>();
    private bool termDirty;
    private int termLanguage = -1;

    public Text() => RaycastTarget = false;

    /// <summary>The text with its colour tags; setting it drops any term binding.</summary>
    public string Value
    {
        get
        {
            if (TermStale) ResolveTerm();
            return value ??= data.Plain;
        }
        set
        {
            term = null;
            termDirty = false;
            SetValue(value ?? "");
        }
    }

    /// <summary>
    /// Shows these characters as they stand (no colour tags, no term), copying them into a buffer the text keeps:
    /// a number that changes every hit builds no string. Setting the characters already shown changes nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        term = null;
        termDirty = false;
        if (inRun.Length == 0 && chars.SequenceEqual(data.Chars)) return;
        value = null;
        data.SetChars(chars);
        data.CharColors = Array.Empty<Color>();
        inRun = Array.Empty<bool>();
        data.Version++;
    }

    /// <summary>Shows a whole number in invariant digits after an optional prefix ("+", "×"), building no string.</summary>
    public void SetNumber(long number, ReadOnlySpan<char> prefix = default)
    {
        Span<char> chars = stackalloc char[prefix.Length + 20];
        prefix.CopyTo(chars);
        number.TryFormat(chars[prefix.Length..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        SetChars(chars[..(prefix.Length + written)]);
    }

    /// <summary>The characters shown, colour tags removed.</summary>
    public string Plain
    {
        get
        {
            if (TermStale) ResolveTerm();
            return data.Plain;
        }
    }

    /// <summary>The bound localisation term, or null.</summary>
    public string? Term => term;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get => data.FontSize; set => Change(ref data.FontSize, value); }

    public TextAnchor Alignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            data.HorizontalAlign = (byte)((int)value % 3);
            data.VerticalAlign = (byte)((int)value / 3);
            data.Version++;
        }
    }

    /// <summary>Wraps onto more lines inside the rectangle's width.</summary>
    public bool Wrap { get => data.Wrap; set => Change(ref data.Wrap, value); }

    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool BestFit { get => data.BestFit; set => Change(ref data.BestFit, value); }

    /// <summary>Outline width in canvas pixels; 0 for none.</summary>
    public float OutlineWidth { get => data.OutlineWidth; set => Change(ref data.OutlineWidth, value); }

    public Color OutlineColor { get => data.OutlineColor; set => Change(ref data.OutlineColor, value); }

    /// <summary>The rounded display face (titles, numbers) instead of the body face.</summary>
    public bool Display { get => data.Display; set => Change(ref data.Display, value); }

    /// <summary>Per-character colours of <see cref="Plain"/>; empty when the text has no colour run.</summary>
    public ReadOnlySpan<Color> CharColors
    {
        get
        {
            if (TermStale) ResolveTerm();
            return data.CharColors;
        }
    }

    /// <summary>What the host draws; owned by this text and reused.</summary>
    public TextDrawData DrawData => data;

    /// <summary>Shows a localisation term, formatted with <paramref name="args"/> for its {0} places, in the current language from now on.</summary>
    public void SetTerm(string term, params object?[] args)
    {
        this.term = term;
        termArgs = args ?? Array.Empty<object?>();
        ResolveTerm();
    }

    private void ResolveTerm()
    {
        termDirty = false;
        if (term == null) return;
        var loc = LocalizationOrNull();
        if (loc == null)
        {
            SetValue(term);
            termDirty = true;
            return;
        }
        termLanguage = loc.Language;
        SetValue(termArgs.Length == 0 ? loc.Get(term) : loc.Format(term, termArgs));
    }

    private Localization? LocalizationOrNull() => (Node?.Scene?.App ?? App.Current)?.Localization;

    // A bound term is resolved again when it never was, or when the language moved on since.
    private bool TermStale => term != null && (termDirty || LocalizationOrNull() is { } loc && loc.Language != termLanguage);

    private void SetValue(string text)
    {
        if (value != null ? value == text : inRun.Length == 0 && data.Chars.SequenceEqual(text)) return;
        value = text;
        data.Plain = RichText.Parse(text, Color, out data.CharColors, out inRun);
        data.Version++;
    }

    private protected override void OnColorChanged(bool rgbChanged)
    {
        if (!rgbChanged || inRun.Length == 0) return;
        var plain = Color.WithAlpha(1f);
        for (var i = 0; i < inRun.Length; i++)
            if (!inRun[i]) data.CharColors[i] = plain;
        data.Version++;
    }

    private void Change<T>(ref T field, T next)
    {
        if (EqualityComparer<T>.Default.Equals(field, next)) return;
        field = next;
        data.Version++;
    }

    internal override void Emit(DrawList list, in UiDrawContext ctx)
    {
        if (TermStale) ResolveTerm();
        if (data.Chars.Length == 0) return;
        var colour = Color * Tint;
        colour.a *= ctx.Alpha;
        if (colour.a <= 0f) return;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Node = Node;
        QuadMath.SetQuad(ref c, ctx.ToCanvas, Rect.LocalMin, Rect.LocalMax);
        c.Color = colour;
        c.Text = data;
    }
}
