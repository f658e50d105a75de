using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The player's side of the board: slots, summoning, the line-up bar with its star upgrades.</summary>
public sealed class PlanetManager : Singleton<PlanetManager>
{
    /// <summary>Slot markers of the player's board; slot index = child index.</summary>
    public Node playerCardPositionContent = null!;

    /// <summary>Silver price of the next star upgrade, by the type's current stars (0 to 3).</summary>
    public List<int> upgradeStarsConsume = new();

    /// <summary>The unit template; the ghost's board uses it too.</summary>
    public Template planetPrefab = null!;

    /// <summary>Parent of the player's units.</summary>
    public Node cardContent = null!;

    /// <summary>Parent of a unit while it is dragged (drawn above the board).</summary>
    public Node moveCardContent = null!;

    /// <summary>The battle line-up: the selected line-up's id list itself, not a copy.</summary>
    public List<int> playerPlanetCardIds = new();

    /// <summary>The line-up buttons; button i shows line-up entry i.</summary>
    public Node playerHeroesBattleContent = null!;

    public Template planetUpgradeMessagePrefab = null!;
    public Node planetUpgradeMessageContent = null!;

    /// <summary>The summon button, for its press animation.</summary>
    public Node createPlanetBtn = null!;

    /// <summary>Slot index to the unit on it, or null for an empty slot.</summary>
    public Dictionary<int, PlanetController?> playerCard = new();

    /// <summary>Line-up planet id to its stars in this battle.</summary>
    public Dictionary<int, int> playerPlanetData = new();

    public Node MoveCardContent => moveCardContent;
    public Node CardContent => cardContent;
    public Dictionary<int, PlanetController?> PlayerCard => playerCard;
    public List<int> PlayerPlanetCardIds => playerPlanetCardIds;
    public Node PlayerCardPositionContent => playerCardPositionContent;
    public Template PlanetPrefab => planetPrefab;

    public void Init() { } // filled by bflow

    public void CreatePlanetCard() { } // filled by bflow

    public void UpgradePlanetCardClickListener(Node tf, int planetId, int position) { } // filled by bflow

    public void ClearAllPlanet() { } // filled by bflow

    public void RefreshUpgradeStarTextColor() { } // filled by bflow

    public void RefreshPlanetUpgradeStarsCanUpgrade() { } // filled by bflow

    public void RefreshPlanetUpgradeStarsItemData(int planetId, int position) { } // filled by bflow

    public int GetUpgradeStarsConsume(int stars) => 0; // filled by bflow

    public bool CheckBattlePlanetHasPlanet(int planetId) => false; // filled by bflow

    public void PlayUpgradeEffectForPlanetId(int planetId) { } // filled by bflow

    public void ShowPlanetUpgradeMessage(Node tf, int planetId) { } // filled by bflow

    public void PlayPlanetUpgradeMessageAnimation(Node tf, string message) { } // filled by bflow

    public int GetPlanetNormalLevelForQuality(PlanetQuality quality) => 1; // filled by bflow
}
