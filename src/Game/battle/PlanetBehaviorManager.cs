using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Launches projectiles and shows the floating damage and coin texts.</summary>
public sealed partial class PlanetBehaviorManager
{
    /// <summary>Parent of projectiles.</summary>
    public Node bulletContent = null!;

    /// <summary>Projectile templates; the first one serves every type.</summary>
    public List<Template> bullets = new();

    /// <summary>Parent of damage and coin texts.</summary>
    public Node damageContent = null!;

    public Template damageTextPrefab = null!;

    /// <summary>The coin text.</summary>
    public Template energyTextPrefab = null!;

    public void PlanetAttack(PlayerType playerType, PlanetType planetType, Node target, PlanetDetailData data, PlanetController planet,
        int stars, int planetCardLevel, Vector2 planetPos, float discount, int level, bool isCritical) { } // filled by bfight

    /// <summary>Crit damage percentage of a side.</summary>
    public int GetCirtDamage(PlayerType type) => Config.InitialCritDamage; // filled by bfight

    public void CreateDamageText(int damage, bool isCritical, Node ts) { } // filled by bfight

    /// <summary>Pays (player's side only) and shows silver coins at a node.</summary>
    public void CrateMinerGetSilverCoinsText(Node ts, int silverCoinsNum, PlayerType type) { } // filled by bfight

    public Template GetPlanetBulletForPlanetType(PlanetType planetType) => bullets[0]; // filled by bfight
}
