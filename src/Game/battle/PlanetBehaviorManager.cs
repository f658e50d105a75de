using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Launches projectiles and shows the floating damage and coin texts.</summary>
public sealed partial class PlanetBehaviorManager
{
    /// <summary>Parent of the player's projectiles (and of the ghost's when it has no parent of its own).</summary>
    public Node bulletContent = null!;

    /// <summary>Parent of the ghost's projectiles, on the ghost's board.</summary>
    public Node? aiBulletContent;

    /// <summary>Projectile templates; the first one serves every type.</summary>
    public List<Template> bullets = new();

    /// <summary>Parent of damage and coin texts.</summary>
    public Node damageContent = null!;

    public Template damageTextPrefab = null!;

    /// <summary>The coin text.</summary>
    public Template energyTextPrefab = null!;

    /// <summary>Scale of a critical damage number against an ordinary one.</summary>
    public const float CriticalTextScale = 1.3f;

    /// <summary>
    /// Takes the node as its state argument, so one delegate serves both kinds of text without a
    /// closure per text.
    /// </summary>
    private static readonly Action<object?> Unspawn = static s => ObjectPool.Instance.Unspawn((Node)s!);

    public void PlanetAttack(PlayerType playerType, PlanetType planetType, Node target, PlanetDetailData data, PlanetController planet,
        int stars, int planetCardLevel, Vector2 planetPos, float discount, int level, bool isCritical)
    {
        var template = GetPlanetBulletForPlanetType(planetType);
        var node = ObjectPool.Instance.Spawn(template, template.Name, BulletContentOf(playerType));
        var bullet = node.GetComponent<Bullet>() ?? throw new InvalidOperationException($"The template '{template.Name}' makes no projectile.");
        bullet.Init(playerType, planetType, target, data, planet, stars, planetCardLevel, planetPos, discount, level, isCritical);
    }

    /// <summary>Where a side's projectiles fly.</summary>
    public Node BulletContentOf(PlayerType side) => side == PlayerType.Ai && aiBulletContent != null ? aiBulletContent : bulletContent;

    /// <summary>Crit damage percentage of a side.</summary>
    public int GetCirtDamage(PlayerType type) => type switch
    {
        PlayerType.Player => GameManager.Instance.CirtDamage,
        PlayerType.Ai => AiManager.Instance.RecordData.cirtDamage,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Crit damage belongs to the player or the ghost."),
    };

    public void CreateDamageText(int damage, bool isCritical, Node ts)
    {
        var node = ObjectPool.Instance.Spawn(damageTextPrefab, damageTextPrefab.Name, damageContent);
        node.SetAsLastSibling();
        node.LocalRotation = 0f;
        var at = ts.Position;
        // The sideways scatter draws from CosmeticRandom, not from App.Random, which picks targets
        // and merge results.
        node.Position = new Vector2(at.X + App.CosmeticRandom.Range(-1, 1), at.Y);
        var scale = isCritical ? CriticalTextScale : 1f;
        // Starts at 60% of the final size: a critical number grows from 0.78 to 1.3, an ordinary
        // one from 0.6 to 1.
        node.LocalScale = new Vector2(scale * 0.6f);
        var group = FadeGroup(node);
        // The previous use faded this group to 0.
        group.Alpha = 1f;
        var text = node.GetComponent<Text>()!;
        text.SetNumber(damage);
        text.Color = isCritical ? ColorManager.Instance.CriticalColor : ColorManager.Instance.OrdinaryColor;
        // Growth and rise start together; the fade starts at 0.4 s and lasts 0.25 s, so it ends
        // with the rise at 0.65 s, when the node returns to the pool.
        App.Tweens.Sequence()
            .Insert(0f, node.TweenScale(scale, 0.15f).SetEase(Ease.OutBack))
            .Insert(0f, node.TweenMoveY(at.Y + 6f, 0.65f).SetEase(Ease.Linear))
            .Insert(0.4f, group.TweenFade(0f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(Unspawn, node);
    }

    /// <summary>Pays (player's side only) and shows silver coins at a node.</summary>
    public void CrateMinerGetSilverCoinsText(Node ts, int silverCoinsNum, PlayerType type)
    {
        if (type == PlayerType.Player) GameManager.Instance.AddSilverCoinsNum(silverCoinsNum);
        var node = ObjectPool.Instance.Spawn(energyTextPrefab, energyTextPrefab.Name, damageContent);
        // Drawn under the damage numbers.
        node.SetAsFirstSibling();
        node.LocalRotation = 0f;
        var at = ts.Position + new Vector2(0f, 2f);
        node.Position = at;
        node.LocalScale = Vector2.One;
        var group = FadeGroup(node);
        group.Alpha = 1f;
        node.GetComponent<Text>()!.SetNumber(silverCoinsNum, "+");
        group.TweenFade(0f, 0.8f).SetEase(Ease.InCubic);
        // The return to the pool hangs on the rise alone, so the fade must not outlast its 0.8 s.
        node.TweenMoveY(at.Y + 4f, 0.8f).SetEase(Ease.Linear).OnComplete(Unspawn, node);
    }

    /// <summary>
    /// An empty template list throws here, at the first shot.
    /// </summary>
    public Template GetPlanetBulletForPlanetType(PlanetType planetType) => bullets[0];

    private static Group FadeGroup(Node node) =>
        node.GetComponent<Group>() ?? throw new InvalidOperationException($"The text '{node.Path}' has no group to fade.");
}
