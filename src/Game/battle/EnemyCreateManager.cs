using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Runs the monster side of both boards: waves, round clock, boss change-over and the next round.</summary>
public sealed partial class EnemyCreateManager : Singleton<EnemyCreateManager>
{
    /// <summary>Hidden container: a monster leaving play is moved here (kept active, so a dying monster's shrink shows).</summary>
    public Node playerHideEnemyContent = null!;

    /// <summary>Live monsters of the player's path, least advanced first.</summary>
    public Node playerEnemyContent = null!;

    /// <summary>Live monsters of the ghost's path, least advanced first.</summary>
    public Node aiEnemyContent = null!;

    /// <summary>The hit-point plates of each path's monsters, drawn above all of them.</summary>
    public Node? playerPlateContent;

    public Node? aiPlateContent;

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

    // Sized for a crowded path, so that sorting a path that grows never grows the list.
    private readonly List<EnemyController> sortScratch = new(BattlePools.SlowMonsters + BattlePools.QuickMonsters + BattlePools.Leaders);
    private string[]? timeTexts;
    private int timeTextsLanguage = -1;

    public Node PlayerEnemyContent => playerEnemyContent;
    public Node AiEnemyContent => aiEnemyContent;
    public bool IsStopAttack => isStopAttack;

    public void Init(int r)
    {
        roundRemainingTime = Config.RoundTime;
        roundRemainingTimer = 1f;
        SetTimeText();
        demoTime = 0f;
        enmeyIndex = 0;
        isCreateBoss = false;
        isCanCreateEnemy = enemyCreateData.enemyCreateData.Count > 0;
        isSortEnemy = true;
        GameManager.Instance.roundNum = r;
        ShowRoundTime(true);
        ShowBossHpContent(false);
        ShowRound(r);
    }

    protected override void OnFixedStep()
    {
        if (!GameManager.Instance.isGame) return;
        var dt = App.Time.FixedDeltaTime;
        SortEnemy(playerEnemyContent);
        SortEnemy(aiEnemyContent);

        if (isCanCreateEnemy)
        {
            roundRemainingTimer += dt;
            roundRemainingTime -= dt;
            if (roundRemainingTimer >= 1f)
            {
                roundRemainingTimer = 0f;
                SetTimeText();
            }
        }

        demoTime += dt;
        var rows = enemyCreateData.enemyCreateData;
        if (isCanCreateEnemy && demoTime >= rows[enmeyIndex].time)
        {
            CreateEnemy(playerEnemyContent, playerEnemyPoints, PlayerType.Player);
            CreateEnemy(aiEnemyContent, aiEnemyPoints, PlayerType.Ai);
            enmeyIndex += 1;
            if (enmeyIndex == rows.Count) isCanCreateEnemy = false;
        }

        if (!isCreateBoss && demoTime >= Config.RoundTime) BeginBossPhase();
    }

    public void SetTimeText()
    {
        if (remainingTime == null) return;
        var seconds = (long)roundRemainingTime;
        // One text per whole second of a round, all made with the first (again after a change of language).
        var language = App.Localization.Language;
        if (timeTexts == null || timeTextsLanguage != language)
        {
            timeTexts = BuildTimeTexts();
            timeTextsLanguage = language;
        }
        if (seconds < 0 || seconds >= timeTexts.Length)
        {
            remainingTime.Value = TimeText(seconds);
            return;
        }
        remainingTime.Value = timeTexts[seconds];
    }

    private string TimeText(long seconds) => App.Localization.Format("Battle_TimeLeft", BaseUtils.ForLanguage(BaseUtils.GetTime(seconds)));

    private string[] BuildTimeTexts()
    {
        var texts = new string[(int)Config.RoundTime + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = TimeText(i);
        return texts;
    }

    /// <summary>Hit points of row <paramref name="eI"/> in round <paramref name="rN"/>; each round builds on the last row of the one before.</summary>
    public int GetEnemyHp(int rN, int eI)
    {
        var rows = enemyCreateData.enemyCreateData;
        if (rN <= 1) return rows[eI].hp;
        var hp = GetEnemyHp(rN - 1, rows.Count - 1) + 800L * (rN - 1) * (rows[eI].hp / 100);
        return (int)Math.Min(hp, int.MaxValue);
    }

    public float GetEnemySpeed(EnemyType type) => type switch
    {
        EnemyType.Slow => 4f,
        EnemyType.Quick => 9f,
        EnemyType.Leader => 3.5f,
        EnemyType.Boss => 3.5f,
        _ => 4f,
    };

    public Template GetEnemyPrefab(EnemyType type) => type switch
    {
        EnemyType.Slow => smallEnemySlowPrefab,
        EnemyType.Quick => smallEnemyQuickPrefab,
        EnemyType.Leader => enemyLeaderPrefab,
        EnemyType.Boss => bossPrefabs[0],
        _ => smallEnemyQuickPrefab,
    };

    /// <summary>Creates the monster of row <see cref="enmeyIndex"/> at the start of a path, as the least advanced of its side.</summary>
    public void CreateEnemy(Node content, List<Node> points, PlayerType side)
    {
        var row = enemyCreateData.enemyCreateData[enmeyIndex];
        var monster = Spawn(GetEnemyPrefab(row.type), content);
        monster.Init(points, GetEnemySpeed(row.type), GetEnemyHp(GameManager.Instance.roundNum, enmeyIndex), row.type, false, side);
    }

    private static EnemyController Spawn(Template template, Node content)
    {
        var node = ObjectPool.Instance.Spawn(template, template.Name, content);
        // Spawning keeps the world scale and turn of the object's last life; a monster starts upright at its own size.
        node.LocalScale = System.Numerics.Vector2.One;
        node.LocalRotation = 0f;
        node.SetAsFirstSibling();
        return node.GetComponent<EnemyController>() ?? throw new InvalidOperationException($"The template '{template.Name}' makes no monster.");
    }

    /// <summary>Orders a live container from the least advanced monster to the most advanced (its last child).</summary>
    public void SortEnemy(Node content)
    {
        if (!isSortEnemy) return;
        var list = sortScratch;
        list.Clear();
        var changed = false;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var e = content.GetChild(i).GetComponent<EnemyController>();
            if (e == null) continue;
            // Insertion sort: stable, and the container is nearly sorted from the last step.
            var j = list.Count;
            list.Add(e);
            while (j > 0 && Before(e, list[j - 1]))
            {
                list[j] = list[j - 1];
                j--;
                changed = true;
            }
            list[j] = e;
        }
        if (changed)
            for (var i = 0; i < list.Count; i++) list[i].Node.SetAsLastSibling();
        OrderPlates(list);
        list.Clear();
    }

    // The plates draw in their monsters' order, so that where a tight column's plates overlap, the front one's is on top.
    private static void OrderPlates(List<EnemyController> list)
    {
        var last = -1;
        for (var i = 0; i < list.Count; i++)
        {
            var plate = list[i].Plate;
            if (plate.Parent == list[i].Node) return;
            var at = plate.GetSiblingIndex();
            if (at < last)
            {
                for (var k = 0; k < list.Count; k++) list[k].Plate.SetAsLastSibling();
                return;
            }
            last = at;
        }
    }

    // Less advanced first: an earlier waypoint, or the same one with more way still to go.
    private static bool Before(EnemyController a, EnemyController b) =>
        a.PointIndex < b.PointIndex || (a.PointIndex == b.PointIndex && a.Distance > b.Distance);

    /// <summary>Removes every monster of both paths, with its projectiles and running moves.</summary>
    public void ClearAllEnemy()
    {
        ClearContent(playerEnemyContent);
        ClearContent(aiEnemyContent);
        // Dying monsters would still count their boss, and so start a round, when their shrink ends.
        for (var i = playerHideEnemyContent.ChildCount - 1; i >= 0; i--)
        {
            var node = playerHideEnemyContent.GetChild(i);
            App.Tweens.Kill(node);
            ObjectPool.Instance.Unspawn(node);
        }
        KillEntrances();
    }

    private void ClearContent(Node content)
    {
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var node = content.GetChild(i);
            // A gathering or entrance move left running would bring a boss into a finished battle.
            App.Tweens.Kill(node);
            node.GetComponent<EnemyController>()?.ClearBullet();
            node.SetParent(playerHideEnemyContent);
            ObjectPool.Instance.Unspawn(node);
        }
    }

    public void RemovePlayerAllEnemySlowDown(PlanetController planet, float value) => RemoveSlowDown(playerEnemyContent, planet, value);

    /// <summary>The same for the ghost's path, so a ghost's ice unit that merges away lets go of its monsters too.</summary>
    public void RemoveAiAllEnemySlowDown(PlanetController planet, float value) => RemoveSlowDown(aiEnemyContent, planet, value);

    private static void RemoveSlowDown(Node content, PlanetController planet, float value)
    {
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).GetComponent<EnemyController>()?.RemoveSlowDown(value, planet);
    }

    public void ShowRoundTime(bool isShow) => roundContent?.SetActive(isShow);

    public void ShowBossHpContent(bool isShow) => bossHpContent?.SetActive(isShow);
}
