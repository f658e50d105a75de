using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Opening a chest: the chest drops in and opens, each planet card is shown in turn, then the summary.
public sealed partial class ChestManager
{
    private ChestRevealView? reveal;

    private ChestRevealView Reveal => reveal ??= new ChestRevealView(openChestPanel!, rewardItem!);

    /// <summary>Draws, credits and reveals the chest in a slot, and empties the slot.</summary>
    public void OpenChest(int position)
    {
        var slot = chestData[position];
        // An empty slot has nothing to draw; opening it would pay an Ordinary chest's gold for nothing.
        if (slot.type == ChestType.Null)
        {
            App.Log.Warning($"Chest slot {position} is empty; nothing to open.");
            return;
        }
        isCanClickNextReward = false;
        var type = slot.type;
        // The contents and the emptied slot are stored together: a chest is never paid and still there.
        DataManager.Instance.SaveTogether(() =>
        {
            RandomReward(slot);
            slot.type = ChestType.Null;
            slot.isCanOpen = false;
            slot.isCountDown = false;
            SaveChestData();
        });
        AudioManager.Instance.PlayChestShowAudio();
        PlayOpenChest(type);
        InitChestData();
    }

    /// <summary>Draws, credits and reveals a chest that never sat in a slot (the daily tasks' chest).</summary>
    public void OpenChestNoGet(ChestType type)
    {
        isCanClickNextReward = false;
        DataManager.Instance.SaveTogether(() => RandomReward(new ChestData { type = type }));
        PlayOpenChest(type);
    }

    private void PlayOpenChest(ChestType type)
    {
        if (openChestPanel == null || rewardItem == null) return;
        var v = Reveal;
        // A reveal cut short leaves timers behind that would pop its cards up over this one.
        App.Tweens.Kill(openChestPanel);
        v.Mask.Color = new Color(0f, 0f, 0f, 0f);
        v.Canvas.Enabled = true;
        v.OpenChest.SetActive(true);
        v.Details.SetActive(false);
        v.Closed.Sprite = PlanetDataUtils.GetChestCloseSprite(type);
        v.Opened.Sprite = PlanetDataUtils.GetChestOpenSprite(type);
        v.Stars.SetActive(false);
        v.Animator.SetBool("isOpen", false);
        v.ChestRect.AnchoredPosition = new Vector2(0f, 100f);
        v.Chest.LocalScale = Vector2.Zero;
        ResetRewardCard();
        receiveBtn?.SetActive(false);

        var y = v.Chest.LocalPosition.Y;
        App.Tweens.Sequence()
            .Insert(0f, v.Mask.TweenFade(0.8f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, v.Chest.TweenLocalMoveY(y + 350f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, v.Chest.TweenScale(1f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.4f, v.Chest.TweenLocalMoveY(y - 300f, 0.6f).SetEase(Ease.OutBack))
            .OnComplete(OnChestLanded)
            .SetTarget(openChestPanel);
    }

    private void OnChestLanded()
    {
        var v = Reveal;
        v.Stars.SetActive(true);
        v.Animator.SetBool("isOpen", true);
        App.Tweens.Delay(0.3f).OnComplete(ShowRewardItem).SetTarget(openChestPanel);
    }

    private void ResetRewardCard()
    {
        var v = Reveal;
        rewardItem!.LocalScale = Vector2.Zero;
        v.CardRect.AnchoredPosition = Vector2.Zero;
        v.CardGroup.Alpha = 0f;
    }

    private void ShowRewardItem()
    {
        // Every chest has a card line; should one come without, the summary still shows its gold.
        if (rewardIndex >= chestReward.Count)
        {
            OneKeyToOpenReward();
            return;
        }
        AudioManager.Instance.PlaySurpriseAudio();
        isCanClickNextReward = false;
        receiveBtn?.SetActive(false);
        InitRewardUi();

        var v = Reveal;
        if (openLight?.Node.Parent is { } squashed)
        {
            squashed.LocalScale = Vector2.One;
            squashed.TweenScale(new Vector2(1f, 0.8f), 0.05f).SetLoops(2, LoopType.Yoyo).SetTarget(openChestPanel);
            App.Tweens.Delay(0.15f).OnComplete(openLight.Play).SetTarget(openChestPanel);
        }
        App.Tweens.Sequence()
            .Insert(0f, rewardItem!.TweenScale(1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, v.CardRect.TweenAnchorPosY(500f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, v.CardGroup.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .OnComplete(OnRewardCardArrived)
            .SetTarget(openChestPanel);
    }

    private void OnRewardCardArrived()
    {
        receiveBtn?.SetActive(true);
        isCanClickNextReward = true;
    }

    /// <summary>Fills the reward card with line <see cref="rewardIndex"/> and moves on to the next line.</summary>
    public void InitRewardUi()
    {
        var line = chestReward[rewardIndex++];
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(line.planetId);
        var v = Reveal;
        v.Card.Show(planet, line.num, line.isNew);
        v.Progress.Show(planet);
    }

    /// <summary>The panel's tap: the next card, or the summary after the last one; ignored while a card is arriving.</summary>
    public void NextChestReward()
    {
        if (!isCanClickNextReward) return;
        if (rewardIndex == chestReward.Count)
        {
            App.Log.Info("到达最后了");
            OneKeyToOpenReward();
            return;
        }
        ResetRewardCard();
        ShowRewardItem();
    }

    /// <summary>The summary of everything the chest gave; also skips the rest of the reveal.</summary>
    public void OneKeyToOpenReward()
    {
        if (openChestPanel == null || rewardItem == null) return;
        AudioManager.Instance.PlayGetRewardAudio();
        // Cards still on their way would otherwise arrive over the summary.
        App.Tweens.Kill(openChestPanel);
        isCanClickNextReward = false;
        InitChestAllRewardData();
        Reveal.OpenChest.SetActive(false);
        Reveal.Details.SetActive(true);
    }

    /// <summary>Fills the summary: one entry per reward line, gold first.</summary>
    public void InitChestAllRewardData()
    {
        var entries = Reveal.Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i].Root.SetActive(i < chestReward.Count);
            if (i >= chestReward.Count) continue;
            var line = chestReward[i];
            if (line.isGold) entries[i].ShowGold(line.num);
            else entries[i].Show(DataManager.Instance.GetPlayerPlanetDataForId(line.planetId), line.num, line.isNew);
        }
    }

    /// <summary>Closes the reveal panel.</summary>
    public void HideOpenChestPanel()
    {
        if (openChestPanel == null) return;
        App.Tweens.Kill(openChestPanel);
        isCanClickNextReward = false;
        Reveal.Canvas.Enabled = false;
    }
}
