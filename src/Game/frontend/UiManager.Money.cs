using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The coin-fly: ten coins burst out of the middle and fly to the gold counter. It is a picture only: the gold was
// stored with its claim, and the counter holds back what is still in the air and counts up as the coins land.
public sealed partial class UiManager
{
    private const int CoinCount = 10;

    /// <summary>Gold a watched get-money ad pays.</summary>
    public const int GetMoneyReward = 500;

    /// <summary>Gold already credited whose coins have not landed yet; the counter shows the balance less this.</summary>
    public int GoldInFlight { get; private set; }

    /// <summary>
    /// Shows <paramref name="num"/> gold, already credited by the caller, flying to the counter after
    /// <paramref name="delay"/> seconds; the counter stops short of it until the coins land.
    /// </summary>
    public void CreateManyMoney(int num, float delay = 0f)
    {
        if (num <= 0) return;
        GoldInFlight += num;
        ShowGold();
        if (delay <= 0f) StartRoutine(FlyCoins(num));
        else App.Tweens.Delay(delay).OnComplete(() => StartRoutine(FlyCoins(num)));
    }

    public void ShowGetMoneyDialog()
    {
        if (getMoneyDialog == null) return;
        getMoneySequence ??= InitDialogAnimation(getMoneyDialog, App.Tweens.Sequence(), null, null);
        ShowDialog(getMoneyDialog, getMoneySequence.Value);
    }

    public void HideGetMoneyDialog() => HideDialog(getMoneySequence);

    public void LookAdsGetMoney() => AdsManager.instance?.ShowRewardedAd(RewardAdType.GetMoney);

    /// <summary>The get-money ad was watched to the end: the gold is stored now; the coins fly once the dialog has closed.</summary>
    public void LookAdsGetMoneyCallBack()
    {
        HideDialog(getMoneySequence);
        DataManager.Instance.SaveTogether(() => GameManager.Instance.AddGoldCoinNum(GetMoneyReward, true));
        // A plain timer waits out the closing dialog: scaling the transition panel's root to 1 would blow it up tenfold.
        CreateManyMoney(GetMoneyReward, Config.DialogShowTime);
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

    private void ShowGold()
    {
        if (GameManager.IsInitialized) RefreshGoldCoinNum(GameManager.Instance.goldCoinNum);
    }

    private IEnumerator<object?> FlyCoins(int num)
    {
        var shang = num / CoinCount;
        var yuShu = num % CoinCount;
        for (var i = 0; i < CoinCount; i++)
        {
            var amount = i == CoinCount - 1 ? shang + yuShu : shang;
            if (uiMoneyPrefab == null || uiContent == null) Land(amount, null);
            else FlyCoin(amount);
            yield return Wait.Seconds(0.035f);
        }
    }

    private void FlyCoin(int amount)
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
            .OnComplete(() => Land(amount, coin));
    }

    private void Land(int amount, Node? coin)
    {
        JitterMoneyBackground();
        AudioManager.Instance?.PlayGetCoinAudio(0.45f);
        GoldInFlight = Math.Max(0, GoldInFlight - amount);
        ShowGold();
        if (coin != null) ObjectPool.Instance.Unspawn(coin);
    }
}
