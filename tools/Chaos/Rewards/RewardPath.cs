using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// One way a player moves value: the state it needs (built through the game's own managers and saved),
/// the one tap that moves the value, and what a player taps next. An ad path's tap is the sponsor card's
/// "Collect" after a watched ad, since the reward is paid when the ad closes.
/// </summary>
internal abstract class RewardPath
{
    protected const string CardCollect = "SponsorCard/Mask/Content/Collect";
    protected const string Reveal = "OpenChestPanel/Mask";

    public abstract string Name { get; }

    /// <summary>The game as the player finds it just before the tap; everything set up here is saved before the tap.</summary>
    public abstract void Setup(ChaosGame game);

    /// <summary>What comes between the saved set-up ("not done") and the tap: an ad opened and watched to its end, a battle won.</summary>
    public virtual void BeforeTap(ChaosGame game)
    {
    }

    /// <summary>The tap that moves the value.</summary>
    public abstract void Tap(ChaosGame game);

    /// <summary>What the player does next, for as long as it takes.</summary>
    public virtual void FollowUp(ChaosGame game)
    {
    }

    /// <summary>Opens an ad from <paramref name="button"/> and watches it to its end; the card's "Collect" is then the tap.</summary>
    protected static void WatchAdFrom(ChaosGame game, string button)
    {
        game.Until(() => AdsManager.instance?.IsLoaded == true, "a rewarded ad to load");
        game.Tap(button);
        var card = game.Harness.Resolve("SponsorCard").GetComponent<SponsorCardView>() ?? throw new InvalidOperationException("no sponsor card in the scene");
        game.Until(() => card.IsWatched, "the ad to be watched to its end");
        game.Seconds(0.2f);
    }

    /// <summary>Taps through a chest's cards as they come, then the summary's "Sure".</summary>
    protected static void TapThroughReveal(ChaosGame game)
    {
        var details = game.Harness.Resolve(Reveal + "/Details");
        for (var i = 0; i < 40 && !details.ActiveInHierarchy; i++)
        {
            game.Seconds(0.3f);
            if (game.Harness.Resolve("OpenChestPanel").GetComponent<Canvas>()!.Enabled) game.Tap(Reveal);
        }
        game.Seconds(0.5f);
        if (details.ActiveInHierarchy) game.Tap(Reveal + "/Details/Sure");
    }

    /// <summary>Every record of the game put on the save queue (the queue writes each once).</summary>
    protected static void SaveEverything()
    {
        foreach (var group in Enum.GetValues<SaveDataType>()) DataManager.Instance.AddEs3SaveData(group);
    }

    protected static void OpenTab(ChaosGame game, string tab)
    {
        game.Tap("Canvas/BottomPage/" + tab);
        game.Seconds(0.5f);
    }

    /// <summary>Gold enough for anything on the paths.</summary>
    protected static void Rich()
    {
        GameManager.Instance.goldCoinNum = 20000;
        UiManager.Instance.RefreshAllMoneyTextColor();
    }
}
