namespace OrbitDuel.Game;

/// <summary>One board skin.</summary>
public sealed class SkinDetailData
{
    /// <summary>Identifies the skin's pictures (101, 102, 103).</summary>
    public int skinId;

    public bool isHave;

    /// <summary>Price in gold coins.</summary>
    public int cost;
}
