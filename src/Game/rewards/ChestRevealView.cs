/*
 * Resolves the nodes and components of the chest reveal in one constructor pass and keeps them in
 * get-only properties. The card arrives as its own argument, so its parts are looked up from that
 * node, while the rest hang off the panel. The references are not looked up again, so a view built
 * before a child is replaced keeps pointing at the old one.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The reveal panel's named pieces, found once: "Mask", "Mask/OpenChest" with the chest and the card, "Mask/Details".</summary>
internal sealed class ChestRevealView
{
    public ChestRevealView(Node panel, Node card)
    {
        Canvas = SceneLookup.Need<Canvas>(panel);
        Mask = SceneLookup.Need<Image>(panel, "Mask");
        // Order matters from here: Chest is found through OpenChest, and the chest's own parts
        // through Chest, so each must be assigned before it is used.
        OpenChest = panel.Child("Mask/OpenChest");
        Details = panel.Child("Mask/Details");
        Chest = OpenChest.Child("Chest");
        ChestRect = Chest.EnsureRect();
        Closed = SceneLookup.Need<Image>(Chest, "Chest1");
        Opened = SceneLookup.Need<Image>(Chest, "Chest2");
        Stars = Chest.Child("Stars");
        Animator = SceneLookup.Need<StateAnimator>(Chest);

        CardRect = card.EnsureRect();
        CardGroup = SceneLookup.Need<Group>(card);
        Card = new RewardLineView(card);
        // The line-up cards' bar, so a planet at the top card level reads as maxed here too.
        Progress = new FragmentProgressView(card.Child("Content/ProgressBg"));

        var list = Details.Child("Content");
        // Sized by the child count at construction: four children give Entries[0] to Entries[3] in
        // child order, none gives an empty array, and rows added later get no entry.
        Entries = new RewardLineView[list.ChildCount];
        for (var i = 0; i < Entries.Length; i++) Entries[i] = new RewardLineView(list.GetChild(i));
    }

    public Canvas Canvas { get; }
    public Image Mask { get; }
    public Node OpenChest { get; }
    public Node Details { get; }
    public Node Chest { get; }
    public UiRect ChestRect { get; }
    public Image Closed { get; }
    public Image Opened { get; }
    public Node Stars { get; }
    public StateAnimator Animator { get; }
    public UiRect CardRect { get; }
    public Group CardGroup { get; }
    public RewardLineView Card { get; }
    public FragmentProgressView Progress { get; }
    public RewardLineView[] Entries { get; }
}
