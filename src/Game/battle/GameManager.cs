using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The battle's referee and keeper of the purses: silver, summon price, lives, clock, gold and crit damage.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>The battle clock runs; planets and the ghost act only while it is set.</summary>
    public bool isGame;

    public int roundNum = 1;
    public int silverCoinsNum;

    /// <summary>Price in silver coins of the player's next summon.</summary>
    public int consumeSilverCoins;

    public int goldCoinNum;

    /// <summary>Crit damage in percent (150 = a critical hit deals 1.5 times the damage).</summary>
    public int critDamage;

    public int playerHp = 3;

    /// <summary>Seconds of battle clock since the battle started.</summary>
    public float gameTime;

    /// <summary>This battle's result has been shown; later results and surrenders are ignored until the next battle.</summary>
    public bool isGameOver;

    /// <summary>This battle's damage, kills and coins per side and planet type, kept until the next battle starts.</summary>
    public readonly BattleStats battleStats = new();

    public int SilverCoinsNum => silverCoinsNum;
    public int ConsumeSilverCoins => consumeSilverCoins;
    public int GoldCoinNum => goldCoinNum;
    public float GameTime => gameTime;
    public int CirtDamage => critDamage;
    public bool IsGameOver => isGameOver;

    private const string StartClockName = "StartGameClock";

    // The purses also serve headless tools and store tests that run without the screens.
    private static UiManager? Ui => UiManager.IsInitialized ? UiManager.Instance : null;
    private static readonly Action<object?> SurrenderDone = static s => ((GameManager)s!).ShowSurrenderResult();

    protected override void OnManagerCreated() => RegisterQuitCheck();

    protected override void OnManagerDestroyed() => UnregisterQuitCheck();

    protected override void OnStarted()
    {
        goldCoinNum = App.Store.GetInt(Key.goldCoinNum, 0);
        AddGoldCoinNum(0, true);
        InitCirtDamage();
    }

    protected override void OnFrame()
    {
        CheckDevKeys();
        if (isGame) gameTime += App.Time.FrameDelta;
    }

    public void StartGame()
    {
        // A surrender still on its way belongs to the battle being replaced.
        App.Tweens.Kill(Node);
        BattlePools.WarmUp(App);
        PlanetManager.Instance.Init();
        consumeSilverCoins = Config.InitialConsumptionOfSilverCoins;
        UiManager.Instance.RefreshBuyPlanetSilverCoinsText(consumeSilverCoins);
        silverCoinsNum = Config.InitialAmountOfSilverCoins;
        UiManager.Instance.RefreshSilverCoinsText(silverCoinsNum);
        UiManager.Instance.RefreshNeedSilverCoinsUi();
        // A battle that ended during a boss change-over must not leave its flags and tweens to this one.
        EnemyCreateManager.Instance.ResetForNewBattle();
        EnemyCreateManager.Instance.Init(1);
        roundNum = 1;
        playerHp = 3;
        UiManager.Instance.RefreshPlayerHp(3, true);
        gameTime = 0f;
        isGameOver = false;
        winRewards = null;
        winChestSlot = -1;
        battleStats.Reset();
        AiManager.Instance.InitAiPlanetData();
        // Read with the same games-started count as the ghost's choice, before this battle raises it.
        if (BattleGuide.IsInitialized) BattleGuide.Instance.BeginIfWanted();
        HomeManager.Instance.InitGameSkin();
        DailyTaskManager.Instance.AddTaskProgress(DailyTaskType.BattleMode, 1);
        // A rematch in the first six is no step of their fixed order.
        if (!AiManager.Instance.isLadderRematch) DataManager.Instance.AddEs3SaveData(SaveDataType.GameNum);
        isGame = false;
        CancelInvoke(StartClockName);
        Invoke(StartClockName, 1f, StartClock);
    }

    // A battle that ended within its first second stays stopped.
    private void StartClock() => isGame = !isGameOver;

    public void AddSilverCoinsNum(int add)
    {
        silverCoinsNum += add;
        UiManager.Instance.RefreshSilverCoinsText(silverCoinsNum);
        UiManager.Instance.RefreshNeedSilverCoinsUi();
    }

    public void AddBuyPlanetSilverCoins()
    {
        consumeSilverCoins += Config.SilverCoinsIncrease;
        UiManager.Instance.RefreshBuyPlanetSilverCoinsText(consumeSilverCoins);
    }

    public void AddGoldCoinNum(int add, bool isSave)
    {
        goldCoinNum = Purse.Add(goldCoinNum, add);
        if (isSave) DataManager.Instance.AddEs3SaveData(SaveDataType.GoldCoin);
        Ui?.RefreshGoldCoinNum(goldCoinNum);
        Ui?.RefreshAllMoneyTextColor();
    }

    public void InitCirtDamage()
    {
        critDamage = App.Store.GetInt(Key.CritDamage, Config.InitialCritDamage);
        if (critDamage != Config.InitialCritDamage) return;
        foreach (var planet in DataManager.Instance.planetAllData.Values)
        {
            if (!planet.isHave || planet.level <= 0) continue;
            for (var i = 0; i < planet.level; i++) critDamage = Purse.Add(critDamage, PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, i));
        }
        DataManager.Instance.AddEs3SaveData(SaveDataType.CritDamage);
    }

    public void AddCirtDamage(int add)
    {
        critDamage = Purse.Add(critDamage, add);
        DataManager.Instance.AddEs3SaveData(SaveDataType.CritDamage);
        if (LineUpManager.IsInitialized) LineUpManager.Instance.RefreshCirtDamage();
    }

    public void ReducePlayerHp()
    {
        if (playerHp == 0) return;
        playerHp -= 1;
        AudioManager.Instance.PlayLifeLostAudio();
        UiManager.Instance.JitterGameUi();
        UiManager.Instance.ShowWarning();
        UiManager.Instance.RefreshPlayerHp(playerHp, false);
        if (playerHp == 0 && TryEndBattle(GameResult.Fail, 0f)) UiManager.Instance.ShowGameResultPanel(GameResult.Fail, 0f);
    }

    public void GameWin(float time)
    {
        App.Log.Info("游戏胜利，显示获得奖励ui");
        UiManager.Instance.ShowWinRewardPanel(time);
    }

    public void GameFail()
    {
        UiManager.Instance.HideGameResultPanel(TransitionType.GameFail, null);
        App.Log.Info("游戏失败，返回首页");
    }

    public List<GameReward> RandomGameWinReward(float time)
    {
        var roll = App.Random.Value;
        var rewards = new List<GameReward>
        {
            new() { type = GameRewardType.Chest, num = 1, chestType = (int)(roll < 0.2f ? ChestType.Elite : ChestType.Rare) },
            new() { type = GameRewardType.Gold, num = (int)time / 2 },
        };
        return rewards;
    }

    public void Surrender()
    {
        if (isGameOver) return;
        UiManager.Instance.HideSurrenderDialog();
        Node.TweenScale(1f, Config.DialogShowTime).OnComplete(SurrenderDone, this);
    }

    private void ShowSurrenderResult()
    {
        if (TryEndBattle(GameResult.Fail, 0f)) UiManager.Instance.ShowGameResultPanel(GameResult.Fail, 0f);
    }
}
