namespace OrbitDuel.Game;

/// <summary>The shop's daily picks; stored under "DailyPicksData".</summary>
public sealed class DailyPicksData
{
    /// <summary>UTC time of the last draw as "yyyy/MM/dd HH:mm:ss".</summary>
    public string refreshTime = "1970/01/01 00:00:00";

    /// <summary>Ad redraws left today.</summary>
    public int refreshNum;

    /// <summary>Draws since the last Legend offer, 1 to 10; 10 right after one.</summary>
    public int getLegendNum;

    /// <summary>The current set holds a Legend pack.</summary>
    public bool isLegend;

    /// <summary>The current offers in row order.</summary>
    public List<DailyPicksItemData> rewards = new();
}
