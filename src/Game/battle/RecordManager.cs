using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The battle recorder: while switched on it collects the player's line-up and actions into a ghost record.</summary>
public sealed class RecordManager : Singleton<RecordManager>
{
    /// <summary>The recorder does nothing unless set.</summary>
    public bool isRecord;

    /// <summary>Collects for the player's kept battles without writing the debug log.</summary>
    public bool keepsBattles;

    /// <summary>The record being built.</summary>
    public AiData aiData = new();

    /// <summary>Line-up and crit damage at battle start; begins a fresh record, so every battle gets its own.</summary>
    public void AddCardData(List<AiCardData> ids, int c)
    {
        if (!IsCollecting) return;
        aiData = new AiData { cardIds = ids, cirtDamage = c };
        LogRecord();
    }

    public void AddRecordData(AiBehavior behavior, int planetId, int positionIndex, List<int>? synIndex, int synResultPlanetId)
    {
        if (!IsCollecting) return;
        aiData.recordData.Add(new RecordData
        {
            behavior = behavior,
            time = GameManager.Instance.GameTime,
            planetId = planetId,
            positionIndex = positionIndex,
            synIndex = synIndex,
            synResultPlanetId = synResultPlanetId,
        });
        LogRecord();
    }

    public void AddCirtDamage(int c)
    {
        if (IsCollecting) aiData.cirtDamage = c;
    }

    public bool IsCollecting => isRecord || keepsBattles;

    private void LogRecord()
    {
        if (isRecord) App.Log.Info("json=" + JsonRecord.ToJson(aiData));
    }
}
