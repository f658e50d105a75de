using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Shop;

/// <summary>The real "Game" scene with the start-up saves written, ready to open the shop page.</summary>
internal sealed class ShopGame : IDisposable
{
    public const string Page = "Canvas/MallPage";
    public const string Row = Page + "/Picks/Content";
    public const string Detail = "DailyPicksDetailDialog/Mask/Content";
    public const string SkinView = Page + "/Skins/SkinContent";
    public const string Tabs = Page + "/Skins/Side/Tabs";

    private ShopGame(FrontGame game, CountingAudio audio)
    {
        Game = game;
        Audio = audio;
    }

    public FrontGame Game { get; }
    public CountingAudio Audio { get; }
    public Harness Harness => Game.Harness;
    public MallManager Mall => MallManager.Instance;
    public DailyPicksData Picks => Mall.DailyPickData;

    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Loads the scene on a store holding <paramref name="stored"/> (key, text) records, at <paramref name="utc"/> (default <see cref="Noon"/>).</summary>
    public static ShopGame Load(DateTime? utc = null, params (string key, string text)[] stored)
    {
        var audio = new CountingAudio();
        var store = new MemoryStore();
        foreach (var (key, text) in stored) store.SetString(key, text);
        var game = FrontGame.Load(7, o =>
        {
            o.AudioBackend = audio;
            o.Store = store;
            ((ManualClock)o.Clock!).UtcNow = utc ?? Noon;
        });
        game.App.Localization.SetLanguage("English");
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        return new ShopGame(game, audio);
    }

    public ShopGame Open()
    {
        Harness.Tap("Canvas/BottomPage/MallTab");
        Game.Seconds(0.5f);
        return this;
    }

    public int Gold
    {
        get => GameManager.Instance.goldCoinNum;
        set
        {
            GameManager.Instance.goldCoinNum = value;
            UiManager.Instance.RefreshAllMoneyTextColor();
        }
    }

    /// <summary>Writes every pending save and returns the stored text of a key.</summary>
    public string Stored(string key)
    {
        DataManager.Instance.FlushSaveData();
        return Harness.Store.GetString(key, "");
    }

    public Text Text(string path) => Game.Get<Text>(path);

    public bool Shown(string path) => Game.Find(path).ActiveInHierarchy;

    /// <summary>A root dialog is open while its canvas draws.</summary>
    public bool Open(string dialog) => Game.Get<Canvas>(dialog).Enabled;

    public void Dispose() => Game.Dispose();
}
