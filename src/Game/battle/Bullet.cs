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

    /// <summary>The firing unit's life when it fired (see <see cref="PlanetController.life"/>).</summary>
    public int planetLife;

    public int planetStars;
    public int planetLevel;
    public int planetCardLevel;

    /// <summary>Damage factor of this shot (1.0, or 0.7 / 0.3 for the second and third ninja dart).</summary>
    public float attackDiscount;

    public bool isCritical;
    public PlayerType playerType;
    public PlanetType planetType;

    private Image image = null!;
    private EnemyController? enemy;

    protected override void OnCreated()
    {
        bulletSpeed = 95f;
        image = Node.GetComponent<Image>() ?? throw new InvalidOperationException($"The projectile '{Node.Path}' has no image.");
    }

    public void Init(PlayerType playerType, PlanetType planetType, Node target, PlanetDetailData data, PlanetController planet,
        int stars, int planetCardLevel, Vector2 planetPos, float discount, int level, bool isCritical)
    {
        this.playerType = playerType;
        this.planetType = planetType;
        attackTarget = target;
        planetDetailData = data;
        this.planet = planet;
        planetLife = planet.life;
        planetStars = stars;
        this.planetCardLevel = planetCardLevel;
        attackDiscount = discount;
        planetLevel = level;
        this.isCritical = isCritical;
        Node.Position = planetPos;
        Node.LocalScale = Vector2.One;
        isAttack = true;
        image.Sprite = PlanetDataUtils.GetPlanetBulletForType(planetType);
        enemy = target.GetComponent<EnemyController>();
        enemy?.RegisterBullet(this);
        FaceTarget(target.Position - planetPos);
    }

    protected override void OnFixedStep()
    {
        if (!isAttack) return;
        if (!attackTarget.ActiveInHierarchy)
        {
            // The target left play without withdrawing us; nothing to hit.
            TargetEnemyDisappear();
            return;
        }
        var here = Node.Position;
        var target = attackTarget.Position;
        var toTarget = target - here;
        var remaining = toTarget.Length();
        var step = bulletSpeed * App.Time.FixedDeltaTime;
        if (remaining > 0f) FaceTarget(toTarget);
        // The step that covers what is left lands on the target.
        if (step < remaining)
        {
            Node.Position = here + toTarget * (step / remaining);
            return;
        }
        Node.Position = target;
        isAttack = false;
        DealDamage();
        enemy?.UnRegisterBullet(this);
        ObjectPool.Instance.Unspawn(Node);
    }

    // The picture points down: turn its local down axis toward the target.
    private void FaceTarget(Vector2 direction)
    {
        if (direction == Vector2.Zero) return;
        Node.Rotation = MathF.Atan2(direction.X, -direction.Y) * MathUtil.Rad2Deg;
    }

    private void DealDamage()
    {
        var data = planetDetailData;
        var damage = PropertiesUtils.GetPlanetDamage(data, planetCardLevel, planetStars, planetLevel, isCritical);
        // A fatal shot is already critical and is never rolled again.
        if (!isCritical && App.Random.Value < Config.CriticalStrikeChance)
        {
            isCritical = true;
            damage = ScaleByPercent(damage, PlanetBehaviorManager.Instance.GetCirtDamage(playerType));
        }
        damage = (int)(attackDiscount * damage);
        if (enemy == null) return;
        if (planetType == PlanetType.Musket && enemy.EnemyType is EnemyType.Leader or EnemyType.Boss) damage = DoubleOf(damage);

        switch (data.bulletAttributes)
        {
            case BulletAttributes.Null:
                break;
            case BulletAttributes.Ice:
                // A slow belongs to a unit that stands: nothing would ever take off the slow of one merged away.
                if (planet.IsInLife(planetLife)) enemy.SlowDown(PropertiesUtils.GetPlanetSlowDownValue(data, planetStars, planetCardLevel), planet);
                break;
            case BulletAttributes.Poison:
                enemy.Poisoning(PropertiesUtils.GetPlanetPoisonDamage(data, planetStars, planetLevel, planetCardLevel), (int)planetType);
                break;
            case BulletAttributes.RangeExplosion:
                // The blast injures everything it touches, the target included; the shot itself does not.
                EffectManager.Instance.CreateHitEffect(planetType, attackTarget, damage, planet, data.planetId);
                return;
            case BulletAttributes.Bondage:
                var p = PropertiesUtils.GetPlanetBondageProbability(data, planetStars, planetCardLevel);
                var t = PropertiesUtils.GetPlanetBondageTime(data, planetStars, planetCardLevel);
                if (PropertiesUtils.IsBondage(p)) enemy.Bondage(t);
                break;
            case BulletAttributes.Teleport:
                if (PropertiesUtils.IsTeleport(PropertiesUtils.GetPlanetTeleportProbability(data, planetStars, planetLevel, planetCardLevel)))
                    enemy.Teleport();
                break;
            default:
                return;
        }
        enemy.Injury(damage, isCritical, planet, 0f, (int)planetType);
        EffectManager.Instance.CreateHitEffect(planetType, attackTarget, 0, null, 0);
    }

    /// <summary>Truncated <paramref name="percent"/> % of <paramref name="damage"/>, in whole-number arithmetic so 173 % of 100 is 173.</summary>
    internal static int ScaleByPercent(int damage, int percent) => (int)Math.Clamp((long)damage * percent / 100, int.MinValue, int.MaxValue);

    private static int DoubleOf(int damage) => (int)Math.Min(2L * damage, int.MaxValue);

    /// <summary>Withdraws the projectile without effect (its target left play).</summary>
    public void TargetEnemyDisappear()
    {
        isAttack = false;
        enemy?.UnRegisterBullet(this);
        enemy = null;
        ObjectPool.Instance.Unspawn(Node);
    }
}
