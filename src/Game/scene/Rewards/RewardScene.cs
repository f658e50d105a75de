/*
 * Joins the reward screens to the managers in two steps. Build creates the screens under one root
 * and gathers their nodes in a RewardParts; the Wire methods then copy those nodes into the fields
 * of one manager each. Build has to come first, because the fields of RewardParts are null until
 * it has run.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The chests', daily tasks' and check-in's dialogs and panel, for the managers' scene fields.</summary>
internal sealed class RewardParts
{
    public Node ChestDetailDialog = null!;
    public Node ChestDetailContent = null!;
    public OpenChestParts OpenChest = null!;
    public CheckInParts CheckIn = null!;
    public Node DailyTaskDialog = null!;
    public Node DailyTaskContent = null!;
}

/// <summary>Builds the reward dialogs and sets the chests', tasks' and check-in's scene fields from them.</summary>
internal static class RewardScene
{
    /// <summary>
    /// Relative to the assets folder, which WireCheckIn passes along with it.
    /// </summary>
    public static readonly string CheckInFile = Path.Combine("data", "daily_check_in.json");

    public static RewardParts Build(Node root)
    {
        var r = new RewardParts();
        r.ChestDetailDialog = ChestDetailDialog.Build(root, out r.ChestDetailContent);
        r.CheckIn = DailyCheckInDialog.Build(root);
        r.DailyTaskDialog = DailyTaskDialog.Build(root, out r.DailyTaskContent);
        r.OpenChest = OpenChestPanel.Build(root);
        return r;
    }

    /// <summary>
    /// Takes only the detail dialog's content; its root goes to UiManager in WireUi.
    /// </summary>
    public static void WireChests(ChestManager m, RewardParts r)
    {
        m.chestDetailContent = r.ChestDetailContent;
        m.openChestPanel = r.OpenChest.Panel;
        m.rewardItem = r.OpenChest.RewardItem;
        m.receiveBtn = r.OpenChest.ReceiveBtn;
        m.openLight = r.OpenChest.OpenLight;
    }

    /// <summary>
    /// The reminder node is not part of these dialogs, so the caller supplies it, and it may be
    /// null.
    /// </summary>
    public static void WireTasks(DailyTaskManager m, RewardParts r, Node? remind)
    {
        m.content = r.DailyTaskContent;
        m.remind = remind;
    }

    public static void WireCheckIn(DailyCheckInManager m, RewardParts r, Node? remind, string assets)
    {
        // The one field here that is read from disk, not copied from built nodes.
        m.dailyCheckInData = DesignerAssets.Load<DailyCheckInData>(assets, CheckInFile);
        m.content = r.CheckIn.Content;
        m.dayContent = r.CheckIn.DayContent;
        m.doubleReceive = r.CheckIn.Double;
        m.receive = r.CheckIn.Receive;
        m.remind = remind;
    }

    public static void WireUi(UiManager m, RewardParts r)
    {
        m.chestDetailDialog = r.ChestDetailDialog;
        m.dailyCheckInDialog = r.CheckIn.Dialog;
        m.dailyTaskDialog = r.DailyTaskDialog;
        // The component is there because "Double" is the node of the button that AdButton
        // returned.
        m.signInAdsBtn = r.CheckIn.Double.GetComponent<Button>()!;
    }
}
