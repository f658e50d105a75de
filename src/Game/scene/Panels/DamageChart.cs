using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The result panel's bar chart of the player's damage by planet type: its title on top, then under each line-up
/// card above it a column with a golden bar over the type's icon and the damage ("Columns/&lt;i&gt;/Bar|Icon|Num").
/// </summary>
internal static class DamageChart
{
    public const string Name = "DamageChart";
    public const float BarWidth = 50f;
    public const float BarHeight = 92f;

    /// <summary>Bottom of the bars, from the chart's centre.</summary>
    public const float Baseline = -44f;

    public static Node Build(Node mask, float y)
    {
        var chart = Ui.Picture(mask, Name, "ui/panel_dark", 0f, y, 960f, 206f, new Color(1f, 1f, 1f, 0.92f)).Node;
        chart.Fade();
        Ui.Term(chart, "Title", "Result_Damage", 0f, 78f, 420f, 36f, Theme.SmallSize, Theme.Dim, Theme.LightOutline);
        var columns = Ui.Box(chart, "Columns", 0f, 0f, 960f, 206f);
        for (var i = 0; i < LineUpBar.Count; i++)
        {
            // Columns stand under the result panel's line-up cards, one card pitch apart.
            var column = Ui.Box(columns, i.ToString(System.Globalization.CultureInfo.InvariantCulture), (i - 2) * 186f, 0f, 180f, 206f);
            Ui.Picture(column, "Track", "ui/bar_bg", 0f, Baseline + BarHeight / 2f, BarWidth + 8f, BarHeight + 8f, new Color(1f, 1f, 1f, 0.5f));
            var bar = Ui.Picture(column, "Bar", "ui/bar_fill", 0f, Baseline, BarWidth, BarHeight).Node;
            // Grows up from the foot of the track.
            bar.Rect!.Pivot = new Vector2(0.5f, 0f);
            Ui.Picture(column, "Icon", null, -50f, Baseline - 30f, 58f, 58f).PreserveAspect = true;
            var num = Ui.Label(column, "Num", "", 34f, Baseline - 30f, 112f, 44f, Theme.SmallSize + 4f, Color.White, Theme.LightOutline);
            num.Alignment = TextAnchor.MiddleLeft;
        }
        return chart;
    }
}
