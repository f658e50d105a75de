using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>The real "Game" scene in a headless harness with the shipped art and data, as the battle cases drive it.</summary>
public sealed class BattleGame : IDisposable
{
    private BattleGame(Harness harness) => Harness = harness;

    public Harness Harness { get; }
    public App App => Harness.App;

    /// <summary>Builds the scene through the loader and runs its first frames; the home page is showing afterwards.</summary>
    public static BattleGame Load(int seed)
    {
        var assets = FindAssets();
        var harness = new Harness(seed, configure: o => o.AssetsDir = assets);
        // Measured battles are plain ones, the first one too.
        BattleGuide.TurnOff(harness.Store);
        harness.App.Sprites.LoadFolder(Path.Combine(assets, "art"), harness.Log);
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        harness.StepFrames(2);
        SettleAds(harness);
        return new BattleGame(harness);
    }

    // The ad network's first loads report from its own threads at a wall-clock moment; the hand-over that follows
    // is a one-off event of the first seconds, so it is let through before anything is measured.
    private static void SettleAds(Harness harness)
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while ((!ads.IsLoaded || !ads.InterstitialAdIsLoad()) && wall.Elapsed.TotalSeconds < 10)
        {
            harness.StepFrames(1);
            Thread.Sleep(5);
        }
        // Meanwhile a first start has opened the day's check-in over the home page; a player closes it first.
        if (UiManager.Instance.dailyCheckInDialog is { ActiveSelf: true }) UiManager.Instance.HideDailyCheckInDialog();
        harness.StepSeconds(1f);
    }

    /// <summary>Starts a battle the player's way (the battle tab, its transition) and waits for the battle clock.</summary>
    public void StartBattle()
    {
        var home = HomeManager.Instance;
        if (home.nowTabIndex != 1) home.HomeTabClickListener(1);
        Harness.Tap(home.battleText.Node.GetComponentInParent<Button>()!.Node);
        Harness.RunUntil(() => GameManager.Instance.isGame, 10f);
    }

    public static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "assets", "data", "planets.json"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets/ not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try
        {
            Harness.Dispose();
        }
        finally
        {
            ObjectPool.Instance.Clear();
        }
    }
}
