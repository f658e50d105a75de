using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A planet card of the line-up page: the quality lights "Light/Big|Small|Light", the "Icon", the level on
/// its badge ("LevelBg/Text" over its shadow "LevelBg/Text2"), the fragment bar "ProgressBg" with
/// "Progress", "Text" and the upgrade "Arrow", and the "Quality" caption of a planet not yet obtained.
/// </summary>
internal static class PlanetCard
{
    public const float Width = 180f;
    public const float Height = 236f;

    /// <summary>The grid card template: a root sized by the grid, with its pressable "Content".</summary>
    public static Template Create() => new("PlanetCard", () =>
    {
        var card = new Node("PlanetCard", ui: true);
        card.Rect!.SizeDelta = new Vector2(Width, Height);
        Pressable(card);
        return card;
    });

    /// <summary>Gives a card its pressable "Content" (frame, button and face); returns the content.</summary>
    public static Node Pressable(Node card)
    {
        var content = Ui.Fill(card, "Content");
        content.Picture("ui/card_frame", hit: true);
        content.AddComponent<Button>().Transition = SelectableTransition.Scale;
        Face(content, 1f);
        return content;
    }

    /// <summary>The named children of a card on <paramref name="node"/>, laid out for a card <paramref name="scale"/> times the grid size.</summary>
    public static void Face(Node node, float scale)
    {
        float S(float v) => v * scale;
        LineUpBar.QualityGlow(node, 0f, S(22f), S(124f));
        Ui.Picture(node, "Icon", null, 0f, S(22f), S(122f), S(122f)).PreserveAspect = true;

        var level = Ui.Picture(node, "LevelBg", "ui/level_badge", S(-58f), S(84f), S(66f), S(66f)).Node;
        // The shadow copy sits a little lower so the number reads raised on its badge.
        Ui.Label(level, "Text2", "", 0f, S(-3f), S(54f), S(44f), S(Theme.SmallSize + 4f), Theme.Outline);
        Ui.Label(level, "Text", "", 0f, 0f, S(54f), S(44f), S(Theme.SmallSize + 4f), Color.White, Theme.LightOutline);

        var bar = Ui.Picture(node, "ProgressBg", "ui/bar_bg", S(8f), S(-84f), S(150f), S(40f)).Node;
        var fill = Ui.Fill(bar, "Progress", S(5f)).Picture("ui/bar_fill_green");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", S(6f), 0f, S(120f), S(34f), S(Theme.SmallSize - 4f), Color.White, Theme.LightOutline);
        var arrow = Ui.Picture(bar, "Arrow", null, S(-76f), 0f, S(46f), S(46f)).Node;
        arrow.Idle(IdleMotion.Float, S(6f), 0.8f).GetComponent<IdleAnimation>()!.Enabled = false;

        var quality = Ui.Label(node, "Quality", "", 0f, S(-84f), S(164f), S(44f), S(Theme.SmallSize), Color.White, Theme.LightOutline);
        quality.Node.SetActive(false);
        NewBadge.Build(node, S(54f), S(86f), scale);
    }
}
