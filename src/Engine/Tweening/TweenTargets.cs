namespace OrbitDuel.Engine;

/// <summary>Something with a colour whose alpha a fade can drive (an image, a text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own, 0..1 (a group).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a fill amount, 0..1 (a filled image).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
