using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One monster walking a side's path; takes damage and status effects, pays a bounty, costs a life on arrival.</summary>
public sealed class EnemyController : Behaviour
{
    /// <summary>Out of play (dying, arrived, or inert during a boss entrance).</summary>
    public bool isDead;

    /// <summary>The side's waypoints, start first.</summary>
    public List<Node> points = new();

    /// <summary>Index of the waypoint the monster walks toward.</summary>
    public int pointIndex;

    /// <summary>World units per second before slowing.</summary>
    public float speed;

    /// <summary>Remaining distance to waypoint <see cref="pointIndex"/>.</summary>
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
    public bool isStopMove;
    public bool isBondage;
    public float bondageTime;
    public bool isTeleport;
    public EnemyType enemyType;
    public PlayerType playerType;

    /// <summary>Projectiles in flight toward this monster.</summary>
    public List<Bullet> bullets = new();

    /// <summary>Units whose slow is on this monster; each counts once.</summary>
    public List<PlanetController> slowDownPlanet = new();

    /// <summary>Units whose projectiles have hit this monster, one entry per hit.</summary>
    public List<PlanetController> attackPlanet = new();

    public int PointIndex => pointIndex;
    public float Distance => distance;
    public int Hp => hp;
    public EnemyType EnemyType => enemyType;

    public void Init(List<Node> point, float s, int h, EnemyType t, bool iD, PlayerType pt) { } // filled by bfight

    public void Injury(int damage, bool isCritical, PlanetController? planet, float percentage) { } // filled by bfight

    public void SlowDown(float value, PlanetController planet) { } // filled by bfight

    public void RemoveSlowDown(float value, PlanetController planet) { } // filled by bfight

    public void Poisoning(int damage) { } // filled by bfight

    public void Bondage(float bt) { } // filled by bfight

    public void Teleport() { } // filled by bfight

    public void RegisterBullet(Bullet b) { } // filled by bfight

    public void UnRegisterBullet(Bullet b) { } // filled by bfight

    public void ClearBullet() { } // filled by bfight

    public void ClearSlowDown() { } // filled by bfight

    public void ClearAttackTargetPlanet() { } // filled by bfight

    public List<PlanetController> GetAttackEnemyPlanet() => attackPlanet; // filled by bfight

    public void SetIsStopMove(bool b) { } // filled by bfight

    public void Death() { } // filled by bfight
}
