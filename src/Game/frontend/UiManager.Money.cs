using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The coin-fly reward: ten coins burst out of the middle and fly to the gold counter, crediting the gold as they land.
public sealed partial class UiManager
{
    private const int CoinCount = 10;
    private const string OwedCoinsStepName = "UiManager.GrantFlyingGold";

    /// <summary>Coin-fly animations whose coins have not all landed yet.</summary>
    private readonly List<CoinFlight> coinFlights = new();

    /// <summary>Gold a watched get-money ad pays.</summary>
    public const int GetMoneyReward = 500;

    public void CreateManyMoney(int num) => StartCoinFlight(BeginCoinFlight(num));

    public void ShowGetMoneyDialog()
    {
        if (getMoneyDialog == null) return;
        getMoneySequence ??= InitDialogAnimation(getMoneyDialog, App.Tweens.Sequence(), null, null);
        ShowDialog(getMoneyDialog, getMoneySequence.Value);
    }

    public void HideGetMoneyDialog() => HideDialog(getMoneySequence);

    public void LookAdsGetMoney() => AdsManager.instance?.ShowRewardedAd(RewardAdType.GetMoney);

    /// <summary>The get-money ad was watched to the end: the dialog closes, then the coins fly.</summary>
    public void LookAdsGetMoneyCallBack()
    {
        HideDialog(getMoneySequence);
        var flight = BeginCoinFlight(GetMoneyReward);
        // A plain timer waits out the closing dialog: scaling the transition panel's root to 1 would blow it up tenfold.
        App.Tweens.Delay(Config.DialogShowTime).OnComplete(() => StartCoinFlight(flight));
    }

    public void JitterMoneyBackground()
    {
        if (moneyBg == null) return;
        if (moneyBgTweener is { } running && running.IsPlaying)
        {
            running.Restart();
            return;
        }
        moneyBgTweener = moneyBg.TweenScale(1.05f, 0.09f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }

    // The gold is owed from the moment it was promised; quitting before the coins land still pays it.
    private CoinFlight BeginCoinFlight(int num)
    {
        var flight = new CoinFlight(num);
        coinFlights.Add(flight);
        App.Quit.Register(QuitSequence.GrantOwedRewards, OwedCoinsStepName, GrantFlyingGold);
        return flight;
    }

    private void StartCoinFlight(CoinFlight flight) => StartRoutine(FlyCoins(flight));

    private IEnumerator<object?> FlyCoins(CoinFlight flight)
    {
        var shang = flight.num / CoinCount;
        var yuShu = flight.num % CoinCount;
        for (var i = 0; i < CoinCount; i++)
        {
            var amount = i == CoinCount - 1 ? shang + yuShu : shang;
            if (uiMoneyPrefab == null || uiContent == null) Land(flight, amount, null);
            else FlyCoin(flight, amount);
            yield return Wait.Seconds(0.035f);
        }
    }

    private void FlyCoin(CoinFlight flight, int amount)
    {
        var coin = ObjectPool.Instance.Spawn(uiMoneyPrefab, uiMoneyPrefab.Name, uiContent);
        coin.LocalScale = Vector2.Zero;
        coin.LocalPosition = Vector2.Zero;
        var random = App.CosmeticRandom;
        var dx = random.Range(-200, 200);
        var dy = random.Range(-200, 200);
        var target = goldCoinTarget != null ? goldCoinTarget.Position : coin.Position;
        App.Tweens.Sequence()
            .Insert(0f, coin.TweenLocalMove(new Vector2(dx, dy), 0.2f).SetEase(Ease.Linear))
            .Insert(0f, coin.TweenScale(1f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.5f, coin.TweenMove(target, 0.35f).SetEase(Ease.Linear))
            .OnComplete(() => Land(flight, amount, coin));
    }

    private void Land(CoinFlight flight, int amount, Node? coin)
    {
        flight.count += 1;
        JitterMoneyBackground();
        AudioManager.Instance?.PlayGetCoinAudio(0.45f);
        // Gold the quit step already paid is not paid twice.
        var pay = flight.settled ? 0 : amount;
        flight.credited += pay;
        GameManager.Instance.AddGoldCoinNum(pay, flight.count == CoinCount);
        if (flight.count == CoinCount) EndCoinFlight(flight);
        if (coin != null) ObjectPool.Instance.Unspawn(coin);
    }

    private void EndCoinFlight(CoinFlight flight)
    {
        coinFlights.Remove(flight);
        if (coinFlights.Count == 0) App.Quit.Unregister(OwedCoinsStepName);
    }

    private void GrantFlyingGold()
    {
        if (!GameManager.IsInitialized) return;
        foreach (var flight in coinFlights)
        {
            if (flight.settled) continue;
            var owed = flight.num - flight.credited;
            flight.settled = true;
            flight.credited = flight.num;
            App.Log.Info($"Granting {owed} gold of flying coins on quit.");
            GameManager.Instance.AddGoldCoinNum(owed, true);
        }
    }

    /// <summary>One running coin-fly: its total, the coins landed so far and the gold already credited.</summary>
    private sealed class CoinFlight(int num)
    {
        public readonly int num = num;
        public int count;
        public int credited;

        /// <summary>The quit step paid what had not landed.</summary>
        public bool settled;
    }
}
