using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// A rematch meets the record of the battle just lost once more, whoever's it is.
public sealed partial class AiManager
{
    private AiData? rematchRecord;
    private OwnBattle? rematchRival;

    /// <summary>This battle is a rematch met while the first six are still under way; it does not move their order on.</summary>
    public bool isLadderRematch;

    /// <summary>The next battle meets the record of this one.</summary>
    public void AskRematch()
    {
        rematchRecord = recordData;
        rematchRival = rival;
    }

    private AiData? TakeRematch()
    {
        isLadderRematch = false;
        if (rematchRecord is not { } again) return null;
        rematchRecord = null;
        rival = rematchRival;
        rematchRival = null;
        isLadderRematch = App.Store.GetInt(Key.GameNum, 0) < 6;
        return again;
    }
}
