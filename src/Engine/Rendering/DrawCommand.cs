using System.Numerics;

namespace OrbitDuel.Engine;

public enum DrawKind : byte
{
    /// <summary>A picture quad (plain, nine-sliced or filled).</summary>
    Sprite,

    /// <summary>A text block laid out by the host inside its rectangle.</summary>
    Text,

    /// <summary>Starts clipping later commands to <see cref="DrawCommand.Clip"/> (intersected with any outer clip).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

public enum ImageType : byte
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod : byte
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// One entry of the frame's draw list. Geometry is in canvas pixels of the 1080 × 1920 reference canvas,
/// origin at its top-left corner, y down: the host only scales it to the window. The quad's point with
/// texture coordinate (u, v), u and v in 0..1 from the picture's top-left, lies at
/// <c>Position + Rotate(Rotation) × (u × Size.X, v × Size.Y)</c>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Canvas position of the picture's top-left corner (texture coordinate 0, 0); rotation turns about it.</summary>
    public Vector2 Position;

    /// <summary>Width and height in canvas pixels, scale applied; a negative component means mirrored.</summary>
    public Vector2 Size;

    /// <summary>Rotation about <see cref="Position"/> in radians, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Final colour, with every group's opacity multiplied in.</summary>
    public Color Color;

    /// <summary>The picture; null draws a plain quad in <see cref="Color"/>.</summary>
    public Sprite? Sprite;
    public ImageType ImageType;
    public FillMethod FillMethod;

    /// <summary>0..1 portion shown for filled images.</summary>
    public float FillAmount;

    /// <summary>Fill start side: 0 left/bottom/top-of-circle, 1 right/top; radial fills run clockwise when <see cref="FillClockwise"/>.</summary>
    public byte FillOrigin;

    public bool FillClockwise;

    /// <summary>Canvas pixels per sprite pixel for nine-slice borders, already reduced so the borders fit inside <see cref="Size"/>.</summary>
    public float BorderScale;

    /// <summary>
    /// Canvas pixels per reference pixel along each axis (the node's scale under its canvas). A text block is laid
    /// out in a box of <c>|Size| / Scale</c> at <see cref="TextDrawData.FontSize"/> and then drawn scaled by it.
    /// </summary>
    public Vector2 Scale;

    /// <summary>The node whose component emitted this command (tests and debugging read it).</summary>
    public Node? Node;

    /// <summary>The text to draw for <see cref="DrawKind.Text"/>, owned by its text widget and reused between frames.</summary>
    public TextDrawData? Text;

    /// <summary>Canvas-pixel clip rectangle (x, y, width, height) for <see cref="DrawKind.PushClip"/>.</summary>
    public Vector4 Clip;
}

/// <summary>What a text widget hands the host: plain characters, colour runs, size, alignment and outline.</summary>
public sealed class TextDrawData
{
    private string? plain = "";
    private char[] buffer = Array.Empty<char>();
    private int length;

    /// <summary>
    /// The characters shown, with colour tags already removed. Texts written from a character buffer (numbers
    /// that change every hit) become a string only when this is read.
    /// </summary>
    public string Plain
    {
        get => plain ??= new string(buffer, 0, length);
        set => plain = value ?? "";
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => plain != null ? plain.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Shows these characters, copied into a buffer kept for the next change.</summary>
    internal void SetChars(ReadOnlySpan<char> chars)
    {
        if (buffer.Length < chars.Length) buffer = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(buffer);
        length = chars.Length;
        plain = null;
    }

    /// <summary>
    /// Colour of each UTF-16 unit of <see cref="Plain"/>; a character's final alpha is its entry's alpha times the
    /// command's <see cref="DrawCommand.Color"/> alpha. Empty when the command's colour serves all.
    /// </summary>
    public Color[] CharColors = Array.Empty<Color>();

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize = 36f;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public byte HorizontalAlign = 1;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public byte VerticalAlign = 1;

    /// <summary>Wrap onto more lines inside the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>Shrink the font until the text fits its rectangle.</summary>
    public bool BestFit;

    /// <summary>Outline width in canvas pixels; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>Outline colour; its alpha is multiplied by the command's alpha.</summary>
    public Color OutlineColor = Color.Black;

    /// <summary>The rounded display face instead of the body face (titles, numbers).</summary>
    public bool Display;

    /// <summary>Bumped whenever anything above changes, so the host can keep its laid-out glyphs.</summary>
    public int Version;
}
