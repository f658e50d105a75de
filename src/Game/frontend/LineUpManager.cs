namespace OrbitDuel.Game;

/// <summary>Owns the stored line-ups and the line-up page; the battle draws its summons from the current line-up.</summary>
public sealed class LineUpManager : Singleton<LineUpManager>
{
    /// <summary>The default line-ups set in the scene; the stored record falls back to them.</summary>
    public BattleData battleData = new();

    public BattleData planetIntoBattles = new();

    /// <summary>Index of the current line-up.</summary>
    public int planetIntoIndex;

    /// <summary>Sort order of the grids: 0 by level, 1 by quality.</summary>
    public int sortIndex;

    public BattleData PlanetIntoBattles => planetIntoBattles;
    public int PlanetIntoIndex => planetIntoIndex;
    public int SortIndex => sortIndex;

    /// <summary>The id list of the current line-up itself, not a copy.</summary>
    public List<int> GetPlanetInBattle() => planetIntoBattles.planetIntoBattles[planetIntoIndex].planetIntoBattleIds; // filled by bflow

    public void Init(bool isI) { } // filled by bflow

    public void RefreshCirtDamage() { } // filled by bflow

    public void CancelSwap() { } // filled by bflow
}
