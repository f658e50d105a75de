/*
 * Checks what a chest pays out when ChestManager.RandomReward draws it: the amounts and order of
 * the reward lines, and their effect on the player's planets, gold and crit damage. The first test
 * repeats the draw many times and holds each result against the limits in Chests, MinPlanets and
 * MaxPlanets, which are all indexed by quality. The second makes one draw from a prepared
 * collection and follows it from the live records to the store. Rewards are applied by the draw
 * itself, so no reveal panel has to be played through.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class ChestDrawTests
{
    // Cards per quality (Ordinary, Rare, Elite, Legend) as the fewest and the most a chest may give.
    public static TheoryData<ChestType, int, int[], int[]> Chests => new()
    {
        { ChestType.Ordinary, 50, [5, 1, 0, 0], [5, 1, 1, 1] },
        { ChestType.Rare, 150, [5, 1, 0, 0], [5, 2, 1, 1] },
        { ChestType.Elite, 300, [20, 5, 1, 0], [20, 5, 2, 1] },
        { ChestType.Legend, 600, [0, 0, 0, 1], [0, 0, 0, 1] },
    };

    // Different planets a quality's cards are spread over, fewest and most.
    private static readonly int[] MinPlanets = [2, 1, 1, 1];
    /// <summary>
    /// Both limits are capped by the number of cards, as a line holds at least one. Five Ordinary
    /// cards make two or three lines, but a single Rare card makes one line although two are
    /// allowed.
    /// </summary>
    private static readonly int[] MaxPlanets = [3, 2, 2, 1];

    [Theory]
    [MemberData(nameof(Chests))]
    public void EveryDrawGivesTheGoldFirstThenEachQualitysCardsOverDistinctPlanets(ChestType type, int gold, int[] fewest, int[] most)
    {
        using var game = FrontGame.Load();
        var chests = ChestManager.Instance;
        var data = DataManager.Instance;
        // Per quality, the number of draws that gave more than the sure minimum.
        var optionalSeen = new int[4];
        const int draws = 300;
        for (var draw = 0; draw < draws; draw++)
        {
            // Each call builds a new reward list and leaves rewardIndex at 1, just past the gold
            // line.
            chests.RandomReward(new ChestData { type = type });
            var lines = chests.chestReward;
            Assert.Equal(1, chests.rewardIndex);
            Assert.True(lines[0].isGold);
            Assert.Equal(gold, lines[0].num);
            Assert.All(lines.Skip(1), l => Assert.False(l.isGold));

            var qualities = lines.Skip(1).Select(l => (int)data.GetPlayerPlanetDataForId(l.planetId).quality).ToList();
            // Comparing the sequence with its own sorted form shows that the cards come in rising
            // quality, Ordinary first.
            Assert.Equal(qualities.Order(), qualities);
            for (var k = 0; k < 4; k++)
            {
                var mine = lines.Skip(1).Where(l => (int)data.GetPlayerPlanetDataForId(l.planetId).quality == k).ToList();
                var cards = mine.Sum(l => l.num);
                Assert.InRange(cards, fewest[k], most[k]);
                if (cards > fewest[k]) optionalSeen[k]++;
                Assert.All(mine, l => Assert.True(l.num >= 1));
                // No planet appears on two lines, so several cards of one planet are summed in
                // num.
                Assert.Equal(mine.Count, mine.Select(l => l.planetId).Distinct().Count());
                if (cards > 0) Assert.InRange(mine.Count, Math.Min(cards, MinPlanets[k]), Math.Min(cards, MaxPlanets[k]));
            }
        }
        // Rare cards beyond the sure ones always come; an optional Elite card comes about one draw in ten.
        if (most[1] > fewest[1]) Assert.Equal(draws, optionalSeen[1]);
        // At one in ten, 300 draws give about 30 with a standard deviation near 5, so the wide
        // range of 12 to 55 seldom fails by chance.
        if (type is ChestType.Ordinary or ChestType.Rare) Assert.InRange(optionalSeen[2], 12, 55);
    }

    [Fact]
    public void TheFirstCardOfAPlanetNotOwnedUnlocksItAndAddsItsCritBonusTheRestAreFragments()
    {
        using var game = FrontGame.Load();
        var data = DataManager.Instance;
        // Empties the save queue first, so that the PlanetData entry found after the draw can only
        // come from the draw.
        game.Harness.RunUntil(() => data.es3SaveData.Count == 0, 5f);
        var owned = new HashSet<int>();
        foreach (var (id, planet) in data.planetAllData)
        {
            // Every other planet is owned with some fragments, the rest are not owned at all.
            planet.isHave = id % 2 == 0;
            planet.fragmentNum = planet.isHave ? 4 : 0;
            if (planet.isHave) owned.Add(id);
        }
        // Plain numbers copied before the draw, so they do not follow the live records as these
        // change.
        var before = data.planetAllData.ToDictionary(p => p.Key, p => p.Value.fragmentNum);
        var crit = GameManager.Instance.critDamage;
        var gold = GameManager.Instance.goldCoinNum;

        ChestManager.Instance.RandomReward(new ChestData { type = ChestType.Elite });

        var expectedCrit = crit;
        var lines = ChestManager.Instance.chestReward.Skip(1).ToList();
        // Guards the test itself: without a new planet that got several cards, the split into
        // unlock and fragments would go unchecked.
        Assert.Contains(lines, l => !owned.Contains(l.planetId) && l.num > 1);
        foreach (var line in lines)
        {
            var planet = data.GetPlayerPlanetDataForId(line.planetId);
            Assert.True(planet.isHave);
            var wasOwned = owned.Contains(line.planetId);
            // For a new planet one card is spent on the unlock: 7 cards leave 0 + 6 fragments. An
            // owned one keeps them all: 4 + 7 = 11.
            Assert.Equal(before[line.planetId] + (wasOwned ? line.num : line.num - 1), planet.fragmentNum);
            if (!wasOwned) expectedCrit += PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1);
        }
        Assert.Equal(expectedCrit, GameManager.Instance.critDamage);
        Assert.Equal(gold + 300, GameManager.Instance.goldCoinNum);
        Assert.Contains(SaveDataType.PlanetData, data.es3SaveData);

        // The cards reach the store, not only the live record.
        game.Harness.RunUntil(() => data.es3SaveData.Count == 0, 5f);
        var stored = game.Harness.Store.GetString(Key.planetData, "");
        var first = lines[0];
        Assert.Contains($"\"planetId\":{first.planetId}", stored);
        // The default of -1 makes a missing key show up as a mismatch.
        Assert.Equal(expectedCrit, game.Harness.Store.GetInt(Key.CritDamage, -1));
    }
}
