using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Runs the monster side of both boards: waves, round clock, boss change-over and the next round.</summary>
public sealed class EnemyCreateManager : Singleton<EnemyCreateManager>
{
    /// <summary>Hidden container: a monster leaving play is moved here.</summary>
    public Node playerHideEnemyContent = null!;

    /// <summary>Live monsters of the player's path, least advanced first.</summary>
    public Node playerEnemyContent = null!;

    /// <summary>Live monsters of the ghost's path, least advanced first.</summary>
    public Node aiEnemyContent = null!;

    /// <summary>Waypoints of the player's path, start first.</summary>
    public List<Node> playerEnemyPoints = new();

    /// <summary>Waypoints of the ghost's path, start first.</summary>
    public List<Node> aiEnemyPoints = new();

    public Template smallEnemySlowPrefab = null!;
    public Template smallEnemyQuickPrefab = null!;
    public Template enemyLeaderPrefab = null!;

    /// <summary>Boss templates; the first one is used.</summary>
    public List<Template> bossPrefabs = new();

    /// <summary>The round-timer panel.</summary>
    public Node roundContent = null!;

    /// <summary>The round-timer text.</summary>
    public Text remainingTime = null!;

    public EnemyCreateData enemyCreateData = new();

    /// <summary>The boss banner.</summary>
    public Node bossMessage = null!;

    /// <summary>Boss bars: child 0 the player's boss, child 1 the ghost's; each with "Progress" and "Text".</summary>
    public Node bossHpContent = null!;

    /// <summary>Index of the next wave row.</summary>
    public int enmeyIndex;

    public bool isCreateBoss;
    public float roundRemainingTime;
    public float roundRemainingTimer;

    /// <summary>The round clock: seconds since the round started.</summary>
    public float demoTime;

    public bool isCanCreateEnemy;
    public bool isSortEnemy = true;

    /// <summary>Planets hold fire (boss change-over).</summary>
    public bool isStopAttack;

    public bool playerBossIsDeath;
    public bool aiBossIsDeath;

    public Node PlayerEnemyContent => playerEnemyContent;
    public Node AiEnemyContent => aiEnemyContent;
    public bool IsStopAttack => isStopAttack;

    public void Init(int r) { } // filled by bfight

    /// <summary>Clears what a battle that ended during the change-over left behind; called by StartGame.</summary>
    public void ResetForNewBattle() { } // filled by bfight

    public void NextRound(PlayerType type) { } // filled by bfight

    public void RefreshBossHp(PlayerType type, float p, int hp) { } // filled by bfight

    public void ClearAllEnemy() { } // filled by bfight

    public void RemovePlayerAllEnemySlowDown(PlanetController planet, float value) { } // filled by bfight

    public void ShowRoundTime(bool isShow) { } // filled by bfight

    public void ShowBossHpContent(bool isShow) { } // filled by bfight

    public int GetEnemyHp(int rN, int eI) => 0; // filled by bfight

    public float GetEnemySpeed(EnemyType type) => 4f; // filled by bfight

    public Template GetEnemyPrefab(EnemyType type) => smallEnemyQuickPrefab; // filled by bfight

    public void CreateEnemy(Node content, List<Node> points, PlayerType side) { } // filled by bfight

    public void CreateBoss(Vector2 position, Node content, List<Node> points, PlayerType side) { } // filled by bfight

    public void SortEnemy(Node content) { } // filled by bfight

    public void PlayEnemyChangeBossAnimation(List<Node> points, Node content, PlayerType side) { } // filled by bfight

    public void ShowBossMessage() { } // filled by bfight

    public void SetTimeText() { } // filled by bfight
}
