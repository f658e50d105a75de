using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The chest detail dialog: the chest with its name, the gold and the cards by quality it holds, and the two
/// ways to open it ("Btn/Unlock" starts the wait, "Btn/LookAds" opens it now for an ad).
/// </summary>
internal static class ChestDetailDialog
{
    public const float Width = 900f;
    public const float Height = 1180f;

    public static Node Build(Node parent, out Node content)
    {
        var root = DialogFrame.Build(parent, "ChestDetailDialog", "ChestName_Rare", Width, Height, out content);
        RewardUi.CloseButton(content, Width, Height, () => UiManager.Instance.HideChestDetailDialog());

        var stage = Ui.Box(content, "Stage", 0f, 300f, 420f, 360f);
        Ui.Picture(stage, "Rays", "ui/rays", 0f, 0f, 520f, 520f, new Color(1f, 0.86f, 0.45f, 0.3f)).Node.Idle(IdleMotion.Spin, 0f, 40f);
        Ui.Picture(stage, "Glow", "ui/glow_big", 0f, 0f, 400f, 400f, new Color(1f, 0.8f, 0.4f, 0.55f));
        var icon = Ui.Picture(content, "Icon", null, 0f, 300f, 300f, 300f);
        icon.PreserveAspect = true;
        icon.Node.Idle(IdleMotion.Float, 10f, 2.8f);

        var coins = Ui.Picture(content, "CoinBg", "ui/panel_inner", 0f, 80f, 380f, 100f).Node;
        Ui.Picture(coins, "Coin", "ui/coin_gold", -110f, 0f, 80f, 80f);
        Ui.Label(content, "CoinNum", "", 30f, 80f, 240f, 80f, Theme.NumberSize, Theme.Gold, Theme.HeavyOutline);

        var planets = Ui.Box(content, "PlanetContent", 0f, -150f, 820f, 260f);
        for (var k = 0; k < 4; k++) QualityTile(planets, k, (k - 1.5f) * 200f);

        var hint = Ui.Label(content, "Hint", "", 0f, -330f, 760f, 60f, Theme.BodySize - 6f, Theme.Sky, Theme.LightOutline);
        hint.Wrap = true;

        var btn = Ui.Box(content, "Btn", 0f, -460f, 820f, 140f);
        var row = btn.AddComponent<HorizontalLayout>();
        row.Spacing = 40f;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var unlock = Ui.Press(btn, "Unlock", "ui/button_green", 0f, 0f, 360f, 136f);
        Ui.Picture(unlock.Node, "Icon", "ui/icon_hourglass", -130f, 4f, 72f, 72f);
        Ui.Label(unlock.Node, "Text", "", 34f, 6f, 260f, 90f, Theme.BodySize, Color.White, Theme.LightOutline);

        RewardUi.AdButton(btn, "LookAds", 360f, 136f, "Chest_OpenNow");
        return root;
    }

    // One quality: a tile tinted in the quality's colour when shown, a mystery planet, and "name ✖ count" under it.
    private static void QualityTile(Node planets, int k, float x)
    {
        var colour = Color.White;
        var tile = Ui.Picture(planets, k.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/card_frame", x, 0f, 184f, 250f).Node;
        Ui.Picture(tile, "Glow", "ui/glow_big", 0f, 44f, 190f, 190f, colour.WithAlpha(0.75f));
        Ui.Picture(tile, "Sphere", "ui/circle", 0f, 44f, 104f, 104f, colour);
        Ui.Label(tile, "Mystery", "?", 0f, 48f, 100f, 90f, Theme.TitleSize, Color.White, Theme.HeavyOutline);
        var text = Ui.Label(tile, "Text", "", 0f, -66f, 176f, 104f, Theme.SmallSize, colour, Theme.LightOutline);
        text.BestFit = true;
    }
}
