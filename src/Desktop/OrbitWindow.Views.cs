using System.Diagnostics;
using System.Globalization;
using OrbitDuel.Game;

namespace OrbitDuel.Desktop;

// For measuring and for screenshots: a view opened by --open once the home page takes taps, and each frame's figures.
public sealed partial class OrbitWindow
{
    /// <summary>The frame a view opens at with --fixed-step, when the home page has settled by then.</summary>
    private const long FixedStepOpenFrame = 300;

    private static readonly FramePart[] SplitParts = [FramePart.Step, FramePart.Submit, FramePart.Present];
    private readonly FrameSplit split = new();
    private StreamWriter? frameStats;
    private bool viewOpened;
    private bool stressInstalled;
    private long viewFrame;
    private Stopwatch? homeSettle;
    private long homeSettleFrame;

    /// <summary>The asked view is up (always, without --open): frames count from here for --frames and --frame-stats.</summary>
    private bool ViewReady => options.Open == null || (options.Open == "battle" ? stressInstalled : viewOpened);

    /// <summary>Frames since the view came up (since the start without --open).</summary>
    private long ViewFrames => app.Time.FrameCount - viewFrame;

    // After a step: opens the asked view once the home page is ready (a battle is filled once its clock runs).
    private void OpenView()
    {
        if (options.Open == null || stressInstalled || !homeReadyLogged) return;
        if (viewOpened)
        {
            if (options.Open != "battle" || !GameManager.Instance.isGame) return;
            StressBattle.Install(app.Scene!.Root);
            stressInstalled = true;
            viewFrame = app.Time.FrameCount;
            return;
        }
        // The view opens on a settled home page: the ad network's first loads reported (they change what ad buttons
        // show) and the first start's check-in, which comes half a second in, up; it is closed, the views lie under it.
        if (homeSettle == null)
        {
            homeSettle = Stopwatch.StartNew();
            homeSettleFrame = app.Time.FrameCount;
        }
        var ads = AdsManager.instance;
        var adsDone = ads == null || ads.IsLoaded && ads.InterstitialAdIsLoad();
        if (app.Time.FrameCount - homeSettleFrame < 60 || !adsDone && homeSettle.Elapsed.TotalSeconds < 10) return;
        // With fixed steps the home page's own animations run from the first frame: a view opened at a set frame
        // shows the same picture at the same frame on every run.
        if (options.FixedStep && app.Time.FrameCount < FixedStepOpenFrame) return;
        viewOpened = true;
        viewFrame = app.Time.FrameCount;
        if (UiManager.Instance.dailyCheckInDialog is { ActiveSelf: true }) UiManager.Instance.HideDailyCheckInDialog();
        var home = HomeManager.Instance;
        switch (options.Open)
        {
            case "shop":
                home.HomeTabClickListener(0);
                break;
            case "detail":
                home.HomeTabClickListener(2);
                UiManager.Instance.ShowPlanetDetailDialog(LineUpManager.Instance.GetPlanetInBattle()[0], LineUpPageArea.IntoBattle);
                break;
            case "battle":
                home.EnterBattle();
                break;
        }
    }

    // One line a frame once the asked view is up: the frame number, its main-thread milliseconds (step, draw list,
    // submit, present), its draw calls, whether the window has the focus, then that time split into step, submit and present.
    private void NoteFrameStats(double ms, int drawCalls)
    {
        if (options.FrameStatsPath == null || !ViewReady) return;
        frameStats ??= new StreamWriter(options.FrameStatsPath, append: false);
        frameStats.Write(app.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        frameStats.Write(' ');
        frameStats.Write(ms.ToString("0.000", CultureInfo.InvariantCulture));
        frameStats.Write(' ');
        frameStats.Write(drawCalls.ToString(CultureInfo.InvariantCulture));
        frameStats.Write(IsActive ? " 1" : " 0");
        foreach (var part in SplitParts)
        {
            frameStats.Write(' ');
            frameStats.Write(split[part].ToString("0.000", CultureInfo.InvariantCulture));
        }
        frameStats.WriteLine();
        // Flushed every frame, so a reader counting lines counts frames.
        frameStats.Flush();
    }
}
