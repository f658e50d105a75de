/*
 * Tests what surrounds a battle: loading stored line-ups, chests, daily tasks and skins, and the
 * tab that starts the fight. BattleTestScene builds the game on a given or fresh MemoryStore, so
 * records must be in the store before Build runs. Changes go through a save queue; tests that read
 * the store afterwards first wait until that queue is empty or flush it. Broken records are
 * expected to be replaced by the scene's own data, which Default reads for the line-ups.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Meta;

public class BattleMetaTests
{
    /// <summary>
    /// Loads the line-ups anew from the asset files, so the expected ids do not come from the
    /// running game's objects.
    /// </summary>
    private static List<int> Default(int i) => DesignerAssets.LoadLineUps(RepoPaths.Assets).planetIntoBattles[i].planetIntoBattleIds;

    [Theory]
    [InlineData("too short for the bar", "[101,102,103]")]
    [InlineData("an id the store does not know", "[101,102,103,104,999]")]
    public void ABrokenStoredLineUpIsReplacedByTheScenesOneWithOneLogLine(string what, string ids)
    {
        // The label only tells the cases apart in the test results.
        _ = what;
        var store = new MemoryStore();
        // Line-up 0 is valid but differs from the scene's, line-up 1 is broken and a third is
        // absent. So one record shows a line-up being kept, one being replaced and one being
        // filled in.
        store.SetString(Key.planetIntoBattlesData,
            "{\"planetIntoBattles\":[{\"describe\":\"kept\",\"planetIntoBattleIds\":[108,107,106,105,104]},{\"describe\":\"bad\",\"planetIntoBattleIds\":" + ids + "}]}");
        // Makes the broken line-up the current one, so the battle started below has to use its
        // replacement.
        store.SetInt(Key.planetIntoIndex, 1);
        using var game = new BattleTestScene { store = store }.Build();
        game.Frames();

        var lineUps = LineUpManager.Instance.PlanetIntoBattles.planetIntoBattles;
        Assert.Equal(new[] { 108, 107, 106, 105, 104 }, lineUps[0].planetIntoBattleIds);
        Assert.Equal(Default(1), lineUps[1].planetIntoBattleIds);
        Assert.Equal(Default(2), lineUps[2].planetIntoBattleIds);
        Assert.Single(game.Log.Recent, l => l.StartsWith("Stored line-up 1 "));
        // The same list object is required, not just equal ids: the current line-up must be the
        // repaired entry itself.
        Assert.Same(lineUps[1].planetIntoBattleIds, LineUpManager.Instance.GetPlanetInBattle());

        GameManager.Instance.StartGame();
        Assert.Same(LineUpManager.Instance.GetPlanetInBattle(), PlanetManager.Instance.PlayerPlanetCardIds);
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        // The repaired line-up also reaches the store, so the broken ids are no longer there at
        // the next start.
        Assert.Contains("[105,106,107,108,103]", store.GetString(Key.planetIntoBattlesData));
    }

    [Fact]
    public void FirstStartTakesTheScenesLineUpsAndTheFirstIsCurrent()
    {
        using var game = new BattleTestScene().Build();
        game.Frames();
        Assert.Equal(Default(0), LineUpManager.Instance.GetPlanetInBattle());
        Assert.Equal(3, LineUpManager.Instance.PlanetIntoBattles.planetIntoBattles.Count);
    }

    [Fact]
    public void AWonChestDropsIntoTheFirstEmptySlotAndAFullRowDiscardsIt()
    {
        using var game = new BattleTestScene().Build();
        game.Frames();
        var chests = ChestManager.Instance;
        // Fills slot 0 by hand, which makes slot 1 the first empty one.
        chests.chestData[0].type = ChestType.Legend;

        chests.GetChest(ChestType.Elite);
        Assert.Equal((ChestType.Elite, 2f), (chests.chestData[1].type, chests.chestData[1].openNeedTime));
        chests.GetChest(ChestType.Rare);
        chests.GetChest(ChestType.Rare);
        chests.GetChest(ChestType.Rare);

        // Three rare chests meet two empty slots: two of them fill slots 2 and 3, the third is
        // dropped and replaces nothing.
        Assert.Equal(new[] { ChestType.Legend, ChestType.Elite, ChestType.Rare, ChestType.Rare }, chests.chestData.Select(c => c.type));
        // The line is logged once for each of the four GetChest calls, the discarded chest
        // included.
        Assert.Equal(4, game.Log.Recent.Count(l => l == "长度=4"));
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        Assert.StartsWith("{\"target\":[{\"type\":4,", game.Store.GetString(Key.ChestData));
    }

    [Fact]
    public void EachBattleStartedCountsTowardsItsTaskUpToTheTargetThenIsIgnored()
    {
        using var game = new BattleTestScene().Build();
        game.Frames();
        var tasks = DailyTaskManager.Instance;
        var battle = new DailyTaskItem { type = DailyTaskType.BattleMode, targetNum = 3, rewardNum = 100 };
        // The battle task stands between tasks of other types, so a count that went by position or
        // hit each task would show.
        tasks.mTaskData.data = [new DailyTaskItem { type = DailyTaskType.SynPlanet, targetNum = 5 }, battle, new DailyTaskItem { type = DailyTaskType.KillBoss, targetNum = 1 }, new DailyTaskItem { type = DailyTaskType.Task, targetNum = 3 }];

        GameManager.Instance.StartGame();
        GameManager.Instance.StartGame();
        // Two of three battles: progress counts but the task is unfinished, so the menu reminder
        // stays off.
        Assert.Equal((2, false), (battle.progress, battle.isFinish));
        Assert.False(HomeManager.Instance.menuRemind.ActiveSelf);

        GameManager.Instance.StartGame();
        GameManager.Instance.StartGame();
        // The third battle finishes the task and the fourth is ignored, so progress stays at 3 and
        // does not run on to 4.
        Assert.Equal((3, true), (battle.progress, battle.isFinish));
        Assert.True(HomeManager.Instance.menuRemind.ActiveSelf);
        Assert.Equal(0, tasks.mTaskData.data[0].progress);
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        // The stored type 1 is the battle task; finished but not yet received, as the reward is
        // claimed separately.
        Assert.Contains("\"type\":1,\"progress\":3,\"targetNum\":3,\"rewardNum\":100,\"isReceive\":false,\"isFinish\":true", game.Store.GetString(Key.dailyTaskData));
    }

    [Fact]
    public void ANewPlayerDrawsThreeDifferentTasksWithTheClaimCounterLastAndKeepsThemThatDay()
    {
        // One store serves both sessions, which is how the second one finds the tasks of the
        // first.
        var store = new MemoryStore();
        List<DailyTaskType> drawn;
        using (var game = new BattleTestScene { store = store }.Build())
        {
            var data = DailyTaskManager.Instance.TaskData.data;
            Assert.Equal(4, data.Count);
            Assert.Equal(DailyTaskType.Task, data[3].type);
            Assert.Equal(3, data.Take(3).Select(t => t.type).Distinct().Count());
            Assert.DoesNotContain(data.Take(3), t => t.type == DailyTaskType.Task);
            // Copied into a list while the first session is alive, because the manager reached
            // through Instance belongs to the second one later.
            drawn = data.Select(t => t.type).ToList();
        }

        // Another seed would draw other tasks; the stored day's are kept.
        using var again = new BattleTestScene { store = store, seed = 8 }.Build();
        Assert.Equal(drawn, DailyTaskManager.Instance.TaskData.data.Select(t => t.type));
    }

    [Fact]
    public void TheBattlePageWearsTheSkinInUse()
    {
        var store = new MemoryStore();
        // The index counts from 0, so 2 selects the third skin, 103, which is owned and matches
        // the _2 in the sprite names.
        store.SetString(Key.SkinData, "{\"nowSkinIndex\":2,\"data\":[{\"skinId\":101,\"isHave\":true,\"cost\":0},{\"skinId\":102,\"isHave\":false,\"cost\":2000},{\"skinId\":103,\"isHave\":true,\"cost\":5000}]}");
        using var game = new BattleTestScene { store = store }.Build();
        game.Frames();
        GameManager.Instance.StartGame();

        var content = HomeManager.Instance.gamePage.Child("Content");
        Assert.Equal("skinbg_2", content.Child("Bg").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("skinbase_2", content.Child("PlayerArea/PlayerPositionContent").GetComponent<Image>()!.Sprite!.Name);
        // The skin in use dresses both sides, so the opponent's base changes along with the
        // player's.
        Assert.Equal("skinbase_2", content.Child("AiArea/AiPositionContent").GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// Each row breaks one record in its own way: cut off in the middle, not JSON at all, or nested
    /// wrongly.
    /// </summary>
    [Theory]
    [InlineData(Key.SkinData, "{\"nowSkinIndex\":0,\"data\":[{\"skinId\":101,")]
    [InlineData(Key.ChestData, "not json")]
    [InlineData(Key.dailyTaskData, "{\"refreshTime\":")]
    [InlineData(Key.planetIntoBattlesData, "[[[")]
    public void AnUnreadableStoredRecordFallsBackToTheScenesAndIsKept(string key, string text)
    {
        var store = new MemoryStore();
        store.SetString(key, text);
        using var game = new BattleTestScene { store = store }.Build();
        game.Frames();

        // The unreadable text is set aside unchanged under the key with ".bad.1" added, so the
        // fallback does not destroy it.
        Assert.Equal(text, store.GetString(key + ".bad.1"));
        Assert.Contains(game.Log.Recent, l => l.StartsWith($"Stored \"{key}\" cannot be read"));
        // The same four checks run whichever record was broken, so one bad record must not spoil
        // the loading of the others.
        Assert.Equal(3, MallManager.Instance.SkinData.data.Count);
        Assert.Equal(4, ChestManager.Instance.ChestData.Count);
        Assert.Equal(4, DailyTaskManager.Instance.TaskData.data.Count);
        Assert.Equal(Default(0), LineUpManager.Instance.GetPlanetInBattle());
    }

    [Fact]
    public void TheBattleTabStartsABattleOnlyWhenItIsCurrent()
    {
        using var game = new BattleTestScene().Build();
        game.Frames();
        var home = HomeManager.Instance;

        // Tab 2 is the line-up page and tab 1 the battle page. While another tab is current the
        // button is labelled as a way to the battle page, and once there as the start.
        home.HomeTabClickListener(2);
        Assert.Equal((2, true, false), (home.nowTabIndex, home.lineupPage.ActiveSelf, home.battlePage.ActiveSelf));
        Assert.Equal("Home_Battle", home.battleText.Term);
        home.HomeTabClickListener(1);
        Assert.Equal((1, true, false), (home.nowTabIndex, home.battlePage.ActiveSelf, home.gamePage.ActiveSelf));
        Assert.Equal("Home_Start", home.battleText.Term);
        // Longer than the transition: nothing was started by coming to the tab.
        game.Seconds(3f);
        Assert.Equal((0, false), (Battles(game), GameManager.Instance.isGame));

        // The same call as before, but now the tab is already current, so this time it starts the
        // battle and hides the home pages.
        home.HomeTabClickListener(1);
        Assert.Equal((1, true, false, false), (home.nowTabIndex, home.gamePage.ActiveSelf, home.battlePage.ActiveSelf, home.bottomPage.ActiveSelf));
        // The game page is up at once, whereas isGame turns true only after the transition, so the
        // count has to wait for it.
        game.Harness.RunUntil(() => GameManager.Instance.isGame, 5f);
        Assert.Equal(1, Battles(game));

        home.ShowHome();
        Assert.Equal((true, true, true, false), (home.battlePage.ActiveSelf, home.bottomPage.ActiveSelf, home.topPage.ActiveSelf, home.gamePage.ActiveSelf));
    }

    // Battles started, as the store counts them once the pending saves are written.
    private static int Battles(TestGame game)
    {
        // The battle counter may still be in the save queue; without the flush the store could
        // return an old number. A missing key reads as 0 battles.
        DataManager.Instance.FlushSaveData();
        return game.Store.GetInt(Key.GameNum, 0);
    }
}
