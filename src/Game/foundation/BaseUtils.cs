using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Time stamps, day tests, countdown texts, colour tags and the game clock's pause.</summary>
public static class BaseUtils
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Calendar time at UTC+8 whatever the machine's zone: the daily resets turn at 00:00 there.
    private static readonly DateTime EpochAtUtc8 = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    /// <summary>UTC time since 1970-01-01 in whole seconds (<paramref name="bflag"/> true) or milliseconds, halves to even.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        var now = App.Current?.Clock.UtcNow ?? DateTime.UtcNow;
        // A clock reading without a kind is taken as UTC, as the wall clock promises, not as local time.
        if (now.Kind == DateTimeKind.Local) now = now.ToUniversalTime();
        var ticks = (decimal)(now.Ticks - UnixEpoch.Ticks);
        var unit = bflag ? TimeSpan.TicksPerSecond : TimeSpan.TicksPerMillisecond;
        return (long)Math.Round(ticks / unit, MidpointRounding.ToEven);
    }

    /// <summary>The calendar time at UTC+8 of a time stamp in seconds given as decimal text.</summary>
    public static DateTime GetDateTime(string strLongTime) =>
        EpochAtUtc8.AddSeconds(long.Parse(strLongTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));

    /// <summary>True when both fall on the same calendar day (time of day ignored).</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) =>
        t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>The latest time stamp (seconds) the day helpers take: 9999-12-30 00:00 UTC, so a day after it still exists.</summary>
    public const long MaxDayStamp = 253402128000;

    // The earliest: 0001-01-02 00:00 UTC, so UTC+8 and a day before it still exist.
    private const long MinDayStamp = -62135510400;

    /// <summary>The calendar day at UTC of a time stamp in seconds: the day of the shop's daily picks. A stored stamp beyond the calendar counts as its end.</summary>
    public static DateTime UtcDayOf(long stamp) => UnixEpoch.AddSeconds(Math.Clamp(stamp, MinDayStamp, MaxDayStamp)).Date;

    /// <summary>The calendar day at UTC+8 of a time stamp in seconds: the day of the check-in and the daily tasks.</summary>
    public static DateTime Utc8DayOf(long stamp) => EpochAtUtc8.AddSeconds(Math.Clamp(stamp, MinDayStamp, MaxDayStamp)).Date;

    /// <summary>
    /// Now in whole seconds as the daily features count it: the wall clock, but never earlier than the latest
    /// time the game has seen (see <see cref="DayClock"/>), so a clock moved back does not bring back a day.
    /// </summary>
    public static long GetSeenTimeStamp() => DayClock.IsInitialized ? DayClock.Instance.Now() : GetTimeStamp(true);

    /// <summary>The same as a UTC time to the tick.</summary>
    public static DateTime GetSeenUtcNow() =>
        DayClock.IsInitialized ? DayClock.Instance.NowUtc() : UnixEpoch.AddSeconds(GetTimeStamp(true));

    /// <summary>Countdown from <paramref name="nowTime"/> to <paramref name="arrivedTime"/> (stamps in seconds) as "hh：mm：ss" (total hours, days included) or "mm：ss"; zeros once the arrival is past.</summary>
    public static string GetTime(long arrivedTime, long nowTime, bool isHaveHour)
    {
        var d = GetDateTime(arrivedTime.ToString(CultureInfo.InvariantCulture)) - GetDateTime(nowTime.ToString(CultureInfo.InvariantCulture));
        if (d < TimeSpan.Zero) d = TimeSpan.Zero;
        return isHaveHour
            ? Pad(TotalHours(d)) + "：" + Pad(d.Minutes) + "：" + Pad(d.Seconds)
            : Pad(d.Minutes) + "：" + Pad(d.Seconds);
    }

    /// <summary>A span as "hh:mm:ss" in total hours (a day and a quarter of an hour is 24:15:00); zeros for a negative span.</summary>
    public static string GetTime(TimeSpan s)
    {
        if (s < TimeSpan.Zero) s = TimeSpan.Zero;
        return Pad(TotalHours(s)) + ":" + Pad(s.Minutes) + ":" + Pad(s.Seconds);
    }

    /// <summary>A number of seconds as minutes (not limited to 59) and seconds, "mm：ss"; zeros below 0.</summary>
    public static string GetTime(long time)
    {
        if (time < 0) time = 0;
        return Pad(time / 60) + "：" + Pad(time % 60);
    }

    /// <summary>
    /// A countdown as the current language writes it: the full-width colon fits Chinese, but between Latin digits
    /// it leaves wide gaps, so outside Chinese it becomes ":".
    /// </summary>
    public static string ForLanguage(string countdown) =>
        App.Current is { } app && app.Localization.Language == 0 ? countdown.Replace('：', ':') : countdown;

    // The hours of the day alone would make a wait of a day and a quarter of an hour read as a quarter of an hour.
    private static long TotalHours(TimeSpan s) => s.Ticks / TimeSpan.TicksPerHour;

    private static string Pad(long n) => n <= 9 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Wraps a text in a rich-text colour tag, e.g. with <see cref="Colors.UpgradeColor"/>.</summary>
    public static string DeviceDescribe(string describe, string color) => "<color=" + color + ">" + describe + "</color>";

    /// <summary>Freezes everything on game time (battle, saves, tweens, delays) while an advertisement shows; what is queued to be saved is written first.</summary>
    public static void StopGame()
    {
        var app = RequireApp();
        // Saves wait on game time, which stands still under the ad: a player who quits from it keeps them.
        app.FlushSaves();
        app.Log.Debug("暂停游戏");
        app.Time.TimeScale = 0f;
    }

    /// <summary>Lets game time run again.</summary>
    public static void StartGame()
    {
        var app = RequireApp();
        app.Log.Debug("开始游戏");
        app.Time.TimeScale = 1f;
    }

    /// <summary>True when the internet is reachable by mobile data or a local network.</summary>
    public static bool CheckInternet() => RequireApp().Network.Reachability != NetworkReachability.NotReachable;

    private static App RequireApp() => App.Current ?? throw new InvalidOperationException("No running app.");
}
