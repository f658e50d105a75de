/*
 * Builds the battle screen's node tree once and hands back references to the nodes and texts that
 * the managers later drive. Build creates the page and its Content layer first, then both boards,
 * the effect layers, the three strips and the banners; the strip methods write their results into
 * the same BattleParts. Order matters twice: the strips need Content to exist, and later siblings
 * are drawn over earlier ones. The page is returned inactive.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The battle page's pieces, for the managers' scene fields.</summary>
internal sealed class BattleParts
{
    /// <summary>
    /// The null! initialisers only quiet the compiler: a field stays null until Build or a strip
    /// method assigns it, so a new field needs an assignment there too.
    /// </summary>
    public Node GamePage = null!;
    public Node Content = null!;
    public BoardParts Player = null!;
    public BoardParts Ai = null!;
    public Node PlayerLineUp = null!;
    public Node AiLineUp = null!;
    public Node PlayerHp = null!;
    public Node AiHp = null!;
    public Node RoundContent = null!;
    public Text RemainingTime = null!;
    public Node BossHpContent = null!;
    public Node BossMessage = null!;
    public Text RoundNumText = null!;
    public Node RoundMessage = null!;
    public Text BossWaitText = null!;
    public Node CreatePlanetBtn = null!;
    public Text SilverCoinsText = null!;
    public Text BuyPlanetSilverCoinsText = null!;
    public Text GoldCoinText = null!;
    public Node BulletContent = null!;
    public Node AiBulletContent = null!;
    public Node EffectContent = null!;
    public Node DamageContent = null!;
    public Node HideEnemyContent = null!;
    public Node MoveCardContent = null!;
    public Node UpgradeMessageContent = null!;
    public Node Guide = null!;
}

/// <summary>
/// The battle page ("GamePage"): under "Content" (the layer that shakes) the skin's background, the ghost's
/// board above and the player's below, the flying things over both, and the strips of the head-up display.
/// </summary>
internal static class BattlePage
{
    /// <summary>
    /// The path's far crossing lies 490 + 285 = 775 px from the screen's centre, so a strip at 880
    /// is centred 105 px beyond it.
    /// </summary>
    private const float StripY = 880f;
    private const float RowY = 112f;

    public static BattleParts Build(Node canvas)
    {
        var p = new BattleParts { GamePage = Ui.Fill(canvas, "GamePage") };
        p.Content = Ui.Fill(p.GamePage, "Content");
        // Larger than the screen so that the shake never shows an edge.
        Ui.Picture(p.Content, "Bg", "skins/skin_bg_big_0", 0f, 0f, 1200f, 2134f);

        p.Ai = BoardView.Build(p.Content, ghost: true);
        p.Player = BoardView.Build(p.Content, ghost: false);

        p.HideEnemyContent = Ui.Fill(p.Content, "PlayerHideEnemyContent");
        // These two are aliases of nodes inside the boards, not new layers, so they sit under each
        // board's units and move with its area.
        p.BulletContent = p.Player.BulletContent;
        p.AiBulletContent = p.Ai.BulletContent;
        p.EffectContent = Ui.Fill(p.Content, "EffectContent");
        p.DamageContent = Ui.Fill(p.Content, "DamageContent");

        // Made after the effect and damage layers, so the head-up display covers them, while the
        // layers and banners made below cover it in turn.
        MiddleStrip(p);
        TopStrip(p);
        BottomStrip(p);

        p.MoveCardContent = Ui.Fill(p.Content, "MoveCardContent");
        p.UpgradeMessageContent = Ui.Fill(p.Content, "PlanetUpgradeMessageContent");
        p.RoundMessage = BattleHud.RoundBanner(p.Content);
        p.BossMessage = BattleHud.BossBanner(p.Content);
        // Parented to the page rather than Content, so the guide stays still when Content shakes.
        p.Guide = BattleGuideLayer.Build(p.GamePage);
        p.GamePage.SetActive(false);
        return p;
    }

    private static void MiddleStrip(BattleParts p)
    {
        var strip = Ui.Box(p.Content, "Hud", 0f, 0f, 1080f, 380f);
        // Lives stand clear of the path's corners, where monsters come in and bosses make their entrance.
        p.AiHp = BattleHud.Lives(strip, "AiHpContent", -250f, RowY, Theme.Rose);
        p.PlayerHp = BattleHud.Lives(strip, "PlayerHpContent", -250f, -RowY, Color.White);
        p.RoundNumText = BattleHud.RoundPlate(strip, -286f);
        p.RemainingTime = BattleHud.RoundTimer(strip, out p.RoundContent);
        p.BossWaitText = BattleHud.BossWait(strip);
        p.BossHpContent = BattleHud.BossBars(strip, -RowY, RowY);
        p.BossHpContent.SetActive(false);

        // The lambda looks up UiManager.Instance at the press, since the managers are created
        // after this page.
        var surrender = Ui.Press(strip, "SurrenderBtn", "ui/button_red", -448f, 0f, 112f, 92f, () => UiManager.Instance.ShowSurrenderDialog());
        Ui.Picture(surrender.Node, "Flag", "ui/icon_flag", 0f, 4f, 62f, 62f);

        p.GoldCoinText = BattleHud.Counter(strip, "GoldCoin", "ui/coin_gold", 398f, RowY, Theme.Gold);
        p.SilverCoinsText = BattleHud.Counter(strip, "SilverCoins", "ui/coin_silver", 398f, -RowY, Theme.Silver);
    }

    private static void TopStrip(BattleParts p)
    {
        p.AiLineUp = LineUpBar.Build(p.Content, "AiCardContent", StripY, player: false);
        BattleHud.GhostPlate(p.Content, 318f, StripY);
    }

    private static void BottomStrip(BattleParts p)
    {
        p.PlayerLineUp = LineUpBar.Build(p.Content, "PlayerHeroesBattleContent", -StripY, player: true);
        // The last card ends at -462 + 4 * 122 + 58 = 84, which leaves the right side free for the
        // button.
        p.BuyPlanetSilverCoinsText = BattleHud.SummonButton(p.Content, 318f, -StripY, out p.CreatePlanetBtn);
    }
}
