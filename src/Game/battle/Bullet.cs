using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A projectile flying to its target monster; on arrival it deals the shot's damage and effect.</summary>
public sealed class Bullet : Behaviour
{
    public bool isAttack;

    /// <summary>The target monster.</summary>
    public Node attackTarget = null!;

    /// <summary>World units per second.</summary>
    public float bulletSpeed = 95f;

    public PlanetDetailData planetDetailData = null!;

    /// <summary>The firing unit.</summary>
    public PlanetController planet = null!;

    public int planetStars;
    public int planetLevel;
    public int planetCardLevel;

    /// <summary>Damage factor of this shot (1.0, or 0.7 / 0.3 for the second and third ninja dart).</summary>
    public float attackDiscount;

    public bool isCritical;
    public PlayerType playerType;
    public PlanetType planetType;

    public void Init(PlayerType playerType, PlanetType planetType, Node target, PlanetDetailData data, PlanetController planet,
        int stars, int planetCardLevel, Vector2 planetPos, float discount, int level, bool isCritical) { } // filled by bfight

    /// <summary>Withdraws the projectile without effect (its target left play).</summary>
    public void TargetEnemyDisappear() { } // filled by bfight
}
