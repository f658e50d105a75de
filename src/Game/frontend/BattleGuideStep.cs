namespace OrbitDuel.Game;

/// <summary>Where the guided first battle stands.</summary>
public enum BattleGuideStep
{
    /// <summary>No guide in this battle.</summary>
    None,

    /// <summary>Summon until two equal planets stand on the board.</summary>
    Summon,

    /// <summary>Drag one of two equal planets onto the other.</summary>
    Merge,

    /// <summary>Buy a star upgrade on the line-up bar.</summary>
    StarUpgrade,

    /// <summary>All three done: a short word of praise, then the guide leaves.</summary>
    Done,
}

/// <summary>What the stored "BattleGuide" key says: the guide is still to come, or it ended in one of these ways.</summary>
public enum BattleGuideState
{
    NotSeen = 0,
    Finished = 1,
    Skipped = 2,

    /// <summary>The battle ended (or was left) before the last step.</summary>
    LeftUnfinished = 3,
}
