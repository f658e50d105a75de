using System.Globalization;

namespace OrbitDuel.Game;

// Drawing a chest's rewards and crediting them at once; the reveal only shows them afterwards.
public sealed partial class ChestManager
{
    private readonly List<int> drawnPlanets = new(4);

    /// <summary>Draws the chest's gold and cards into <see cref="chestReward"/> and credits all of it to the player.</summary>
    public void RandomReward(ChestData data)
    {
        chestReward.Clear();
        rewardIndex = 1;
        var gold = PlanetDataUtils.GetChestGoldCoinNum(data.type);
        chestReward.Add(new ChestRewardItemData { isGold = true, planetId = 0, num = gold });
        GameManager.Instance.AddGoldCoinNum(gold, true);

        var burst = PlanetDataUtils.GetChestBurstRate(data.type);
        for (var k = 0; k < burst.Length; k++) DrawCards(k, burst[k]);

        CreditCards();
        DataManager.Instance.AddEs3SaveData(SaveDataType.PlanetData);
        LineUpManager.Instance.Init(true);
    }

    // Quality k: n cards spread over up to p different planets, each listed planet getting at least one.
    private void DrawCards(int k, string entry)
    {
        var quality = PlanetDataUtils.GetPlanetQualityForChestPosition(k);
        var n = CardCount(quality, entry);
        var p = PlanetDataUtils.GetChestCardNum(quality);
        if (n == 0) return;

        var ids = DataManager.Instance.GetPlanetIdsForQuality(quality);
        // A catalogue with fewer planets of the quality than asked for would never finish the draw.
        var distinct = Math.Min(Math.Min(n, p), ids.Count);
        if (distinct <= 0) return;
        drawnPlanets.Clear();
        while (drawnPlanets.Count < distinct)
        {
            var id = ids[App.Random.Range(0, ids.Count)];
            if (!drawnPlanets.Contains(id)) drawnPlanets.Add(id);
        }

        var first = chestReward.Count;
        foreach (var id in drawnPlanets) chestReward.Add(new ChestRewardItemData { isGold = false, planetId = id, num = 1 });
        for (var i = distinct; i < n; i++) chestReward[first + App.Random.Range(0, distinct)].num++;
    }

    private static int CardCount(PlanetQuality quality, string entry)
    {
        var cut = entry.IndexOf('~');
        if (cut < 0) return int.Parse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var a = int.Parse(entry.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture);
        var b = int.Parse(entry.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return PlanetDataUtils.GetChestProbabilityNum(quality, a, b);
    }

    // The first card of a planet the player lacks unlocks it instead of counting as a fragment.
    private void CreditCards()
    {
        for (var i = 1; i < chestReward.Count; i++)
        {
            var line = chestReward[i];
            var planet = DataManager.Instance.GetPlayerPlanetDataForId(line.planetId);
            if (planet.isHave)
            {
                planet.fragmentNum = Purse.Add(planet.fragmentNum, line.num);
                continue;
            }
            planet.isHave = true;
            line.isNew = true;
            NewPlanetMarks.MarkFound(planet.planetId);
            planet.fragmentNum = Purse.Add(planet.fragmentNum, line.num - 1);
            GameManager.Instance.AddCirtDamage(PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1));
        }
    }
}
