using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The player's side of the board: slots, summoning, the line-up bar with its star upgrades.</summary>
public sealed class PlanetManager : Singleton<PlanetManager>
{
    /// <summary>Slot markers of the player's board; slot index = child index.</summary>
    public Node playerCardPositionContent = null!;

    /// <summary>Silver price of the next star upgrade, by the type's current stars (0 to 3).</summary>
    public List<int> upgradeStarsConsume = new();

    /// <summary>The unit template; the ghost's board uses it too.</summary>
    public Template planetPrefab = null!;

    /// <summary>Parent of the player's units.</summary>
    public Node cardContent = null!;

    /// <summary>Parent of a unit while it is dragged (drawn above the board).</summary>
    public Node moveCardContent = null!;

    /// <summary>The battle line-up: the selected line-up's id list itself, not a copy.</summary>
    public List<int> playerPlanetCardIds = new();

    /// <summary>The line-up buttons; button i shows line-up entry i.</summary>
    public Node playerHeroesBattleContent = null!;

    /// <summary>
    /// Template of one floating upgrade line; its Text may sit on the root node or on a child.
    /// </summary>
    public Template planetUpgradeMessagePrefab = null!;
    public Node planetUpgradeMessageContent = null!;

    /// <summary>The summon button, for its press animation.</summary>
    public Node createPlanetBtn = null!;

    /// <summary>Slot index to the unit on it, or null for an empty slot.</summary>
    public Dictionary<int, PlanetController?> playerCard = new();

    /// <summary>Line-up planet id to its stars in this battle.</summary>
    public Dictionary<int, int> playerPlanetData = new();

    public Node MoveCardContent => moveCardContent;
    public Node CardContent => cardContent;
    public Dictionary<int, PlanetController?> PlayerCard => playerCard;
    public List<int> PlayerPlanetCardIds => playerPlanetCardIds;
    public Node PlayerCardPositionContent => playerCardPositionContent;
    public Template PlanetPrefab => planetPrefab;

    /// <summary>
    /// Bound on first use through Buttons and then kept, so the views outlive a single battle.
    /// </summary>
    private List<LineUpEntryView>? buttons;
    /// <summary>
    /// Scratch list of CreatePlanetCard, cleared and refilled on each summon so that no new list is
    /// allocated.
    /// </summary>
    private readonly List<int> freeSlots = new();

    private List<LineUpEntryView> Buttons => buttons ??= LineUpEntryView.BindAll(playerHeroesBattleContent, withPrice: true);

    public void Init()
    {
        // Units still standing (a battle restarted by the dev key) would stay on the board outside the slot map.
        ClearAllPlanet();
        for (var i = 0; i < playerCardPositionContent.ChildCount; i++) playerCard[i] = null;
        playerPlanetCardIds = LineUpManager.Instance.GetPlanetInBattle();

        var cards = new List<AiCardData>(playerPlanetCardIds.Count);
        foreach (var id in playerPlanetCardIds)
            cards.Add(new AiCardData { planetId = id, level = DataManager.Instance.GetPlayerPlanetDataForId(id).level });
        RecordManager.Instance.AddCardData(cards, GameManager.Instance.critDamage);

        playerPlanetData.Clear();
        foreach (var id in playerPlanetCardIds) playerPlanetData[id] = 0;

        var bar = Buttons;
        for (var i = 0; i < bar.Count; i++)
        {
            var id = playerPlanetCardIds[i];
            var position = i;
            var view = bar[i];
            RefreshPlanetUpgradeStarsItemData(id, position);
            Refusals.Bind(view.button!, () => UpgradePlanetCardClickListener(view.node, id, position));
        }
    }

    public void CreatePlanetCard()
    {
        PressFeedback(createPlanetBtn);
        var game = GameManager.Instance;
        if (game.SilverCoinsNum < game.ConsumeSilverCoins)
        {
            Refusals.NotEnoughSilver();
            return;
        }

        CollectFreeSlots();
        if (freeSlots.Count == 0)
        {
            App.Log.Info("没有空位置生成卡牌了");
            Refusals.BoardIsFull();
            return;
        }

        AudioManager.Instance.PlayCreatePlanetAudio();
        game.AddSilverCoinsNum(-game.ConsumeSilverCoins);
        var id = playerPlanetCardIds[App.Random.Range(0, playerPlanetCardIds.Count)];
        var guide = BattleGuide.Guiding;
        if (guide != null) id = guide.SummonType(id);
        var slot = freeSlots[App.Random.Range(0, freeSlots.Count)];

        var planet = ObjectPool.Instance.Spawn(planetPrefab, planetPrefab.Name, cardContent).GetComponent<PlanetController>()!;
        playerCard[slot] = planet;
        var cardLevel = DataManager.Instance.GetPlayerPlanetDataForId(id).level;
        planet.Init(slot, EnemyCreateManager.Instance.PlayerEnemyContent, id, cardLevel, 1, PlayerType.Player);
        RecordManager.Instance.AddRecordData(AiBehavior.BuyPlanet, id, slot, null, 0);
        game.AddBuyPlanetSilverCoins();
        // The new unit's type may take a star now.
        RefreshUpgradeStarTextColor();
        guide?.OnSummoned();
    }

    /// <summary>Some slot of the board is free for a summon.</summary>
    public bool HasFreeSlot()
    {
        CollectFreeSlots();
        return freeSlots.Count > 0;
    }

    // In key order, slot 0 upwards.
    private void CollectFreeSlots()
    {
        freeSlots.Clear();
        for (var i = 0; i < playerCardPositionContent.ChildCount; i++)
            if (playerCard.TryGetValue(i, out var unit) && unit == null) freeSlots.Add(i);
    }

    public void UpgradePlanetCardClickListener(Node tf, int planetId, int position)
    {
        PressFeedback(tf);
        var stars = playerPlanetData[planetId];
        if (stars == Config.PlanetMaxStars) return;
        var price = upgradeStarsConsume[stars];
        var game = GameManager.Instance;
        if (game.SilverCoinsNum < price)
        {
            Refusals.NotEnoughSilver();
            return;
        }
        if (!CheckBattlePlanetHasPlanet(planetId))
        {
            AudioManager.Instance.PlayRefusedAudio();
            UiManager.Instance.ShowNoPlanetRemind();
            return;
        }

        AudioManager.Instance.PlayUpgradeStarAudio();
        game.AddSilverCoinsNum(-price);
        PlayUpgradeEffectForPlanetId(planetId);
        playerPlanetData[planetId] = stars + 1;
        RefreshPlanetUpgradeStarsItemData(planetId, position);
        ShowPlanetUpgradeMessage(tf, planetId);
        RecordManager.Instance.AddRecordData(AiBehavior.UpgradeStarPlanet, planetId, 0, null, 0);
        BattleGuide.Guiding?.OnStarUpgraded();
    }

    public void ClearAllPlanet()
    {
        StopAllRoutines();
        for (var i = cardContent.ChildCount - 1; i >= 0; i--) ObjectPool.Instance.Unspawn(cardContent.GetChild(i));
        // A unit still held by the pointer when the battle ends must not come back to the next board.
        for (var i = moveCardContent.ChildCount - 1; i >= 0; i--) ObjectPool.Instance.Unspawn(moveCardContent.GetChild(i));
    }

    public void RefreshUpgradeStarTextColor()
    {
        var bar = Buttons;
        var silver = GameManager.Instance.SilverCoinsNum;
        for (var i = 0; i < bar.Count && i < playerPlanetCardIds.Count; i++)
        {
            if (!playerPlanetData.TryGetValue(playerPlanetCardIds[i], out var stars) || stars >= upgradeStarsConsume.Count) continue;
            bar[i].costNum!.Color = PriceColor(silver, upgradeStarsConsume[stars]);
            bar[i].button!.Interactable = CanBuyStar(playerPlanetCardIds[i], upgradeStarsConsume[stars]);
        }
    }

    // A star is bought only with the silver and a unit of the type on the board; the card looks so before a press.
    private bool CanBuyStar(int planetId, int price) =>
        GameManager.Instance.SilverCoinsNum >= price && CheckBattlePlanetHasPlanet(planetId);

    private static Color PriceColor(int silver, int price) =>
        silver < price ? ColorManager.Instance.NoMoneyColor : ColorManager.Instance.LegendColor;

    // The bar shows no can-upgrade marker: a silver change only recolours the prices (RefreshUpgradeStarTextColor).
    public void RefreshPlanetUpgradeStarsCanUpgrade() { }

    public void RefreshPlanetUpgradeStarsItemData(int planetId, int position)
    {
        var view = Buttons[position];
        var record = DataManager.Instance.GetPlayerPlanetDataForId(planetId);
        view.ShowPlanet(record.type, record.quality);
        var stars = playerPlanetData.GetValueOrDefault(planetId);
        view.level.Node.SetActive(stars > 0);
        if (stars >= Config.PlanetMaxStars)
        {
            view.level.Value = "MAX";
            view.level.Color = ColorManager.Instance.NoMoneyColor;
            view.costBg!.SetActive(false);
            view.button!.Interactable = true;
            return;
        }
        view.level.Value = "Lv." + stars.ToString(CultureInfo.InvariantCulture);
        view.level.Color = ColorManager.Instance.LegendColor;
        view.costBg!.SetActive(true);
        view.costNum!.Value = upgradeStarsConsume[stars].ToString(CultureInfo.InvariantCulture);
        // An upgrade pays before its price rises: the colour must follow the new price.
        view.costNum.Color = PriceColor(GameManager.Instance.SilverCoinsNum, upgradeStarsConsume[stars]);
        // Short silver, or no unit of the type, shows on the card before it is pressed; the press is still answered.
        view.button!.Interactable = CanBuyStar(planetId, upgradeStarsConsume[stars]);
    }

    /// <summary>
    /// Throws for a star count without a price, so callers must rule out a fully upgraded type
    /// first.
    /// </summary>
    public int GetUpgradeStarsConsume(int stars) => upgradeStarsConsume[stars];

    /// <summary>
    /// Searches active units under cardContent only; a unit parented to moveCardContent during a
    /// drag does not count.
    /// </summary>
    public bool CheckBattlePlanetHasPlanet(int planetId)
    {
        for (var i = 0; i < cardContent.ChildCount; i++)
        {
            var child = cardContent.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<PlanetController>() is { } unit && unit.PlanetId == planetId) return true;
        }
        return false;
    }

    public void PlayUpgradeEffectForPlanetId(int planetId)
    {
        for (var i = 0; i < cardContent.ChildCount; i++)
        {
            var child = cardContent.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<PlanetController>() is { } unit && unit.PlanetId == planetId) unit.PlayUpgradeStarsEffect();
        }
    }

    public void ShowPlanetUpgradeMessage(Node tf, int planetId) => StartRoutine(UpgradeMessages(tf, planetId));

    /// <summary>
    /// Shows one message per property that gains from a star, 0.4 s apart. A message climbs 9 units
    /// in 1.2 s, thus 3 units before the next one starts, which keeps the lines from overlapping at
    /// the start point.
    /// </summary>
    private IEnumerator<object?> UpgradeMessages(Node tf, int planetId)
    {
        foreach (var row in DataManager.Instance.GetPlayerPlanetDataForId(planetId).basicProperties)
        {
            if (row.upgradeStarValue == 0f) continue;
            PlayPlanetUpgradeMessageAnimation(tf, PlanetDataUtils.GetPlanetUpgradeMessageForLanguage(row));
            yield return Wait.Seconds(0.4f);
        }
    }

    /// <summary>How far an upgrade message floats up, in world units.</summary>
    public const float UpgradeMessageRise = 9f;

    public void PlayPlanetUpgradeMessageAnimation(Node tf, string message)
    {
        var node = ObjectPool.Instance.Spawn(planetUpgradeMessagePrefab, planetUpgradeMessagePrefab.Name, planetUpgradeMessageContent);
        var text = node.GetComponent<Text>() ?? node.GetComponentInChildren<Text>()!;
        text.Value = message;
        node.LocalScale = Vector2.One;
        // Lowered by 3 units and rising 9; moved onto the screen and clear of the lines still floating.
        node.Position = FloatingTextLayout.Place(planetUpgradeMessageContent, node, text, tf.Position - new Vector2(0f, 3f), UpgradeMessageRise);
        text.Alpha = 1f;
        text.TweenFade(0f, 1.2f).SetEase(Ease.InCubic);
        node.TweenMoveY(node.Position.Y + UpgradeMessageRise, 1.2f).SetEase(Ease.Linear).OnComplete(UnspawnNode, node);
    }

    /// <summary>The starting card level of a quality: 1, 3, 5, 7 for Ordinary to Legend; 1 for any other value.</summary>
    public int GetPlanetNormalLevelForQuality(PlanetQuality quality) => quality switch
    {
        PlanetQuality.Rare or PlanetQuality.Elite or PlanetQuality.Legend => 2 * (int)quality + 1,
        _ => 1,
    };

    /// <summary>
    /// One shared delegate that gets the node as its argument, so no closure is allocated per
    /// message.
    /// </summary>
    internal static readonly Action<object?> UnspawnNode = static n => ObjectPool.Instance.Unspawn((Node)n!);

    /// <summary>The press of a bar or summon button: down to 0.9 and back in 0.15 s.</summary>
    internal void PressFeedback(Node button)
    {
        // A press during a running animation would otherwise start from a half-shrunk scale, and
        // the yoyo would return to that scale instead of 1.
        App.Tweens.Kill(button);
        button.LocalScale = Vector2.One;
        button.TweenScale(0.9f, 0.075f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }
}
