/*
 * Checks the numbers behind upgrades, chests, daily picks and tasks, and the pictures of chests
 * and skins, all read through PlanetDataUtils. Table lookups are compared directly, including what
 * undefined enum values fall back to. Random results come from the built game's shared generator,
 * so those tests set a seed first and then check either the set of values seen or a count within
 * bounds.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class EconomyTests
{
    [Fact]
    public void UpgradeTablesStartAtTheQualitysFirstCardLevel()
    {
        // A Rare planet at card level 3: 2 fragments and 50 gold for its first upgrade; obtaining it added Rare[2].
        Assert.Equal(2, PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(PlanetQuality.Rare, 3));
        // The gold price depends on the card level alone; no quality is passed.
        Assert.Equal(50, PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(3));
        Assert.Equal(2, PlanetDataUtils.GetPlanetCirtDamageForQuality(PlanetQuality.Rare, 2));
        Assert.Equal(4, PlanetDataUtils.GetPlanetCirtDamageForQuality(PlanetQuality.Elite, 6));
        // Unknown qualities read the Ordinary tables.
        Assert.Equal(600, PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum((PlanetQuality)9, 9));
        // An undefined quality is tolerated, unlike a level past the end of the gold table, which
        // throws below.
        Assert.Equal(2, PlanetDataUtils.GetPlanetCirtDamageForQuality((PlanetQuality)9, 0));
        Assert.Equal(3, PlanetDataUtils.GetCritDamage(4));
        // Level 9 still has a fragment count of 600 above but no gold price. The level is not
        // clamped, so callers must stop before it.
        Assert.Throws<IndexOutOfRangeException>(() => PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(9));
    }

    /// <summary>
    /// Hours are fractional: 0.25 is 15 minutes. Null and undefined types open at once and give the
    /// same 50 gold as an Ordinary chest.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Null, 0f, 50)]
    [InlineData(ChestType.Ordinary, 0.25f, 50)]
    [InlineData(ChestType.Rare, 1f, 150)]
    [InlineData(ChestType.Elite, 2f, 300)]
    [InlineData(ChestType.Legend, 3f, 600)]
    [InlineData((ChestType)7, 0f, 50)]
    public void ChestTimesAndGoldReadTheChestTypeNotTheQuality(ChestType type, float hours, int gold)
    {
        Assert.Equal(hours, PlanetDataUtils.GetChestOpenTime(type));
        Assert.Equal(gold, PlanetDataUtils.GetChestGoldCoinNum(type));
    }

    [Fact]
    public void ChestContentsAndPositions()
    {
        // The entries run by quality position, from Ordinary at 0 to Legend at 3. A tilde
        // separates the lowest and highest count, so an Elite chest gives 1 to 2 Elite and 0 to 1
        // Legend.
        Assert.Equal(new[] { "20", "5", "1~2", "0~1" }, PlanetDataUtils.GetChestBurstRate(ChestType.Elite));
        Assert.Empty(PlanetDataUtils.GetChestBurstRate(ChestType.Null));
        Assert.Equal(PlanetQuality.Ordinary, PlanetDataUtils.GetPlanetQualityForChestPosition(0));
        Assert.Equal(PlanetQuality.Legend, PlanetDataUtils.GetPlanetQualityForChestPosition(3));
        // Positions past the last quality fall back to Ordinary.
        Assert.Equal(PlanetQuality.Ordinary, PlanetDataUtils.GetPlanetQualityForChestPosition(4));
        Assert.Equal(0, PlanetDataUtils.GetDailyPickUnitPrice((PlanetQuality)4));
        Assert.Equal(1000, PlanetDataUtils.GetDailyPickUnitPrice(PlanetQuality.Elite));
    }

    [Fact]
    public void RangeDrawsFollowTheQualitysChance()
    {
        using var game = TestGame.Create().WithSeed(7).Build();
        for (var i = 0; i < 1000; i++)
        {
            // Rare and Ordinary reach the upper bound on all 1000 draws, while an undefined
            // quality stays at the lower one.
            Assert.Equal(2, PlanetDataUtils.GetChestProbabilityNum(PlanetQuality.Rare, 1, 2));
            Assert.Equal(5, PlanetDataUtils.GetChestProbabilityNum(PlanetQuality.Ordinary, 0, 5));
            Assert.Equal(0, PlanetDataUtils.GetChestProbabilityNum((PlanetQuality)5, 0, 3));
        }

        // With a fixed seed these counts are exact; the bounds say what they mean: about 1 in 100 and 1 in 10.
        const int n = 20000;
        var legend = 0;
        var elite = 0;
        for (var i = 0; i < n; i++)
        {
            // The result is 0 or 1, so the sum counts the draws that reached the upper bound.
            legend += PlanetDataUtils.GetChestProbabilityNum(PlanetQuality.Legend, 0, 1);
            // The range starts at 1, so 1 is taken off to count only the draws that gave 2.
            elite += PlanetDataUtils.GetChestProbabilityNum(PlanetQuality.Elite, 1, 2) - 1;
        }
        // 20000 draws at 1 in 100 should give about 200, and at 1 in 10 about 2000; the bounds
        // allow 60 and 200 either way.
        Assert.InRange(legend, 140, 260);
        Assert.InRange(elite, 1800, 2200);
    }

    [Fact]
    public void AnEmptyRangeReturnsItsBoundWithoutDrawing()
    {
        using var game = TestGame.Create().WithSeed(3).Build();
        // A second generator with the game's seed, used as a reference for an untouched sequence.
        // An unneeded draw would shift all later seeded results.
        var probe = new GameRandom(3);
        Assert.Equal(3, PlanetDataUtils.GetChestProbabilityNum(PlanetQuality.Legend, 3, 3));
        // The shared generator did not move: its next draw equals a fresh generator's first.
        Assert.Equal(probe.NextUInt(), game.App.Random.NextUInt());
    }

    [Fact]
    public void CardCountsCoverTheirWholeRange()
    {
        using var game = TestGame.Create().WithSeed(11).Build();
        var ordinary = new HashSet<int>();
        var rare = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            ordinary.Add(PlanetDataUtils.GetChestCardNum(PlanetQuality.Ordinary));
            rare.Add(PlanetDataUtils.GetChestCardNum(PlanetQuality.Rare));
            Assert.Equal(1, PlanetDataUtils.GetChestCardNum(PlanetQuality.Legend));
        }
        // Both ends must turn up: an exclusive upper bound would never give 3 here, or 2 for Rare.
        Assert.Equal(new HashSet<int> { 2, 3 }, ordinary);
        Assert.Equal(new HashSet<int> { 1, 2 }, rare);
        Assert.Equal(0, PlanetDataUtils.GetChestCardNum((PlanetQuality)4));
    }

    [Fact]
    public void DailyPickCountsAreDrawnFromTheCandidates()
    {
        using var game = TestGame.Create().WithSeed(5).Build();
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++) seen.Add(PlanetDataUtils.GetDailyPickFragmentNum(PlanetQuality.Ordinary));
        // Set equality works both ways: all seven candidates appear in 1000 draws, and no number
        // between them does.
        Assert.Equal(new HashSet<int> { 4, 8, 12, 16, 20, 30, 40 }, seen);
        Assert.Equal(1, PlanetDataUtils.GetDailyPickFragmentNum(PlanetQuality.Legend));
        Assert.Equal(0, PlanetDataUtils.GetDailyPickFragmentNum((PlanetQuality)6));
    }

    [Fact]
    public void ChestAndSkinPictures()
    {
        // Sprites are named after their index, so the names checked below show which array entry
        // was chosen.
        using var game = TestGame.Create().WithCatalogueManagers(s =>
        {
            s.chestSprites = PlanetFixture.Sprites("chest", 10);
            s.skinSprites = PlanetFixture.Sprites("skin", 3);
            s.skinTabSprites = PlanetFixture.Sprites("tab", 3);
            s.skinBgBigSprites = PlanetFixture.Sprites("big", 3);
            s.skinBaseSprites = PlanetFixture.Sprites("base", 3);
        }).Build();

        // Icon, closed and opened picture of each chest type: every type reveals in its own finish.
        var chests = new Dictionary<ChestType, (int icon, int closed, int opened)>
        {
            // Ordinary uses picture 8 both as icon and as closed chest. Null and undefined types
            // borrow the Legend pair 2 and 3, but take icon 0, which is also the Rare icon.
            [ChestType.Ordinary] = (8, 8, 9),
            [ChestType.Rare] = (0, 6, 7),
            [ChestType.Elite] = (1, 4, 5),
            [ChestType.Legend] = (2, 2, 3),
            [ChestType.Null] = (0, 2, 3),
            [(ChestType)9] = (0, 2, 3),
        };
        foreach (var (type, (icon, closed, opened)) in chests)
        {
            Assert.Equal("chest" + icon, PlanetDataUtils.GetChestIcon(type).Name);
            Assert.Equal("chest" + closed, PlanetDataUtils.GetChestCloseSprite(type).Name);
            Assert.Equal("chest" + opened, PlanetDataUtils.GetChestOpenSprite(type).Name);
        }
        // Skin ids start at 101, so the index is the id minus 101: 103 gives 2. Ids outside the
        // three skins, such as 104 or 0, fall back to index 0.
        Assert.Equal("skin2", PlanetDataUtils.GetSkinSprite(103).Name);
        Assert.Equal("skin0", PlanetDataUtils.GetSkinSprite(104).Name);
        Assert.Equal("tab1", PlanetDataUtils.GetSkinTabSprite(102).Name);
        Assert.Equal("big0", PlanetDataUtils.GetSkinBgBigSprite(0).Name);
        Assert.Equal("base2", PlanetDataUtils.GetSkinBaseSprite(103).Name);
        Assert.Equal(ColorManager.Instance.LegendColor, PlanetDataUtils.GetChestTextColor(3));
    }

    [Theory]
    [InlineData(DailyTaskType.BattleMode, "Task_BattleMode")]
    [InlineData(DailyTaskType.RefreshDailyPick, "Task_DailyPick")]
    [InlineData(DailyTaskType.Task, "")]
    public void TaskDescriptions(DailyTaskType type, string term)
    {
        using var game = TestGame.Create().Build();
        // The count 3 is filled into the localized term; a type without a term must give an empty
        // text.
        var expected = term.Length == 0 ? "" : game.App.Localization.Format(term, 3);
        Assert.Equal(expected, PlanetDataUtils.GetTaskDescribe(type, 3));
    }
}
