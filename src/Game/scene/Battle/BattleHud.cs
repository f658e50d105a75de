using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The pieces of the middle strip and the bottom strip of the battle page.</summary>
internal static class BattleHud
{
    /// <summary>Three lives, each a child with an "Hp" heart that drains from the top when the life is lost.</summary>
    public static Node Lives(Node parent, string name, float x, float y, Color tint)
    {
        var row = Ui.Box(parent, name, x, y, 220f, 72f);
        for (var i = 0; i < 3; i++)
        {
            var life = Ui.Picture(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/icon_heart_empty",
                -72f + i * 72f, 0f, 64f, 64f, new Color(1f, 1f, 1f, 0.8f)).Node;
            var hp = Ui.Picture(life, "Hp", "ui/icon_heart", 0f, 0f, 64f, 64f, tint);
            hp.Type = ImageType.Filled;
            hp.FillMethod = FillMethod.Vertical;
        }
        return row;
    }

    /// <summary>The round timer: a badge with its text.</summary>
    public static Text RoundTimer(Node parent, out Node panel)
    {
        panel = Ui.Picture(parent, "RoundContent", "ui/timer_badge", 0f, 0f, 360f, 96f).Node;
        Ui.Picture(panel, "Clock", "ui/icon_hourglass", -140f, 2f, 58f, 58f);
        return Ui.Label(panel, "RemainingTime", "", 22f, 0f, 270f, 60f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
    }

    /// <summary>The two boss bars: child 0 the player's boss, child 1 the ghost's, each with a "Progress" fill and a "Text".</summary>
    public static Node BossBars(Node parent, float playerY, float ghostY)
    {
        var bars = Ui.Box(parent, "BossHpContent", 0f, 0f, 0f, 0f);
        BossBar(bars, "PlayerBossHp", playerY);
        BossBar(bars, "AiBossHp", ghostY);
        return bars;
    }

    private static void BossBar(Node bars, string name, float y)
    {
        var bar = Ui.Picture(bars, name, "ui/bar_bg", 86f, y, 370f, 50f).Node;
        var fill = Ui.Picture(bar, "Progress", "ui/bar_fill_red", 0f, 0f, 360f, 40f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", 0f, 0f, 320f, 44f, Theme.SmallSize, Color.White, Theme.LightOutline);
        Ui.Picture(bar, "Icon", "monsters/monster_boss", -200f, 4f, 84f, 84f).PreserveAspect = true;
    }

    /// <summary>The boss banner: a ribbon with its call, hidden until the bosses come.</summary>
    public static Node BossBanner(Node parent)
    {
        var banner = Ui.Box(parent, "BossMessage", 0f, 0f, 980f, 240f);
        banner.Fade(0f, blocks: false);
        Ui.Picture(banner, "Rays", "ui/rays", 0f, 0f, 520f, 520f, new Color(1f, 0.35f, 0.3f, 0.55f)).Node.Idle(IdleMotion.Spin, 0f, 12f);
        Ui.Picture(banner, "Ribbon", "ui/banner", 0f, 0f, 940f, 200f);
        Ui.Picture(banner, "Boss", "monsters/monster_boss", -330f, 30f, 170f, 170f).PreserveAspect = true;
        Ui.Term(banner, "Text", "Battle_BossComing", 60f, 8f, 640f, 110f, Theme.TitleSize, Theme.Cream, Theme.HeavyOutline);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The round number on a small plate beside the timer; returns its text.</summary>
    public static Text RoundPlate(Node parent, float x)
    {
        var plate = Ui.Picture(parent, "RoundNum", "ui/panel_inner", x, 0f, 180f, 76f, new Color(1f, 1f, 1f, 0.92f)).Node;
        return Ui.Label(plate, "Text", "", 0f, 0f, 160f, 56f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
    }

    /// <summary>What a side whose boss is gone waits for, in the timer's place while the bosses walk.</summary>
    public static Text BossWait(Node parent)
    {
        var plate = Ui.Picture(parent, "BossWait", "ui/timer_badge", 0f, 0f, 360f, 96f).Node;
        var text = Ui.Label(plate, "Text", "", 0f, 0f, 320f, 72f, Theme.SmallSize, Theme.Cream, Theme.LightOutline);
        text.Wrap = true;
        plate.SetActive(false);
        return text;
    }

    /// <summary>The round banner: a short call of the round's number as it starts, hidden otherwise.</summary>
    public static Node RoundBanner(Node parent)
    {
        var banner = Ui.Box(parent, "RoundMessage", 0f, 0f, 760f, 180f);
        banner.Fade(0f, blocks: false);
        Ui.Picture(banner, "Ribbon", "ui/banner", 0f, 0f, 720f, 150f, new Color(0.75f, 0.9f, 1f, 1f));
        Ui.Label(banner, "Text", "", 0f, 6f, 560f, 100f, Theme.TitleSize, Theme.Cream, Theme.HeavyOutline);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>A coin counter on an inset plate; returns its number text.</summary>
    public static Text Counter(Node parent, string name, string coin, float x, float y, Color colour)
    {
        var plate = Ui.Picture(parent, name, "ui/panel_inner", x, y, 250f, 78f, new Color(1f, 1f, 1f, 0.92f)).Node;
        Ui.Picture(plate, "Coin", coin, -92f, 0f, 66f, 66f);
        return Ui.Label(plate, "Num", "0", 28f, 0f, 170f, 56f, Theme.NumberSize, colour, Theme.HeavyOutline);
    }

    /// <summary>The summon button with its price; returns the price text.</summary>
    public static Text SummonButton(Node parent, float x, float y, out Node button)
    {
        var press = Ui.Press(parent, "CreatePlanetBtn", "ui/button_green", x, y, 400f, 140f, () => PlanetManager.Instance.CreatePlanetCard());
        press.OnRefused.AddListener(() => PlanetManager.Instance.CreatePlanetCard());
        button = press.Node;
        Ui.Term(button, "Title", "Battle_Summon", 0f, 26f, 340f, 62f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        var cost = Ui.Picture(button, "Cost", "ui/panel_inner", 0f, -34f, 180f, 48f, new Color(1f, 1f, 1f, 0.85f)).Node;
        Ui.Picture(cost, "Coin", "ui/coin_silver", -58f, 0f, 40f, 40f);
        return Ui.Label(cost, "Num", "10", 16f, 0f, 110f, 44f, Theme.BodySize, Theme.Gold, Theme.LightOutline);
    }

    /// <summary>The ghost's name plate in the top strip.</summary>
    public static void GhostPlate(Node parent, float x, float y)
    {
        var plate = Ui.Picture(parent, "GhostPlate", "ui/panel_dark", x, y, 400f, 128f).Node;
        Ui.Picture(plate, "Avatar", "ui/icon_trophy", -140f, 0f, 86f, 86f);
        Ui.Term(plate, "Name", "Battle_Ghost", 40f, 18f, 280f, 56f, Theme.BodySize, Theme.Rose, Theme.LightOutline);
        Ui.Term(plate, "Hint", "Battle_GhostHint", 40f, -26f, 280f, 40f, Theme.SmallSize - 4f, Theme.Dim);
    }
}
