/*
 * Checks the static helpers of BaseUtils for time stamps, countdown texts, coloured text, pausing
 * and the network check. Tests of helpers that read the clock, the time scale or the network build
 * a TestGame first, because the helpers find that state through the running game, and dispose it
 * at the end. The formatting and calendar tests are pure calls and need no game.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

public class BaseUtilsTests
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Milliseconds become seconds by rounding, not truncating, and an exact half goes to the even
    /// neighbour: 1.5 and 2.5 both give 2, 3.5 gives 4, while 2.501 gives 3. With seconds false the
    /// milliseconds come back as they are.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 2)]
    [InlineData(2500, true, 2)]
    [InlineData(3500, true, 4)]
    [InlineData(2499, true, 2)]
    [InlineData(2501, true, 3)]
    [InlineData(2500, false, 2500)]
    public void TimeStampRoundsHalvesToEven(int millis, bool seconds, long expected)
    {
        using var game = TestGame.Create().WithClock(Epoch.AddMilliseconds(millis)).Build();
        Assert.Equal(expected, BaseUtils.GetTimeStamp(seconds));
    }

    [Fact]
    public void TimeStampOfAPresentDayIsExact()
    {
        // A tick is 100 ns. The half millisecond falls to the even 1709294400000, and a loss of
        // precision at this size would show in either assertion.
        var now = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddTicks(5000); // 0.5 ms: a half
        using var game = TestGame.Create().WithClock(now).Build();
        Assert.Equal(1709294400L, BaseUtils.GetTimeStamp(true));
        Assert.Equal(1709294400000L, BaseUtils.GetTimeStamp(false));
    }

    [Fact]
    public void DateTimeIsTheCalendarTimeAtUtc8()
    {
        // Equality of DateTime compares ticks and ignores the kind, so the expected values need no
        // time zone.
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), BaseUtils.GetDateTime("0"));
        // 2024-03-01 16:30 UTC is 2 March 00:30 at UTC+8: a new day there, the same day in UTC.
        var at1530 = (long)(new DateTime(2024, 3, 1, 15, 30, 0, DateTimeKind.Utc) - Epoch).TotalSeconds;
        var at1630 = at1530 + 3600;
        var d1 = BaseUtils.GetDateTime(at1530.ToString());
        var d2 = BaseUtils.GetDateTime(at1630.ToString());
        Assert.Equal(new DateTime(2024, 3, 1, 23, 30, 0), d1);
        Assert.Equal(new DateTime(2024, 3, 2, 0, 30, 0), d2);
        Assert.False(BaseUtils.IsOneDay(d1, d2));
        // 23:30 plus 29 minutes is 23:59, the last minute of the same day.
        Assert.True(BaseUtils.IsOneDay(d1, d1.AddMinutes(29)));
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. Without the hour field the hour is dropped, not carried into the
    /// minutes, so the text is 02：05. The colons are full-width characters.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01：02：05")]
    [InlineData(3725, false, "02：05")]
    [InlineData(90000, true, "25：00：00")] // whole days count in the hours
    [InlineData(87300, true, "24：15：00")]
    [InlineData(-30, true, "00：00：00")]   // an arrival already past shows zeros
    [InlineData(-30, false, "00：00")]
    public void ChestCountdown(long ahead, bool withHour, string expected)
    {
        const long now = 1709294400;
        Assert.Equal(expected, BaseUtils.GetTime(now + ahead, now, withHour));
    }

    /// <summary>
    /// This overload takes a length instead of two moments and has no hour field, so minutes run
    /// past 59: 3600 s gives 60：00.
    /// </summary>
    [Theory]
    [InlineData(605, "10：05")]
    [InlineData(59, "00：59")]
    [InlineData(3600, "60：00")]
    [InlineData(0, "00：00")]
    [InlineData(-5, "00：00")]
    public void RoundClock(long seconds, string expected) => Assert.Equal(expected, BaseUtils.GetTime(seconds));

    /// <summary>
    /// The hours are the total of the span: 26 h is held as 1 day and 2 h, yet shows as 26.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7, "00:00:07")]
    [InlineData(26, 3, 4, "26:03:04")]
    [InlineData(-1, 0, 0, "00:00:00")]
    public void SpanCountdownUsesAsciiColons(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, BaseUtils.GetTime(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// The {0} must come through untouched, so the text may still be a format string for a later
    /// step. Empty text still gets its tag pair.
    /// </summary>
    [Theory]
    [InlineData("", "<color=#33C453></color>")]
    [InlineData("+5 {0}", "<color=#33C453>+5 {0}</color>")]
    public void ColourTag(string text, string expected) => Assert.Equal(expected, BaseUtils.DeviceDescribe(text, Colors.UpgradeColor));

    [Fact]
    public void StopAndStartGameDriveTheTimeScale()
    {
        using var game = TestGame.Create().Build();
        BaseUtils.StopGame();
        Assert.Equal(0f, game.App.Time.TimeScale);
        Assert.True(game.Log.Contains("暂停游戏"));
        BaseUtils.StartGame();
        Assert.Equal(1f, game.App.Time.TimeScale);
        Assert.True(game.Log.Contains("开始游戏"));
    }

    private sealed class Reach(NetworkReachability r) : INetworkReachability
    {
        public NetworkReachability Reachability => r;
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ViaMobileData, true)]
    [InlineData(NetworkReachability.ViaLocalArea, true)]
    public void InternetCheckFollowsThePlatform(NetworkReachability reach, bool expected)
    {
        using var game = TestGame.Create().Build();
        // The network is replaced after the build, so CheckInternet has to ask the app at the time
        // of the call.
        game.App.Network = new Reach(reach);
        Assert.Equal(expected, BaseUtils.CheckInternet());
    }
}
