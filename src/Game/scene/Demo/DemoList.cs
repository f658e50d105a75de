/*
 * Builds the demo's list panel: a line of text that shows the selection, and below it a scroll
 * view whose content holds the rows. Build makes the panel and the scroll parts, and AddRow fills
 * in one row at a time. The selection is not stored anywhere but in the text, which each row's
 * click handler overwrites.
 */
using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The demo's scroll list: 30 rows in a clipped viewport; a tap selects a row, a drag scrolls.</summary>
internal static class DemoList
{
    public const int Rows = 30;

    /// <summary>
    /// Fifteen ids for thirty rows, so AddRow's modulo uses each one twice: rows 0 and 15 both show
    /// 101.
    /// </summary>
    private static readonly int[] PlanetIds = [101, 102, 103, 104, 105, 106, 107, 108, 201, 202, 203, 301, 302, 401, 402];

    public static ScrollView Build(App app, Node canvas)
    {
        var panel = DemoUi.Rect(canvas, "List", 980f, 740f, 0f, -510f);
        DemoUi.Picture(app, panel, "ui/panel");
        var selected = DemoUi.Label(panel, "Selected", "Tap a row", 40f, 860f, 60f, 0f, 318f, TextAnchor.MiddleLeft);

        // The top inset of 96 puts the view's upper edge at 370 - 96 = 274, clear of the selection
        // text, whose lower edge is at 318 - 30 = 288.
        var view = DemoUi.Fill(panel, "Scroll View", 36f, 36f, 36f, 96f);
        var viewport = DemoUi.Fill(view, "Viewport");
        var content = Ui.VerticalContent(viewport, 12f, new RectPadding(6f, 6f, 6f, 6f));

        for (var i = 0; i < Rows; i++) AddRow(app, content, i, selected);

        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    private static void AddRow(App app, Node content, int index, Text selected)
    {
        var id = PlanetIds[index % PlanetIds.Length];
        // The width is given as 0 and must come from the content's layout, because the row's parts
        // are anchored to its left and right edges.
        var row = DemoUi.Rect(content, "Row" + index.ToString(CultureInfo.InvariantCulture), 0f, 116f);
        DemoUi.Picture(app, row, index % 2 == 0 ? "home/detail_row_0" : "home/detail_row_1", new Color(0.14f, 0.17f, 0.4f));
        var button = row.AddComponent<Button>();

        var icon = DemoUi.Rect(row, "Icon", 96f, 96f);
        // DemoUi.Rect anchors to the parent's centre, so the anchor is moved to the left edge and
        // the offset set afresh. The icon then keeps its distance from that edge at any row width.
        icon.Rect!.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(70f, 0f);
        var picture = DemoUi.Picture(app, icon, "planets/planet_" + id.ToString(CultureInfo.InvariantCulture), DemoUi.Gold);
        picture.PreserveAspect = true;
        // Lets a press on the icon fall through to the row, whose own picture is the button's
        // target.
        picture.RaycastTarget = false;

        var name = $"Planet {id} · row {index + 1}";
        var label = DemoUi.Label(row, "Name", name, 40f, 560f, 80f, 0f, 0f, TextAnchor.MiddleLeft);
        label.Node.Rect!.AnchorMin = label.Node.Rect.AnchorMax = new Vector2(0f, 0.5f);
        label.Node.Rect.AnchoredPosition = new Vector2(420f, 0f);

        var coin = DemoUi.Rect(row, "Coin", 56f, 56f);
        coin.Rect!.AnchorMin = coin.Rect.AnchorMax = new Vector2(1f, 0.5f);
        coin.Rect.AnchoredPosition = new Vector2(-170f, 0f);
        DemoUi.Picture(app, coin, "ui/coin_gold", DemoUi.Gold).RaycastTarget = false;
        var gold = DemoUi.Label(row, "Gold", ((index + 1) * 125).ToString(CultureInfo.InvariantCulture), 40f, 130f, 70f, 0f, 0f, TextAnchor.MiddleRight, display: true);
        gold.Color = DemoUi.Gold;
        gold.Node.Rect!.AnchorMin = gold.Node.Rect.AnchorMax = new Vector2(1f, 0.5f);
        gold.Node.Rect.AnchoredPosition = new Vector2(-70f, 0f);

        // The handler captures this call's own name, so each row reports itself; the first writes
        // "Planet 101 · row 1".
        button.OnClick.AddListener(() => selected.Value = $"Selected: <color=#FFD54A>{name}</color>");
    }
}
