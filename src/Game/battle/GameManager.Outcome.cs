using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The end of a battle: one result per battle; a win's rewards are drawn and stored the moment it is won.
public sealed partial class GameManager
{
    private const string QuitCheckStepName = "GameManager.CheckNothingOwed";

    /// <summary>This battle's win rewards, stored at the win; null until a win, and for a battle lost or not over.</summary>
    public List<GameReward>? winRewards;

    /// <summary>The slot the win's chest went into, shown arriving on the home page; -1 when none did.</summary>
    public int winChestSlot = -1;

    /// <summary>
    /// The gate every result passes before the result panel opens (lives, surrender): true for the first result of
    /// a battle, which ends it; false for any later one. A win's rewards are drawn and stored at once.
    /// </summary>
    public bool TryEndBattle(GameResult result, float time)
    {
        if (isGameOver) return false;
        isGameOver = true;
        isGame = false;
        CancelInvoke(StartClockName);
        battleStats.Stop();
        if (result == GameResult.Win) WinRewardsFor(time);
        if (OwnBattles.IsInitialized && RecordManager.Instance.keepsBattles) OwnBattles.Instance.Add(result, gameTime, RecordManager.Instance.aiData);
        return true;
    }

    /// <summary>The win's rewards: drawn and stored together the first time they are asked for, then the same list.</summary>
    public List<GameReward> WinRewardsFor(float time)
    {
        if (winRewards != null) return winRewards;
        var rewards = RandomGameWinReward(time);
        GrantWinRewards(rewards);
        return rewards;
    }

    /// <summary>Stores a win's rewards in list order (gold, chests) in one transaction; the chest is shown arriving later.</summary>
    public void GrantWinRewards(List<GameReward> rewards)
    {
        winRewards = rewards;
        DataManager.Instance.SaveTogether(() =>
        {
            foreach (var reward in rewards)
            {
                if (reward.type == GameRewardType.Gold) AddGoldCoinNum(reward.num, true);
                else if (reward.type == GameRewardType.Chest) winChestSlot = ChestManager.Instance.PutChest((ChestType)reward.chestType);
            }
        });
    }

    // Every reward is stored with its claim, so at quit the gold in memory is the gold stored; a difference is a fault.
    private void CheckNothingOwed()
    {
        var stored = App.Store.GetInt(Key.goldCoinNum, 0);
        if (stored != goldCoinNum) App.Log.Error($"Quitting with {goldCoinNum} gold in memory but {stored} stored: a change of gold was not stored with its action.");
    }

    private void RegisterQuitCheck() => App.Quit.Register(QuitSequence.GrantOwedRewards, QuitCheckStepName, CheckNothingOwed);

    private void UnregisterQuitCheck() => App.Quit.Unregister(QuitCheckStepName);

    // Development shortcuts, at most one per frame; they act only when the game runs with --dev.
    private void CheckDevKeys()
    {
        if (!App.Options.Dev) return;
        var input = App.Input;
        if (input.GetKeyDown(KeyCode.Alpha1)) RestartFromKey();
        else if (input.GetKeyDown(KeyCode.Alpha2)) AddSilverCoinsNum(1000);
        else if (input.GetKeyDown(KeyCode.Alpha3)) DataManager.Instance.SaveTogether(() => AddGoldCoinNum(5000, true));
        else if (input.GetKeyDown(KeyCode.Alpha4)) GrantPlanet((int)PlanetType.Snowstorm);
        else if (input.GetKeyDown(KeyCode.Alpha5)) GrantPlanet((int)PlanetType.Balrog);
    }

    // A battle starts only on its own page: from the home page the key takes the start button's road there;
    // on a finished battle's result panel, and while a transition is on its way (it starts its own battle), it does nothing.
    private void RestartFromKey()
    {
        var home = HomeManager.Instance;
        if (Ui is { IsTransitionShown: true }) return;
        if (!home.gamePage.ActiveInHierarchy) home.EnterBattle();
        else if (!isGameOver) StartGame();
    }

    /// <summary>A battle is on show and not over: development keys that act on a battle act only then.</summary>
    public bool IsBattleOnShow => !isGameOver && HomeManager.IsInitialized && HomeManager.Instance.gamePage.ActiveInHierarchy;

    private void GrantPlanet(int planetId) => DataManager.Instance.SaveTogether(() => GrantPlanetNow(planetId));

    private void GrantPlanetNow(int planetId)
    {
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(planetId);
        if (planet.isHave) planet.fragmentNum = Purse.Add(planet.fragmentNum, 1);
        else
        {
            planet.isHave = true;
            NewPlanetMarks.MarkFound(planetId);
            AddCirtDamage(PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1));
        }
        DataManager.Instance.SavePlanetData();
        LineUpManager.Instance.Init(false);
    }
}
