using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The result panel and the win reward panel that follows it.
public sealed partial class UiManager
{
    /// <summary>The heavy multiplication sign and its emoji selector that lead every reward count.</summary>
    public const string TimesSign = "\u2716\uFE0F";

    private ResultPanelView? result;

    // The result panel's opening, kept so that Confirm1's tap can stop its spring before it ends.
    private Sequence resultSequence;

    // Confirm1 acts once per result panel, however many taps reach it.
    private bool resultConfirmed;
    /// <summary>
    /// Receives the idle animation as the callback's state, so one static delegate serves each
    /// showing without a closure.
    /// </summary>
    private static readonly Action<object?> IdleOn = static s => ((IdleAnimation)s!).Enabled = true;

    private void BindResultPanel()
    {
        if (gameResultPanel != null) result = new ResultPanelView(gameResultPanel);
    }

    public void ShowGameResultPanel(GameResult gameResult, float time)
    {
        HideDialog(surrenderSequence);
        AudioManager.Instance.StopBattleBgAudio();
        GameManager.Instance.isGame = false;
        var win = gameResult == GameResult.Win;
        if (win) AudioManager.Instance.PlayVictoryAudio();
        else AudioManager.Instance.PlayFailAudio();

        var r = result;
        if (r == null) return;
        r.mask.Rect!.AnchoredPosition = Vector2.Zero;
        r.topMessageGroup.Alpha = 1f;
        // The upper half is the opponent's: its message is the other side of the player's.
        r.topMessageText.SetTerm(win ? "Result_Faill" : "Result_Win");
        r.topContentGroup.Alpha = 1f;
        r.vs.Alpha = 1f;
        r.confirm1Idle.Enabled = false;
        r.confirm1.LocalScale = Vector2.Zero;
        r.total.Alpha = 0f;
        r.rewardGroup.Alpha = 0f;
        r.confirm2Group.Alpha = 0f;
        // Unseen below the canvas until a win slides it up, the claim button must not keep the last win's handler.
        r.confirm2Button.OnClick.RemoveAllListeners();
        r.confirm2Button.Interactable = false;
        r.bottomMessageText.SetTerm(win ? "Result_Win" : "Result_Faill");
        r.ShowRibbons(win);
        ShowGhostLineUp(r.top);
        ShowPlayerLineUp(r.bottom);
        r.damageChart?.Show(App, GameManager.Instance.battleStats, PlanetManager.Instance.playerPlanetCardIds);

        r.canvas.Enabled = true;
        resultConfirmed = false;
        var seq = App.Tweens.Sequence();
        foreach (var node in new[] { r.topMessage, r.topContent, r.bottomMessage, r.bottomContent })
        {
            seq.Insert(0f, node.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear));
            seq.Insert(0.2f, node.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        }
        seq.Insert(0.6f, r.confirm1.TweenScale(1f, 0.35f).From(Vector2.Zero).SetEase(Ease.OutBack));
        seq.OnComplete(IdleOn, r.confirm1Idle);
        resultSequence = seq;

        r.confirm1Button.OnClick.RemoveAllListeners();
        if (win)
            r.confirm1Button.OnClick.AddListener(() =>
            {
                if (!TakeResultConfirm()) return;
                // A tap while it springs in: the rest of the spring would bring it back, and the idle with it.
                resultSequence.Kill();
                r.confirm1Idle.Enabled = false;
                r.confirm1.LocalScale = Vector2.Zero;
                GameManager.Instance.GameWin(time);
            });
        else r.confirm1Button.OnClick.AddListener(() =>
        {
            if (TakeResultConfirm()) GameManager.Instance.GameFail();
        });
        ShowRematch(r.mask, !win);
    }

    private bool TakeResultConfirm()
    {
        if (resultConfirmed) return false;
        resultConfirmed = true;
        return true;
    }

    // Slots beyond the line-up (a record shorter than the bar) stay hidden rather than break the panel.
    private static void ShowGhostLineUp(ResultPanelView.SlotView[] slots)
    {
        var cards = AiManager.Instance.RecordData.cardIds;
        var catalogue = DataManager.Instance.basePlanetData;
        for (var i = 0; i < slots.Length; i++)
        {
            // A planet id missing from the catalogue hides its slot too. With three cards and five
            // slots, indexes 3 and 4 are hidden.
            if (i >= cards.Count || !catalogue.TryGetValue(cards[i].planetId, out var planet))
            {
                slots[i].node.SetActive(false);
                continue;
            }
            slots[i].Show(planet.type, planet.quality, cards[i].level);
        }
    }

    private static void ShowPlayerLineUp(ResultPanelView.SlotView[] slots)
    {
        var ids = PlanetManager.Instance.playerPlanetCardIds;
        for (var i = 0; i < slots.Length; i++)
        {
            if (i >= ids.Count)
            {
                slots[i].node.SetActive(false);
                continue;
            }
            var planet = DataManager.Instance.GetPlayerPlanetDataForId(ids[i]);
            slots[i].Show(planet.type, planet.quality, planet.level);
        }
    }

    public void ShowWinRewardPanel(float time)
    {
        // Shows what the win stored; never a new draw.
        var rewards = GameManager.Instance.WinRewardsFor(time);
        var r = result;
        if (r == null) return;
        // A chest won with every slot full found no place: its card says so instead of promising it.
        var rowFull = GameManager.Instance.winChestSlot < 0;
        for (var k = 0; k < r.rewards.Length; k++)
        {
            var card = r.rewards[k];
            card.node.SetActive(k < rewards.Count);
            if (k >= rewards.Count) continue;
            var reward = rewards[k];
            card.icon.Color = Color.White;
            card.num.Value = TimesSign + reward.num.ToString(CultureInfo.InvariantCulture);
            if (reward.type == GameRewardType.Gold)
            {
                card.title.SetTerm("Mall_GoldCoin");
                card.icon.Sprite = MallManager.Instance.GetGoldCoinIcon();
                continue;
            }
            var chest = (ChestType)reward.chestType;
            card.icon.Sprite = PlanetDataUtils.GetChestIcon(chest);
            card.title.Value = PlanetDataUtils.GetChestName(chest);
            if (!rowFull) continue;
            card.title.SetTerm("Result_ChestSlotsFull");
            card.icon.Color = new Color(0.45f, 0.45f, 0.5f, 0.6f);
            card.num.Value = "";
        }

        var height = gameResultPanel.Rect!.Size.Y;
        App.Log.Info("高度=" + height.ToString(CultureInfo.InvariantCulture));
        // The damage chart would lie under the reward cards once the body slides up.
        if (r.damageChart != null) r.damageChart.Group.TweenFade(0f, 0.3f).SetEase(Ease.Linear);
        App.Tweens.Sequence()
            .Insert(0f, r.mask.Rect!.TweenAnchorPosY(height * 2f / 5f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, r.topMessageGroup.TweenFade(0f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, r.topContentGroup.TweenFade(0f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, r.vs.TweenFade(0f, 0.3f).SetEase(Ease.Linear))
            .Insert(0.3f, r.confirm2Group.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0.6f, r.total.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0.9f, r.rewardGroup.TweenFade(1f, 0.3f).SetEase(Ease.Linear));

        r.confirm2Button.OnClick.RemoveAllListeners();
        r.confirm2Button.OnClick.AddListener(() =>
        {
            App.Log.Info("点击了");
            HideGameResultPanel(TransitionType.GameWin, rewards);
        });
        r.confirm2Button.Interactable = true;
    }

    public void HideGameResultPanel(TransitionType type, List<GameReward>? reward)
    {
        // Only the canvas is switched off; the view stays bound for the next battle.
        if (result != null) result.canvas.Enabled = false;
        ShowTransitionsPanel(type, reward);
    }
}
