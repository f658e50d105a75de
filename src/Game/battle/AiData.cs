namespace OrbitDuel.Game;

/// <summary>A recorded battle: line-up, actions in ascending time, crit damage.</summary>
public sealed class AiData
{
    public List<AiCardData> cardIds = new();
    public List<RecordData> recordData = new();

    /// <summary>The recorded player's crit damage in percent.</summary>
    public int cirtDamage;
}
