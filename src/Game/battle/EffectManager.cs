using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Places hit effects, monster death explosions, the Balrog blast and the snowstorm slow field.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>Monster death explosion.</summary>
    public Template enemyBoomEffect = null!;

    /// <summary>Hit effect templates by index (see <see cref="GetHitPrefab"/>).</summary>
    public List<Template> hitEffects = new();

    /// <summary>Parent of effects.</summary>
    public Node effectContent = null!;

    public Template balrogBoomPrefab = null!;
    public Template snowstormBoomPrefab = null!;

    public void CreateHitEffect(PlanetType type, Node tf, int damage, PlanetController? p, int planetId) { } // filled by bfight

    public Template GetHitPrefab(PlanetType type) => hitEffects[0]; // filled by bfight

    public void CreateEnemyBoomEffect(Node tf) { } // filled by bfight

    public void BalrogBoom(PlanetController planet, Node enemyContent, int planetId, int planetLevel) { } // filled by bfight

    public void CreateSnowstormEffect(PlanetController planet, Node enemyContent, PlanetDetailData planetData, int planetLevel,
        int planetCardLevel, int stars) { } // filled by bfight
}
