namespace OrbitDuel.Game;

/// <summary>One ghost record of the records asset.</summary>
public sealed class AiDetailData
{
    /// <summary>A label; not read by the game.</summary>
    public string message = "";

    /// <summary>One record as the JSON of <see cref="AiData"/>.</summary>
    public string aiData = "";
}
