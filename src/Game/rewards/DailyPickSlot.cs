/*
 * Binds one slot node to the parts that show an offer, resolving them in the constructor into
 * get-only properties. Paths start at the slot itself, so the same names serve for any slot built
 * alike, and a renamed child must be renamed here too.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The named children of one daily-pick slot, found once.</summary>
internal sealed class DailyPickSlot
{
    public DailyPickSlot(Node item)
    {
        Node = item;
        Button = SceneLookup.Need<Button>(item);
        Icon = SceneLookup.Need<Image>(item, "Icon");
        Received = item.Child("Received");
        ReceivedText = SceneLookup.Need<Text>(item, "Received/Text");
        Money = SceneLookup.Need<Text>(item, "Money");
        Free = item.Child("Free");
        Light = item.Child("Light");
        // Searched from Light rather than from the slot, so Light has to be assigned first.
        Lights = SceneLookup.Lights(Light);
        Name = SceneLookup.Need<Text>(item, "Name");
        Num = SceneLookup.Need<Text>(item, "Num");
        Remind = item.Child("Remind");
        RemindText = SceneLookup.Need<Text>(item, "Remind/Text");
    }

    public Node Node { get; }
    public Button Button { get; }
    public Image Icon { get; }
    public Node Received { get; }
    public Text ReceivedText { get; }
    public Text Money { get; }
    public Node Free { get; }
    public Node Light { get; }
    public Image[] Lights { get; }
    public Text Name { get; }
    public Text Num { get; }
    public Node Remind { get; }
    public Text RemindText { get; }
}
