using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.LineUp;
using OrbitDuel.Game.Tests.Shop;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>Game events reaching the day's tasks from play: battles, merges, bosses, collection upgrades and pick redraws.</summary>
public class DailyTaskEventTests
{
    // The ghost replays the first shipped record, which merges and kills its own boss in the first round;
    // only the player's battle start, merges and boss count.
    [Theory]
    [InlineData("summons only", false)]
    [InlineData("summons and merges", true)]
    public void ABattleCountsItsStartThePlayersMergesAndThePlayersBossButNothingTheGhostDoes(string play, bool merge)
    {
        _ = play;
        var store = TaskDay.Stored(DailyTaskType.BattleMode, DailyTaskType.SynPlanet, DailyTaskType.KillBoss);
        using var game = FrontGame.Load(configure: o => o.Store = store);
        game.App.DrawEnabled = false;

        game.StartBattle();
        Assert.Equal(new[] { 1, 0, 0 }, TaskDay.StoredProgress(store));
        var merges = TaskDay.PlayRound(game, merge);
        game.Harness.RunUntil(() => TaskDay.PlayerBoss() != null, 5f);
        var boss = TaskDay.PlayerBoss()!;
        var log = game.Harness.Log;
        game.Harness.RunUntil(() => log.Contains("boss gone: Player, round 1") && log.Contains("boss gone: Ai, round 1"), 90f);

        var ai = AiManager.Instance;
        Assert.Contains(ai.RecordData.recordData.Take(ai.behaviorIndex), r => r.behavior == AiBehavior.SynPlanet);
        Assert.Equal(merge, merges > 0);
        // A boss that ends its lap leaves with hit points.
        var bossKilled = boss.hp == 0;
        Assert.True(bossKilled || !merge);
        Assert.Equal(new[] { 1, merges, bossKilled ? 1 : 0 }, TaskDay.StoredProgress(store));
    }

    // Nothing is fought once the result is in: a poisoned boss behind the result panel neither dies nor counts.
    [Fact]
    public void ABossPoisonedBeforeASurrenderDoesNotDieOrCountBehindTheResultPanel()
    {
        var store = TaskDay.Stored(DailyTaskType.BattleMode, DailyTaskType.SynPlanet, DailyTaskType.KillBoss);
        store.SetInt(Key.planetIntoIndex, 1); // the line-up with the poison darts
        using var game = FrontGame.Load(configure: o => o.Store = store);
        game.App.DrawEnabled = false;
        Assert.Contains((int)PlanetType.PoisonDart, LineUpManager.Instance.GetPlanetInBattle());
        game.StartBattle();
        TaskDay.PlayRound(game, merge: true);
        game.Harness.RunUntil(() => TaskDay.PlayerBoss() is { poisonDamage: > 0 }, 30f);
        var boss = TaskDay.PlayerBoss()!;

        game.Harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
        game.Seconds(0.4f);
        game.Harness.Tap("SurrenderDialog/Mask/Content/Confirm");
        game.Harness.RunUntil(() => game.Get<Canvas>("GameResultPanel").Enabled, 2f);
        var (hp, silver) = (boss.hp, GameManager.Instance.SilverCoinsNum);
        // Long enough for the poison to have finished the boss many times over.
        game.Seconds(Math.Max(60f, hp / (float)boss.poisonDamage * 2f));

        Assert.Equal((hp, false), (boss.hp, boss.isDead));
        Assert.Equal(silver, GameManager.Instance.SilverCoinsNum);
        Assert.Equal(0, TaskDay.StoredProgress(store)[2]);
    }

    // Each level bought in the planet detail counts once; taps the purse cannot pay for count nothing.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void EachCardLevelBoughtInThePlanetDetailCountsOnce(bool affordable, int counted)
    {
        using var game = LineUpGame.Open(s => TaskDay.Write(s, DailyTaskType.BattleMode, DailyTaskType.UpgradePlanet, DailyTaskType.KillBoss));
        var planet = game.Planet(game.LineUp.obtainedNotIntoBattlePlanetsData[0].planetId);
        int Gold(int level) => PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(level);
        int Fragments(int level) => PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, level);
        planet.fragmentNum = Fragments(planet.level) + Fragments(planet.level + 1);
        // Enough for two levels, or one coin short of the first.
        GameManager.Instance.goldCoinNum = affordable ? Gold(planet.level) + Gold(planet.level + 1) : Gold(planet.level) - 1;
        var level = planet.level;
        game.Tap(LineUpGame.Obtained(0));
        game.Game.Seconds(0.5f);

        game.Tap(LineUpGame.Buttons + "Upgrade");
        game.Tap(LineUpGame.Buttons + "Upgrade");
        UiManager.Instance.HidePlanetDetailDialog();
        game.Settle();

        Assert.Equal(level + counted, planet.level);
        Assert.Equal(new[] { 0, counted, 0 }, TaskDay.StoredProgress(game.Store));
        Assert.Equal($"{counted}/{TaskDay.Target}", TaskDay.ShownProgress(game.Game)[1]);
    }

    // The shop's redraw pays off in the task only when its ad was watched to the end.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARedrawOfTheDailyPicksCountsWhenItsAdWasWatched(bool watched, int counted)
    {
        var store = TaskDay.Stored(DailyTaskType.RefreshDailyPick, DailyTaskType.SynPlanet, DailyTaskType.UpgradePlanet);
        using var ads = AdsGame.Load(configure: o => o.Store = store);
        var game = ads.Game;
        game.Seconds(2f);
        var ad = ads.LoadRewarded();
        game.Harness.Tap("Canvas/BottomPage/MallTab");
        game.Seconds(0.5f);
        var set = MallManager.Instance.DailyPickData.rewards.ToList();

        game.Harness.Tap(ShopGame.Page + "/Picks/Refresh");
        if (watched) ad.Earn();
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Settle();

        Assert.Equal(watched, !set.SequenceEqual(MallManager.Instance.DailyPickData.rewards));
        Assert.Equal(new[] { counted, 0, 0 }, TaskDay.StoredProgress(store));
        Assert.Equal($"{counted}/{TaskDay.Target}", TaskDay.ShownProgress(game)[0]);
    }
}
