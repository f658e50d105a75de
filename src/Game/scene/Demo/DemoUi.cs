using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Small builders the demo scene is made of: rectangles, pictures, labels and pill buttons.</summary>
internal static class DemoUi
{
    public static readonly Color Ink = new(0.06f, 0.07f, 0.16f);
    public static readonly Color Gold = new(1f, 0.84f, 0.29f);

    /// <summary>A UI node of a size centred at (x, y) reference pixels from its parent's centre (y up).</summary>
    public static Node Rect(Node parent, string name, float w, float h, float x = 0f, float y = 0f)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, worldPositionStays: false);
        n.Rect!.SizeDelta = new Vector2(w, h);
        n.Rect.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>A UI node stretched over its parent, less the insets.</summary>
    public static Node Fill(Node parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, worldPositionStays: false);
        n.Rect!.Stretch(left, bottom, right, top);
        return n;
    }

    /// <summary>An image of a picture by name, nine-sliced when the picture has borders; a plain quad in <paramref name="fallback"/> when the picture is absent.</summary>
    public static Image Picture(App app, Node node, string sprite, Color? fallback = null)
    {
        var image = node.AddComponent<Image>();
        var s = app.Sprites.Find(sprite);
        image.Sprite = s;
        if (s == null) image.Color = fallback ?? new Color(0.2f, 0.24f, 0.45f);
        else if (s.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(Node parent, string name, string text, float size, float w, float h, float x = 0f, float y = 0f,
        TextAnchor align = TextAnchor.MiddleCenter, bool display = false)
    {
        var t = Rect(parent, name, w, h, x, y).AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Display = display;
        t.OutlineWidth = display ? 4f : 2f;
        t.OutlineColor = Ink.WithAlpha(0.9f);
        t.Wrap = true;
        return t;
    }

    /// <summary>A glossy pill button with a centred label that punches on press.</summary>
    public static Button PillButton(App app, Node parent, string name, string sprite, string label, float w, float h, float x, float y)
    {
        var node = Rect(parent, name, w, h, x, y);
        Picture(app, node, sprite, new Color(0.3f, 0.75f, 0.35f));
        var button = node.AddComponent<Button>();
        button.Transition = SelectableTransition.Scale;
        var text = Label(node, "Text", label, 44f, w - 40f, h - 16f, 0f, 6f, display: true);
        text.BestFit = true;
        return button;
    }
}
