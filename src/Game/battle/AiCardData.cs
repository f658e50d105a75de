namespace OrbitDuel.Game;

/// <summary>One entry of a recorded line-up.</summary>
public sealed class AiCardData
{
    /// <summary>A planet type id.</summary>
    public int planetId;

    /// <summary>Its card level.</summary>
    public int level;
}
