namespace OrbitDuel.Game;

/// <summary>The check-in record (also the type of the template asset); stored, fields in this order.</summary>
public sealed class DailyCheckInData
{
    /// <summary>Current day of the cycle, 0 to 6.</summary>
    public int index;

    /// <summary>Time of the last claim in whole UTC seconds since 1970; 0 before the first claim.</summary>
    public long signInTime;

    /// <summary>The seven days.</summary>
    public List<SignInDetailsData> data = new();
}
