namespace OrbitDuel.Game;

/// <summary>One entry of a collection grid, copied from the player's planet record when the grids are built.</summary>
public sealed class LineUpPlanetData
{
    public int planetId;
    public PlanetQuality quality;
    public int level;
}
