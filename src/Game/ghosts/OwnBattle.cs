namespace OrbitDuel.Game;

/// <summary>One kept battle: the player's own (no owner) or a friend's ghost brought in from a file.</summary>
public sealed class OwnBattle
{
    /// <summary>Unique within the store; a new battle takes one more than the highest.</summary>
    public int id;

    /// <summary>When the battle ended, UTC, "yyyy-MM-ddTHH:mm:ssZ".</summary>
    public string date = "";

    /// <summary>A <see cref="GameResult"/> of the player who recorded it.</summary>
    public int result;

    /// <summary>Battle-clock seconds from the start to the result.</summary>
    public float duration;

    /// <summary>Marked by the player: never dropped by the newest-first limit.</summary>
    public bool keep;

    /// <summary>Whose battle: empty for the player's own, else the name its file gave.</summary>
    public string owner = "";

    /// <summary>The battle in the ghost record layout.</summary>
    public AiData record = new();

    public bool IsOwn => owner.Length == 0;
}
