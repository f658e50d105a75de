/*
 * Plays lost battles and taps the result panel's Rematch button to check which ghost record is met
 * next. Load supplies twelve records that differ in crit damage, so Met can identify the current
 * one by a single number. The tests start a battle, lose it with Lose, tap Rematch and wait in
 * RunUntilBattle before reading Met again. One starts from a stored count of 9, where draws vary,
 * the other from 2, where records come in order.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class RematchTests
{
    private const string Mask = "GameResultPanel/Mask/";

    private static FrontGame Load(int gameNum)
    {
        var game = FrontGame.Load();
        game.App.Store.SetInt(Key.GameNum, gameNum);
        // Twelve records told apart by their crit damage.
        AiManager.Instance.aiAllData = Records(Enumerable.Range(0, 12).Select(i => Record(200 + i, DefaultGhostLineUp)).ToArray());
        return game;
    }

    private static int Met => AiManager.Instance.RecordData.cirtDamage;

    /// <summary>
    /// Three hits end the battle; the wait after them lets the result panel come up, since callers
    /// tap its buttons next.
    /// </summary>
    private static void Lose(FrontGame game)
    {
        game.Seconds(2f);
        for (var i = 0; i < 3; i++) GameManager.Instance.ReducePlayerHp();
        game.Seconds(1.2f);
    }

    private static void RunUntilBattle(FrontGame game)
    {
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        game.Harness.RunUntil(() => GameManager.Instance.isGame, 2f);
    }

    [Fact]
    public void RematchAfterALossMeetsTheSameRecordOnceMore()
    {
        using var game = Load(gameNum: 9);
        game.StartBattle();
        var first = Met;
        Lose(game);

        game.Harness.Tap(Mask + "Rematch");
        RunUntilBattle(game);
        Assert.Equal(first, Met);
        Assert.Equal(0, game.Find("Canvas/GamePage/Content/PlayerArea/PlayerPlanetContent").ChildCount);

        // Once: the battle after it draws again; and a win offers no rematch.
        var next = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            GameManager.Instance.StartGame();
            next.Add(Met);
        }
        // Eight draws must give at least two different records; a rematch that stuck would repeat
        // the first one eight times.
        Assert.True(next.Distinct().Count() > 1, string.Join(",", next));
        game.Seconds(2f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
        Assert.False(game.Find(Mask + "Rematch").ActiveSelf);
    }

    [Fact]
    public void ARematchInTheFirstSixLeavesTheirOrderAsItWas()
    {
        using var game = Load(gameNum: 2);
        game.StartBattle();
        // A stored count of 2 picks the record at index 2, which is 200 + 2.
        Assert.Equal(202, Met);
        // The first battle must have raised the count to 3 before it is lost, or the later check
        // could not show that the rematch left it alone.
        game.Harness.RunUntil(() => game.App.Store.GetInt(Key.GameNum) == 3, 3f);
        Lose(game);

        game.Harness.Tap(Mask + "Rematch");
        RunUntilBattle(game);
        Assert.Equal(202, Met);
        game.Seconds(2f);
        Assert.Equal(3, game.App.Store.GetInt(Key.GameNum));

        // Home and the next battle: the fourth record, as without the rematch.
        for (var i = 0; i < 3; i++) GameManager.Instance.ReducePlayerHp();
        game.Seconds(1.2f);
        game.Harness.Tap(Mask + "Confirm1");
        game.Harness.RunUntil(() => HomeManager.Instance.battlePage.ActiveInHierarchy, 10f);
        game.StartBattle();
        Assert.Equal(203, Met);
    }
}
