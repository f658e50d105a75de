using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The shop: board skins (this part) and the daily picks.</summary>
public sealed class MallManager : Singleton<MallManager>
{
    /// <summary>The skin list set in the scene: every skin with its id, price and first ownership; the default record.</summary>
    public SkinData skinData = new();

    /// <summary>The live skin record.</summary>
    public SkinData mSkinData = new();

    /// <summary>Index of the skin tab being viewed.</summary>
    public int skinTabPosition;

    /// <summary>The large skin view.</summary>
    public Node? skinContent;

    /// <summary>The skin tab row: one child per skin.</summary>
    public Node? skinTabContent;

    public SkinData SkinData => mSkinData;

    public void LoadSkinData() { } // filled by bflow

    public void SaveSkinData() { } // filled by bflow

    public void RefreshSkinCostTextColor() { } // filled by bflow

    public void RefreshDailyPicksTextColor() { } // filled by bflow
}
