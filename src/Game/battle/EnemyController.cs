using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One monster walking a side's path; takes damage and status effects, pays a bounty, costs a life on arrival.</summary>
public sealed partial class EnemyController : Behaviour
{
    /// <summary>Out of play (dying, arrived, or inert during a boss entrance).</summary>
    public bool isDead;

    /// <summary>The side's waypoints, start first.</summary>
    public List<Node> points = new();

    /// <summary>Index of the waypoint the monster walks toward.</summary>
    public int pointIndex;

    /// <summary>World units per second before slowing.</summary>
    public float speed;

    /// <summary>Remaining distance to waypoint <see cref="pointIndex"/>, in world units.</summary>
    public float distance;

    public int maxHp;
    public int hp;

    /// <summary>Child "Text": shows the hit points.</summary>
    public Text hpText = null!;

    /// <summary>Fraction of speed taken away.</summary>
    public float slowDownPercentage;

    public Node snow = null!;
    public Node poison = null!;
    public Node bondage = null!;
    public Node teleport = null!;
    public ParticleEmitter teleportation = null!;

    /// <summary>Damage of one poison tick; 0 = not poisoned.</summary>
    public int poisonDamage;

    public float poisonTimer;

    /// <summary>Planet type whose poison ticks; 0 when unknown.</summary>
    public int poisonSourceId;
    public bool isStopMove;
    public bool isBondage;
    public float bondageTime;
    public bool isTeleport;
    public EnemyType enemyType;
    public PlayerType playerType;

    // A side has at most 15 units, and a full board rarely has more than 30 projectiles in flight toward its front
    // monster: sized once, cleared on reuse.
    private const int ListCapacity = 16;

    /// <summary>Projectiles in flight toward this monster.</summary>
    public List<Bullet> bullets = new(2 * ListCapacity);

    /// <summary>Units whose slow is on this monster; each counts once.</summary>
    public List<PlanetController> slowDownPlanet = new(ListCapacity);

    /// <summary>
    /// Units whose projectiles have hit this monster. Only whether a unit is in it matters (turn-taking targets), so
    /// a unit is held once however often it hits: a boss hit thousands of times keeps a list of at most its side's units.
    /// </summary>
    public List<PlanetController> attackPlanet = new(ListCapacity);

    /// <summary>The monster's picture; its colour tints the death explosion.</summary>
    public Image image = null!;

    // Held still by the boss change-over; a binding that runs out must not set it walking.
    private bool isHeld;
    private ParticleEmitter? snowFx;
    private ParticleEmitter? poisonFx;
    private int shownHp = int.MinValue;

    private static readonly Action<object?> DeathShrinkDone = static s => ((EnemyController)s!).OnDeathShrunk();

    public int PointIndex => pointIndex;
    public float Distance => distance;
    public int Hp => hp;
    public EnemyType EnemyType => enemyType;

    protected override void OnCreated()
    {
        image = Node.GetComponent<Image>() ?? throw new InvalidOperationException($"The monster '{Node.Path}' has no image.");
        hpText = Node.Child("Text").GetComponent<Text>() ?? throw new InvalidOperationException($"'{Node.Path}/Text' has no text.");
        FindPlate();
        snow = Node.Child("Snow");
        poison = Node.Child("Poison");
        snowFx = snow.GetComponentInChildren<ParticleEmitter>(true);
        poisonFx = poison.GetComponentInChildren<ParticleEmitter>(true);
        bondage = Node.Child("Bondage");
        teleport = Node.Child("Teleport");
        var t = Node.Child("Teleportation");
        teleportation = t.GetComponent<ParticleEmitter>() ?? throw new InvalidOperationException($"'{t.Path}' has no particles.");
    }

    public void Init(List<Node> point, float s, int h, EnemyType t, bool iD, PlayerType pt)
    {
        // A pooled monster may still carry the tweens of its last life.
        App.Tweens.Kill(Node);
        points = point;
        hp = maxHp = h;
        enemyType = t;
        playerType = pt;
        pointIndex = 1;
        speed = s;
        isDead = iD;
        slowDownPercentage = 0f;
        isTeleport = false;
        isStopMove = false;
        isBondage = false;
        isHeld = false;
        bondageTime = 0f;
        poisonDamage = 0;
        poisonSourceId = 0;
        poisonTimer = 0f;
        ShowHp();
        snow.SetActive(false);
        poison.SetActive(false);
        bondage.SetActive(false);
        teleport.SetActive(false);
        teleportation.Stop(true);
        teleportation.Node.SetActive(false);
        if (iD)
        {
            PlacePlate();
            AttachPlate();
            return;
        }
        Node.Position = points[0].Position;
        distance = Vector2.Distance(Node.Position, points[pointIndex].Position);
        PlacePlate();
        AttachPlate();
        if (t != EnemyType.Boss)
            Node.TweenScale(1f, 0.33f).From(0f).SetEase(Ease.OutBack);
    }

    protected override void OnFixedStep()
    {
        if (isDead || !GameManager.Instance.isGame) return;
        PlacePlate();
        var step = isStopMove ? 0f : speed * (1f - slowDownPercentage) * App.Time.FixedDeltaTime;
        var target = points[pointIndex].Position;
        var here = Node.Position;
        var remaining = Vector2.Distance(here, target);
        if (step <= 0f)
        {
            distance = remaining;
            return;
        }
        // The step that covers what is left lands exactly on the waypoint.
        if (step < remaining)
        {
            Node.Position = here + (target - here) * (step / remaining);
            distance = remaining - step;
            return;
        }
        Node.Position = target;
        distance = 0f;
        if (pointIndex < points.Count - 1)
        {
            pointIndex += 1;
            distance = Vector2.Distance(target, points[pointIndex].Position);
            return;
        }
        Arrive();
    }

    private void Arrive()
    {
        isDead = true;
        Node.SetParent(EnemyCreateManager.Instance.playerHideEnemyContent);
        ClearBullet();
        if (enemyType == EnemyType.Boss) EnemyCreateManager.Instance.NextRound(playerType);
        switch (playerType)
        {
            case PlayerType.Player: GameManager.Instance.ReducePlayerHp(); break;
            case PlayerType.Ai: AiManager.Instance.ReduceAiHp(); break;
            default: throw new ArgumentOutOfRangeException(nameof(playerType), playerType, "A monster walks the player's or the ghost's path.");
        }
        ObjectPool.Instance.Unspawn(Node);
    }

    protected override void OnFrame()
    {
        FollowPlate();
        var dt = App.Time.FrameDelta;
        if (poisonDamage != 0)
        {
            poisonTimer += dt;
            if (poisonTimer >= Config.PoisonDamageTimer)
            {
                poisonTimer = 0f;
                Injury(poisonDamage, false, null, 0f, poisonSourceId);
            }
        }
        if (isBondage)
        {
            bondageTime -= dt;
            isStopMove = isHeld || bondageTime > 0f;
        }
    }

    public void Injury(int damage, bool isCritical, PlanetController? planet, float percentage) =>
        Injury(damage, isCritical, planet, percentage, planet?.PlanetId ?? 0);

    /// <summary>An injury whose damage, kill and bounty count for the planet type <paramref name="sourceId"/> in the battle's figures.</summary>
    public void Injury(int damage, bool isCritical, PlanetController? planet, float percentage, int sourceId)
    {
        // Once the result is in, poison ticks and shots still in flight hurt nobody: no kill, bounty or task after the end.
        if (isDead || GameManager.Instance.IsGameOver) return;
        if (planet != null && !attackPlanet.Contains(planet)) attackPlanet.Add(planet);
        if (percentage != 0f)
        {
            App.Log.Info("爆裂单对boss造成伤害");
            damage = (int)(hp * percentage);
        }
        PlanetBehaviorManager.Instance.CreateDamageText(damage, isCritical, Node);
        var lost = Math.Min(hp, damage);
        hp -= lost;
        GameManager.Instance.battleStats.AddDamage(playerType, sourceId, lost);
        if (enemyType == EnemyType.Boss) EnemyCreateManager.Instance.RefreshBossHp(playerType, (float)hp / maxHp, hp);
        ShowHp();
        if (hp <= 0) Death(sourceId);
    }

    public void Death() => Death(0);

    private void Death(int killerId)
    {
        isDead = true;
        var bounty = enemyType switch
        {
            EnemyType.Boss => 100,
            EnemyType.Leader => 50,
            _ => 10,
        } * GameManager.Instance.roundNum;
        var stats = GameManager.Instance.battleStats;
        stats.AddKill(playerType, killerId);
        stats.AddCoins(playerType, killerId, bounty);
        PlanetBehaviorManager.Instance.CrateMinerGetSilverCoinsText(Node, bounty, playerType);
        // Only the player's own kills sound: the ghost's board is watched, not played.
        if (playerType == PlayerType.Player) AudioManager.Instance.PlayKillAudio();
        if (enemyType == EnemyType.Boss && playerType == PlayerType.Player)
            DailyTaskManager.Instance.AddTaskProgress(DailyTaskType.KillBoss, 1);
        Node.SetParent(EnemyCreateManager.Instance.playerHideEnemyContent);
        ClearBullet();
        // A monster gathered for the boss keeps its move: the move's end is what brings the boss.
        Node.TweenScale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(DeathShrinkDone, this);
    }

    private void OnDeathShrunk()
    {
        EffectManager.Instance.CreateEnemyBoomEffect(Node);
        ObjectPool.Instance.Unspawn(Node);
        if (enemyType == EnemyType.Boss) EnemyCreateManager.Instance.NextRound(playerType);
    }

    private void ShowHp()
    {
        // Text is rebuilt only when the number shown changes.
        if (shownHp == hp) return;
        shownHp = hp;
        hpText.SetNumber(hp);
    }
}
