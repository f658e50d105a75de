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
/// origin at its top-left corner, y down: the host only scales it to the window.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Canvas position of the rectangle's top-left corner (before rotation about it).</summary>
    public Vector2 Position;

    /// <summary>Width and height in canvas pixels, scale applied; a negative component means mirrored.</summary>
    public Vector2 Size;

    /// <summary>Rotation about <see cref="Position"/> in radians, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Final colour, with every group's opacity multiplied in.</summary>
    public Color Color;

    public Sprite? Sprite;
    public ImageType ImageType;
    public FillMethod FillMethod;

    /// <summary>0..1 portion shown for filled images.</summary>
    public float FillAmount;

    /// <summary>Fill start side: 0 left/bottom/top-of-circle, 1 right/top; radial fills run clockwise when <see cref="FillClockwise"/>.</summary>
    public byte FillOrigin;

    public bool FillClockwise;

    /// <summary>Canvas pixels per sprite pixel for nine-slice borders.</summary>
    public float BorderScale;

    /// <summary>The text to draw for <see cref="DrawKind.Text"/>, owned by its text widget and reused between frames.</summary>
    public TextDrawData? Text;

    /// <summary>Canvas-pixel clip rectangle (x, y, width, height) for <see cref="DrawKind.PushClip"/>.</summary>
    public Vector4 Clip;
}

/// <summary>What a text widget hands the host: plain characters, colour runs, size, alignment and outline.</summary>
public sealed class TextDrawData
{
    /// <summary>The characters shown, with colour tags already removed.</summary>
    public string Plain = "";

    /// <summary>Colour of each character of <see cref="Plain"/> (before the command's alpha); empty when one colour serves all.</summary>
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

    public Color OutlineColor = Color.Black;

    /// <summary>The rounded display face instead of the body face (titles, numbers).</summary>
    public bool Display;

    /// <summary>Bumped whenever anything above changes, so the host can keep its laid-out glyphs.</summary>
    public int Version;
}
