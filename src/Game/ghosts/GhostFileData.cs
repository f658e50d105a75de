namespace OrbitDuel.Game;

/// <summary>A battle as a file to trade: the fields in this order, the record in the ghost layout.</summary>
public sealed class GhostFileData
{
    public const int CurrentVersion = 1;

    public int version = CurrentVersion;

    /// <summary>Whose battle, as the one who exported it chose to be called.</summary>
    public string name = "";

    /// <summary>When the battle ended, UTC, in <see cref="OwnBattles.DateFormat"/>.</summary>
    public string date = "";

    /// <summary>A <see cref="GameResult"/> of the player who recorded it.</summary>
    public int result;

    /// <summary>Battle-clock seconds from the start to the result.</summary>
    public float duration;

    public AiData record = new();
}
