using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Players;

/// <summary>A unit on the player's board as the screen shows it: its node, its type (by icon) and its merge level.</summary>
public readonly record struct SeenUnit(Node Node, int Entry, int Level);

/// <summary>
/// What a person sees of the battle page, read from the widgets themselves: the silver counter, the summon
/// price, the line-up bar (icon, stars, price plate), the units on the board (icon and level number) and the
/// monsters walking the player's path (hit-point numbers and how far along the lane they are).
/// </summary>
public sealed class ScreenView
{
    private readonly Text silverText;
    private readonly Text priceText;
    private readonly Node unitsParent;
    private readonly Node monstersParent;
    private readonly Vector2[] lane;
    private readonly float laneLength;
    private readonly BarEntry[] bar;

    public ScreenView()
    {
        var ui = UiManager.Instance;
        var board = PlanetManager.Instance;
        silverText = ui.silverCoinsText;
        priceText = ui.buyPlanetSilverCoinsText;
        SummonButton = board.createPlanetBtn;
        SlotCount = board.PlayerCardPositionContent.ChildCount;
        unitsParent = board.CardContent;
        monstersParent = EnemyCreateManager.Instance.PlayerEnemyContent;
        lane = EnemyCreateManager.Instance.playerEnemyPoints.Select(p => p.Position).ToArray();
        for (var i = 1; i < lane.Length; i++) laneLength += Vector2.Distance(lane[i - 1], lane[i]);
        var entries = board.playerHeroesBattleContent;
        bar = new BarEntry[entries.ChildCount];
        for (var i = 0; i < bar.Length; i++) bar[i] = new BarEntry(entries.GetChild(i));
    }

    public Node SummonButton { get; }
    public int SlotCount { get; }
    public int Silver { get; private set; }
    public int SummonPrice { get; private set; }
    public List<SeenUnit> Units { get; } = new();
    public int FreeSlots => SlotCount - Units.Count;
    public int BarCount => bar.Length;

    /// <summary>Monsters on the player's path and the largest share of the lane one of them has walked (0 at the portal, 1 at the goal).</summary>
    public int MonsterCount { get; private set; }

    public float FrontProgress { get; private set; }

    /// <summary>Sum of the hit-point numbers shown over the monsters.</summary>
    public long MonsterHp { get; private set; }

    public Node BarNode(int entry) => bar[entry].Node;

    /// <summary>Stars shown on a bar entry: none, "Lv.N" or "MAX" (4).</summary>
    public int Stars(int entry) => bar[entry].Stars;

    /// <summary>The star price on the entry's plate; −1 when the plate is hidden (full stars).</summary>
    public int StarPrice(int entry) => bar[entry].Price;

    public void Read()
    {
        Silver = ParseInt(silverText.Value);
        SummonPrice = ParseInt(priceText.Value);
        foreach (var entry in bar) entry.Read();

        Units.Clear();
        for (var i = 0; i < unitsParent.ChildCount; i++)
        {
            var node = unitsParent.GetChild(i);
            if (!node.ActiveSelf) continue;
            // A unit still fading in is not yet something to grab.
            if (node.Child("Light").GetComponent<Group>()!.Alpha < 0.99f) continue;
            var sprite = node.Child("Icon").GetComponent<Image>()!.Sprite;
            var entry = Array.FindIndex(bar, b => b.Icon.Sprite == sprite);
            Units.Add(new SeenUnit(node, entry, ParseInt(node.Child("Text").GetComponent<Text>()!.Value)));
        }

        MonsterCount = 0;
        MonsterHp = 0;
        FrontProgress = 0f;
        for (var i = 0; i < monstersParent.ChildCount; i++)
        {
            var node = monstersParent.GetChild(i);
            if (!node.ActiveSelf) continue;
            MonsterCount++;
            MonsterHp += ParseInt(node.Child("Text").GetComponent<Text>()!.Value);
            FrontProgress = MathF.Max(FrontProgress, Progress(node.Position));
        }
    }

    /// <summary>How far along the lane a point lies, by the nearest point on the lane's segments.</summary>
    private float Progress(Vector2 at)
    {
        if (laneLength <= 0f) return 0f;
        var walked = 0f;
        var best = float.MaxValue;
        var bestWalked = 0f;
        for (var i = 1; i < lane.Length; i++)
        {
            var a = lane[i - 1];
            var ab = lane[i] - a;
            var length = ab.Length();
            var t = length > 0f ? Math.Clamp(Vector2.Dot(at - a, ab) / (length * length), 0f, 1f) : 0f;
            var d = Vector2.DistanceSquared(at, a + ab * t);
            if (d < best)
            {
                best = d;
                bestWalked = walked + t * length;
            }
            walked += length;
        }
        return bestWalked / laneLength;
    }

    // Counters show plain digits; anything else reads as nothing.
    private static int ParseInt(string text)
    {
        var digits = 0;
        var value = 0;
        foreach (var c in text)
        {
            if (c < '0' || c > '9') continue;
            value = value * 10 + (c - '0');
            digits++;
        }
        return digits == 0 ? 0 : value;
    }

    private sealed class BarEntry(Node node)
    {
        public readonly Node Node = node;
        public readonly Image Icon = node.Child("Icon").GetComponent<Image>()!;
        private readonly Text level = node.Child("Level").GetComponent<Text>()!;
        private readonly Node plate = node.Child("CostBg");
        private readonly Text price = node.Child("CostBg/Num").GetComponent<Text>()!;

        public int Stars { get; private set; }
        public int Price { get; private set; }

        public void Read()
        {
            var shown = level.Node.ActiveSelf ? level.Value : "";
            Stars = shown == "MAX" ? Config.PlanetMaxStars : ParseInt(shown);
            Price = plate.ActiveSelf ? ParseInt(price.Value) : -1;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"silver {Silver}, price {SummonPrice}, {Units.Count}/{SlotCount} units, {MonsterCount} monsters (front {FrontProgress:P0})");
}
