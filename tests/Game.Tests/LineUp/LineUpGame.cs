using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.LineUp;

/// <summary>The real "Game" scene opened on the line-up page, with the paths and waits the line-up tests share.</summary>
internal sealed class LineUpGame : IDisposable
{
    public const string Page = "Canvas/LineupPage";
    public const string Grid = Page + "/PlanetContent/Scroll View/Viewport/Content/";
    public const string Dialog = "PlanetDetailDialog";
    public const string Buttons = Dialog + "/Mask/Content/Btn/";
    public const string SwapCard = Page + "/SwapContent/Planet";

    private LineUpGame(FrontGame game, CountingAudio audio, MemoryStore store)
    {
        Game = game;
        Audio = audio;
        Store = store;
    }

    public FrontGame Game { get; }
    public CountingAudio Audio { get; }
    public MemoryStore Store { get; }
    public Harness Harness => Game.Harness;
    public LineUpManager LineUp => LineUpManager.Instance;

    /// <summary>Loads the game on a store that may hold earlier saves, then opens the line-up tab.</summary>
    public static LineUpGame Open(Action<MemoryStore>? stored = null)
    {
        var store = new MemoryStore();
        stored?.Invoke(store);
        var audio = new CountingAudio();
        var game = FrontGame.Load(configure: o =>
        {
            o.Store = store;
            o.AudioBackend = audio;
        });
        var lineUp = new LineUpGame(game, audio, store);
        lineUp.Harness.Tap("Canvas/BottomPage/LineupTab");
        lineUp.Settle();
        return lineUp;
    }

    public static string Slot(int i) => $"{Page}/LineUpPanel/Slots/{i}/Content";

    public static string Tab(int k) => $"{Page}/LineUpPanel/Tabs/{k}";

    public static string Obtained(int k) => $"{Grid}Obtained/{k}/Content";

    public static string NotObtained(int k) => $"{Grid}NotObtained/{k}/Content";

    public PlanetDetailData Planet(int id) => DataManager.Instance.GetPlayerPlanetDataForId(id);

    public List<int> Ids => LineUp.GetPlanetInBattle();

    public PlanetCardView ObtainedCard(int k) => PlanetCardView.Bind(Game.Find($"{Grid}Obtained/{k}"));

    public PlanetCardView SlotCard(int i) => PlanetCardView.Bind(Game.Find($"{Page}/LineUpPanel/Slots/{i}"));

    public T Get<T>(string path) where T : class => Game.Get<T>(path);

    public void Tap(string path) => Harness.Tap(path);

    /// <summary>Lets animations and the save queue run out.</summary>
    public void Settle()
    {
        Game.Seconds(0.6f);
        Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
    }

    /// <summary>Opens the detail dialog of a card and starts the swap mode with its use-or-swap button.</summary>
    public void StartSwapFrom(string card)
    {
        Tap(card);
        Game.Seconds(0.4f);
        Tap(Buttons + "Use");
        Game.Seconds(0.4f);
    }

    public void Dispose() => Game.Dispose();
}
