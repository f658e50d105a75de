/*
 * Follows the player's finished battles from recording to storage and back: one is played, kept
 * and replayed as the opponent of the next battle, and the list is checked for its limits and for
 * recovery from unreadable data. PlayAndLose supplies a real battle with known waits, which the
 * replay test's time ranges depend on. The other tests call Add directly and tell battles apart by
 * duration. All go through OwnBattles.Instance, so a game must be loaded first.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class OwnBattleTests
{
    private const string Content = "Canvas/GamePage/Content/";

    /// <summary>A battle of two summons and a star upgrade, lost by lives.</summary>
    private static OwnBattle PlayAndLose(FrontGame game)
    {
        game.StartBattle();
        // The waits of 1.3, 2.1 and 1.7 s set the times of the three recorded actions; change one
        // and the ranges in the replay test must change with it.
        game.Seconds(1.3f);
        game.Harness.Tap(Content + "CreatePlanetBtn");
        game.Seconds(2.1f);
        game.Harness.Tap(Content + "CreatePlanetBtn");
        game.Seconds(1.7f);
        // Coins enough for the star upgrade tapped next.
        GameManager.Instance.AddSilverCoinsNum(1000);
        var type = Battle.BattleFixture.PlayerUnits()[0].planetId;
        // The card to tap is named by the planet's position in the player's line-up, not by its
        // id.
        game.Harness.Tap(Content + "PlayerHeroesBattleContent/" + PlanetManager.Instance.playerPlanetCardIds.IndexOf(type));
        game.Seconds(0.5f);
        // The third lost life ends the battle, which puts it at the head of the list.
        for (var i = 0; i < 3; i++) GameManager.Instance.ReducePlayerHp();
        return OwnBattles.Instance.battles[0];
    }

    [Fact]
    public void AFinishedBattleIsKeptAndComesBackAsAGhostReplayingItsActionsAtTheirRecordedTimes()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.Harness.WallClock.UtcNow = new DateTime(2027, 1, 3, 9, 30, 0, DateTimeKind.Utc);
        var battle = PlayAndLose(game);

        Assert.Single(OwnBattles.Instance.battles);
        Assert.Equal("2027-01-03T09:30:00Z", battle.date);
        Assert.Equal((int)GameResult.Fail, battle.result);
        // No frame runs between the end of the battle and this check, so the two times are equal
        // exactly.
        Assert.Equal(GameManager.Instance.GameTime, battle.duration);
        Assert.True(battle.IsOwn);
        var lineUp = PlanetManager.Instance.playerPlanetCardIds;
        Assert.Equal(lineUp, battle.record.cardIds.Select(c => c.planetId));
        Assert.Equal(lineUp.Select(id => DataManager.Instance.GetPlayerPlanetDataForId(id).level), battle.record.cardIds.Select(c => c.level));
        Assert.Equal(GameManager.Instance.critDamage, battle.record.cirtDamage);
        // The list holds the line-up; the actions are read from the stored list.
        Assert.Empty(battle.record.recordData);
        var whole = OwnBattles.Instance.RecordOf(battle);
        var actions = whole.recordData;
        Assert.Equal(new[] { AiBehavior.BuyPlanet, AiBehavior.BuyPlanet, AiBehavior.UpgradeStarPlanet }, actions.Select(a => a.behavior));
        // The test does not fix which planets the summons give, only that the star went to one of
        // them.
        Assert.Contains(actions[2].planetId, new[] { actions[0].planetId, actions[1].planetId });
        // Battle-clock times, seconds apart as they were played.
        Assert.InRange(actions[0].time, 1.2f, 1.4f);
        Assert.InRange(actions[1].time - actions[0].time, 2f, 2.3f);
        Assert.InRange(actions[2].time - actions[1].time, 1.6f, 1.9f);
        // Stored at once, in its own key.
        Assert.Contains("\"recordData\":[{\"behavior\":0", game.App.Store.GetString(Key.MyBattles), StringComparison.Ordinal);

        // The kept record as the ghost of the next battle: each action happens on the frame its recorded time falls in.
        AiManager.Instance.aiAllData = new AiAllData { data = [new AiDetailData { aiData = JsonRecord.ToJson(whole) }] };
        game.Seconds(1.2f);
        game.Harness.Tap("GameResultPanel/Mask/Confirm1");
        game.Harness.RunUntil(() => HomeManager.Instance.battlePage.ActiveInHierarchy, 10f);
        game.StartBattle();
        var ai = AiManager.Instance;
        var doneAt = new List<float>();
        game.Harness.RunUntil(() =>
        {
            // Called over and over while frames run. It notes at most one action per call, which
            // is enough because the recorded actions lie more than a second apart.
            if (ai.behaviorIndex > doneAt.Count) doneAt.Add(GameManager.Instance.GameTime);
            return ai.behaviorIndex == actions.Count;
        }, 10f);
        Assert.False(ai.isStopBehavior);
        // Never early, and late by at most 0.025 s: one frame at 60 a second is about 0.017 s,
        // with half a frame to spare.
        for (var i = 0; i < actions.Count; i++) Assert.InRange(doneAt[i] - actions[i].time, 0f, 1.5f / 60f);
        // Both sides are sorted, since only which slots are filled matters, not their order.
        Assert.Equal(new[] { actions[0].positionIndex, actions[1].positionIndex }.Order(), ai.aiCard.Where(p => p.Value != null).Select(p => p.Key).Order());
        Assert.Equal(1, ai.PlanetStarsData[actions[2].planetId]);
    }

    [Fact]
    public void TheNewestFiftyOwnBattlesAreKeptWithAnyMarkedToKeepAndFriendsGhosts()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        var store = OwnBattles.Instance;
        store.battles.Add(new OwnBattle { id = 500, owner = "Mia" });
        for (var i = 0; i < 60; i++)
        {
            // The counter serves as the duration, so each battle can be recognised later by its
            // number.
            var added = store.Add(GameResult.Win, i, new AiData { cirtDamage = i });
            if (i is 2 or 5) store.SetKeep(added.id, true);
        }

        var durations = store.battles.Where(b => b.IsOwn).Select(b => (int)b.duration).ToList();
        // Of the numbers 0 to 59 the newest fifty, 59 down to 10, stay; 5 and 2 stay because they
        // are marked and do not count towards the fifty.
        Assert.Equal(Enumerable.Range(10, 50).Reverse().Append(5).Append(2), durations);
        Assert.Contains(store.battles, b => b.owner == "Mia");

        // Deletes number 59 and leaves 49 unmarked battles, so number 2, unmarked next, is the
        // fiftieth and still has room.
        store.Delete(store.battles[0].id);
        store.SetKeep(store.battles.Single(b => b.duration == 2f).id, false);
        // Reads the list from the store again, so the checks below prove that the deletion and the
        // unmarking were saved.
        store.Load();
        Assert.Equal(durations.Skip(1), store.battles.Where(b => b.IsOwn).Select(b => (int)b.duration));
        Assert.False(store.battles.Single(b => b.duration == 2f).keep);
        Assert.Equal(store.battles.Count, store.battles.Select(b => b.id).Distinct().Count());
    }

    [Fact]
    public void AnUnreadableStoredListIsKeptAsideAndTheNextBattleStartsAFreshOne()
    {
        var store = new MemoryStore();
        // JSON broken off inside its first battle, stored before the game loads because the list
        // is read at the start.
        store.SetString(Key.MyBattles, "{\"battles\":[{\"id\":1,");
        using var game = FrontGame.Load(configure: o => o.Store = store).WithQuietGhost();
        Assert.Empty(OwnBattles.Instance.battles);
        Assert.Contains(game.Harness.Log.Recent, l => l.Contains("The kept battles could not be read", StringComparison.Ordinal));

        OwnBattles.Instance.Add(GameResult.Win, 10f, new AiData());
        // The old text must survive unchanged under its own key, while the usual key now holds a
        // valid list with only the new battle.
        Assert.Equal("{\"battles\":[{\"id\":1,", store.GetString(Key.MyBattlesUnreadable));
        Assert.Single(JsonRecord.FromJson<OwnBattleList>(store.GetString(Key.MyBattles)).battles);
    }
}
