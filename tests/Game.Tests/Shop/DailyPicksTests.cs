/*
 * Checks how the daily set of six picks is drawn, stored, kept and replaced. Two counters run
 * through the tests: refreshNum is the number of redraws left, set to 3 by a day's draw, and
 * getLegendNum counts draws up to the tenth, which must offer a Legend. Stored days are written as
 * JSON by Record and put in the store before the scene loads, so the shop has to decide whether to
 * keep them. The wall clock is set by hand and moves separately from game time.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Shop;

public sealed class DailyPicksTests
{
    /// <summary>
    /// Gold per fragment: a pack costs its fragment count times this, so 12 Ordinary fragments cost
    /// 120 and a single Legend fragment 10000.
    /// </summary>
    private static readonly Dictionary<PlanetQuality, int> UnitPrice = new()
    {
        [PlanetQuality.Ordinary] = 10, [PlanetQuality.Rare] = 100, [PlanetQuality.Elite] = 1000, [PlanetQuality.Legend] = 10000,
    };

    /// <summary>
    /// Field order and spacing must match what the game writes, because one test compares this text
    /// with the start of the stored record.
    /// </summary>
    private static string Record(string time, int refreshNum, int legendNum, string rewards = "") =>
        $"{{\"refreshTime\":\"{time}\",\"refreshNum\":{refreshNum},\"getLegendNum\":{legendNum},\"isLegend\":false,\"rewards\":[{rewards}]}}";

    [Fact]
    public void The_first_visit_draws_the_day_set_shows_it_and_stores_it_in_its_layout()
    {
        using var shop = ShopGame.Load().Open();
        var picks = shop.Picks;

        // The first draw already counts as 1 towards the Legend but does not use up a redraw.
        Assert.Equal((3, 1, false), (picks.refreshNum, picks.getLegendNum, picks.isLegend));
        Assert.Equal("2026/12/23 12:00:00", picks.refreshTime);
        Assert.Equal(6, picks.rewards.Count);
        var gift = picks.rewards[0];
        Assert.Equal((DailyPicksType.Free, 0, 100, 0), (gift.dailyPicksType, gift.planetId, gift.rewardNum, gift.cost));
        foreach (var pack in picks.rewards.Skip(1))
        {
            Assert.Equal(DailyPicksType.Buy, pack.dailyPicksType);
            Assert.Equal(pack.rewardNum * UnitPrice[pack.quality], pack.cost);
            Assert.Equal(pack.quality, DataManager.Instance.GetPlayerPlanetDataForId(pack.planetId).quality);
        }
        // Comparing the list with its sorted self proves that qualities never fall from slot to
        // slot. The gift has the lowest value, 0, and a Legend would end up last.
        Assert.Equal(picks.rewards.Select(r => r.quality).Order(), picks.rewards.Select(r => r.quality));

        Assert.Equal("\u2716100", shop.Text(ShopGame.Row + "/0/Num").Value);
        Assert.True(shop.Shown(ShopGame.Row + "/0/Free"));
        Assert.False(shop.Shown(ShopGame.Row + "/0/Money"));
        // The row's price has a variation selector after the cross, while the gift's amount has
        // the cross alone, so the two strings are not interchangeable.
        Assert.Equal("\u2716\uFE0F" + picks.rewards[1].cost, shop.Text(ShopGame.Row + "/1/Money").Value);
        Assert.Equal("3/3", shop.Text(ShopGame.Page + "/Picks/Refresh/Num").Value);
        Assert.Equal(new[] { false, false, false, false, false, true }, Enumerable.Range(0, 6).Select(i => shop.Shown($"{ShopGame.Row}/{i}/Remind")));
        Assert.EndsWith("\n(1/10)", shop.Text(ShopGame.Row + "/5/Remind/Text").Value);

        var stored = shop.Stored(Key.DailyPicksData);
        // Trimming the closing brackets leaves the record open after "rewards":[ so that the gift
        // can be appended as the expected first entry.
        Assert.StartsWith(Record("2026/12/23 12:00:00", 3, 1, "").TrimEnd(']', '}')
            + "{\"dailyPicksType\":0,\"rewardType\":0,\"planetId\":0,\"quality\":0,\"rewardNum\":100,\"cost\":0,\"isReceive\":false},", stored);

        // Showing the page again does not draw again.
        var first = picks.rewards.Select(r => (r.planetId, r.rewardNum)).ToList();
        // Leaves the shop page and comes back, which must keep both the planets and the amounts.
        shop.Harness.Tap("Canvas/BottomPage/BattleTab");
        shop.Open();
        Assert.Equal(first, shop.Picks.rewards.Select(r => (r.planetId, r.rewardNum)));
    }

    [Fact]
    public void Every_tenth_draw_at_the_latest_offers_a_Legend_in_the_last_slot_and_the_count_then_starts_again()
    {
        using var shop = ShopGame.Load().Open();
        // Starts at 1 because opening the shop has already made one draw without a Legend.
        var sinceLegend = 1;
        var legends = 0;
        for (var draw = 0; draw < 40; draw++)
        {
            // Three ad redraws, then the next day's draw.
            if (shop.Picks.refreshNum > 0)
            {
                shop.Mall.RefreshDailyPicks();
            }
            else
            {
                // With no redraws left, the date moves on a day, and 1.1 seconds of game time lets
                // the shop's timer notice it.
                shop.Harness.AdvanceWallClock(TimeSpan.FromDays(1));
                shop.Game.Seconds(1.1f);
            }
            var picks = shop.Picks;
            var legendSlots = picks.rewards.Select((r, i) => (r, i)).Where(x => x.r.quality == PlanetQuality.Legend).ToList();
            // The flag and the slots must agree: one Legend when it is set, none otherwise, and
            // the reminder on the last slot shows only in the second case.
            Assert.Equal(picks.isLegend, legendSlots.Count == 1);
            Assert.True(legendSlots.Count <= 1);
            Assert.Equal(picks.isLegend, !shop.Shown(ShopGame.Row + "/5/Remind"));
            if (picks.isLegend)
            {
                legends++;
                Assert.Equal(5, legendSlots[0].i);
                Assert.Equal((1, 10000), (legendSlots[0].r.rewardNum, legendSlots[0].r.cost));
                // A Legend puts the count at 10 even when luck brings it earlier, and the next
                // draw without one then reads 1.
                Assert.Equal(10, picks.getLegendNum);
                sinceLegend = 0;
            }
            else
            {
                sinceLegend++;
                // Nine draws in a row without a Legend are allowed; a tenth is not.
                Assert.True(sinceLegend < 10, $"draw {draw}: {sinceLegend} draws without a Legend");
                Assert.Equal(sinceLegend, picks.getLegendNum);
                Assert.EndsWith($"({sinceLegend}/10)", shop.Text(ShopGame.Row + "/5/Remind/Text").Value);
            }
        }
        // With a Legend at least every tenth draw, draws 10, 20, 30 and 40 at the latest bring one
        // each, hence four or more.
        Assert.True(legends >= 4);
    }

    [Fact]
    public void The_ninth_draw_stored_makes_the_day_draw_a_Legend_and_the_ad_redraw_after_it_counts_one()
    {
        // Yesterday ended with no redraws left and nine draws counted. The new day resets the
        // redraws to 3 but carries the Legend count on, from 9 to 10.
        var yesterday = Record("2026/12/22 09:30:00", 0, 9);
        using var shop = ShopGame.Load(null, (Key.DailyPicksData, yesterday)).Open();
        Assert.Equal((3, 10, true), (shop.Picks.refreshNum, shop.Picks.getLegendNum, shop.Picks.isLegend));
        Assert.Equal(PlanetQuality.Legend, shop.Picks.rewards[^1].quality);

        // The redraw takes one of the three and starts the count again at 1.
        shop.Mall.RefreshDailyPicks();
        Assert.Equal((2, 1), (shop.Picks.refreshNum, shop.Picks.getLegendNum));
        Assert.Equal("2/3", shop.Text(ShopGame.Page + "/Picks/Refresh/Num").Value);
        Assert.EndsWith("\n(1/10)", shop.Text(ShopGame.Row + "/5/Remind/Text").Value);
    }

    [Theory]
    [InlineData("2026/12/23 08:00:00", false)]
    [InlineData("2026/12/22 23:59:59", true)]
    [InlineData("", true)]
    [InlineData("23.12.2026 08:00:00", true)]
    [InlineData("not a time", true)]
    public void A_stored_set_of_today_is_kept_and_any_other_time_draws_the_day_set(string time, bool drawn)
    {
        // The offers are stored as taken, which a fresh draw never is, so slot 1 tells a kept set
        // from a new one.
        var pack = "{\"dailyPicksType\":1,\"rewardType\":0,\"planetId\":105,\"quality\":0,\"rewardNum\":40,\"cost\":400,\"isReceive\":true}";
        var gift = "{\"dailyPicksType\":0,\"rewardType\":0,\"planetId\":0,\"quality\":0,\"rewardNum\":100,\"cost\":0,\"isReceive\":true}";
        var rewards = string.Join(",", new[] { gift }.Concat(Enumerable.Repeat(pack, 5)));
        using var shop = ShopGame.Load(null, (Key.DailyPicksData, Record(time, 1, 4, rewards))).Open();

        // A kept set leaves 1 redraw and a count of 4. A new day's draw gives 3 redraws and raises
        // the count to 5, also when the stored time is empty or unreadable.
        Assert.Equal(drawn ? (3, 5) : (1, 4), (shop.Picks.refreshNum, shop.Picks.getLegendNum));
        Assert.Equal(drawn, !shop.Picks.rewards[1].isReceive);
        Assert.Equal(!drawn, shop.Shown(ShopGame.Row + "/1/Received"));
        if (!drawn) Assert.Equal("Bought", shop.Text(ShopGame.Row + "/1/Received/Text").Value);
    }

    [Theory]
    [InlineData(2, 105)]
    [InlineData(5, 999)]
    public void A_stored_set_of_today_that_the_row_cannot_show_is_drawn_again_keeping_the_counts(int packs, int lastPlanet)
    {
        var gift = "{\"dailyPicksType\":0,\"rewardType\":0,\"planetId\":0,\"quality\":0,\"rewardNum\":100,\"cost\":0,\"isReceive\":false}";
        string Pack(int id) => $"{{\"dailyPicksType\":1,\"rewardType\":0,\"planetId\":{id},\"quality\":0,\"rewardNum\":4,\"cost\":40,\"isReceive\":false}}";
        // The first case holds only three offers instead of six; the second has six, but its last
        // names planet 999, which the planet data does not contain.
        var rewards = string.Join(",", new[] { gift }.Concat(Enumerable.Range(0, packs).Select(i => Pack(i == packs - 1 ? lastPlanet : 105))));
        using var shop = ShopGame.Load(null, (Key.DailyPicksData, Record("2026/12/23 08:00:00", 1, 4, rewards))).Open();

        // Replacing a broken set of today is not a new day: redraws stay at 1 and the count at 4,
        // where a day's draw would give 3 and 5.
        Assert.Equal((1, 4), (shop.Picks.refreshNum, shop.Picks.getLegendNum));
        Assert.Equal(6, shop.Picks.rewards.Count);
        Assert.All(shop.Picks.rewards.Skip(1), r => Assert.True(DataManager.Instance.planetAllData.ContainsKey(r.planetId)));
        // Slot 5 is tapped because it was missing in one case and had the unknown planet in the
        // other.
        shop.Harness.Tap(ShopGame.Row + "/5");
        shop.Game.Seconds(0.5f);
        Assert.True(shop.Open("DailyPicksDetailDialog"));
    }

    [Fact]
    public void The_countdown_reaches_one_second_before_midnight_and_the_first_tick_after_it_draws_the_new_day()
    {
        using var shop = ShopGame.Load(new DateTime(2026, 12, 23, 23, 59, 59, DateTimeKind.Utc)).Open();
        // Brings the counters to 2 redraws and 2 draws, so the reset of one and the carrying on of
        // the other can be told apart after midnight.
        shop.Mall.RefreshDailyPicks();
        // Game time lets the countdown tick, but the wall clock stays at 23:59:59, so one second
        // remains.
        shop.Game.Seconds(1.1f);
        Assert.Equal("New picks in 00:00:01", shop.Text(ShopGame.Page + "/Picks/Timer/CountDown").Value);
        Assert.Equal(2, shop.Picks.refreshNum);
        shop.Harness.Tap(ShopGame.Row + "/1");

        // At 0.4 seconds past midnight, 23:59:59.6 remains and is shown without its fraction. The
        // stored time drops the fraction too.
        shop.Harness.SetWallClock(new DateTime(2026, 12, 24, 0, 0, 0, 400, DateTimeKind.Utc));
        shop.Game.Seconds(1.1f);
        Assert.Equal("2026/12/24 00:00:00", shop.Picks.refreshTime);
        Assert.Equal((3, 3), (shop.Picks.refreshNum, shop.Picks.getLegendNum));
        Assert.Equal("3/3", shop.Text(ShopGame.Page + "/Picks/Refresh/Num").Value);
        Assert.Equal("New picks in 23:59:59", shop.Text(ShopGame.Page + "/Picks/Timer/CountDown").Value);
        // The detail of yesterday's offer does not stay open over the new set.
        Assert.False(shop.Open("DailyPicksDetailDialog"));
    }

    [Fact]
    public void With_no_redraws_left_the_refresh_button_asks_no_ad_and_a_late_reward_changes_nothing()
    {
        using var shop = ShopGame.Load().Open();
        shop.Picks.refreshNum = 0;
        // Copied into a list of its own, so that a redraw refilling the manager's list cannot
        // alter the expected one.
        var set = shop.Picks.rewards.ToList();

        // The count was set by hand, so its label has to be refreshed explicitly.
        shop.Mall.RefreshDailyPickRefreshNum();
        Assert.Equal(ColorManager.Instance.NoMoneyColor, shop.Text(ShopGame.Page + "/Picks/Refresh/Num").Color);

        shop.Mall.LookAdsRefreshDailyPicks();
        // A time scale still at 1 shows that no ad has paused the game.
        Assert.Equal(1f, shop.Game.App.Time.TimeScale);
        // Stands for a reward arriving after the last redraw was spent; the method has to check
        // the count itself and leave both offers and Legend count alone.
        shop.Mall.RefreshDailyPicks();
        Assert.Equal(set, shop.Picks.rewards);
        Assert.Equal(1, shop.Picks.getLegendNum);
    }
}
