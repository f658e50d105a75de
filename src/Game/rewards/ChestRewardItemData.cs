namespace OrbitDuel.Game;

/// <summary>One line of the rewards of the chest being revealed; not stored.</summary>
public sealed class ChestRewardItemData
{
    /// <summary>The line is the gold coins.</summary>
    public bool isGold;

    /// <summary>The planet type's id for a card line; 0 for gold.</summary>
    public int planetId;

    /// <summary>Gold coins, or cards of that planet.</summary>
    public int num;

    /// <summary>The line's first card unlocked the planet: the reveal says "New!".</summary>
    public bool isNew;
}
