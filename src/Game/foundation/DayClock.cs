using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The stored record of <see cref="DayClock"/>: the latest wall-clock time seen and its days at UTC and UTC+8.</summary>
public sealed class ClockSeenData
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public long latestTime;

    /// <summary>The UTC day of <see cref="latestTime"/>, "yyyy-MM-dd".</summary>
    public string latestUtcDay = "";

    /// <summary>The UTC+8 day of <see cref="latestTime"/>, "yyyy-MM-dd".</summary>
    public string latestUtc8Day = "";
}

/// <summary>
/// Time as the daily features count it: the wall clock, held at the latest time the game has ever seen, so days
/// only move forward. A clock moved back leaves the game on the day it had seen until the clock passes it again;
/// a jump forward is one new day. Once a second it tells the check-in and the daily tasks when a new UTC+8 day began.
/// </summary>
public sealed class DayClock : Singleton<DayClock>
{
    public const string DayPattern = "yyyy-MM-dd";

    // Seen time is written when its day changes, at quit, and otherwise at most this often (seconds of wall time).
    private const long WriteEvery = 60;

    private const string QuitStepName = "DayClock.Write";

    private long latestTime;
    private long writtenTime = long.MinValue;
    private DateTime tickedUtc8Day;
    private float tickTimer;

    protected override void OnManagerCreated()
    {
        Load();
        Observe();
        tickedUtc8Day = BaseUtils.Utc8DayOf(latestTime);
        App.Quit.Register(QuitSequence.FlushSaves, QuitStepName, Write);
    }

    protected override void OnManagerDestroyed() => App.Quit.Unregister(QuitStepName);

    /// <summary>Now in whole seconds, never earlier than any time seen before.</summary>
    public long Now()
    {
        Observe();
        return latestTime;
    }

    /// <summary>Now as a UTC time to the tick: the wall clock while it is ahead of what was seen, else the time seen.</summary>
    public DateTime NowUtc()
    {
        var seen = DateTime.UnixEpoch.AddSeconds(Now());
        var wall = App.Clock.UtcNow;
        if (wall.Kind == DateTimeKind.Local) wall = wall.ToUniversalTime();
        return wall > seen ? DateTime.SpecifyKind(wall, DateTimeKind.Utc) : seen;
    }

    protected override void OnFrame()
    {
        tickTimer += App.Time.FrameDelta;
        if (tickTimer < 1f) return;
        tickTimer = 0f;
        var day = BaseUtils.Utc8DayOf(Now());
        if (day <= tickedUtc8Day) return;
        tickedUtc8Day = day;
        App.Log.Info($"A new UTC+8 day while running: {day.ToString(DayPattern, CultureInfo.InvariantCulture)}");
        if (DailyTaskManager.IsInitialized) DailyTaskManager.Instance.CheckNewDay();
        if (DailyCheckInManager.IsInitialized) DailyCheckInManager.Instance.CheckNewDay();
    }

    private void Observe()
    {
        var wall = BaseUtils.GetTimeStamp(true);
        if (wall <= latestTime) return;
        var newDay = BaseUtils.UtcDayOf(wall) != BaseUtils.UtcDayOf(latestTime) || BaseUtils.Utc8DayOf(wall) != BaseUtils.Utc8DayOf(latestTime);
        latestTime = wall;
        // The day is written before anything renewed on it is, so a crash cannot bring it back.
        if (newDay || latestTime - writtenTime >= WriteEvery) Write();
    }

    private void Load()
    {
        var seen = StoredRecord.Load(App, Key.ClockSeen, new ClockSeenData());
        latestTime = seen.latestTime;
        // An edited or older record may name a later day than its time: the later of the three counts.
        if (TryParseDay(seen.latestUtcDay, out var utcDay)) latestTime = Math.Max(latestTime, StampOf(utcDay));
        if (TryParseDay(seen.latestUtc8Day, out var utc8Day)) latestTime = Math.Max(latestTime, StampOf(utc8Day) - 8 * 3600);
        // A damaged or edited time must not leave the calendar: before 1970 is nothing seen, past its end is its end.
        latestTime = Math.Clamp(latestTime, 0L, BaseUtils.MaxDayStamp);
        writtenTime = latestTime;
    }

    private void Write()
    {
        var record = new ClockSeenData
        {
            latestTime = latestTime,
            latestUtcDay = BaseUtils.UtcDayOf(latestTime).ToString(DayPattern, CultureInfo.InvariantCulture),
            latestUtc8Day = BaseUtils.Utc8DayOf(latestTime).ToString(DayPattern, CultureInfo.InvariantCulture),
        };
        try
        {
            App.Store.SetString(Key.ClockSeen, JsonRecord.ToJson(record));
            writtenTime = latestTime;
        }
        catch (Exception e)
        {
            // The time is still held in memory; the next write tries again.
            App.Log.Error($"\"{Key.ClockSeen}\" was not written: {e.Message}");
        }
    }

    private static bool TryParseDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private static long StampOf(DateTime day) => (long)(day - DateTime.UnixEpoch).TotalSeconds;
}
