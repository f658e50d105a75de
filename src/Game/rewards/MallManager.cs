using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The shop: the daily picks and the board skins. The shop is set up the first time its page is shown.</summary>
public sealed partial class MallManager : Singleton<MallManager>, ISaveDataOwner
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

    /// <summary>The initial daily-picks record set in the scene: the record a fresh install starts from.</summary>
    public DailyPicksData dailyPicksData = new();

    /// <summary>The live daily-picks record.</summary>
    public DailyPicksData mDailyPickData = new();

    /// <summary>The shop has been set up.</summary>
    public bool isInit;

    /// <summary>Seconds towards the next once-a-second tick.</summary>
    public float timer;

    /// <summary>The daily picks row: one child per offer, the gift first.</summary>
    public Node? dailyPicksContent;

    public Text? countDownText;

    /// <summary>Content of the pick detail dialog.</summary>
    public Node? dailyPickDetailContent;

    public SkinData SkinData => mSkinData;

    public DailyPicksData DailyPickData => mDailyPickData;

    protected override void OnManagerCreated() => LoadSkinData();

    /// <summary>Sets the shop up once: the daily picks, then the skin section.</summary>
    public void InitMall()
    {
        if (isInit) return;
        isInit = true;
        InitDailyPicks();
        InitSkinSection();
    }

    protected override void OnFrame()
    {
        if (!isInit) return;
        timer += App.Time.FrameDelta;
        if (timer < 1f) return;
        timer = 0f;
        SetCountDownText();
    }

    public bool TryGetSaveValue(SaveDataType type, out object value)
    {
        value = mDailyPickData;
        return type == SaveDataType.DailyPick;
    }

    /// <summary>The gold-coin icon of the shop and the win reward panel.</summary>
    public Sprite GetGoldCoinIcon() => SpriteManager.Instance.mallIcons[0];
}
