using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The small vocabulary pages are written in: boxes placed by their centre (reference pixels from the
/// parent's centre), stretched fills, pictures, labels, buttons, groups and canvases.
/// </summary>
internal static class Ui
{
    /// <summary>A UI node of size <paramref name="w"/> × <paramref name="h"/> centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Node Box(Node parent, string name, float x, float y, float w, float h)
    {
        var node = new Node(name, ui: true);
        node.SetParent(parent, worldPositionStays: false);
        var rect = node.Rect!;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>A UI node that fills its parent, less the insets.</summary>
    public static Node Fill(Node parent, string name, float inset = 0f)
    {
        var node = new Node(name, ui: true);
        node.SetParent(parent, worldPositionStays: false);
        node.Rect!.Stretch(inset, inset, inset, inset);
        return node;
    }

    /// <summary>Adds a picture to a node; sliced when the sprite has borders. Pictures ignore the pointer unless asked.</summary>
    public static Image Picture(this Node node, string? sprite, Color? tint = null, bool hit = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Art.Get(sprite);
        if (image.Sprite != null && image.Sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = hit;
        return image;
    }

    /// <summary>A centred box with a picture.</summary>
    public static Image Picture(Node parent, string name, string? sprite, float x, float y, float w, float h, Color? tint = null, bool hit = false) =>
        Box(parent, name, x, y, w, h).Picture(sprite, tint, hit);

    /// <summary>Adds a text to a node in the game's look: display face, outlined, centred.</summary>
    public static Text Label(this Node node, string text, float size, Color? color = null, float outline = 0f, bool display = true)
    {
        var label = node.AddComponent<Text>();
        label.FontSize = size;
        label.Color = color ?? Color.White;
        label.Display = display;
        label.BestFit = true;
        if (outline > 0f)
        {
            label.OutlineWidth = outline;
            label.OutlineColor = Theme.Outline;
        }
        label.Value = text;
        return label;
    }

    /// <summary>A centred box with a text.</summary>
    public static Text Label(Node parent, string name, string text, float x, float y, float w, float h, float size,
        Color? color = null, float outline = 0f, bool display = true) =>
        Box(parent, name, x, y, w, h).Label(text, size, color, outline, display);

    /// <summary>A centred box with a text bound to a localisation term.</summary>
    public static Text Term(Node parent, string name, string term, float x, float y, float w, float h, float size,
        Color? color = null, float outline = 0f)
    {
        var label = Label(parent, name, "", x, y, w, h, size, color, outline);
        label.SetTerm(term);
        return label;
    }

    /// <summary>A glossy button: its picture takes the pointer and punches on press.</summary>
    public static Button Press(Node parent, string name, string sprite, float x, float y, float w, float h, Action? onClick = null)
    {
        var node = Box(parent, name, x, y, w, h);
        node.Picture(sprite, hit: true);
        var button = node.AddComponent<Button>();
        button.Transition = SelectableTransition.Scale;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>An opacity group on the node.</summary>
    public static Group Fade(this Node node, float alpha = 1f, bool blocks = true)
    {
        var group = node.AddComponent<Group>();
        group.Alpha = alpha;
        group.BlocksPointer = blocks;
        return group;
    }

    /// <summary>A gentle endless motion on the node (a slow spin of rays, a float, a pulse), running while the node is shown.</summary>
    public static Node Idle(this Node node, IdleMotion motion, float amplitude, float period)
    {
        var idle = node.AddComponent<IdleAnimation>();
        idle.Motion = motion;
        idle.Amplitude = amplitude;
        idle.Period = period;
        return node;
    }

    /// <summary>A root canvas for a dialog or panel, under <paramref name="parent"/>, switched on or off.</summary>
    public static Node Layer(Node parent, string name, int order, bool on)
    {
        var node = Canvas.CreateRoot(name, order);
        node.GetComponent<Canvas>()!.Enabled = on;
        node.SetParent(parent, worldPositionStays: false);
        return node;
    }

    /// <summary>
    /// A vertical list under <paramref name="viewport"/>: "Content" pinned to the top edge, as wide as the viewport,
    /// growing downwards with its children (spacing and insets in reference pixels).
    /// </summary>
    public static Node VerticalContent(Node viewport, float spacing, RectPadding padding)
    {
        var content = new Node("Content", ui: true);
        content.SetParent(viewport, worldPositionStays: false);
        content.Rect!.AnchorMin = new Vector2(0f, 1f);
        content.Rect.AnchorMax = new Vector2(1f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ControlChildWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }
}
