namespace OrbitDuel.Game;

// Whether something waits in the daily picks, for the shop tab's dot, also before the shop was first shown.
public sealed partial class MallManager
{
    private bool picksReadForDot;

    /// <summary>The day's gift is not taken or redraws are left; a new day (its draw still to come) counts as both.</summary>
    public bool PicksWait()
    {
        if (!isInit && !picksReadForDot)
        {
            // The shop reads its record when first shown; the dot needs it sooner. Nothing is drawn or saved here.
            LoadDailyPicksData();
            picksReadForDot = true;
        }
        var d = mDailyPickData;
        if (d.rewards.Count == 0 || IsNewDay()) return true;
        if (d.refreshNum > 0) return true;
        foreach (var offer in d.rewards)
            if (offer.dailyPicksType == DailyPicksType.Free && !offer.isReceive) return true;
        return false;
    }
}
