/*
 * Resolves the battle result panel into fields, then fills its ribbons and line-up slots. The
 * constructor walks from the panel to its "Mask" node and finds the remaining parts below that,
 * wrapping the children of both line-up rows in SlotView and those of the reward row in
 * RewardView. ShowRibbons and SlotView.Show write the outcome and the planets. Messages, groups,
 * buttons and reward cards are exposed as fields for the holder of the view to drive.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The result panel's named children, found once when the manager is created.</summary>
internal sealed class ResultPanelView
{
    public readonly Node root;
    public readonly Canvas canvas;
    public readonly Node mask;
    public readonly Node topMessage;
    public readonly Text topMessageText;
    public readonly Group topMessageGroup;
    public readonly Node topContent;
    public readonly Group topContentGroup;
    public readonly Group vs;
    public readonly Node confirm1;
    public readonly Button confirm1Button;
    public readonly IdleAnimation confirm1Idle;
    public readonly Group total;
    public readonly Node rewardContent;
    public readonly Group rewardGroup;
    public readonly Node confirm2;
    public readonly Button confirm2Button;
    public readonly Group confirm2Group;
    public readonly Node bottomMessage;
    public readonly Text bottomMessageText;
    public readonly Node bottomContent;
    public readonly Image topRibbon;
    public readonly Image bottomRibbon;
    public readonly SlotView[] top;
    public readonly SlotView[] bottom;
    public readonly RewardView[] rewards;
    /// <summary>
    /// Declared nullable, so code using the chart must handle a panel without one.
    /// </summary>
    public readonly DamageChartView? damageChart;

    public ResultPanelView(Node panel)
    {
        root = panel;
        canvas = SceneLookup.Need<Canvas>(panel);
        // Has to be resolved before the lines below, since their names are looked up relative to
        // this node and not to the panel.
        mask = panel.Child("Mask");
        topMessage = mask.Child("TopMessage");
        // Without a path the lookup is on the node itself: topMessage, its text and its group all
        // refer to one node, so deactivating topMessage takes the text with it.
        topMessageText = SceneLookup.Need<Text>(topMessage);
        topMessageGroup = SceneLookup.Need<Group>(topMessage);
        topContent = mask.Child("TopContent");
        topContentGroup = SceneLookup.Need<Group>(topContent);
        vs = SceneLookup.Need<Group>(mask, "VS");
        confirm1 = mask.Child("Confirm1");
        confirm1Button = SceneLookup.Need<Button>(confirm1);
        confirm1Idle = SceneLookup.Need<IdleAnimation>(confirm1);
        total = SceneLookup.Need<Group>(mask, "Total");
        rewardContent = mask.Child("RewardContent");
        rewardGroup = SceneLookup.Need<Group>(rewardContent);
        confirm2 = mask.Child("Confirm2");
        confirm2Button = SceneLookup.Need<Button>(confirm2);
        confirm2Group = SceneLookup.Need<Group>(confirm2);
        bottomMessage = mask.Child("BottomMessage");
        bottomMessageText = SceneLookup.Need<Text>(bottomMessage);
        bottomContent = mask.Child("BottomContent");
        topRibbon = SceneLookup.Need<Image>(mask, "TopRibbon");
        bottomRibbon = SceneLookup.Need<Image>(mask, "BottomRibbon");
        top = SlotView.BindAll(topContent);
        bottom = SlotView.BindAll(bottomContent);
        // Sized by the scene: three cards under "RewardContent" give indexes 0 to 2 in child
        // order, and an empty row gives an empty array. Code filling rewards should go by this
        // length.
        rewards = new RewardView[rewardContent.ChildCount];
        for (var i = 0; i < rewards.Length; i++) rewards[i] = new RewardView(rewardContent.GetChild(i));
        damageChart = DamageChartView.Bind(mask);
    }

    /// <summary>The winner's half under a golden ribbon, the loser's under a red one.</summary>
    public void ShowRibbons(bool playerWon)
    {
        var gold = Art.Get(ResultPanel.WinRibbon);
        var red = Art.Get(ResultPanel.LoseRibbon);
        // The player's half is the bottom one. With playerWon false, the top ribbon is gold and
        // the bottom one red.
        topRibbon.Sprite = playerWon ? red : gold;
        bottomRibbon.Sprite = playerWon ? gold : red;
    }

    /// <summary>One line-up slot; its "Content" holds "Icon", the three lights and "Level".</summary>
    internal sealed class SlotView
    {
        public readonly Node node;
        private readonly LineUpEntryView content;

        /// <summary>
        /// Private, so slots are created through BindAll, which keeps a view's index equal to its
        /// slot's place in the row.
        /// </summary>
        private SlotView(Node slot)
        {
            node = slot;
            content = LineUpEntryView.Bind(slot.Child("Content"));
        }

        public static SlotView[] BindAll(Node row)
        {
            var views = new SlotView[row.ChildCount];
            for (var i = 0; i < views.Length; i++) views[i] = new SlotView(row.GetChild(i));
            return views;
        }

        /// <summary>The planet's icon, its lights in the quality colour and "Result_Level" with its level, in that colour.</summary>
        public void Show(PlanetType type, PlanetQuality quality, int planetLevel)
        {
            // Brings back a slot that was hidden earlier. Nothing in this class hides one, so a
            // slot left without a planet must be deactivated through its node by the caller.
            node.SetActive(true);
            content.ShowPlanet(type, quality);
            // The level is passed as an argument of the term instead of being joined to a string,
            // which leaves the wording around the number to the localisation.
            content.level.SetTerm("Result_Level", planetLevel);
            content.level.Color = PlanetDataUtils.GetPlanetQualityColor(quality);
        }
    }

    /// <summary>One reward card: "Title", "Icon" and "Num".</summary>
    internal sealed class RewardView
    {
        public readonly Node node;
        public readonly Text title;
        public readonly Image icon;
        public readonly Text num;

        /// <summary>
        /// Only binds the card's parts; title, icon and number keep their scene values until the
        /// holder of the view writes them.
        /// </summary>
        public RewardView(Node card)
        {
            node = card;
            title = SceneLookup.Need<Text>(card, "Title");
            icon = SceneLookup.Need<Image>(card, "Icon");
            num = SceneLookup.Need<Text>(card, "Num");
        }
    }
}
