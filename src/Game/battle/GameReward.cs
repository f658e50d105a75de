namespace OrbitDuel.Game;

/// <summary>One line of a battle-win reward list.</summary>
public sealed class GameReward
{
    public GameRewardType type;

    /// <summary>Number of chests, or gold coins.</summary>
    public int num;

    /// <summary>A <see cref="ChestType"/> value; read for <see cref="GameRewardType.Chest"/> lines only.</summary>
    public int chestType;
}
