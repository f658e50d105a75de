using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The ghost opponent: replays a recorded battle on the upper board and keeps the ghost's lives.</summary>
public sealed class AiManager : Singleton<AiManager>
{
    /// <summary>The ghost records.</summary>
    public AiAllData aiAllData = new();

    /// <summary>The record chosen for this battle.</summary>
    public AiData recordData = new();

    /// <summary>The ghost's line-up bar: child i shows line-up entry i.</summary>
    public Node cardContent = null!;

    /// <summary>The ghost's slot markers.</summary>
    public Node planetPositionContent = null!;

    /// <summary>Parent of the ghost's units.</summary>
    public Node planetContent = null!;

    /// <summary>The replay clock.</summary>
    public float behaviorTimer;

    /// <summary>Type id to the ghost's stars in this battle.</summary>
    public Dictionary<int, int> planetStarsData = new();

    /// <summary>Type id to the recorded card level.</summary>
    public Dictionary<int, int> planetLevelData = new();

    /// <summary>Ghost slot index to the unit on it.</summary>
    public Dictionary<int, PlanetController?> aiCard = new();

    /// <summary>Index of the next action to replay.</summary>
    public int behaviorIndex;

    public int aiHp = 3;

    public AiData RecordData => recordData;
    public Node PlanetPositionContent => planetPositionContent;
    public Dictionary<int, int> PlanetStarsData => planetStarsData;

    public void InitAiPlanetData() { } // filled by bflow

    public void ReduceAiHp() { } // filled by bflow

    public void ClearAiAllPlanet() { } // filled by bflow

    public AiData ParseData() => new(); // filled by bflow

    public void InitPlanetStarsData() { } // filled by bflow

    public void InitPlanetCardData() { } // filled by bflow

    public void ImplementationBehavior(RecordData r) { } // filled by bflow

    public void BuyPlanetBehavior(RecordData r) { } // filled by bflow

    public void SynPlanetBehavior(RecordData r) { } // filled by bflow

    public void UpgradeStarPlanetBehavior(RecordData r) { } // filled by bflow

    public void PlayUpgradeEffectForPlanetId(int planetId) { } // filled by bflow
}
