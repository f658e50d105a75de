using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The daily picks' record: the day's draw at 00:00 UTC, the Legend rule with its pity count, the ad redraws, taking an offer.
public sealed partial class MallManager
{
    public const string RefreshTimePattern = "yyyy/MM/dd HH:mm:ss";

    /// <summary>Gold of the free gift.</summary>
    public const int FreeGoldCoinNum = 100;

    public void InitDailyPicks()
    {
        // A change still waiting for the scheduler is newer than the store.
        if (!DataManager.Instance.es3SaveData.Contains(SaveDataType.DailyPick)) LoadDailyPicksData();
        CheckRefreshDailyPick();
        InitDailyPicksData();
        SetCountDownText();
    }

    public void LoadDailyPicksData() => mDailyPickData = StoredRecord.Load(App, Key.DailyPicksData, dailyPicksData);

    public void SaveDailyPickData() => DataManager.Instance.AddEs3SaveData(SaveDataType.DailyPick);

    /// <summary>The day's draw when the seen clock's UTC day is later than the last draw's (a clock moved back draws nothing).</summary>
    public void CheckRefreshDailyPick()
    {
        // A record that never held a set (a first start) is drawn whatever its day says.
        if (IsNewDay() || mDailyPickData.rewards.Count == 0)
        {
            RefreshDailyPick(true);
        }
        else if (!FitsRow(mDailyPickData.rewards))
        {
            // Today's set, but not one this row can show (another slot count, a planet no longer in the
            // catalogue): it is drawn again without counting as the day's draw or a redraw.
            App.Log.Warning($"The stored daily picks ({mDailyPickData.rewards.Count} offers) do not fit the row of {SlotCount}; a new set is drawn.");
            RefreshDailyPick(false);
        }
    }

    /// <summary>The seen clock's UTC day is later than the day of the last draw, or the last draw cannot be read.</summary>
    private bool IsNewDay() =>
        !TryParseRefreshTime(mDailyPickData.refreshTime, out var last) || SeenUtcNow.Date > last.Date;

    private bool FitsRow(List<DailyPicksItemData> rewards)
    {
        if (dailyPicksContent == null) return true;
        if (rewards.Count != SlotCount || rewards[0].dailyPicksType != DailyPicksType.Free) return false;
        var planets = DataManager.Instance.planetAllData;
        for (var i = 1; i < rewards.Count; i++)
        {
            var r = rewards[i];
            if (r.dailyPicksType != DailyPicksType.Buy || !planets.ContainsKey(r.planetId) || r.cost < 0 || r.rewardNum <= 0) return false;
        }
        return true;
    }

    /// <summary>Draws a new set; <paramref name="isI"/> for the day's draw, which also resets the redraws and counts towards a Legend.</summary>
    public void RefreshDailyPick(bool isI)
    {
        var d = mDailyPickData;
        if (isI)
        {
            d.refreshNum = Config.DailyPicksMaxRefreshNum;
            d.getLegendNum = d.getLegendNum == Config.DailyPicksMaxCountGetLegend ? 1 : d.getLegendNum + 1;
            d.isLegend = false;
        }
        d.refreshTime = SeenUtcNow.ToString(RefreshTimePattern, CultureInfo.InvariantCulture);
        d.rewards.Clear();
        d.rewards.Add(new DailyPicksItemData
        {
            dailyPicksType = DailyPicksType.Free,
            rewardType = DailyPicksRewardType.GoldCoin,
            planetId = 0,
            quality = PlanetQuality.Ordinary,
            rewardNum = FreeGoldCoinNum,
            cost = 0,
        });

        var catalogue = DataManager.Instance.mPlanetData.data;
        var normal = catalogue.GetRange(0, catalogue.Count - 2);
        var legend = catalogue.GetRange(catalogue.Count - 2, 2);
        var last = SlotCount - 2;
        for (var i = 0; i <= last; i++)
        {
            if (i == last && (d.getLegendNum == Config.DailyPicksMaxCountGetLegend || App.Random.Value < Config.DailyPicksLegendProbability))
            {
                d.getLegendNum = Config.DailyPicksMaxCountGetLegend;
                d.isLegend = true;
                d.rewards.Add(RandomGetDailyPicksRewardNo(legend));
            }
            else
            {
                d.rewards.Add(RandomGetDailyPicksRewardNo(normal));
            }
        }
        // Stable: equal qualities keep their drawing order, so the gift stays first and a Legend pack last.
        var sorted = d.rewards.OrderBy(static r => r.rewardType).ThenBy(static r => r.quality).ToList();
        d.rewards.Clear();
        d.rewards.AddRange(sorted);
        SaveDailyPickData();
    }

    /// <summary>One fragment pack of a planet drawn uniformly from <paramref name="datas"/>.</summary>
    public DailyPicksItemData RandomGetDailyPicksRewardNo(List<PlanetDetailData> datas)
    {
        var planet = datas[App.Random.Range(0, datas.Count)];
        var fragments = PlanetDataUtils.GetDailyPickFragmentNum(planet.quality);
        return new DailyPicksItemData
        {
            dailyPicksType = DailyPicksType.Buy,
            rewardType = DailyPicksRewardType.GoldCoin,
            planetId = planet.planetId,
            quality = planet.quality,
            rewardNum = fragments,
            cost = fragments * PlanetDataUtils.GetDailyPickUnitPrice(planet.quality),
        };
    }

    /// <summary>The refresh button: a redraw costs a rewarded ad while redraws are left.</summary>
    public void LookAdsRefreshDailyPicks()
    {
        if (mDailyPickData.refreshNum <= 0)
        {
            Refusals.NoRedrawsLeft();
            return;
        }
        redrawAskedDay = SeenUtcNow.Date;
        AdsManager.instance?.ShowRewardedAd(RewardAdType.RefreshDailyPicks);
    }

    /// <summary>A press on the switched-off refresh button: answered when the day's redraws are spent (no ad ready says so itself).</summary>
    public void RefuseRedraw()
    {
        if (mDailyPickData.refreshNum <= 0) Refusals.NoRedrawsLeft();
    }

    // The UTC day on which the redraw ad now on screen was asked for.
    private DateTime? redrawAskedDay;

    /// <summary>
    /// The reward of a watched redraw ad. An ad that ends on a later day than it was asked on pays yesterday's
    /// redraw: the new day gets its own draw first, and the redraw spends none of the new day's three. The new
    /// set, the redraw count and the task step are stored together.
    /// </summary>
    public void RefreshDailyPicks()
    {
        var askedYesterday = redrawAskedDay is { } asked && SeenUtcNow.Date > asked;
        redrawAskedDay = null;
        var redrawn = false;
        DataManager.Instance.SaveTogether(() => redrawn = Redraw(askedYesterday));
        if (!redrawn) return;
        RefreshDailyPickRefreshNum();
        InitDailyPicksData();
    }

    private bool Redraw(bool askedYesterday)
    {
        var d = mDailyPickData;
        if (askedYesterday && IsNewDay()) RefreshDailyPick(true);
        if (!askedYesterday && d.refreshNum <= 0) return false;
        AudioManager.Instance.PlayClickAudio();
        DailyTaskManager.Instance.AddTaskProgress(DailyTaskType.RefreshDailyPick, 1);
        if (!askedYesterday) d.refreshNum--;
        if (d.getLegendNum == Config.DailyPicksMaxCountGetLegend)
        {
            d.getLegendNum = 1;
            d.isLegend = false;
        }
        else
        {
            d.getLegendNum++;
        }
        RefreshDailyPick(false);
        return true;
    }

    /// <summary>Takes the free gift: its gold is stored with the taken mark, and flies in once the dialog has closed.</summary>
    public void ReceiveFreeReward(int position)
    {
        var item = mDailyPickData.rewards[position];
        // The dialog may be tapped twice while it closes; the gift is paid once.
        if (item.isReceive || item.dailyPicksType != DailyPicksType.Free) return;
        DataManager.Instance.SaveTogether(() =>
        {
            item.isReceive = true;
            SaveDailyPickData();
            GameManager.Instance.AddGoldCoinNum(item.rewardNum, true);
        });
        InitDailyPicksItemData(dailyPicksContent!.GetChild(position), item, position == SlotCount - 1);
        UiManager.Instance.HideDailyPicksDetailDialog();
        UiManager.Instance.CreateManyMoney(item.rewardNum, Config.DialogShowTime);
    }

    public void BuyDailyPicksItem(int position)
    {
        var item = mDailyPickData.rewards[position];
        var game = GameManager.Instance;
        // A second tap on the closing dialog must not buy the pack twice.
        if (item.isReceive || item.dailyPicksType != DailyPicksType.Buy)
        {
            UiManager.Instance.HideDailyPicksDetailDialog();
            return;
        }
        if (game.goldCoinNum < item.cost)
        {
            // The dialog closes as before; the line says why, with the way to free gold.
            UiManager.Instance.HideDailyPicksDetailDialog();
            Refusals.NotEnoughGold();
            return;
        }
        // The gold, the taken mark and the fragments are stored together.
        DataManager.Instance.SaveTogether(() =>
        {
            game.AddGoldCoinNum(-item.cost, true);
            item.isReceive = true;
            SaveDailyPickData();
            var planet = DataManager.Instance.GetPlayerPlanetDataForId(item.planetId);
            if (planet.isHave)
            {
                planet.fragmentNum = Purse.Add(planet.fragmentNum, item.rewardNum);
            }
            else
            {
                // The first fragment unlocks the planet.
                planet.isHave = true;
                NewPlanetMarks.MarkFound(planet.planetId);
                planet.fragmentNum = Purse.Add(planet.fragmentNum, item.rewardNum - 1);
                game.AddCirtDamage(PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1));
            }
            DataManager.Instance.SavePlanetData();
        });
        InitDailyPicksItemData(dailyPicksContent!.GetChild(position), item, position == SlotCount - 1);
        UiManager.Instance.HideDailyPicksDetailDialog();
        LineUpManager.Instance.Init(false);
    }

    // The wall clock held at the latest time seen: the picks' day never goes back.
    private static DateTime SeenUtcNow => BaseUtils.GetSeenUtcNow();

    private int SlotCount => dailyPicksContent?.ChildCount ?? 0;

    /// <summary>
    /// The time of a draw. Texts are written with the invariant culture; one written under a culture with other
    /// separators is read with that culture. An unreadable text counts as no draw today, so the day's set is drawn.
    /// </summary>
    public static bool TryParseRefreshTime(string text, out DateTime utc)
    {
        const DateTimeStyles styles = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (!string.IsNullOrEmpty(text)
            && (DateTime.TryParseExact(text, RefreshTimePattern, CultureInfo.InvariantCulture, styles, out utc)
                || DateTime.TryParseExact(text, RefreshTimePattern, CultureInfo.CurrentCulture, styles, out utc)))
            return true;
        utc = default;
        return false;
    }
}
