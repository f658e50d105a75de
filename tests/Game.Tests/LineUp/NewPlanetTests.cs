/*
 * Follows the "new" mark of a planet from the chest that gives it to the tap that clears it. The
 * first test runs two game sessions on one store and one clock: the first opens a chest and saves
 * the mark, the second must read it back, show it on the card and drop it once the card is opened.
 * The second test feeds damaged stored lists to the loading code. CardOf finds the card wherever
 * the planet stands.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Rewards;

namespace OrbitDuel.Game.Tests.LineUp;

public sealed class NewPlanetTests
{
    private const string Summary = "OpenChestPanel/Mask/Details/Content";

    [Fact]
    public void APlanetFoundInAChestIsNewInTheSummaryAndOnItsCardUntilItsCardIsOpenedAcrossARestart()
    {
        var store = new MemoryStore();
        var clock = new ManualClock(RewardGame.Noon);
        int found;
        using (var game = RewardGame.Settled(store, clock))
        {
            // Taken as a set before the chest opens, because a lazy query read afterwards would
            // already count the found planet as owned.
            var owned = DataManager.Instance.planetAllData.Values.Where(p => p.isHave).Select(p => p.planetId).ToHashSet();
            var chests = ChestManager.Instance;
            chests.OpenChestNoGet(ChestType.Legend);
            // The reveal accepts a click only after a while, so the test waits for the flag before
            // opening the rest at once.
            game.Harness.RunUntil(() => chests.isCanClickNextReward, 5f);
            chests.OneKeyToOpenReward();
            game.Frames(1);

            var summary = game.Find(Summary);
            var newOnes = new List<int>();
            for (var i = 0; i < chests.chestReward.Count; i++)
            {
                var line = chests.chestReward[i];
                var badge = summary.GetChild(i).Find("Content/New");
                var isNew = !line.isGold && !owned.Contains(line.planetId);
                // A line without a badge node counts as not new, so gold lines pass either way as
                // long as no badge shows.
                Assert.Equal(isNew, badge?.ActiveSelf == true);
                if (isNew) newOnes.Add(line.planetId);
            }
            Assert.NotEmpty(newOnes);
            found = newOnes[0];
            chests.HideOpenChestPanel();
            RewardGame.Close(game);
        }
        Assert.Contains(found.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(Key.NewPlanets));

        using (var game = RewardGame.Settled(store, clock))
        {
            game.Harness.Tap("Canvas/BottomPage/LineupTab");
            game.Seconds(0.6f);
            var card = CardOf(game, found);
            Assert.True(card.Child("Content/New").ActiveInHierarchy);
            // Another owned planet that was never found anew has no badge.
            var other = CardOf(game, LineUpManager.Instance.obtainedNotIntoBattlePlanetsData.First(p => !NewPlanetMarks.Instance.IsNew(p.planetId)).planetId);
            Assert.False(other.Child("Content/New").ActiveSelf);

            game.Harness.Tap(card.Child("Content"));
            game.Seconds(0.4f);
            Assert.False(NewPlanetMarks.Instance.IsNew(found));
            // The card is looked up again by planet id, so the check holds even if the grid was
            // rebuilt meanwhile.
            Assert.False(CardOf(game, found).Child("Content/New").ActiveSelf);
            RewardGame.Close(game);
        }
        Assert.DoesNotContain(found.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(Key.NewPlanets));
    }

    /// <summary>
    /// In the first row 101 survives although it stands there twice among unreadable entries, while
    /// 202 is readable but goes because the planet is not owned. In the second row nothing can be
    /// read and neither planet is marked.
    /// </summary>
    [Theory]
    [InlineData("101,abc,,101,-5, 202", new[] { 101 })]
    [InlineData("{\"not\":\"a list\"}", new int[0])]
    public void AStoredListThatCannotBeReadLosesOnlyWhatCannotBeRead(string stored, int[] kept)
    {
        var store = new MemoryStore();
        store.SetString(Key.NewPlanets, stored);
        using var game = RewardGame.Settled(store, new ManualClock(RewardGame.Noon));
        var planets = DataManager.Instance.planetAllData;
        // 202 is not owned on a first start: a mark of a planet not owned is dropped.
        Assert.False(planets[202].isHave);
        foreach (var id in new[] { 101, 202 }) Assert.Equal(kept.Contains(id), NewPlanetMarks.Instance.IsNew(id));
    }

    // The card of a planet in the obtained grid or the line-up.
    private static Node CardOf(FrontGame game, int planetId)
    {
        // An index in the obtained list is also the child index in the grid; a planet missing
        // there is looked up by its position in the current line-up. The planet must be in one of
        // the two, or the path ends in -1.
        var manager = LineUpManager.Instance;
        var grid = manager.obtainedNotIntoBattlePlanetsData.FindIndex(p => p.planetId == planetId);
        if (grid >= 0) return game.Find(LineUpGame.Grid + "Obtained/" + grid);
        return game.Find("Canvas/LineupPage/LineUpPanel/Slots/" + manager.GetPlanetInBattle().IndexOf(planetId));
    }
}
