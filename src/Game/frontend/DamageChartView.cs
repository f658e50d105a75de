using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The damage chart's columns, found once; shows a battle's figures for the player's line-up.</summary>
internal sealed class DamageChartView
{
    private readonly Group group;
    private readonly Column[] columns;

    private DamageChartView(Node chart)
    {
        group = SceneLookup.Need<Group>(chart);
        var row = chart.Child("Columns");
        columns = new Column[row.ChildCount];
        for (var i = 0; i < columns.Length; i++) columns[i] = new Column(row.GetChild(i));
    }

    /// <summary>The chart under the result panel's body, or null when the panel was built without one.</summary>
    public static DamageChartView? Bind(Node mask) => mask.Find(DamageChart.Name) is { } chart ? new DamageChartView(chart) : null;

    public Group Group => group;

    /// <summary>One column per line-up entry: the bar against the best type's damage; a type that never shoots shows the silver it dug instead.</summary>
    public void Show(App app, BattleStats stats, IReadOnlyList<int> lineUp)
    {
        group.Alpha = 1f;
        long most = 1;
        foreach (var id in lineUp) most = Math.Max(most, stats.Damage(PlayerType.Player, (PlanetType)id));
        for (var i = 0; i < columns.Length; i++)
        {
            var c = columns[i];
            c.node.SetActive(i < lineUp.Count);
            if (i >= lineUp.Count) continue;
            var type = (PlanetType)lineUp[i];
            var damage = stats.Damage(PlayerType.Player, type);
            var coins = stats.Coins(PlayerType.Player, type);
            c.icon.Sprite = PlanetDataUtils.GetPlanetIconForType(type);
            var mined = damage == 0 && coins > 0;
            c.num.Value = mined ? "+" + Compact(coins) : Compact(damage);
            c.num.Color = mined ? Theme.Silver : damage == most ? Theme.Gold : Color.White;
            var share = (float)damage / most;
            c.bar.Node.SetActive(share > 0f);
            c.bar.Node.Rect!.SizeDelta = new Vector2(DamageChart.BarWidth, MathF.Max(DamageChart.BarWidth, share * DamageChart.BarHeight));
            c.bar.Node.LocalScale = new Vector2(1f, 0f);
            app.Tweens.Kill(c.bar.Node);
            c.bar.Node.TweenScaleY(1f, 0.45f).SetDelay(0.6f + 0.08f * i).SetEase(Ease.OutBack);
        }
    }

    /// <summary>A count as a phone game shows it: 950, 12.5k, 310k, 4.2M.</summary>
    public static string Compact(long n) => n switch
    {
        < 10_000 => n.ToString(CultureInfo.InvariantCulture),
        < 100_000 => (Math.Floor(n / 100.0) / 10).ToString("0.#", CultureInfo.InvariantCulture) + "k",
        < 1_000_000 => (n / 1000).ToString(CultureInfo.InvariantCulture) + "k",
        < 10_000_000 => (Math.Floor(n / 100_000.0) / 10).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        _ => (n / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M",
    };

    private sealed class Column(Node column)
    {
        public readonly Node node = column;
        public readonly Image icon = SceneLookup.Need<Image>(column, "Icon");
        public readonly Image bar = SceneLookup.Need<Image>(column, "Bar");
        public readonly Text num = SceneLookup.Need<Text>(column, "Num");
    }
}
