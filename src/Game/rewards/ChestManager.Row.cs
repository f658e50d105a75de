using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The slot row and the unlock countdown.
public sealed partial class ChestManager
{
    public void InitChestData()
    {
        isHaveCountDown = false;
        for (var i = 0; i < chestData.Count; i++)
        {
            if (!chestData[i].isCountDown || chestData[i].isCanOpen) continue;
            isHaveCountDown = true;
            countDownPosition = i;
            if (RestartFutureWait(chestData[i])) SaveChestData();
        }
        for (var i = 0; i < chestData.Count; i++)
            if (SlotView(i) is { } view) ShowSlot(view, chestData[i], i);
        slotsFullNotice?.SetActive(IsRowFull);
    }

    private void ShowSlot(Node view, ChestData slot, int position)
    {
        var hasChest = slot.type != ChestType.Null;
        var box = view.Child("Box");
        box.GetComponent<Image>()!.Sprite = PlanetDataUtils.GetChestIcon(slot.type);
        view.Child("UpMessage").SetActive(hasChest && !isHaveCountDown && !slot.isCanOpen);
        var time = view.Child("Time");
        time.SetActive(hasChest && !slot.isCanOpen);
        if (hasChest && !slot.isCanOpen) ShowTime(time.GetComponent<Text>()!, slot);
        view.Child("Open").SetActive(slot.isCanOpen);
        var bg = SpriteManager.Instance.homeChestBgSprites;
        view.GetComponent<Image>()!.Sprite = bg[!hasChest ? 0 : slot.isCanOpen ? 1 : 2];
        view.Child("Null").SetActive(!hasChest);
        box.SetActive(hasChest);
        view.Child("Unlock").SetActive(hasChest && !slot.isCountDown);
        if (view.GetComponent<Button>() is { } button)
        {
            // The row is redrawn repeatedly; without clearing, one tap would run the listener
            // several times.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => ChestClickListener(position));
        }
    }

    private static void ShowTime(Text text, ChestData slot)
    {
        if (slot.isCountDown) text.Value = RemainingText(slot);
        else text.SetTerm("Chest_Hour", slot.openNeedTime);
    }

    private static long Arrival(ChestData slot) => slot.countDownStartTime + WaitSeconds(slot);

    // A damaged stored length (negative, not a number) counts as no wait rather than breaking the row.
    private static long WaitSeconds(ChestData slot) => Math.Max(0L, (long)(slot.openNeedTime * 3600f));

    /// <summary>The wait left as "hh：mm：ss": never below zero, and never above the chest's full wait.</summary>
    private static string RemainingText(ChestData slot)
    {
        var now = BaseUtils.GetTimeStamp(true);
        var left = Math.Clamp(Arrival(slot) - now, 0L, WaitSeconds(slot));
        return BaseUtils.ForLanguage(BaseUtils.GetTime(now + left, now, true));
    }

    /// <summary>
    /// A wait started "in the future" (the clock was moved back past its start) starts again from now: it can
    /// neither show more than its full length nor be shortened by moving the clock. True when it was restarted.
    /// </summary>
    private static bool RestartFutureWait(ChestData slot)
    {
        var now = BaseUtils.GetTimeStamp(true);
        if (slot.isCanOpen || !slot.isCountDown || slot.countDownStartTime <= now) return false;
        slot.countDownStartTime = now;
        return true;
    }

    // Once a second while a chest counts down; the wait runs on the wall clock, so it goes on while the app is closed.
    private void CheckCountDown()
    {
        if (!isHaveCountDown) return;
        countDownTimer += App.Time.FrameDelta;
        if (countDownTimer < 1f) return;
        countDownTimer = 0f;
        var slot = chestData[countDownPosition];
        if (RestartFutureWait(slot)) SaveChestData();
        if (Arrival(slot) < BaseUtils.GetTimeStamp(true))
        {
            slot.isCanOpen = true;
            isHaveCountDown = false;
            SaveChestData();
            InitChestData();
            // Its details offered to wait or watch an ad; now a tap on the slot opens it.
            if (detailPosition == countDownPosition) UiManager.Instance.HideChestDetailDialog();
            else if (detailPosition >= 0) InitChestDetailData(detailPosition);
            return;
        }
        if (SlotView(countDownPosition) is { } view) ShowTime(view.Child("Time").GetComponent<Text>()!, slot);
        if (detailPosition == countDownPosition) ShowDetailHint(slot, countDownPosition);
    }
}
