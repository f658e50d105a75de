using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The daily picks on screen: the row of offers, the redraw count, the countdown and the detail dialog.
public sealed partial class MallManager
{
    /// <summary>"✖" alone, before counts.</summary>
    public const string CountSign = "\u2716";

    /// <summary>"✖️": the sign with the emoji variation selector, before prices.</summary>
    public const string PriceSign = "\u2716\uFE0F";

    /// <summary>
    /// Slot wrappers by child index, filled on demand by Slot; the array is replaced when its
    /// length differs from the row's child count.
    /// </summary>
    private DailyPickSlot?[] slots = Array.Empty<DailyPickSlot?>();

    public void InitDailyPicksData()
    {
        if (dailyPicksContent == null) return;
        // The shorter of row and list wins: 6 children with 4 rewards draw slots 0 to 3 and leave
        // children 4 and 5 as they were.
        var count = Math.Min(dailyPicksContent.ChildCount, mDailyPickData.rewards.Count);
        for (var i = 0; i < count; i++)
        {
            var slot = Slot(i);
            // The last slot is judged by the row, not by the rewards: if the list is shorter than
            // the row, no slot gets the Legend reminder.
            InitDailyPicksItemData(slot.Node, mDailyPickData.rewards[i], i == dailyPicksContent.ChildCount - 1);
            // The row is drawn again on later set-ups; without clearing, one tap would run a
            // listener for each earlier drawing.
            slot.Button.OnClick.RemoveAllListeners();
            // A for loop's variable is shared by its lambdas, so without this copy each button
            // would pass the final value of i.
            var position = i;
            slot.Button.OnClick.AddListener(() => DailyPicksItemClickListener(position));
        }
        RefreshDailyPickRefreshNum();
    }

    /// <summary>Draws one slot; <paramref name="isFinish"/> for the last slot, which carries the Legend reminder.</summary>
    public void InitDailyPicksItemData(Node item, DailyPicksItemData data, bool isFinish)
    {
        // The slot is found by the node's place among its siblings, so the item has to be a direct
        // child of dailyPicksContent.
        var slot = Slot(item.GetSiblingIndex());
        var pack = data.dailyPicksType == DailyPicksType.Buy;
        slot.Received.SetActive(data.isReceive);
        // Being received outranks the type of offer. Each branch sets both Money and Free, because
        // the slot is reused and may still show the state of an earlier offer.
        if (data.isReceive)
        {
            slot.ReceivedText.SetTerm(pack ? "Mall_Buyed" : "DailyTask_Received");
            slot.Money.Node.SetActive(false);
            slot.Free.SetActive(false);
        }
        else if (pack)
        {
            slot.Num.Value = CountSign + data.rewardNum.ToString(CultureInfo.InvariantCulture);
            slot.Money.Node.SetActive(true);
            slot.Money.Value = PriceSign + data.cost.ToString(CultureInfo.InvariantCulture);
            slot.Money.Color = PriceColor(data.cost);
            slot.Free.SetActive(false);
        }
        else
        {
            slot.Num.Value = CountSign + FreeGoldCoinNum.ToString(CultureInfo.InvariantCulture);
            slot.Money.Node.SetActive(false);
            slot.Free.SetActive(true);
        }

        // The picture and name are drawn for received offers too. Both branches set the scale and
        // the glow, or a planet following a coin would stay at 0.6 size without its light.
        if (pack)
        {
            var type = (PlanetType)data.planetId;
            var color = PlanetDataUtils.GetPlanetQualityColor(data.quality);
            slot.Icon.Color = Color.White;
            slot.Icon.Sprite = PlanetDataUtils.GetPlanetIconForType(type);
            slot.Icon.Node.LocalScale = Vector2.One;
            slot.Light.SetActive(true);
            foreach (var light in slot.Lights) light.Color = color;
            slot.Name.SetTerm(PlanetDataUtils.GetPlanetNameTerm(type));
            slot.Name.Color = color;
        }
        else
        {
            slot.Icon.Color = Color.White;
            slot.Icon.Sprite = SpriteManager.Instance.mallIcons[0];
            slot.Icon.Node.LocalScale = new Vector2(0.6f, 0.6f);
            slot.Light.SetActive(false);
            slot.Name.SetTerm("Mall_GoldCoin");
            slot.Name.Color = PlanetDataUtils.GetPlanetQualityColor(PlanetQuality.Ordinary);
        }

        var remind = isFinish && !mDailyPickData.isLegend;
        slot.Remind.SetActive(remind);
        if (remind)
        {
            // With getLegendNum at 3 and a maximum of 10, the message is followed by a second line
            // reading (3/10).
            var max = Config.DailyPicksMaxCountGetLegend;
            slot.RemindText.Value = App.Localization.Format("DailyPick_Message", max) + "\n("
                + mDailyPickData.getLegendNum.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + ")";
        }
    }

    /// <summary>The "Refresh/Num" text beside the row: redraws left of three.</summary>
    public void RefreshDailyPickRefreshNum()
    {
        if (dailyPicksContent?.Parent == null) return;
        var num = SceneLookup.Need<Text>(dailyPicksContent.Parent, "Refresh/Num");
        num.Value = mDailyPickData.refreshNum.ToString(CultureInfo.InvariantCulture) + "/" + Config.DailyPicksMaxRefreshNum.ToString(CultureInfo.InvariantCulture);
        // Out of redraws for today: the count says so before the button is tapped.
        num.Color = mDailyPickData.refreshNum > 0 ? ColorManager.Instance.DailyPickYellowColor : ColorManager.Instance.NoMoneyColor;
        if (UiManager.IsInitialized) UiManager.Instance.RefreshAdsStates(UiManager.Instance.refreshDailyPick);
    }

    public void DailyPicksItemClickListener(int position)
    {
        var item = Slot(position).Node;
        // The running bounce is stopped and full size restored first, or a quick second tap would
        // start from a half-shrunk slot and return to that size. Two yoyo loops go to 0.9 and back
        // in 0.15 seconds.
        App.Tweens.Kill(item);
        item.LocalScale = Vector2.One;
        item.TweenScale(0.9f, 0.075f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // A received offer still bounces under the tap but opens no dialog.
        if (!mDailyPickData.rewards[position].isReceive) UiManager.Instance.ShowDailyPicksDetailDialog(position);
    }

    public void InitDailyPicksDetailData(int position)
    {
        if (dailyPickDetailContent == null) return;
        var data = mDailyPickData.rewards[position];
        var c = dailyPickDetailContent;
        var button = SceneLookup.Need<Button>(c, "Receive");
        button.Interactable = true;
        var reward = c.Child("Reward");
        var planetView = c.Child("Planet");
        var receiveText = c.Child("Receive/Receive");
        var cost = SceneLookup.Need<Text>(c, "Receive/Cost");
        if (data.dailyPicksType == DailyPicksType.Buy)
        {
            reward.SetActive(false);
            planetView.SetActive(true);
            receiveText.SetActive(false);
            cost.Node.SetActive(true);
            cost.Value = CountSign + data.cost.ToString(CultureInfo.InvariantCulture);
            cost.Color = PriceColor(data.cost);

            var planet = DataManager.Instance.GetPlayerPlanetDataForId(data.planetId);
            var color = PlanetDataUtils.GetPlanetQualityColor(data.quality);
            SceneLookup.Need<Image>(planetView, "Icon").Sprite = PlanetDataUtils.GetPlanetIconForType(planet.type);
            var name = SceneLookup.Need<Text>(planetView, "Name");
            name.SetTerm(PlanetDataUtils.GetPlanetNameTerm(planet.type));
            name.Color = color;
            foreach (var light in SceneLookup.Lights(planetView.Child("Light"))) light.Color = color;

            // The same bar as the line-up's cards, so a planet at the top level reads as maxed here too.
            new FragmentProgressView(planetView.Child("ProgressBg")).Show(planet);
            // Short gold shows on the button before it is pressed; the press is answered with the way to free gold.
            button.Interactable = GameManager.Instance.goldCoinNum >= data.cost;
            Refusals.Bind(button, () => BuyDailyPicksItem(position));
        }
        else
        {
            reward.SetActive(true);
            SceneLookup.Need<Text>(reward, "Message").Value = CountSign + FreeGoldCoinNum.ToString(CultureInfo.InvariantCulture);
            planetView.SetActive(false);
            receiveText.SetActive(true);
            cost.Node.SetActive(false);
            Refusals.Bind(button, () => ReceiveFreeReward(position));
        }
    }

    /// <summary>
    /// Recolours the prices against the current gold without redrawing the slots or touching their
    /// listeners. Free and received slots are coloured as well, but their price node is hidden.
    /// </summary>
    public void RefreshDailyPicksTextColor()
    {
        if (!isInit || dailyPicksContent == null) return;
        var count = Math.Min(dailyPicksContent.ChildCount, mDailyPickData.rewards.Count);
        for (var i = 0; i < count; i++) Slot(i).Money.Color = PriceColor(mDailyPickData.rewards[i].cost);
    }

    /// <summary>
    /// The time left to the next 00:00 UTC on the seen clock (it stands still while the clock is behind what was
    /// seen); at the first tick of a later day the shop is set up afresh.
    /// </summary>
    public void SetCountDownText()
    {
        var now = SeenUtcNow;
        // Exactly at midnight a whole day is left, which the hh:mm:ss form would show as zeros.
        var left = TimeSpan.FromTicks(Math.Min((now.Date.AddDays(1) - now).Ticks, TimeSpan.TicksPerDay - TimeSpan.TicksPerSecond));
        if (countDownText != null) countDownText.Value = App.Localization.Get("Mall_RefreshTime") + BaseUtils.GetTime(left);
        if (!IsNewDay()) return;
        // An open detail would sell yesterday's offer at its slot's new price.
        UiManager.Instance.HideDailyPicksDetailDialogIfShown();
        isInit = false;
        InitMall();
    }

    /// <summary>
    /// Gold equal to the cost is enough: at a cost of 100, 100 coins give the yellow and 99 the
    /// no-money colour.
    /// </summary>
    private Color PriceColor(int cost) =>
        GameManager.Instance.goldCoinNum < cost ? ColorManager.Instance.NoMoneyColor : ColorManager.Instance.DailyPickYellowColor;

    private DailyPickSlot Slot(int index)
    {
        // Callers must have made sure that the row exists; index must be below its child count.
        var row = dailyPicksContent!;
        // Only a changed child count drops the wrappers. Replacing a child while the count stays
        // the same would leave its wrapper on the old node.
        if (slots.Length != row.ChildCount) slots = new DailyPickSlot[row.ChildCount];
        return slots[index] ??= new DailyPickSlot(row.GetChild(index));
    }
}
