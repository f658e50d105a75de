/*
 * Builds the battle list page and attaches a MyBattlesView that holds its list, empty notice,
 * status line and export-name dialog. The list starts without rows. Callers get only the root and
 * reach the view as a component on it.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The "My battles" page, opened from the home menu: the kept battles in a scrolling list, a status line under it.</summary>
internal static class MyBattlesDialog
{
    public const float Width = 960f;
    public const float Height = 1600f;

    public static Node Build(Node parent)
    {
        var root = DialogFrame.Build(parent, "MyBattlesDialog", "MyBattles_Title", Width, Height, out var content);
        HomeDialogs.Close(content, Width, Height, () => UiManager.Instance.HideMyBattlesDialog());
        var view = root.AddComponent<MyBattlesView>();

        var frame = Ui.Picture(content, "Frame", "ui/panel_inner", 0f, 10f, Width - 60f, Height - 300f).Node;
        var scroll = Ui.Fill(frame, "Scroll View", 12f);
        var viewport = Ui.Fill(scroll, "Viewport");
        // Fully transparent, but it takes the pointer, so a drag that starts between rows still
        // lands on the list's area.
        viewport.Picture("ui/white", new Color(1f, 1f, 1f, 0f), hit: true);
        view.list = Ui.VerticalContent(viewport, 14f, new RectPadding(8f, 8f, 10f, 20f));
        var scrolling = scroll.AddComponent<ScrollView>();
        scrolling.Horizontal = false;
        scrolling.Viewport = viewport;
        scrolling.Content = view.list;

        view.empty = Ui.Term(frame, "Empty", "MyBattles_Empty", 0f, 0f, Width - 160f, 200f, Theme.BodySize, Theme.Dim);
        view.empty.Wrap = true;
        // Sits at -800 + 80 = -720, so its top edge at -675 clears the frame's bottom edge at
        // -640.
        view.status = Ui.Label(content, "Status", "", 0f, -Height * 0.5f + 80f, Width - 100f, 90f, Theme.SmallSize - 2f, Theme.Cream);
        view.status.Wrap = true;
        // Built on the parent, not inside this page's content, as a dialog with its own sorting
        // order.
        view.names = ExportNameDialog.Build(parent);
        return root;
    }
}
