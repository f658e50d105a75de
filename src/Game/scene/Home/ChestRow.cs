using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The home page's row of chest slots; each slot is a button with "Null", "Box", "Time", "UpMessage", "Unlock" and "Open".</summary>
internal static class ChestRow
{
    public const int Slots = 4;
    private const float Pitch = 236f;

    public static Node Build(Node page, float y)
    {
        var row = Ui.Box(page, "ChestContent", 0f, y, 1000f, 300f);
        // Centres the row on x = 0: the offsets -1.5, -0.5, 0.5 and 1.5 times 236 give -354, -118,
        // 118 and 354. The 2f matters, as whole-number division would turn 1.5 into 1 and push the
        // row to the right.
        for (var i = 0; i < Slots; i++) Slot(row, i, (i - (Slots - 1) / 2f) * Pitch);
        return row;
    }

    /// <summary>The line under the row that tells, while every slot is full, that a chest won now would be lost.</summary>
    public static Node FullNotice(Node page, float y)
    {
        var strip = Ui.Picture(page, "ChestsFull", "ui/panel_inner", 0f, y, 940f, 60f, new Color(1f, 1f, 1f, 0.85f)).Node;
        Ui.Term(strip, "Text", "Home_ChestSlotsFull", 0f, 0f, 900f, 52f, Theme.SmallSize, Theme.Gold, Theme.LightOutline);
        strip.SetActive(false);
        return strip;
    }

    private static void Slot(Node row, int index, float x)
    {
        var slot = Ui.Press(row, index.ToString(System.Globalization.CultureInfo.InvariantCulture), "chests/slot_empty", x, 0f, 220f, 270f).Node;
        var empty = Ui.Box(slot, "Null", 0f, 0f, 200f, 250f);
        Ui.Picture(empty, "Plus", "ui/icon_plus", 0f, 18f, 72f, 72f, new Color(1f, 1f, 1f, 0.35f));
        Ui.Term(empty, "Text", "Home_ChestEmpty", 0f, -70f, 190f, 44f, Theme.SmallSize, Theme.Dim);

        // The chest drops in from above and comes to rest 95 px under the slot's top edge.
        var box = Ui.Picture(slot, "Box", null, 0f, -95f, 160f, 160f);
        box.PreserveAspect = true;
        box.Rect.AnchorMin = box.Rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        Ui.Label(slot, "Time", "", 0f, -96f, 200f, 44f, Theme.SmallSize, Theme.Cream, Theme.LightOutline);
        Ui.Picture(slot, "Unlock", "ui/icon_lock", 74f, 98f, 56f, 56f);

        var hint = Ui.Picture(slot, "UpMessage", "ui/remind_bubble", 0f, 166f, 230f, 96f).Node;
        Ui.Term(hint, "Text", "Home_ChestStart", 0f, 8f, 200f, 50f, Theme.SmallSize - 4f, Theme.Outline);

        var open = Ui.Picture(slot, "Open", "ui/button_green", 0f, -100f, 170f, 60f).Node;
        Ui.Term(open, "Text", "Home_ChestOpen", 0f, 2f, 150f, 50f, Theme.SmallSize, Color.White, Theme.LightOutline);

        // Runs last because it looks the pieces up by name; a renamed piece must be renamed here
        // too.
        foreach (var name in new[] { "Box", "Time", "Unlock", "UpMessage", "Open" }) slot.Child(name).SetActive(false);
    }
}
