/*
 * Covers the dialog that pays gold for a watched ad, and the buttons across the game that depend
 * on a loaded ad. Tests drive a fake ad by hand: LoadRewarded makes it ready, a tap shows it, then
 * Earn and Close report what the player did. A reward needs Earn; a Close alone pays nothing. Ad
 * events take effect after a delay, so the tests wait with Until before they check.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;

namespace OrbitDuel.Game.Tests.Home;

public class GetMoneyTests
{
    private const string Dialog = "GetMoneyDialog";
    private const string LookAds = Dialog + "/Mask/Content/LookAds";

    /// <summary>
    /// Opens the dialog with the plus button beside the gold counter and waits until it stands
    /// open. The caller disposes of the returned game.
    /// </summary>
    private static AdsGame OpenDialog()
    {
        var ads = AdsGame.Load();
        ads.Game.Harness.Tap("Canvas/TopPage/MoneyBg/AddBtn");
        ads.Game.Seconds(0.4f);
        Assert.True(ads.Game.Get<Canvas>(Dialog).Enabled);
        return ads;
    }

    [Fact]
    public void TheAdButtonWaitsForALoadedAdAndAWatchedAdPaysFiveHundredGoldInFlyingCoins()
    {
        using var ads = OpenDialog();
        var button = ads.Game.Get<Button>(LookAds);
        Assert.False(button.Interactable);
        Assert.True(ads.Game.Find(LookAds + "/Loading").ActiveSelf);

        var ad = ads.LoadRewarded();
        Assert.True(button.Interactable);
        Assert.False(ads.Game.Find(LookAds + "/Loading").ActiveSelf);

        var gold = GameManager.Instance.goldCoinNum;
        ads.Game.Harness.Tap(LookAds);
        Assert.Equal(1, ad.Shows);
        // Earn has to come before Close, as the close is what ends the ad and returns the player
        // to the dialog.
        ad.Earn();
        ad.Close();
        // The time scale is back at 1 once the ad's end has been handled; checking earlier would
        // look at a game still held by the ad.
        ads.Until(() => ads.App.Time.TimeScale == 1f);

        ads.Game.Seconds(0.4f);
        Assert.False(ads.Game.Get<Canvas>(Dialog).Enabled);
        ads.Game.Harness.RunUntil(() => GameManager.Instance.goldCoinNum == gold + UiManager.GetMoneyReward, 3f);
        ads.Game.Seconds(0.5f);
        // Written as the number 500 on purpose beside the constant above, so a changed reward
        // constant fails here.
        Assert.Equal(gold + 500, ads.Game.Harness.Store.GetInt(Key.goldCoinNum, -1));
    }

    [Fact]
    public void EveryAdButtonOfTheGameFollowsWhetherAnAdIsReady()
    {
        using var ads = AdsGame.Load();
        var ui = UiManager.Instance;
        var tasks = ui.dailyTaskDialog.Child("Mask/Content/TaskContent");
        var buttons = new List<Button> { ui.signInAdsBtn, ui.chestDetailDialog.Child("Mask/Content/Btn/LookAds").GetComponent<Button>()!, ui.refreshDailyPick, ui.getMoneyBtn };
        // Each task row has its own skip button, so the rows are walked instead of named; the
        // check that follows keeps an empty list from passing unnoticed.
        for (var i = 0; i < tasks.ChildCount; i++) buttons.Add(tasks.GetChild(i).Child("Skip").GetComponent<Button>()!);
        Assert.True(tasks.ChildCount > 0);

        void AllReady(bool ready)
        {
            foreach (var b in buttons)
            {
                Assert.Equal(ready, b.Interactable);
                // A button shows its loading sign exactly when it cannot be pressed, so the two
                // states must be opposite.
                Assert.Equal(!ready, b.Node.Child("Loading").ActiveSelf);
            }
        }

        AllReady(false);
        var ad = ads.LoadRewarded();
        AllReady(true);
        ad.ReportFailed();
        // The failure reaches the broker a little later, so the buttons are checked only after it
        // has dropped the ad.
        ads.Until(() => !ads.Broker.IsLoaded);
        AllReady(false);
    }

    [Fact]
    public void AnAdClosedBeforeItsEndPaysNothingAndLeavesTheDialogOpen()
    {
        using var ads = OpenDialog();
        var ad = ads.LoadRewarded();
        var gold = GameManager.Instance.goldCoinNum;
        ads.Game.Harness.Tap(LookAds);
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        // Enough time for flying coins to land, so a wrongly paid reward would show up in the
        // gold.
        ads.Game.Seconds(2f);
        Assert.Equal(gold, GameManager.Instance.goldCoinNum);
        Assert.True(ads.Game.Get<Canvas>(Dialog).Enabled);
    }

    [Theory]
    [InlineData(true, UiManager.GetMoneyReward)]
    [InlineData(false, 0)]
    public void QuittingWhileTheAdIsStillOnScreenStoresARewardItHasEarnedOnce(bool earned, int paid)
    {
        using var ads = OpenDialog();
        var ad = ads.LoadRewarded();
        var gold = GameManager.Instance.goldCoinNum;
        ads.Game.Harness.Tap(LookAds);
        if (earned)
        {
            ad.Earn();
            // Waits until the broker has noted the earned reward; quitting sooner would test an ad
            // that had not yet counted as watched.
            ads.Until(() => ads.Broker.isFinish);
        }
        ads.App.Quit.Run();
        // An earned reward is stored in full on quitting, without a close and without coins
        // flying. An unearned one leaves the gold as it was.
        Assert.Equal(gold + paid, ads.Game.Harness.Store.GetInt(Key.goldCoinNum, -1));

        // The close that may still arrive pays nothing more.
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Game.Seconds(2f);
        Assert.Equal(gold + paid, GameManager.Instance.goldCoinNum);
    }
}
