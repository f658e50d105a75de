namespace OrbitDuel.Game;

/// <summary>The board skins in tab order and the one in use; stored under "SkinData" and the type of the skin list asset.</summary>
public sealed class SkinData
{
    /// <summary>Index in <see cref="data"/> of the skin in use.</summary>
    public int nowSkinIndex;

    public List<SkinDetailData> data = new();
}
