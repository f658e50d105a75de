namespace OrbitDuel.Game;

/// <summary>The battle recorder: while switched on it collects the player's line-up and actions into a ghost record.</summary>
public sealed class RecordManager : Singleton<RecordManager>
{
    /// <summary>The recorder does nothing unless set.</summary>
    public bool isRecord;

    /// <summary>The record being built.</summary>
    public AiData aiData = new();

    public void AddCardData(List<AiCardData> ids, int c) { } // filled by bflow

    public void AddRecordData(AiBehavior behavior, int planetId, int positionIndex, List<int>? synIndex, int synResultPlanetId) { } // filled by bflow

    public void AddCirtDamage(int c) { } // filled by bflow
}
