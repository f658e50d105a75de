/*
 * Drives the chest row as a player would, from winning a chest through its countdown or an ad to
 * the card reveal and the summary. Tests tap nodes by path and then check both ChestManager's data
 * and what the screen shows. Two kinds of time are kept apart: game.Seconds runs frames and
 * animations, while the ManualClock that countdowns read moves only on Advance. Rewards are
 * random, so the tests check amounts of gold, counts and states rather than particular cards.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class ChestSlotTests
{
    private const string Row = "Canvas/BattlePage/ChestContent/";
    private const string Detail = "ChestDetailDialog";
    private const string DetailContent = Detail + "/Mask/Content/";
    private const string Reveal = "OpenChestPanel";

    private static bool Shown(FrontGame game, string path) => game.Find(path).ActiveSelf;

    [Fact]
    public void AWonChestTakesTheFirstEmptySlotAndAFullRowLosesIt()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var chests = ChestManager.Instance;
        var slots = chests.chestData.Count;
        // Occupying the middle slot by hand forces the two wins around it: Ordinary goes to slot 0
        // and Rare skips to slot 2.
        chests.chestData[1].type = ChestType.Legend;
        chests.GetChest(ChestType.Ordinary);
        chests.GetChest(ChestType.Rare);
        game.Seconds(0.6f);
        Assert.Equal([ChestType.Ordinary, ChestType.Legend, ChestType.Rare], chests.chestData.Take(3).Select(c => c.type));
        Assert.Equal(1f, chests.chestData[2].openNeedTime);
        Assert.True(Shown(game, Row + "2/Box") && Shown(game, Row + "2/Unlock") && !Shown(game, Row + "2/Null"));
        Assert.Equal("1", game.Get<Text>(Row + "2/Time").Value[..1]);

        while (chests.chestData.Exists(c => c.type == ChestType.Null)) chests.GetChest(ChestType.Elite);
        // Snapshot of the full row; the extra Legend won next must leave it unchanged, neither
        // replacing a chest nor adding a slot.
        var full = chests.chestData.Select(c => c.type).ToList();
        chests.GetChest(ChestType.Legend);
        game.Seconds(0.6f);
        Assert.Equal(full, chests.chestData.Select(c => c.type));
        Assert.Equal(slots, chests.chestData.Count);
        RewardGame.SaveAll(game);
        // Looks at the raw stored text, where a chest type is written as a number, so changing the
        // enum's values would change what old saves mean.
        Assert.Contains("\"type\":3", game.Harness.Store.GetString(Key.ChestData, ""));
    }

    [Fact]
    public void AChestUnlocksOnTheWallClockThenATapRevealsItCardByCard()
    {
        var clock = new ManualClock(RewardGame.Noon);
        using var game = RewardGame.Settled(new MemoryStore(), clock);
        var chests = ChestManager.Instance;
        chests.GetChest(ChestType.Rare);
        chests.GetChest(ChestType.Ordinary);
        game.Seconds(0.6f);
        Assert.True(Shown(game, Row + "0/UpMessage") && Shown(game, Row + "1/UpMessage"));

        game.Harness.Tap(Row + "0");
        Assert.True(RewardGame.IsOpen(game, Detail));
        game.Seconds(0.4f);
        // The coin amount promised here is the same 150 that the purse gains when the chest is
        // opened further down.
        Assert.Equal(UiManager.TimesSign + "150", game.Get<Text>(DetailContent + "CoinNum").Value);
        Assert.EndsWith("\n \u2716 \uFE0F1~2", game.Get<Text>(DetailContent + "PlanetContent/1/Text").Value);
        Assert.Equal(PlanetDataUtils.GetChestTextColor(3), game.Get<Text>(DetailContent + "PlanetContent/3/Text").Color);

        game.Harness.Tap(DetailContent + "Btn/Unlock");
        game.Seconds(0.4f);
        Assert.False(RewardGame.IsOpen(game, Detail));
        Assert.True(chests.chestData[0].isCountDown);
        // Exact equality holds because the 0.4 seconds of frames since the tap did not move the
        // manual clock.
        Assert.Equal(BaseUtils.GetTimeStamp(true), chests.chestData[0].countDownStartTime);
        // One chest at a time: no hint to start another, and the other's details offer no unlock.
        Assert.False(Shown(game, Row + "1/UpMessage"));
        Assert.False(Shown(game, Row + "0/Unlock"));
        game.Harness.Tap(Row + "1");
        game.Seconds(0.4f);
        Assert.False(Shown(game, DetailContent + "Btn/Unlock"));
        game.Harness.Tap(Detail + "/Mask/Content/Close");
        game.Seconds(0.4f);

        // Opens at the first check after the arrival second has passed, not on it.
        clock.Advance(TimeSpan.FromHours(1));
        // Gives the periodic check time to run while the clock stands exactly one hour after the
        // start. The countdown reads zero, yet the chest stays shut until the clock is one second
        // further on.
        game.Seconds(1.5f);
        Assert.False(chests.chestData[0].isCanOpen);
        Assert.Equal("00:00:00", game.Get<Text>(Row + "0/Time").Value);
        clock.Advance(TimeSpan.FromSeconds(1));
        game.Seconds(1.05f);
        Assert.True(chests.chestData[0].isCanOpen);
        Assert.True(Shown(game, Row + "0/Open") && !Shown(game, Row + "0/Time"));
        // A chest that is ready no longer blocks the others, so the hint returns to slot 1 even
        // before slot 0 is emptied.
        Assert.True(Shown(game, Row + "1/UpMessage"));

        // Read before the tap, because the tap itself pays the gold and empties the slot; the card
        // reveal that follows does not have to finish for either.
        var gold = GameManager.Instance.goldCoinNum;
        game.Harness.Tap(Row + "0");
        Assert.True(game.Get<Canvas>(Reveal).Enabled);
        Assert.Equal(gold + 150, GameManager.Instance.goldCoinNum);
        Assert.Equal(ChestType.Null, chests.chestData[0].type);
        Assert.False(chests.chestData[0].isCountDown || chests.chestData[0].isCanOpen);
        Assert.True(Shown(game, Row + "0/Null"));

        // Taps while the chest drops in and the first card arrives change nothing.
        for (var i = 0; i < 6; i++)
        {
            game.Harness.Tap(Reveal + "/Mask");
            // rewardIndex would move on if a tap were accepted. Six taps 0.15 seconds apart cover
            // the first 0.9 seconds of the reveal.
            Assert.Equal(1, chests.rewardIndex);
            game.Seconds(0.15f);
        }
        game.Harness.RunUntil(() => chests.rewardIndex == 2, 1f);
        // The index has reached 2 by itself, but the card is still arriving, so this tap must not
        // advance it either. Input counts only once isCanClickNextReward is set.
        game.Harness.Tap(Reveal + "/Mask");
        Assert.Equal(2, chests.rewardIndex);
        game.Harness.RunUntil(() => chests.isCanClickNextReward, 3f);
        Assert.True(Shown(game, Reveal + "/Mask/OpenChest/Receive"));
        var lines = chests.chestReward.Count;
        // Starts at one because the first card is already on screen.
        var cards = 1;
        while (Shown(game, Reveal + "/Mask/OpenChest"))
        {
            game.Harness.Tap(Reveal + "/Mask");
            // Waits for either outcome, since the last tap brings up the summary instead of
            // another card. With four reward lines the count goes 1, 2, 3, and the next tap ends
            // the loop.
            game.Harness.RunUntil(() => chests.isCanClickNextReward || Shown(game, Reveal + "/Mask/Details"), 3f);
            if (chests.isCanClickNextReward) cards++;
        }
        // There is one card fewer than there are reward lines, while the summary below lists them
        // all, with the gold in row 0.
        Assert.Equal(lines - 1, cards);
        var summary = game.Find(Reveal + "/Mask/Details/Content");
        Assert.Equal(lines, summary.Children.Count(c => c.ActiveSelf));
        Assert.Equal(UiManager.TimesSign + "150", summary.Child("0/Content/Num").GetComponent<Text>()!.Value);
        Assert.False(summary.Child("0/Content/Light").ActiveSelf);

        game.Harness.Tap(Reveal + "/Mask/Details/Sure");
        Assert.False(game.Get<Canvas>(Reveal).Enabled);
    }

    [Fact]
    public void ARevealedCardOfAPlanetAtTheTopCardLevelShowsItMaxed()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        // The card drawn is random, so every planet is raised to the top level to make any of them
        // show the maxed state.
        foreach (var planet in DataManager.Instance.planetAllData.Values)
        {
            planet.isHave = true;
            planet.level = Config.PlanetMaxCardLevel;
        }
        var chests = ChestManager.Instance;
        chests.GetChest(ChestType.Rare);
        // Marks the chest ready directly, which skips the countdown.
        chests.chestData[0].isCanOpen = true;
        game.Seconds(0.6f);

        game.Harness.Tap(Row + "0");
        game.Harness.RunUntil(() => chests.isCanClickNextReward, 3f);
        const string bar = Reveal + "/Mask/OpenChest/RewardItem/Content/ProgressBg";
        Assert.Equal("MAX", game.Get<Text>(bar + "/Text").Value);
        Assert.Equal(1f, game.Get<Image>(bar + "/Progress").FillAmount);
        Assert.False(Shown(game, bar + "/Arrow"));
    }

    [Fact]
    public void ACountdownGoesOnWhileTheAppIsClosed()
    {
        var store = new MemoryStore();
        var clock = new ManualClock(RewardGame.Noon);
        // Not a using declaration: the first run has to be closed by hand, so that its state is in
        // the store before the second run opens on it.
        var game = RewardGame.Settled(store, clock);
        ChestManager.Instance.GetChest(ChestType.Elite);
        ChestManager.Instance.UnlockChest(0);
        RewardGame.Close(game);

        clock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(5));
        using var again = RewardGame.Open(store, clock);
        // The countdown is restored as still running, although its time has already passed; the
        // chest turns ready only when a check runs in the following second.
        Assert.True(ChestManager.Instance.chestData[0].isCountDown);
        again.Seconds(1.1f);
        Assert.True(ChestManager.Instance.chestData[0].isCanOpen);
        Assert.True(Shown(again, Row + "0/Open"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdWatchedToTheEndOpensALockedChestAndAnAbortedOneOpensNothing(bool watched)
    {
        using var ads = AdsGame.Load();
        var game = ads.Game;
        game.Seconds(1f);
        // The ad has to be loaded before the button is tapped, and the returned handle lets the
        // test decide how it ends.
        var ad = ads.LoadRewarded();
        var chests = ChestManager.Instance;
        chests.GetChest(ChestType.Legend);
        game.Seconds(0.6f);
        var gold = GameManager.Instance.goldCoinNum;

        game.Harness.Tap(Row + "0");
        game.Seconds(0.4f);
        game.Harness.Tap(DetailContent + "Btn/LookAds");
        // Earn before Close is an ad watched to the end; Close alone is an aborted one.
        if (watched) ad.Earn();
        ad.Close();
        // A time scale of 1 shows that the game is running again after the ad, so the outcome can
        // be checked.
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Settle();

        Assert.Equal(watched, game.Get<Canvas>(Reveal).Enabled);
        Assert.Equal(watched ? ChestType.Null : ChestType.Legend, chests.chestData[0].type);
        Assert.Equal(gold + (watched ? 600 : 0), GameManager.Instance.goldCoinNum);
        // Lets a closing dialog finish. After an aborted ad the details stay open, so the player
        // can still choose another way to unlock.
        game.Seconds(0.5f);
        Assert.Equal(!watched, RewardGame.IsOpen(game, Detail));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheZeroKeyGivesARareOrEliteChestOnlyWithDev(bool dev)
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon), dev);
        // Six presses are enough to fill the row, and chests won beyond that are lost, so with dev
        // every slot holds a sample of the random type.
        for (var i = 0; i < 6; i++) game.Harness.PressKey(KeyCode.Alpha0);
        var types = ChestManager.Instance.chestData.Select(c => c.type).Where(t => t != ChestType.Null).ToList();
        if (!dev) Assert.Empty(types);
        else
        {
            Assert.Equal(ChestManager.Instance.chestData.Count, types.Count);
            Assert.All(types, t => Assert.True(t is ChestType.Rare or ChestType.Elite));
        }
    }
}
