using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>What the reveal panel gives the chests.</summary>
internal sealed class OpenChestParts
{
    public Node Panel = null!;
    public Node RewardItem = null!;
    public Node ReceiveBtn = null!;
    /// <summary>
    /// Set by Chest, the others by Build, so the object is complete only when Build returns.
    /// </summary>
    public ParticleEmitter OpenLight = null!;
}

/// <summary>
/// The full-screen reveal of an opened chest: the dimmer "Mask" (a tap on it moves on), "Mask/OpenChest"
/// with the chest that drops in and opens and the card of each planet reward, and "Mask/Details", the summary.
/// </summary>
internal static class OpenChestPanel
{
    /// <summary>Above every dialog: the daily tasks' chest opens from within theirs.</summary>
    public const int Order = 30;

    /// <summary>Summary places: the gold and up to eight planet lines (an Epic chest's most).</summary>
    public const int SummarySlots = 9;

    public static OpenChestParts Build(Node parent)
    {
        var parts = new OpenChestParts { Panel = Ui.Layer(parent, "OpenChestPanel", Order, on: false) };
        var mask = Ui.Fill(parts.Panel, "Mask");
        // Alpha 0 leaves the screen undimmed at first, while hit: true still lets the mask take
        // the taps its button needs.
        mask.Picture("ui/white", new Color(0f, 0f, 0f, 0f), hit: true);
        mask.AddComponent<Button>().OnClick.AddListener(() => ChestManager.Instance.NextChestReward());

        var open = Ui.Fill(mask, "OpenChest");
        Ui.Picture(open, "Rays", "ui/rays", 0f, 420f, 1200f, 1200f, new Color(1f, 0.85f, 0.45f, 0.22f)).Node.Idle(IdleMotion.Spin, 0f, 30f);
        Chest(open, parts);
        parts.RewardItem = Card(open);

        // Does the same as a tap on the mask; both move on by one reward, unlike "OneKeyToOpen"
        // below, which has its own method.
        parts.ReceiveBtn = Ui.Press(open, "Receive", "ui/button_green", 0f, -560f, 480f, 150f, () => ChestManager.Instance.NextChestReward()).Node;
        Ui.Term(parts.ReceiveBtn, "Text", "Chest_OneClickToReceive", 0f, 6f, 420f, 90f, Theme.TitleSize - 14f, Color.White, Theme.HeavyOutline);
        parts.ReceiveBtn.Idle(IdleMotion.Pulse, 0.04f, 1.4f);
        parts.ReceiveBtn.SetActive(false);

        var skip = Ui.Press(open, "OneKeyToOpen", "ui/button_blue", 0f, -760f, 400f, 120f, () => ChestManager.Instance.OneKeyToOpenReward());
        Ui.Term(skip.Node, "Text", "Chest_OneKeyToOpen", 0f, 4f, 350f, 76f, Theme.BodySize, Color.White, Theme.LightOutline);

        Details(mask);
        return parts;
    }

    // The chest: closed and open pictures swapped by its "isOpen" state, stars that twinkle once it has landed,
    // and the burst of light behind each card.
    private static void Chest(Node open, OpenChestParts parts)
    {
        var chest = Ui.Box(open, "Chest", 0f, 100f, 420f, 420f);
        Ui.Picture(chest, "Glow", "ui/glow_big", 0f, 0f, 560f, 560f, new Color(1f, 0.82f, 0.4f, 0.7f));
        // Neither chest picture has a sprite yet (null), as it depends on the chest being opened.
        // Both fill the same 400 square, so swapping them does not shift the chest.
        var closed = Ui.Picture(chest, "Chest1", null, 0f, 0f, 400f, 400f);
        closed.PreserveAspect = true;
        var opened = Ui.Picture(chest, "Chest2", null, 0f, 0f, 400f, 400f);
        opened.PreserveAspect = true;
        opened.Node.SetActive(false);

        var stars = Ui.Box(chest, "Stars", 0f, 0f, 420f, 420f);
        // Each entry is x, y and size, measured from the chest's centre.
        float[][] at = [[-190f, 150f, 70f], [200f, 120f, 56f], [-150f, -150f, 48f], [170f, -130f, 64f], [10f, 230f, 52f]];
        // The last Idle argument grows with i (0.9, 1.07, 1.24, 1.41, 1.58), so the five stars do
        // not pulse in step.
        for (var i = 0; i < at.Length; i++)
            Ui.Picture(stars, "Star" + i.ToString(CultureInfo.InvariantCulture), "fx/star", at[i][0], at[i][1], at[i][2], at[i][2], Theme.Gold)
                .Node.Idle(IdleMotion.Pulse, 0.3f, 0.9f + 0.17f * i);
        stars.SetActive(false);

        parts.OpenLight = Effects.Burst(chest, "OpenLight", "fx/star", new Color(1f, 0.92f, 0.5f, 1f), 26, 520f, 0.9f);

        var animator = chest.AddComponent<StateAnimator>();
        var shut = animator.AddState("Closed");
        // The swap is immediate, so there is no tween to return, unlike in "Open" below.
        shut.OnEnter = _ =>
        {
            closed.Node.SetActive(true);
            opened.Node.SetActive(false);
            return default;
        };
        var lid = animator.AddState("Open");
        lid.OnEnter = _ =>
        {
            closed.Node.SetActive(false);
            opened.Node.SetActive(true);
            // Starts the lid wide and flat, from where the tween springs to full size in 0.35 with
            // a slight overshoot. Setting the scale on each entry makes the bounce play again for
            // the next chest.
            opened.Node.LocalScale = new System.Numerics.Vector2(1.25f, 0.8f);
            return opened.Node.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        };
        // No source state is named (null), so "isOpen" alone decides: true leads to "Open", false
        // back to "Closed". The names must match those given to AddState.
        animator.AddTransition(null, "Open", "isOpen", true);
        animator.AddTransition(null, "Closed", "isOpen", false);
    }

    // One planet reward: its card, name and count, and the fragments towards its next card level.
    private static Node Card(Node open)
    {
        var card = Ui.Picture(open, "RewardItem", "ui/panel", 0f, 0f, 460f, 600f).Node;
        card.Fade(0f, blocks: false);
        var content = Ui.Fill(card, "Content");
        Ui.Label(content, "Name", "", 0f, 236f, 400f, 70f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        LineUpBar.QualityGlow(content, 0f, 44f, 250f);
        Ui.Picture(content, "Icon", null, 0f, 44f, 250f, 250f).PreserveAspect = true;
        Ui.Label(content, "Num", "", 0f, -148f, 300f, 76f, Theme.TitleSize - 10f, Theme.Gold, Theme.HeavyOutline);

        var bar = Ui.Picture(content, "ProgressBg", "ui/bar_bg", 24f, -232f, 340f, 52f).Node;
        var fill = Ui.Picture(bar, "Progress", "ui/bar_fill_green", 0f, 0f, 330f, 42f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", 0f, 0f, 300f, 46f, Theme.SmallSize, Color.White, Theme.LightOutline);
        var arrow = Ui.Picture(bar, "Arrow", "home/line_up_tab_4", -196f, 2f, 64f, 64f).Node;
        arrow.Idle(IdleMotion.Float, 6f, 0.8f).GetComponent<IdleAnimation>()!.Enabled = false;
        // On the icon's corner, clear of the name: a long name (the Quick-Gun Cowboy's) fills its whole box.
        NewBadge.Build(content, 150f, 140f, 1.4f);
        return card;
    }

    /// <summary>
    /// The summary shown after the last reward: a ribbon, a grid of reward cards and the button
    /// that closes the panel.
    /// </summary>
    private static void Details(Node mask)
    {
        var details = Ui.Fill(mask, "Details");
        Ui.Picture(details, "Ribbon", "ui/panel_header", 0f, 640f, 760f, 170f);
        Ui.Term(details, "Title", "Chest_Congratulation", 0f, 648f, 600f, 96f, Theme.TitleSize, Color.White, Theme.HeavyOutline);

        var list = Ui.Box(details, "Content", 0f, 60f, 960f, 980f);
        var grid = list.AddComponent<GridLayout>();
        // Three columns take 3 * 290 + 2 * 24 = 918 of the list's 960 width, and nine cards make
        // three rows of 3 * 310 + 2 * 24 = 978 of its 980 height. A tenth slot would start a
        // fourth row and overflow.
        grid.CellSize = new System.Numerics.Vector2(290f, 310f);
        grid.Spacing = new System.Numerics.Vector2(24f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The grid places the cards, so they are given 0, 0. Their names are their indices,
        // starting at 0.
        for (var i = 0; i < SummarySlots; i++) RewardUi.RewardCard(list, i.ToString(CultureInfo.InvariantCulture), 0f, 0f, 290f, 310f);

        var sure = Ui.Press(details, "Sure", "ui/button_orange", 0f, -640f, 460f, 150f, () => ChestManager.Instance.HideOpenChestPanel());
        Ui.Term(sure.Node, "Text", "Chest_Sure", 0f, 6f, 400f, 90f, Theme.TitleSize - 8f, Color.White, Theme.HeavyOutline);
        details.SetActive(false);
    }
}
