using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The shop's scene fields: the page's rows found once by path, and the pick detail dialog.</summary>
internal sealed class ShopWiring
{
    private readonly Node page;
    private readonly Node dialog;
    private readonly Node dialogContent;

    private ShopWiring(Node page, Node dialog, Node dialogContent)
    {
        this.page = page;
        this.dialog = dialog;
        this.dialogContent = dialogContent;
    }

    /// <summary>Builds the detail dialog under the scene root and finds the shop page's pieces.</summary>
    public static ShopWiring Build(Node root, Node mallPage)
    {
        var dialog = DailyPicksDetailDialog.Build(root, out var content);
        return new ShopWiring(mallPage, dialog, content);
    }

    public void Wire(MallManager m)
    {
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
