namespace OrbitDuel.Game;

/// <summary>The stored line-ups, one per line-up tab.</summary>
public sealed class BattleData
{
    public List<PlanetIntoBattleData> planetIntoBattles = new();
}
