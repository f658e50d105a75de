using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The shop's scene fields: the page's rows found once by path, the pick detail dialog and the picks' first record.</summary>
internal sealed class ShopWiring
{
    public static readonly string DailyPicksFile = Path.Combine("data", "daily_picks.json");

    private readonly Node page;
    private readonly Node dialog;
    private readonly Node dialogContent;
    private readonly DailyPicksData initialPicks;

    private ShopWiring(Node page, Node dialog, Node dialogContent, DailyPicksData initialPicks)
    {
        this.page = page;
        this.dialog = dialog;
        this.dialogContent = dialogContent;
        this.initialPicks = initialPicks;
    }

    /// <summary>Builds the detail dialog under the scene root, finds the shop page's pieces and reads the picks' designer record.</summary>
    public static ShopWiring Build(Node root, Node mallPage, string assets)
    {
        var dialog = DailyPicksDetailDialog.Build(root, out var content);
        return new ShopWiring(mallPage, dialog, content, DesignerAssets.Load<DailyPicksData>(assets, DailyPicksFile));
    }

    public void Wire(MallManager m)
    {
        m.dailyPicksData = initialPicks;
        m.dailyPicksContent = page.Child("Picks/Content");
        m.countDownText = SceneLookup.Need<Text>(page, "Picks/Timer/CountDown");
        m.dailyPickDetailContent = dialogContent;
        m.skinContent = page.Child("Skins/SkinContent");
        m.skinTabContent = page.Child("Skins/Side/Tabs");
    }

    public void Wire(UiManager m)
    {
        m.refreshDailyPick = SceneLookup.Need<Button>(page, "Picks/Refresh");
        m.dailyPicksDetailDialog = dialog;
    }
}
