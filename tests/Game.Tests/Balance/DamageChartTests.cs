/*
 * Covers the damage chart on the result panel, from the short number format to the finished
 * columns. The panel test plays a battle to its end with EagerPlay, then compares each column with
 * the GameManager's battle stats, in line-up order.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Balance;

public sealed class DamageChartTests
{
    /// <summary>
    /// Digits are cut, not rounded: 99,960 gives 99.9k and 4,250,000 gives 4.2M. Below 10,000 the
    /// number is written out, and from 100 k or 100 M the decimal goes.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(950L, "950")]
    [InlineData(9_999L, "9999")]
    [InlineData(12_500L, "12.5k")]
    [InlineData(99_960L, "99.9k")]
    [InlineData(310_400L, "310k")]
    [InlineData(4_250_000L, "4.2M")]
    [InlineData(250_000_000L, "250M")]
    public void Counts_are_shown_short(long n, string shown) => Assert.Equal(shown, DamageChartView.Compact(n));

    [Fact]
    public void The_result_panel_charts_the_players_damage_for_each_line_up_card()
    {
        using var game = EagerPlay.Start(3);
        var gm = GameManager.Instance;
        EagerPlay.Until(game, 300f);
        Assert.True(gm.IsGameOver);
        // Lets the panel open and the bars reach their full scale, which is checked below.
        game.Seconds(2f);

        var stats = gm.battleStats;
        var lineUp = PlanetManager.Instance.PlayerPlanetCardIds;
        var columns = game.Find("GameResultPanel/Mask/DamageChart/Columns");
        var best = lineUp.Max(id => stats.Damage(PlayerType.Player, (PlanetType)id));
        Assert.True(best > 0);
        for (var i = 0; i < lineUp.Count; i++)
        {
            var type = (PlanetType)lineUp[i];
            var column = columns.GetChild(i);
            Assert.Same(PlanetDataUtils.GetPlanetIconForType(type), column.Child("Icon").GetComponent<Image>()!.Sprite);
            var num = column.Child("Num").GetComponent<Text>()!;
            var damage = stats.Damage(PlayerType.Player, type);
            // The miner never shoots: its column shows the silver it dug.
            var expected = type == PlanetType.Miner ? "+" + DamageChartView.Compact(stats.Coins(PlayerType.Player, type)) : DamageChartView.Compact(damage);
            Assert.Equal(expected, num.Value);
            var bar = column.Child("Bar");
            Assert.Equal(damage > 0, bar.ActiveSelf);
            if (damage > 0) Assert.Equal(1f, bar.LocalScale.Y, 3);
            // Cards that tie for the best are all gold.
            if (damage == best) Assert.Equal(Theme.Gold, num.Color);
        }
        // Heights are relative, so whatever the battle's numbers, the best card's bar has the full
        // height.
        var tallest = Enumerable.Range(0, lineUp.Count).Max(i => columns.GetChild(i).Child("Bar").Rect!.SizeDelta.Y);
        Assert.Equal(DamageChart.BarHeight, tallest, 3);
    }
}
