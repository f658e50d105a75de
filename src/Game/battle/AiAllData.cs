namespace OrbitDuel.Game;

/// <summary>The ghost records asset.</summary>
public sealed class AiAllData
{
    public List<AiDetailData> data = new();
}
