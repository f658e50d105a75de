using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The credits page, opened from the settings dialog: the sources and licences of the pictures, fonts and
/// sounds, as the credits file (or its translation in the player's language) states them, in a scrolling list.
/// Shown above the settings dialog.
/// </summary>
internal static class CreditsDialog
{
    private const float Width = 940f;
    private const float Height = 1560f;
    /// <summary>
    /// Roughly the frame's width of 860 less the insets of the view and the list. Row uses it to
    /// guess line breaks, and it does not follow Width, so change the two together.
    /// </summary>
    private const float TextWidth = 800f;

    public static Node Build(Node parent, string assets)
    {
        var root = DialogFrame.Build(parent, "CreditsDialog", "Credits_Title", Width, Height, out var content);
        root.GetComponent<Canvas>()!.SortingOrder = DialogFrame.Order + 1;
        HomeDialogs.Close(content, Width, Height, () => UiManager.Instance.HideCreditsDialog());

        var frame = Ui.Picture(content, "Frame", "ui/panel_inner", 0f, -30f, Width - 80f, Height - 260f).Node;
        var view = Ui.Fill(frame, "Scroll View", 16f);
        var viewport = Ui.Fill(view, "Viewport");
        viewport.Picture("ui/white", new Color(1f, 1f, 1f, 0f), hit: true);
        var list = Ui.VerticalContent(viewport, 18f, new RectPadding(16f, 16f, 20f, 30f));

        Fill(list, assets);
        // The page speaks the player's language: refilled whenever the settings change it.
        if (App.Current is { } app) app.Localization.LanguageChanged += () => Fill(list, assets);

        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = list;
        return root;
    }

    private static void Fill(Node list, string assets)
    {
        for (var i = list.ChildCount - 1; i >= 0; i--) list.GetChild(i).Destroy();
        var blocks = Load(assets, App.Current?.Localization.Language ?? 0);
        for (var i = 0; i < blocks.Count; i++) Row(list, i, blocks[i]);
    }

    private static List<CreditsBlock> Load(string assets, int language)
    {
        // A translation that is missing falls back to the credits file itself.
        foreach (var file in new[] { CreditsText.FileFor(language), CreditsText.File })
        {
            var path = Path.Combine(assets, file);
            if (File.Exists(path)) return CreditsText.Parse(File.ReadAllText(path));
        }
        App.Current?.Log.Error($"No {CreditsText.File} in {assets}: the credits page is empty.");
        return new List<CreditsBlock>();
    }

    // Text width in Latin letters: a Chinese character or a full-width sign is about two of them.
    private static float LetterWidths(string text)
    {
        var w = 0f;
        foreach (var ch in text) w += ch >= '\u2E80' ? 2f : 1f;
        return w;
    }

    private static void Row(Node list, int index, CreditsBlock block)
    {
        var heading = block.Kind == CreditsBlockKind.Heading;
        var size = heading ? Theme.BodySize + 4f : Theme.SmallSize;
        var indent = block.Kind == CreditsBlockKind.Item ? 36f : 0f;
        // The engine does not measure wrapped text: the row is sized from an estimate and the text shrinks to fit it.
        var perLine = MathF.Max(1f, MathF.Floor((TextWidth - indent) / (size * 0.4f)));
        var lines = MathF.Ceiling(LetterWidths(block.Text) / perLine);
        var row = new Node(index.ToString(CultureInfo.InvariantCulture), ui: true);
        row.SetParent(list, worldPositionStays: false);
        row.Rect!.SizeDelta = new Vector2(0f, lines * size * 1.1f + 8f);

        if (block.Kind == CreditsBlockKind.Item)
        {
            var dot = Ui.Picture(row, "Dot", "ui/icon_star", 0f, 0f, 26f, 26f);
            dot.Node.Rect!.AnchorMin = dot.Node.Rect.AnchorMax = new Vector2(0f, 1f);
            dot.Node.Rect.AnchoredPosition = new Vector2(14f, -size * 0.62f);
        }
        var text = Ui.Fill(row, "Text").Label(block.Text, size, heading ? Theme.Gold : Theme.Cream, heading ? Theme.LightOutline : 0f, display: heading);
        text.Node.Rect!.Stretch(indent, 0f, 0f, 0f);
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
    }
}
