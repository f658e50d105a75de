/*
 * Shows battle effects with nodes taken from the object pool. Each effect is set up by Place,
 * given the damage or colour it needs, and only then started by Play, which runs its particles and
 * flash. Blast damage is left to the effect's BoomController, while the snowstorm's slow is put on
 * the monsters here. The templates and effectContent must be set before the first effect is asked
 * for.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Places hit effects, monster death explosions, the Balrog blast and the snowstorm slow field.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>Damage of a Balrog merge blast: any small monster inside dies.</summary>
    public const int BalrogBoomDamage = int.MaxValue;

    /// <summary>Monster death explosion.</summary>
    public Template enemyBoomEffect = null!;

    /// <summary>Hit effect templates by index (see <see cref="GetHitPrefab"/>).</summary>
    public List<Template> hitEffects = new();

    /// <summary>Parent of effects.</summary>
    public Node effectContent = null!;

    public Template balrogBoomPrefab = null!;
    public Template snowstormBoomPrefab = null!;

    public void CreateHitEffect(PlanetType type, Node tf, int damage, PlanetController? p, int planetId)
    {
        var effect = Place(GetHitPrefab(type), tf.Position);
        // Zero damage gives a picture only; any other amount goes to the BoomController, if the
        // template has one, before the effect plays.
        if (damage != 0) effect.GetComponent<BoomController>()?.Init(p, type, planetId, damage, 0);
        Play(effect);
    }

    /// <summary>
    /// The list needs nine templates, since HitEffectIndex yields 0 to 8; a type without its own
    /// case shares entry 0.
    /// </summary>
    public Template GetHitPrefab(PlanetType type) => hitEffects[HitEffectIndex(type)];

    /// <summary>The index into <see cref="hitEffects"/> of a planet type's hit effect.</summary>
    public static int HitEffectIndex(PlanetType type) => type switch
    {
        PlanetType.FlyingKnife => 1,
        PlanetType.Slingshot => 2,
        PlanetType.Musket => 3,
        PlanetType.Balrog => 4,
        PlanetType.PoisonDart => 5,
        PlanetType.Mummy => 6,
        PlanetType.OneEyed or PlanetType.Snowstorm => 7,
        PlanetType.Bomb => 8,
        _ => 0,
    };

    public void CreateEnemyBoomEffect(Node tf)
    {
        var effect = Place(enemyBoomEffect, tf.Position);
        var particles = effect.GetComponent<ParticleEmitter>();
        var image = tf.GetComponent<Image>();
        // EnemyController calls this before it unspawns the dead monster, so the position and
        // colour read here are still those of the one that died.
        if (particles != null && image != null) particles.StartColor = image.Color;
        Play(effect);
    }

    public void BalrogBoom(PlanetController planet, Node enemyContent, int planetId, int planetLevel)
    {
        if (enemyContent.ChildCount == 0) return;
        // SortEnemy keeps the most advanced monster as the last child, so the blast lands at the
        // front of the path.
        var front = enemyContent.GetChild(enemyContent.ChildCount - 1);
        var blast = Place(balrogBoomPrefab, front.Position);
        blast.GetComponent<BoomController>()?.Init(planet, PlanetType.Balrog, planetId, BalrogBoomDamage, planetLevel);
        Play(blast);
    }

    public void CreateSnowstormEffect(PlanetController planet, Node enemyContent, PlanetDetailData planetData, int planetLevel,
        int planetCardLevel, int stars)
    {
        Play(Place(snowstormBoomPrefab, planet.Node.Position));
        var value = PropertiesUtils.GetPlanetSnowstormSlowDownValue(planetData, planetCardLevel, stars, planetLevel);
        // SlowDown skips a monster this planet already slows and caps the sum: 0.5 plus another
        // planet's 0.4 gives 0.75, not 0.9.
        for (var i = 0; i < enemyContent.ChildCount; i++)
            enemyContent.GetChild(i).GetComponent<EnemyController>()?.SlowDown(value, planet);
    }

    // Effects keep their template's own size and stand upright wherever they last were.
    private Node Place(Template template, Vector2 position)
    {
        var node = ObjectPool.Instance.Spawn(template, template.Name, effectContent);
        node.Position = position;
        node.LocalScale = Vector2.One;
        node.LocalRotation = 0f;
        node.SetAsLastSibling();
        return node;
    }

    private static void Play(Node effect)
    {
        effect.GetComponent<ParticleEmitter>()?.Play();
        effect.GetComponent<EffectFlash>()?.Play();
    }
}
