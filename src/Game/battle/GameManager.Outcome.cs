using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The end of a battle: one result per battle, and win rewards owed until granted.
public sealed partial class GameManager
{
    private const string OwedRewardsStepName = "GameManager.GrantOwedRewards";

    /// <summary>A win's rewards are due and not yet granted.</summary>
    public bool isRewardOwed;

    /// <summary>Battle time of the owed win, for drawing the rewards if the panel never did.</summary>
    public float owedRewardTime;

    /// <summary>The owed rewards once drawn; null until the reward panel draws them.</summary>
    public List<GameReward>? owedRewards;

    /// <summary>
    /// The gate every result passes before the result panel opens (lives, surrender): true for the first result of
    /// a battle, which ends it; false for any later one. A win makes its rewards owed until <see cref="GrantWinRewards"/>
    /// runs or the app quits.
    /// </summary>
    public bool TryEndBattle(GameResult result, float time)
    {
        if (isGameOver) return false;
        isGameOver = true;
        isGame = false;
        CancelInvoke(StartClockName);
        battleStats.Stop();
        if (result == GameResult.Win)
        {
            isRewardOwed = true;
            owedRewardTime = time;
            owedRewards = null;
        }
        return true;
    }

    /// <summary>The rewards of the owed win, drawn on the first call of the battle and the same list after that.</summary>
    public List<GameReward> DrawWinRewards(float time) => isRewardOwed && owedRewards != null ? owedRewards : RandomGameWinReward(time);

    /// <summary>Grants a win's rewards in list order (gold, chests) once; the end of the win transition calls it.</summary>
    public void GrantWinRewards(List<GameReward> rewards)
    {
        isRewardOwed = false;
        owedRewards = null;
        foreach (var reward in rewards)
        {
            if (reward.type == GameRewardType.Gold) AddGoldCoinNum(reward.num, true);
            else if (reward.type == GameRewardType.Chest) ChestManager.Instance.GetChest((ChestType)reward.chestType);
        }
    }

    private void GrantOwedRewards()
    {
        if (!isRewardOwed) return;
        App.Log.Info("Granting the owed win rewards on quit.");
        GrantWinRewards(owedRewards ?? RandomGameWinReward(owedRewardTime));
    }

    private void RegisterOwedRewardsOnQuit() => App.Quit.Register(QuitSequence.GrantOwedRewards, OwedRewardsStepName, GrantOwedRewards);

    private void UnregisterOwedRewardsOnQuit() => App.Quit.Unregister(OwedRewardsStepName);

    // Development shortcuts, at most one per frame; they act only when the game runs with --dev.
    private void CheckDevKeys()
    {
        if (!App.Options.Dev) return;
        var input = App.Input;
        if (input.GetKeyDown(KeyCode.Alpha1)) RestartFromKey();
        else if (input.GetKeyDown(KeyCode.Alpha2)) AddSilverCoinsNum(1000);
        else if (input.GetKeyDown(KeyCode.Alpha3)) AddGoldCoinNum(5000, true);
        else if (input.GetKeyDown(KeyCode.Alpha4)) GrantPlanet((int)PlanetType.Snowstorm);
        else if (input.GetKeyDown(KeyCode.Alpha5)) GrantPlanet((int)PlanetType.Balrog);
    }

    // A battle starts only on its own page: from the home page the key takes the start button's road there;
    // on a finished battle's result panel it does nothing.
    private void RestartFromKey()
    {
        var home = HomeManager.Instance;
        if (!home.gamePage.ActiveInHierarchy) home.EnterBattle();
        else if (!isGameOver) StartGame();
    }

    private void GrantPlanet(int planetId)
    {
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(planetId);
        if (planet.isHave) planet.fragmentNum += 1;
        else
        {
            planet.isHave = true;
            AddCirtDamage(PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1));
        }
        DataManager.Instance.SavePlanetData();
        LineUpManager.Instance.Init(false);
    }
}
