using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Everything drawn over the boards and home pages that no feature owns: head-up display, dialogs, result panel, transitions.</summary>
public sealed partial class UiManager : Singleton<UiManager>
{
    /// <summary>Battle: the player's silver coins.</summary>
    public Text silverCoinsText = null!;

    /// <summary>Battle: price of the next summon; coloured by affordability.</summary>
    public Text buyPlanetSilverCoinsText = null!;

    public Node menuContent = null!;
    public Node menuMask = null!;
    public ScrollView planetDetailDialogSv = null!;

    /// <summary>Where flying coins land (the gold counter).</summary>
    public Node goldCoinTarget = null!;

    public Template uiMoneyPrefab = null!;

    /// <summary>Layer under which flying coins and reminders are spawned.</summary>
    public Node uiContent = null!;

    public Node moneyBg = null!;
    public Text goldCoinText = null!;

    /// <summary>The gold counter of the battle page, kept equal to <see cref="goldCoinText"/>.</summary>
    public Text? battleGoldCoinText;

    /// <summary>One child per life, each with an image child "Hp".</summary>
    public Node playerHpContent = null!;

    public Node aiHpContent = null!;

    /// <summary>Full-screen warning flash.</summary>
    public Image warning = null!;

    /// <summary>The battle layer that shakes.</summary>
    public Node gameContent = null!;

    public Template noPlanetRemindPrefab = null!;
    public Button refreshDailyPick = null!;
    public Button signInAdsBtn = null!;
    public Button getMoneyBtn = null!;

    public Node setUpDialog = null!;
    public Node planetDetailDialog = null!;
    public Node dailyCheckInDialog = null!;
    public Node dailyTaskDialog = null!;
    public Node dailyPicksDetailDialog = null!;
    public Node chestDetailDialog = null!;
    public Node surrenderDialog = null!;
    public Node getMoneyDialog = null!;

    public Node gameResultPanel = null!;
    public Node transitionsPanel = null!;

    // One kept sequence per dialog, built on first show and replayed.
    public Sequence? setUpSequence;
    public Sequence? planetDetailSequence;
    public Sequence? dailyCheckInSequence;
    public Sequence? dailyTaskSequence;
    public Sequence? dailyPicksDetailSequence;
    public Sequence? chestDetailSequence;
    public Sequence? surrenderSequence;
    public Sequence? getMoneySequence;

    public Tween? moneyBgTweener;
    public Vector2 rtMin;
    public Vector2 rtMax;

    public Node DailyCheckInDialog => dailyCheckInDialog;

    // Reminders on screen with their fades; several may stand at once, each going back to the pool when it is done.
    private readonly List<(Node Node, Sequence Fade)> shownReminds = new();
    private Action<object?>? remindDone;

    private Image[] playerHpImages = Array.Empty<Image>();
    private Image[] aiHpImages = Array.Empty<Image>();

    protected override void OnManagerCreated()
    {
        playerHpImages = HpImages(playerHpContent);
        aiHpImages = HpImages(aiHpContent);
        BindResultPanel();
        BindTransitionsPanel();
    }

    // Each life's "Hp" image, found once. A scene without some piece (a test scene) leaves that piece's operations without effect.
    private static Image[] HpImages(Node? content)
    {
        if (content == null) return Array.Empty<Image>();
        var images = new Image[content.ChildCount];
        for (var i = 0; i < images.Length; i++) images[i] = SceneLookup.Need<Image>(content.GetChild(i), "Hp");
        return images;
    }

    public void RefreshSilverCoinsText(int num)
    {
        silverCoinsText?.SetNumber(num);
        RefreshBuyPlanetPriceColor();
        PlanetManager.Instance.RefreshUpgradeStarTextColor();
    }

    public void RefreshBuyPlanetSilverCoinsText(int num)
    {
        buyPlanetSilverCoinsText?.SetNumber(num);
        // A summon pays before the price rises: the colour must follow the new price.
        RefreshBuyPlanetPriceColor();
    }

    /// <summary>The summon price reads affordable only while a summon would go through: silver enough and a free slot.</summary>
    public void RefreshBuyPlanetPriceColor()
    {
        if (buyPlanetSilverCoinsText == null) return;
        var game = GameManager.Instance;
        var colors = ColorManager.Instance;
        var can = game.silverCoinsNum >= game.consumeSilverCoins && PlanetManager.Instance.HasFreeSlot();
        buyPlanetSilverCoinsText.Color = can ? colors.LegendColor : colors.NoMoneyColor;
        // The button looks unavailable too; a press on it is still answered with the reason.
        if (PlanetManager.Instance.createPlanetBtn?.GetComponent<Button>() is { } summon) summon.Interactable = can;
    }

    public void RefreshGoldCoinNum(int goldCoinNum)
    {
        // Gold spent while coins still fly (a purchase right after a claim) would take the counter below zero: it waits at 0 for them.
        var text = (goldCoinNum - Math.Clamp(GoldInFlight, 0, Math.Max(0, goldCoinNum))).ToString(CultureInfo.InvariantCulture);
        if (goldCoinText != null) goldCoinText.Value = text;
        if (battleGoldCoinText != null) battleGoldCoinText.Value = text;
    }

    public void RefreshNeedSilverCoinsUi() => PlanetManager.Instance.RefreshPlanetUpgradeStarsCanUpgrade();

    public void RefreshAllMoneyTextColor()
    {
        MallManager.Instance.RefreshDailyPicksTextColor();
        MallManager.Instance.RefreshSkinCostTextColor();
    }

    public void RefreshPlayerHp(int hp, bool isI) => RefreshHp(playerHpImages, hp, isI);

    public void RefreshAiHp(int hp, bool isI) => RefreshHp(aiHpImages, hp, isI);

    // At the start every life is full; a lost life drains the icon at the index of the lives left.
    private void RefreshHp(Image[] lives, int hp, bool isI)
    {
        if (isI)
        {
            foreach (var life in lives)
            {
                App.Tweens.Kill(life);
                life.FillAmount = 1f;
            }
            return;
        }
        if (hp < 0 || hp >= lives.Length) return;
        lives[hp].TweenFill(0f, 0.2f).SetEase(Ease.Linear);
    }

    public void JitterGameUi()
    {
        if (gameContent == null) return;
        App.Tweens.Kill(gameContent);
        gameContent.LocalPosition = Vector2.Zero;
        // The shake reaches 5 world units; the layer's own units are its parent's.
        var strength = 5f / MathF.Max(1e-6f, gameContent.Parent?.LossyScale.X ?? 1f);
        gameContent.TweenShakePosition(0.75f, strength, vibrato: 20, randomness: 180f, snapping: false, fadeOut: true).SetEase(Ease.Linear);
    }

    public void ShowWarning()
    {
        if (warning == null) return;
        App.Tweens.Kill(warning);
        warning.Color = Color.White.WithAlpha(0f);
        warning.TweenFade(1f, 0.375f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo);
    }

    /// <summary>Shows the no-planet reminder, in place of any refusal line on screen.</summary>
    public void ShowNoPlanetRemind()
    {
        if (noPlanetRemindPrefab == null || uiContent == null) return;
        // The newest answer wins over a refusal line: a line and a reminder at once would overlap and read as one garbled text.
        HideRefusal();
        var remind = ObjectPool.Instance.Spawn(noPlanetRemindPrefab, noPlanetRemindPrefab.Name, uiContent);
        remind.SetAsFirstSibling();
        remind.LocalScale = Vector2.One;
        remind.Rect!.AnchoredPosition = new Vector2(0f, 350f);
        var group = SceneLookup.Need<Group>(remind);
        group.Alpha = 0f;
        var fade = App.Tweens.Sequence()
            .Insert(0f, group.TweenFade(1f, 0.2f).SetEase(Ease.Linear))
            .Insert(2f, group.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(remindDone ??= RemindDone, remind);
        shownReminds.Add((remind, fade));
    }

    /// <summary>Whether a no-planet reminder is on screen.</summary>
    public bool NoPlanetRemindShown => shownReminds.Count > 0;

    /// <summary>Takes every reminder on screen away at once.</summary>
    public void HideNoPlanetRemind()
    {
        // Stopped before they go back to the pool, so an old fade cannot end the next reminder made of the same instance.
        foreach (var (node, fade) in shownReminds)
        {
            fade.Kill();
            ObjectPool.Instance.Unspawn(node);
        }
        shownReminds.Clear();
    }

    private void RemindDone(object? state)
    {
        var node = (Node)state!;
        var i = shownReminds.FindIndex(r => r.Node == node);
        if (i >= 0) shownReminds.RemoveAt(i);
        ObjectPool.Instance.Unspawn(node);
    }
}
