/*
 * Replays the shipped ghost records in the real scene, one test case per record. The test gives
 * the AiManager a single record, runs the battle until its last action is done, then works out the
 * expected board and stars from the action list alone and compares them with the ghost's units.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Balance;

public sealed class GhostRecordReplayTests
{
    private static readonly List<AiDetailData> Shipped = DesignerAssets.LoadAiAllData(RepoPaths.Assets).data;

    public static TheoryData<int> Records()
    {
        var data = new TheoryData<int>();
        // Cases carry an index rather than the record, which keeps the test names short and lets a
        // failure name its record.
        for (var i = 0; i < Shipped.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_shipped_record_replays_to_its_last_action_and_leaves_the_board_it_describes(int index)
    {
        var record = JsonRecord.FromJson<AiData>(Shipped[index].aiData);
        // The seed follows the index, so a failing record fails the same way when run again.
        using var game = FrontGame.Load(index + 1);
        game.App.DrawEnabled = false;
        // With one record in the list, the ghost has no other to choose.
        AiManager.Instance.aiAllData = new AiAllData { data = [Shipped[index]] };
        game.StartBattle();
        // Endless lives on both sides, so the battle lasts as long as the record does.
        GameManager.Instance.playerHp = int.MaxValue;
        var ai = AiManager.Instance;
        ai.aiHp = int.MaxValue;

        var actions = record.recordData;
        // Also ends when the ghost gives up, so a broken record fails at once on the next assert;
        // the 30 s are slack after the last action's time.
        game.Harness.RunUntil(() => ai.isStopBehavior || ai.behaviorIndex >= actions.Count, actions[^1].time + 30f);

        Assert.False(ai.isStopBehavior, $"record {index} stopped at action {ai.behaviorIndex}");
        Assert.Equal(actions.Count, ai.behaviorIndex);
        Assert.DoesNotContain(game.Harness.Log.Recent, line => line.Contains(AiManager.NoSynDataMessage, StringComparison.Ordinal));
        // The ghost's bar shows the recorded line-up.
        for (var i = 0; i < ai.cardContent.ChildCount; i++)
            Assert.Same(PlanetDataUtils.GetPlanetIconForType((PlanetType)record.cardIds[i].planetId), ai.cardContent.GetChild(i).Child("Icon").GetComponent<Image>()!.Sprite);

        // The ghost's board: what the actions build up, slot by slot, and the stars bought per type.
        var board = new Dictionary<int, (int type, int level)>();
        var stars = record.cardIds.ToDictionary(c => c.planetId, _ => 0);
        foreach (var a in actions)
        {
            switch (a.behavior)
            {
                case AiBehavior.BuyPlanet: board[a.positionIndex] = (a.planetId, 1); break;
                case AiBehavior.SynPlanet:
                    // The second slot keeps the merged unit and the first is emptied: [2, 5] with
                    // both at level 1 leaves level 2 in slot 5 and nothing in slot 2. An action
                    // naming an empty second slot throws here.
                    board[a.synIndex![1]] = (a.synResultPlanetId, board[a.synIndex[1]].level + 1);
                    board.Remove(a.synIndex[0]);
                    break;
                case AiBehavior.UpgradeStarPlanet: stars[a.planetId]++; break;
            }
        }
        // Slots that are empty or whose unit is switched off don't count as occupied.
        var units = ai.aiCard.Where(p => p.Value is { } u && u.Node.ActiveSelf).ToDictionary(p => p.Key, p => (p.Value!.PlanetId, p.Value.planetLevel));
        // Both sides are sorted by slot, since a dictionary promises no order.
        Assert.Equal(board.OrderBy(p => p.Key), units.OrderBy(p => p.Key));
        Assert.Equal(stars.OrderBy(p => p.Key), ai.PlanetStarsData.OrderBy(p => p.Key));
    }
}
