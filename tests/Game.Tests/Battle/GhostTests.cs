/*
 * Checks how a recorded opponent, the ghost, is picked, replayed, stopped and recorded. The tests
 * write a record as timed actions with the fixture's Buy, Star and Syn helpers, build a
 * BattleTestScene around it, start a battle and advance the harness clock. They then read the
 * ghost's board through AiUnits and its progress through AiManager, where behaviorIndex counts the
 * actions carried out and isStopBehavior tells that it gave up. The managers are singletons
 * reached through Instance, so the scene has to be built before them and is disposed at the end of
 * the test.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Battle;

public class GhostTests
{
    // Seven records told apart by their crit damage.
    private static AiAllData SevenRecords() => Records(Enumerable.Range(0, 7).Select(i => Record(200 + i, DefaultGhostLineUp)).ToArray());

    [Fact]
    public void TheFirstSixBattlesMeetTheFirstSixRecordsInOrderThenAnyRecord()
    {
        // Kept in a variable so the stored number of games can be read back after the battles.
        var store = new MemoryStore();
        using var game = new BattleTestScene { store = store, records = SevenRecords() }.Build();
        game.Frames();

        var met = new List<int>();
        for (var battle = 0; battle < 40; battle++)
        {
            // Starting a game picks the ghost's record. Crit damage 200 + i marks record i, so
            // subtracting 200 gives back its index: 203 means record 3.
            GameManager.Instance.StartGame();
            met.Add(AiManager.Instance.RecordData.cirtDamage - 200);
            game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 3f); // the deferred games-started save is written
        }

        Assert.Equal(40, store.GetInt(Key.GameNum));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, met.Take(6));
        var later = met.Skip(6).ToList();
        // These are 34 draws from seven records. Only record 6 lies outside the opening six, so
        // five distinct values mean that at least four of those six came back.
        Assert.True(later.Distinct().Count() >= 5, string.Join(",", later));
        Assert.Contains(6, later);
    }

    [Fact]
    public void ActionsDueTogetherAreCarriedOutOnConsecutiveFrames()
    {
        // Three summons share the time 2 s, so the frame on which they fall due has more than one
        // action waiting.
        var record = Record(150, DefaultGhostLineUp, Buy(2f, 101, 0), Buy(2f, 102, 1), Buy(2f, 103, 2), Star(5f, 101));
        using var game = new BattleTestScene { records = Records(record) }.Build();
        StartBattle(game);
        var ai = AiManager.Instance;
        // Stops as soon as the first action is done, which lets the asserts below follow the other
        // two frame by frame.
        game.Harness.RunUntil(() => ai.behaviorIndex == 1, 3f);

        Assert.Single(AiUnits());
        game.Frames();
        Assert.Equal(2, AiUnits().Count);
        game.Frames();
        Assert.Equal(new[] { (101, 0), (102, 1), (103, 2) }, AiUnits().Select(u => (u.PlanetId, u.PosPosition)));
        Assert.All(AiUnits(), u => Assert.Equal(PlayerType.Ai, u.playerType));

        // The clock stands just past 2 s, so 3.1 s more carries it over the star action at 5 s.
        game.Seconds(3.1f);
        Assert.Equal(1, ai.PlanetStarsData[101]);
        Assert.Equal(1, AiUnits()[0].GetPlanetStars());
        Assert.Equal("LV.1", game.Harness.Resolve("Canvas/GamePage/Content/AiArea/AiBar/Entry0/Level").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AGhostMergeKeepsTheRecordedTypeAndStarsGoPastFour()
    {
        // Slots 3 and 7 both hold 102, and the merge names 104 as its result. The merged unit must
        // take that type, stand in the last listed slot, 7, at level 2, and leave slot 3 empty.
        // Five star actions then bring the count for 104 to 5.
        var record = Record(150, DefaultGhostLineUp,
            Buy(1f, 102, 3), Buy(1.1f, 102, 7), Syn(1.2f, [3, 7], 104),
            Star(1.3f, 104), Star(1.4f, 104), Star(1.5f, 104), Star(1.6f, 104), Star(1.7f, 104));
        using var game = new BattleTestScene { records = Records(record) }.Build();
        StartBattle(game);
        game.Seconds(2f);

        var unit = Assert.Single(AiUnits());
        Assert.Equal((104, 2, 7), (unit.PlanetId, unit.planetLevel, unit.PosPosition));
        Assert.Null(AiManager.Instance.aiCard[3]);
        Assert.Equal(5, AiManager.Instance.PlanetStarsData[104]);
    }

    [Theory]
    [InlineData("no slot list", null)]
    [InlineData("one slot", new[] { 3 })]
    [InlineData("an empty slot", new[] { 3, 9 })]
    public void AMergeWithoutUsableSlotsStopsTheGhostWithTheDataError(string what, int[]? slots)
    {
        // The text only labels the case in the test report; the discard marks it as deliberately
        // unused.
        _ = what;
        var record = Record(150, DefaultGhostLineUp, Buy(1f, 101, 3), Buy(1.1f, 101, 4), Syn(1.5f, slots?.ToList(), 102), Buy(2f, 103, 5));
        var json = JsonRecord.ToJson(record);
        // The null case needs a literal null in the JSON, so the text is edited after writing.
        // Including the result id 102 limits the edit to the merge action. Replace returns the
        // text unchanged when nothing matches, so a change in field order or names would make this
        // case test something else without failing here.
        if (slots == null) json = json.Replace("\"synIndex\":[],\"synResultPlanetId\":102", "\"synIndex\":null,\"synResultPlanetId\":102");
        var records = new AiAllData { data = [new AiDetailData { aiData = json }] };
        using var game = new BattleTestScene { records = records }.Build();
        StartBattle(game);
        game.Seconds(3f);

        Assert.True(game.Log.Contains(AiManager.NoSynDataMessage));
        Assert.True(AiManager.Instance.isStopBehavior);
        // Both summoned units survive the failed merge, and slot 5 stays empty because the summon
        // due at 2 s is no longer carried out.
        Assert.Equal(new[] { 3, 4 }, AiUnits().Select(u => u.PosPosition));
        Assert.Empty(game.App.Exceptions);
    }

    [Theory]
    [InlineData("a summon onto a filled slot", AiBehavior.BuyPlanet, 102, 3)]
    [InlineData("a summon of a type outside the line-up", AiBehavior.BuyPlanet, 402, 6)]
    [InlineData("a star for a type outside the line-up", AiBehavior.UpgradeStarPlanet, 402, 0)]
    public void OtherBrokenActionsStopTheGhostInsteadOfThrowingEveryFrame(string what, AiBehavior kind, int id, int slot)
    {
        _ = what;
        // Fails for a different reason in each case: slot 3 is filled by the summon at 1 s, and
        // type 402 is not in the line-up.
        var broken = new RecordData { behavior = kind, time = 1.5f, planetId = id, positionIndex = slot };
        var record = Record(150, DefaultGhostLineUp, Buy(1f, 101, 3), broken, Buy(2f, 103, 5));
        using var game = new BattleTestScene { records = Records(record) }.Build();
        StartBattle(game);
        game.Seconds(3f);

        Assert.True(AiManager.Instance.isStopBehavior);
        Assert.Equal(new[] { 3 }, AiUnits().Select(u => u.PosPosition));
        // The number in the message is the action's index counted from 0, so the broken second
        // action is reported as 1.
        Assert.Contains(game.Log.Recent, l => l.StartsWith("Ghost record action 1 ") && l.EndsWith("the ghost stops acting."));
        Assert.Empty(game.App.Exceptions);
    }

    [Fact]
    public void AMergeOfTwoUnitsAtTheHighestLevelStopsTheGhost()
    {
        // The merge waits until 2.5 s, which leaves time after the summons to raise both units by
        // hand at 2 s.
        var record = Record(150, DefaultGhostLineUp, Buy(1f, 101, 3), Buy(1.1f, 101, 4), Syn(2.5f, [3, 4], 102));
        using var game = new BattleTestScene { records = Records(record) }.Build();
        StartBattle(game);
        game.Seconds(2f);
        foreach (var unit in AiUnits()) unit.planetLevel = Config.PlanetMaxLevel;
        game.Seconds(1.5f);

        Assert.True(AiManager.Instance.isStopBehavior);
        // A refused merge uses up neither unit: both keep their slots and level 7.
        Assert.Equal(new[] { (3, 7), (4, 7) }, AiUnits().Select(u => (u.PosPosition, u.planetLevel)));
        Assert.Contains(game.Log.Recent, l => l.StartsWith("Ghost record action 2 ") && l.EndsWith("the ghost stops acting."));
        Assert.Empty(game.App.Exceptions);
    }

    [Fact]
    public void ARecordedBattleReplaysAsTheGhostAfterAJsonRoundTrip()
    {
        // With a single type in the line-up, the four summoned units can be merged in pairs
        // whatever is drawn.
        var scene = new BattleTestScene { lineUps = OneType(105), isRecord = true };
        using var game = scene.Build();
        StartBattle(game);
        var pm = PlanetManager.Instance;
        GameManager.Instance.AddSilverCoinsNum(5000);
        for (var i = 0; i < 4; i++)
        {
            pm.CreatePlanetCard();
            game.Seconds(0.5f);
        }
        var units = PlayerUnits();
        // The list was taken before the first merge, so indices 2 and 3 still mean the third and
        // fourth summoned units in the second drag.
        game.Harness.Drag(units[0].Node, units[1].Node);
        game.Seconds(0.5f);
        game.Harness.Drag(units[2].Node, units[3].Node);
        game.Seconds(0.5f);
        game.Harness.Tap("Canvas/GamePage/Content/PlayerArea/PlayerBar/Entry0");
        game.Seconds(0.5f);
        // Copied into plain tuples now, because the board is cleared before the comparison.
        var board = PlayerUnits().Select(u => (u.PlanetId, u.planetLevel, u.PosPosition)).ToList();
        var stars = pm.playerPlanetData[105];

        // Must be written out before StartGame, which begins a new record.
        var json = JsonRecord.ToJson(RecordManager.Instance.aiData);
        AiManager.Instance.aiAllData = new AiAllData { data = [new AiDetailData { aiData = json }] };
        PlanetManager.Instance.ClearAllPlanet();
        GameManager.Instance.StartGame();
        // The recorded inputs were spread over 7 × 0.5 = 3.5 s, so 8 s leaves room for the whole
        // replay; the index check below confirms that no action is left over.
        game.Seconds(8f);

        Assert.Equal(board, AiUnits().Select(u => (u.PlanetId, u.planetLevel, u.PosPosition)));
        Assert.Equal(stars, AiManager.Instance.PlanetStarsData[105]);
        Assert.Equal(AiManager.Instance.RecordData.recordData.Count, AiManager.Instance.behaviorIndex);
        Assert.False(AiManager.Instance.isStopBehavior);
    }

    [Fact]
    public void EachBattleStartsAFreshRecordWithItsLineUpAndCritDamage()
    {
        using var game = new BattleTestScene { isRecord = true }.Build();
        StartBattle(game);
        PlanetManager.Instance.CreatePlanetCard();
        var first = RecordManager.Instance.aiData;

        GameManager.Instance.StartGame();
        var second = RecordManager.Instance.aiData;

        Assert.NotSame(first, second);
        // The summon went into the first record only, and starting the next battle did not clear
        // it.
        Assert.Single(first.recordData);
        Assert.Empty(second.recordData);
        Assert.Equal(LineUpManager.Instance.GetPlanetInBattle(), second.cardIds.Select(c => c.planetId));
        Assert.Equal(GameManager.Instance.critDamage, second.cirtDamage);
        Assert.Contains(game.Log.Recent, l => l.StartsWith("json={\"cardIds\":[{\"planetId\":"));
    }

    [Fact]
    public void TheGhostLosesThreeLivesToAWinAtTheBattleTime()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        game.Seconds(20f);
        var ai = AiManager.Instance;

        ai.ReduceAiHp();
        ai.ReduceAiHp();
        // Two losses leave one life, so no rewards exist yet.
        Assert.Null(GameManager.Instance.winRewards);
        ai.ReduceAiHp();
        // A fourth loss after the win must change nothing: lives stay at 0, and Assert.Single
        // would fail if the gold were granted again.
        ai.ReduceAiHp();

        Assert.Equal(0, ai.aiHp);
        Assert.Equal(10, Assert.Single(GameManager.Instance.winRewards!, r => r.type == GameRewardType.Gold).num);
    }
}
