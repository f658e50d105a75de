using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Tapping a slot, the chest detail dialog, unlocking and opening by ad.
public sealed partial class ChestManager
{
    /// <summary>A count under a quality name: a line break, a space, the heavy multiplication sign, a space and the emoji selector.</summary>
    public const string CountUnderName = "\n \u2716 \uFE0F";

    /// <summary>The slot whose details the dialog shows; -1 while it shows none.</summary>
    private int detailPosition = -1;

    /// <summary>An empty slot ignores the tap, an openable chest opens, any other chest shows its details.</summary>
    public void ChestClickListener(int position)
    {
        var slot = chestData[position];
        if (slot.type == ChestType.Null) return;
        if (slot.isCanOpen)
        {
            App.Log.Info("随机奖励");
            OpenChest(position);
            return;
        }
        UiManager.Instance.ShowChestDetailDialog(position);
    }

    /// <summary>Fills the chest detail dialog for the slot: name, contents by quality, gold and the two ways to open it.</summary>
    public void InitChestDetailData(int position)
    {
        if (chestDetailContent == null) return;
        detailPosition = position;
        var data = chestData[position];
        var c = chestDetailContent;
        c.Child("Title").GetComponent<Text>()!.Value = PlanetDataUtils.GetChestName(data.type);
        c.Child("Icon").GetComponent<Image>()!.Sprite = PlanetDataUtils.GetChestIcon(data.type);
        c.Child("Btn/Unlock/Text").GetComponent<Text>()!.SetTerm("Home_Unlock_Time", data.openNeedTime);

        var burst = PlanetDataUtils.GetChestBurstRate(data.type);
        var planets = c.Child("PlanetContent");
        for (var k = 0; k < planets.ChildCount && k < burst.Length; k++)
        {
            var tile = planets.GetChild(k);
            var text = tile.Child("Text").GetComponent<Text>()!;
            text.Color = PlanetDataUtils.GetChestTextColor(k);
            Tint(tile.Find("Sphere"), text.Color, 1f);
            Tint(tile.Find("Glow"), text.Color, 0.75f);
            text.Value = PlanetDataUtils.GetPlanetQualityText(PlanetDataUtils.GetPlanetQualityForChestPosition(k)) + CountUnderName + burst[k];
        }
        c.Child("CoinNum").GetComponent<Text>()!.Value = UiManager.TimesSign + PlanetDataUtils.GetChestGoldCoinNum(data.type);

        var unlock = c.Child("Btn/Unlock");
        unlock.SetActive(!isHaveCountDown);
        Rebind(unlock, () => UnlockChest(position));
        Rebind(c.Child("Btn/LookAds"), () => LookAdsOpenChest(position));
        ShowDetailHint(data, position);
    }

    private static void Tint(Node? node, Color colour, float alpha)
    {
        if (node?.GetComponent<Image>() is { } image) image.Color = colour.WithAlpha(alpha);
    }

    private static void Rebind(Node node, Action onClick)
    {
        var button = node.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    // Under the buttons: the time left of this chest, or why it cannot be unlocked now.
    private void ShowDetailHint(ChestData data, int position)
    {
        if (chestDetailContent?.Find("Hint")?.GetComponent<Text>() is not { } hint) return;
        if (data.isCountDown && !data.isCanOpen)
            hint.SetTerm("Chest_OpensIn", RemainingText(data));
        else if (isHaveCountDown && countDownPosition != position) hint.SetTerm("Chest_OtherUnlocking");
        else hint.Value = "";
    }

    /// <summary>Starts the slot's unlock timer on the wall clock; only a locked chest starts, and only while no other one counts down.</summary>
    public void UnlockChest(int position)
    {
        UiManager.Instance.HideChestDetailDialog();
        var slot = chestData[position];
        // Restarting a running timer would throw away the time already waited.
        if (slot.type == ChestType.Null || slot.isCountDown || slot.isCanOpen || isHaveCountDown) return;
        slot.isCountDown = true;
        slot.countDownStartTime = BaseUtils.GetTimeStamp(true);
        InitChestData();
        SaveChestData();
    }

    /// <summary>Asks for a rewarded ad that opens the slot's chest at once.</summary>
    public void LookAdsOpenChest(int position)
    {
        chestPosition = position;
        AdsManager.instance?.ShowRewardedAd(RewardAdType.OpenChest);
    }

    /// <summary>The ad was watched to the end: the chest opens, whether its timer ran or not.</summary>
    public void LookAdsOpenChestCallback()
    {
        UiManager.Instance.HideChestDetailDialog();
        OpenChest(chestPosition);
    }

    /// <summary>Does nothing: unlocking by ad opens the chest through <see cref="LookAdsOpenChest"/>.</summary>
    public void WatchAdsToUnlockChest() { }

    internal void OnChestDetailClosed() => detailPosition = -1;
}
