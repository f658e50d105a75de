using System.Globalization;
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

    protected override void OnManagerCreated() => LoadSkinData();

    public void LoadSkinData()
    {
        mSkinData = StoredRecord.Load(App, Key.SkinData, skinData);
        // A stored index beyond the list would break every battle start.
        if (mSkinData.nowSkinIndex < 0 || mSkinData.nowSkinIndex >= mSkinData.data.Count)
        {
            App.Log.Error($"Stored skin index {mSkinData.nowSkinIndex} is outside the {mSkinData.data.Count} skins; the first skin is used.");
            mSkinData.nowSkinIndex = 0;
            SaveSkinData();
        }
    }

    public void SaveSkinData() => DataManager.Instance.AddEs3SaveData(SaveDataType.SkinData);

    /// <summary>The shop's set-up; the skin section starts on the skin in use.</summary>
    public void InitMall() => skinTabPosition = mSkinData.nowSkinIndex;

    public void RefreshSkinCostTextColor()
    {
        if (skinContent == null || skinTabPosition >= mSkinData.data.Count) return;
        var cost = skinContent.Child("Buy/Cost").GetComponent<Text>()!;
        var price = mSkinData.data[skinTabPosition].cost;
        cost.Value = price.ToString(CultureInfo.InvariantCulture);
        cost.Color = GameManager.Instance.goldCoinNum < price ? ColorManager.Instance.NoMoneyColor : ColorManager.Instance.OrdinaryColor;
    }

    // The daily picks row arrives with the shop page; until then a gold change has no pick prices to recolour.
    public void RefreshDailyPicksTextColor() { }

    /// <summary>The gold-coin icon of the shop and the win reward panel.</summary>
    public Sprite GetGoldCoinIcon() => SpriteManager.Instance.mallIcons[0];
}
