/*
 * Kills the game at many moments around a reward or purchase and checks that a restart finds it
 * done once or not at all. Each entry in Paths brings the game to the point before the tap,
 * performs the action and states its gold. The test keeps the store from before the action and the
 * copies RewardPath collects during it, then restarts from them. Each restarted state must equal
 * the one from before or the one from the last copy.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class KilledAfterTheTapTests
{
    private const string Chests = "Canvas/BattlePage/ChestContent/";
    private const string CheckIn = "DailyCheckInDialog/Mask/Content/";
    private const string Tasks = "DailyTaskDialog/Mask/Content/";
    private const string Picks = "Canvas/MallPage/Picks/";
    private const string PickDetail = "DailyPicksDetailDialog/Mask/Content/";
    private const string Result = "GameResultPanel/Mask/";
    private const string PlanetButtons = "PlanetDetailDialog/Mask/Content/Btn/";

    /// <summary>How a path is set up, what its taps are, and the gold it moves when done once.</summary>
    private sealed record Path(bool CheckInDue, bool WithAd, Action<RewardPath> SetUp, Action<RewardPath> Act, Func<int> Gold);

    /// <summary>
    /// Act works through the RewardPath's own Tap, Seconds and WatchAd, while navigation in the
    /// set-up drives the game beneath it. Gold is signed: a purchase is negative. A new entry is
    /// picked up by the theory through its key.
    /// </summary>
    private static readonly Dictionary<string, Path> Paths = new()
    {
        ["chest opened by tap"] = new(false, false, p => PutChest(p, ready: true), p => p.Tap(Chests + "0"), () => PlanetDataUtils.GetChestGoldCoinNum(ChestType.Rare)),
        ["chest opened by ad"] = new(false, true, p => PutChest(p, ready: false), p =>
        {
            // This chest is not ready, so the tap leads to its detail dialog, which gets 0.4
            // seconds before its button is tapped.
            p.Tap(Chests + "0");
            p.Seconds(0.4f);
            p.Tap("ChestDetailDialog/Mask/Content/Btn/LookAds");
            p.WatchAd();
        }, () => PlanetDataUtils.GetChestGoldCoinNum(ChestType.Rare)),
        ["check-in"] = new(true, false, _ => { }, p => p.Tap(CheckIn + "Content/0"), () => DailyCheckInManager.Instance.mDailyCheckInData.data[0].num),
        ["check-in doubled"] = new(true, true, _ => { }, p =>
        {
            // Pays twice the first day's amount in one action, so a restart that finds only the
            // single amount counts as a half-done state.
            p.Tap(CheckIn + "Double");
            p.WatchAd();
        }, () => 2 * DailyCheckInManager.Instance.mDailyCheckInData.data[0].num),
        ["task claim"] = new(false, false, p => KnownTasks(p, counterDone: false), p => p.Tap(Tasks + "TaskContent/0/Receive"), () => 100),
        ["task skip"] = new(false, true, p => KnownTasks(p, counterDone: false), p =>
        {
            p.Tap(Tasks + "TaskContent/2/Skip");
            p.WatchAd();
        }, () => 200),
        ["task chest"] = new(false, false, p => KnownTasks(p, counterDone: true), p => p.Tap(Tasks + "ProgressBg/Reward/Icon"), () => PlanetDataUtils.GetChestGoldCoinNum(ChestType.Elite)),
        ["free gift"] = new(false, false, OpenShop, p =>
        {
            p.Tap(Picks + "Content/0");
            p.Seconds(0.5f);
            p.Tap(PickDetail + "Receive");
        }, () => MallManager.FreeGoldCoinNum),
        ["pick purchase"] = new(false, false, p =>
        {
            p.Rich();
            OpenShop(p);
        }, p =>
        {
            p.Tap(Picks + "Content/1");
            p.Seconds(0.5f);
            p.Tap(PickDetail + "Receive");
        }, () => -MallManager.Instance.mDailyPickData.rewards[1].cost),
        ["skin purchase"] = new(false, false, p =>
        {
            p.Rich();
            OpenShop(p);
            // Selects the second skin, the one whose cost is read from data[1] below.
            p.Game.Harness.Tap("Canvas/MallPage/Skins/Side/Tabs/1/Light/Bg");
            p.Game.Seconds(0.3f);
        }, p => p.Tap("Canvas/MallPage/Skins/SkinContent/Buy"), () => -MallManager.Instance.mSkinData.data[1].cost),
        ["ad redraw"] = new(false, true, OpenShop, p =>
        {
            // No gold moves here, so none and once can differ only in the rest of the state.
            p.Tap(Picks + "Refresh");
            p.WatchAd();
        }, () => 0),
        ["win reward at Confirm1"] = new(false, false, StartBattle, p =>
        {
            WinNow(p);
            p.Tap(Result + "Confirm1");
        }, () => (int)GameManager.Instance.GameTime / 2),
        ["win reward at Confirm2"] = new(false, false, StartBattle, p =>
        {
            // Goes on to the second confirm, so the copies also cover the stretch between the two
            // taps. The expected gold is the same as for Confirm1 alone: the second tap must not
            // pay again.
            WinNow(p);
            p.Tap(Result + "Confirm1");
            p.Seconds(1.3f);
            p.Tap(Result + "Confirm2");
        }, () => (int)GameManager.Instance.GameTime / 2),
        ["get-money ad"] = new(false, true, p =>
        {
            p.Game.Harness.Tap("Canvas/TopPage/MoneyBg/AddBtn");
            p.Game.Seconds(0.4f);
        }, p =>
        {
            p.Tap("GetMoneyDialog/Mask/Content/LookAds");
            p.WatchAd();
        }, () => UiManager.GetMoneyReward),
        ["planet upgrade"] = new(false, false, p =>
        {
            p.Rich();
            var planet = DataManager.Instance.GetPlayerPlanetDataForId(105);
            // Gives the planet just the fragments its next level needs. The upgrade's price is
            // taken from the level before the tap, as Gold runs ahead of Act.
            planet.fragmentNum = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level);
            p.Keep(SaveDataType.PlanetData);
            p.Game.Harness.Tap("Canvas/BottomPage/LineupTab");
            p.Game.Seconds(0.6f);
            p.Game.Harness.Tap("Canvas/LineupPage/PlanetContent/Scroll View/Viewport/Content/Obtained/0/Content");
            p.Game.Seconds(0.4f);
        }, p => p.Tap(PlanetButtons + "Upgrade"), () => -PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(DataManager.Instance.GetPlayerPlanetDataForId(105).level)),
    };

    public static TheoryData<string> PathNames => new(Paths.Keys);

    [Theory]
    [MemberData(nameof(PathNames))]
    public void AProcessKilledAtAny50MsFromTheTapTo2SAfterRestartsWithTheActionDoneOnceOrNotAtAll(string name)
    {
        var path = Paths[name];
        MemoryStore before;
        int gold;
        IReadOnlyList<MemoryStore> copies;
        using (var p = RewardPath.Open(path.CheckInDue, path.WithAd))
        {
            path.SetUp(p);
            p.SaveAll();
            // A snapshot is needed because the live store goes on changing once the action starts.
            before = ((MemoryStore)p.Game.App.Store).Snapshot();
            // Worked out before the action, since several of these figures are read from live data
            // that the action may change, such as a planet's level.
            gold = path.Gold();
            p.StartWatching();
            path.Act(p);
            // Lets saves that come after the last tap reach the copies, so that the last copy can
            // serve as the finished state.
            p.Seconds(2f);
            copies = p.Copies;
        }

        // Equal copies restart into equal games, so each different copy is restarted once.
        var restarted = new Dictionary<string, (int gold, string rest)>();
        (int gold, string rest) Restart(MemoryStore copy)
        {
            // The store's content is the key, so copies taken while nothing was saved share one
            // restart.
            var key = RewardPath.Content(copy);
            if (!restarted.TryGetValue(key, out var seen)) restarted[key] = seen = RewardPath.Restart(copy);
            return seen;
        }

        var none = Restart(before);
        var once = Restart(copies[^1]);
        // Guards the two reference states themselves. If the action had saved nothing they would
        // be equal and the loop below would prove nothing; if it had paid twice, the gold would be
        // off. For the task claim, once must hold exactly 100 more than none.
        Assert.NotEqual(none, once);
        Assert.Equal(none.gold + gold, once.gold);
        for (var i = 0; i < copies.Count; i++)
        {
            // A copy with the gold paid but the task still open, or the reverse, equals neither
            // state and fails here.
            var found = Restart(copies[i]);
            Assert.True(found == none || found == once, $"{name}: the copy {i} of {copies.Count} restarts into a state that is neither none nor once (gold {found.gold}, none {none.gold}, once {once.gold})");
        }
    }

    private static void PutChest(RewardPath p, bool ready)
    {
        var slot = ChestManager.Instance.chestData[0];
        slot.type = ChestType.Rare;
        slot.openNeedTime = PlanetDataUtils.GetChestOpenTime(ChestType.Rare);
        // Ready sets both flags, so a tap opens the chest. Otherwise the wait has not even started
        // and the chest needs the ad.
        slot.isCountDown = ready;
        slot.isCanOpen = ready;
        ChestManager.Instance.InitChestData();
        p.Keep(SaveDataType.ChestData);
    }

    private static void KnownTasks(RewardPath p, bool counterDone)
    {
        // With counterDone false, row 0 can be claimed and row 2 skipped. With it true, all three
        // rows are claimed and the counter is finished but unclaimed, which leaves only the chest
        // to take.
        var tasks = DailyTaskManager.Instance;
        tasks.mTaskData.data =
        [
            Task(DailyTaskType.BattleMode, 3, 100, done: true, claimed: counterDone),
            Task(DailyTaskType.SynPlanet, 1, 120, done: counterDone, claimed: counterDone),
            Task(DailyTaskType.KillBoss, 2, 200, done: counterDone, claimed: counterDone),
            Task(DailyTaskType.Task, 3, 0, done: counterDone, claimed: false),
        ];
        tasks.CheckRemind();
        p.Keep(SaveDataType.DailyTask);
        UiManager.Instance.ShowDailyTaskDialog();
        p.Game.Seconds(0.4f);
    }

    /// <summary>
    /// Progress follows from done, so a finished task stands at its target, for example 3 of 3, and
    /// an unfinished one at 0.
    /// </summary>
    private static DailyTaskItem Task(DailyTaskType type, int target, int reward, bool done, bool claimed) => new()
    {
        type = type,
        targetNum = target,
        rewardNum = reward,
        progress = done ? target : 0,
        isFinish = done,
        isReceive = claimed,
    };

    private static void OpenShop(RewardPath p)
    {
        p.Game.Harness.Tap("Canvas/BottomPage/MallTab");
        p.Game.Seconds(0.5f);
    }

    private static void StartBattle(RewardPath p)
    {
        // The reward is half the battle's whole seconds, so the battle must run for a while or the
        // expected gold would be 0.
        p.Game.WithQuietGhost();
        p.Game.StartBattle();
        p.Game.Seconds(6f);
    }

    // The ghost's last life goes: the battle is won, and the panel's confirm springs in.
    private static void WinNow(RewardPath p)
    {
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        p.Seconds(1.2f);
    }
}
