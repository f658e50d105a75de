using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The battle's referee and keeper of the purses: silver, summon price, lives, clock, gold and crit damage.</summary>
public sealed class GameManager : Singleton<GameManager>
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

    public int SilverCoinsNum => silverCoinsNum;
    public int ConsumeSilverCoins => consumeSilverCoins;
    public int GoldCoinNum => goldCoinNum;
    public float GameTime => gameTime;
    public int CirtDamage => critDamage;
    public bool IsGameOver => isGameOver;

    public void StartGame() { } // filled by bflow

    public void AddSilverCoinsNum(int add) { } // filled by bflow

    public void AddBuyPlanetSilverCoins() { } // filled by bflow

    public void AddGoldCoinNum(int add, bool isSave) { } // filled by bflow

    public void InitCirtDamage() { } // filled by bflow

    public void AddCirtDamage(int add) { } // filled by bflow

    public void ReducePlayerHp() { } // filled by bflow

    public void GameWin(float time) { } // filled by bflow

    public void GameFail() { } // filled by bflow

    public List<GameReward> RandomGameWinReward(float time) => new(); // filled by bflow

    public void Surrender() { } // filled by bflow

    /// <summary>
    /// The gate every result passes before the result panel opens (lives, surrender): true for the first result of
    /// a battle, which ends it; false for any later one. A win makes its rewards owed until <see cref="GrantWinRewards"/>
    /// runs or the app quits.
    /// </summary>
    public bool TryEndBattle(GameResult result, float time) => true; // filled by bflow

    /// <summary>Grants a win's rewards in list order (gold, chests) once; the end of the win transition calls it.</summary>
    public void GrantWinRewards(List<GameReward> rewards) { } // filled by bflow
}
