namespace OrbitDuel.Game;

/// <summary>One chest slot; stored, fields in this order.</summary>
public sealed class ChestData
{
    /// <summary>Kind of chest in the slot; <see cref="ChestType.Null"/> is an empty slot.</summary>
    public ChestType type;

    /// <summary>The unlock timer has been started.</summary>
    public bool isCountDown;

    /// <summary>The wait is over; tapping the slot opens the chest.</summary>
    public bool isCanOpen;

    /// <summary>When the unlock timer was started, in whole UTC seconds since 1970.</summary>
    public long countDownStartTime;

    /// <summary>Length of the wait in hours.</summary>
    public float openNeedTime;
}
