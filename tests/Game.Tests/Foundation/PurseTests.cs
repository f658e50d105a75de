/*
 * The theory checks Purse.Add by itself; the second test drives the game's own ways of adding
 * gold, crit damage, fragments, battles and task progress from just below the limit. The store is
 * filled before the load, so the game starts with those values.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>Purses and counters stop at 0 and 2³¹−1 instead of wrapping.</summary>
public class PurseTests
{
    /// <summary>
    /// 647 below int.MaxValue, so adding 5000 would wrap to a negative number in plain int
    /// arithmetic.
    /// </summary>
    private const int Near = 2_147_483_000;

    [Theory]
    [InlineData(Near, 5000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(40, 2, 42)]
    public void AddStopsAtEitherEnd(int value, int change, int expected) => Assert.Equal(expected, Purse.Add(value, change));

    [Fact]
    public void GoldCritFragmentsBattlesAndTaskProgressDoNotWrap()
    {
        var store = new MemoryStore();
        store.SetInt(Key.goldCoinNum, Near);
        store.SetInt(Key.GameNum, int.MaxValue);
        using var game = FrontGame.Load(configure: o =>
        {
            // The store carries the near-full gold and the full battle count into the load; Dev
            // makes the keys pressed below work.
            o.Store = store;
            o.Dev = true;
        }).WithQuietGhost();
        var gm = GameManager.Instance;

        game.Harness.PressKey(KeyCode.Alpha3); // the dev key's 5000 gold
        Assert.Equal(int.MaxValue, gm.goldCoinNum);
        Assert.Equal(int.MaxValue, store.GetInt(Key.goldCoinNum));

        gm.critDamage = Near;
        gm.AddCirtDamage(5000);
        Assert.Equal(int.MaxValue, gm.critDamage);

        var snowstorm = DataManager.Instance.GetPlayerPlanetDataForId((int)PlanetType.Snowstorm);
        snowstorm.isHave = true;
        snowstorm.fragmentNum = int.MaxValue;
        game.Harness.PressKey(KeyCode.Alpha4); // one Snowstorm fragment
        Assert.Equal(int.MaxValue, snowstorm.fragmentNum);

        var task = DailyTaskManager.Instance.mTaskData.data.First(t => t.type != DailyTaskType.Task);
        // With the target at the very limit, the task can finish only if progress stops exactly
        // there.
        task.targetNum = int.MaxValue;
        task.progress = Near;
        DailyTaskManager.Instance.AddTaskProgress(task.type, 5000);
        Assert.Equal(int.MaxValue, task.progress);
        Assert.True(task.isFinish);

        game.StartBattle();
        // The battle count changes when its save is written, so the test waits until GameNum has
        // left the queue.
        game.Harness.RunUntil(() => !DataManager.Instance.es3SaveData.Contains(SaveDataType.GameNum), 5f);
        Assert.Equal(int.MaxValue, store.GetInt(Key.GameNum));
    }
}
