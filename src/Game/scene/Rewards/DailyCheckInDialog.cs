using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>What the check-in dialog gives its manager and the ad buttons.</summary>
internal sealed class CheckInParts
{
    public Node Dialog = null!;
    public Node Content = null!;
    public Node DayContent = null!;
    public Node Double = null!;
    public Node Receive = null!;
}

/// <summary>
/// The seven-day check-in: six day tiles in two rows and the wide seventh below them, each with its day, its
/// gold and the claimed overlay "Mask"; then "Receive" and the doubled claim "Double".
/// </summary>
internal static class DailyCheckInDialog
{
    public const int Days = 7;
    private const float Width = 940f;
    private const float Height = 1420f;

    public static CheckInParts Build(Node parent)
    {
        var p = new CheckInParts();
        p.Dialog = DialogFrame.Build(parent, "DailyCheckInDialog", "DailyCheckIn_Title", Width, Height, out p.Content);
        RewardUi.CloseButton(p.Content, Width, Height, () => UiManager.Instance.HideDailyCheckInDialog());
        Ui.Picture(p.Content, "Calendar", "ui/icon_calendar", -Width * 0.5f + 90f, Height * 0.5f - 40f, 120f, 120f);

        p.DayContent = Ui.Box(p.Content, "Content", 0f, 80f, 860f, 1000f);
        for (var d = 0; d < Days - 1; d++)
            Tile(p.DayContent, d, (d % 3 - 1) * 280f, d < 3 ? 350f : 40f, 250f, 290f);
        Tile(p.DayContent, Days - 1, 0f, -290f, 810f, 300f);

        p.Receive = Ui.Press(p.Content, "Receive", "ui/button_green", -210f, -580f, 380f, 140f, () => DailyCheckInManager.Instance.ReceiveSignInReward(false)).Node;
        Ui.Term(p.Receive, "Text", "DailyCheckIn_Receive", 0f, 6f, 330f, 90f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        var twice = RewardUi.AdButton(p.Content, "Double", 400f, 140f, "DailyCheckIn_Double_Receive");
        twice.Node.Rect!.AnchoredPosition = new System.Numerics.Vector2(210f, -580f);
        twice.OnClick.AddListener(() => DailyCheckInManager.Instance.ReceiveSignInRewardDouble());
        p.Double = twice.Node;

        var tomorrow = Ui.Term(p.Content, "Tomorrow", "DailyCheckIn_Tomorrow", 0f, -580f, 800f, 90f, Theme.BodySize, Theme.Sky, Theme.LightOutline);
        tomorrow.Node.SetActive(false);
        return p;
    }

    // A day: its label, a pile of gold that grows through the week, the amount, today's glow and the claimed overlay.
    private static void Tile(Node days, int d, float x, float y, float w, float h)
    {
        var tile = Ui.Press(days, d.ToString(CultureInfo.InvariantCulture), "home/checkin_0", x, y, w, h).Node;
        tile.GetComponent<Button>()!.Transition = SelectableTransition.Scale;
        Ui.Term(tile, "Day", "DailyCheckIn_Day" + (d + 1).ToString(CultureInfo.InvariantCulture), 0f, h * 0.5f - 40f, w - 30f, 54f,
            Theme.BodySize - 4f, Color.White, Theme.LightOutline);
        var pile = d < 2 ? 0 : d < 5 ? 1 : 2;
        var icon = Ui.Picture(tile, "Icon", "home/mall_" + pile.ToString(CultureInfo.InvariantCulture), 0f, 4f, 140f, 140f);
        icon.PreserveAspect = true;
        Ui.Label(tile, "Num", "", 0f, -h * 0.5f + 44f, w - 30f, 60f, Theme.NumberSize - 6f, Theme.Gold, Theme.HeavyOutline);

        // Today's unclaimed tile sparkles at two corners.
        var today = Ui.Box(tile, "Today", 0f, 0f, w, h);
        Ui.Picture(today, "StarA", "fx/star", -w * 0.5f + 26f, h * 0.5f - 26f, 64f, 64f, Theme.Cream).Node.Idle(IdleMotion.Pulse, 0.35f, 0.9f);
        Ui.Picture(today, "StarB", "fx/star", w * 0.5f - 30f, -h * 0.5f + 34f, 48f, 48f, Theme.Cream).Node.Idle(IdleMotion.Pulse, 0.35f, 1.3f);
        today.SetActive(false);

        var claimed = Ui.Fill(tile, "Mask", 10f);
        claimed.Picture("ui/panel_dark", new Color(1f, 1f, 1f, 0.72f));
        Ui.Picture(claimed, "Check", "ui/icon_check", 0f, 0f, 120f, 120f);
        claimed.SetActive(false);
    }
}
