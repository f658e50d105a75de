/*
 * Repeats headless battles inside a single game instance and prints figures that show whether
 * memory or pooled objects grow from one battle to the next. Run starts a battle, lets SoakPlayer
 * step the game frame by frame until the battle ends or reaches its time cap, then has BackHome
 * click through the result panel. The heap is read only after that return, so each reading is
 * taken at the same point of the cycle. The harness, the player and the object pool carry over
 * between battles.
 */
using System.Diagnostics;
using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>
/// Twenty full battles in one running game, from the battle tab to the home page and again, with a scripted
/// player and drawing off: the managed heap after battle 1 against after the last, the most pooled objects
/// seen, and how fast a battle runs against real time.
/// </summary>
public sealed class SoakCase : IBenchCase
{
    /// <summary>A battle still going after this much battle time is surrendered.</summary>
    public const float MaxBattleSeconds = 1200f;

    public string Name => "soak";
    public string Description => "20 full headless battles in one process, scripted summons and merges, seed 7; heap, pools, simulation speed";

    public int Run(BenchArgs args)
    {
        var battles = args.Int("battles", 20);
        using var game = BattleGame.Load(seed: args.Int("seed", 7));
        var h = game.Harness;
        h.App.DrawEnabled = false;
        // One player serves all battles, so the misses printed per battle are a running total.
        var player = new SoakPlayer(h, thinkSeconds: 0.5f);
        double firstMb = 0, lastMb = 0;
        var pooledMax = 0;
        var speeds = new List<double>();
        var wall = new Stopwatch();

        for (var b = 1; b <= battles; b++)
        {
            game.StartBattle();
            var gm = GameManager.Instance;
            wall.Restart();
            var frames = 0;
            while (!gm.IsGameOver && gm.GameTime < MaxBattleSeconds)
            {
                player.Frame();
                frames++;
                // Samples on every 32nd call of Frame (32, 64, ...), which keeps the pool walk
                // cheap; a call that makes a move may step several game frames.
                if ((frames & 31) == 0) pooledMax = Math.Max(pooledMax, PooledObjects());
            }
            wall.Stop();
            // Read before any surrender, whose extra frames fall outside the stopped stopwatch and
            // would distort the speed.
            var battleSeconds = gm.GameTime;
            var won = gm.winRewards != null;
            if (!gm.IsGameOver)
            {
                gm.Surrender();
                h.RunUntil(() => gm.IsGameOver, 5f);
            }
            var speed = battleSeconds / wall.Elapsed.TotalSeconds;
            speeds.Add(speed);
            var round = gm.roundNum;
            BackHome(h, won);
            pooledMax = Math.Max(pooledMax, PooledObjects());

            var mb = ManagedMegabytes();
            if (b == 1) firstMb = mb;
            lastMb = mb;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"battle {b}: {(won ? "won" : "lost")} in round {round} after {battleSeconds:0} s, {speed:0}x real time, managed_mb={mb:0.00}, misses={player.Misses}"));
        }

        Console.WriteLine("pools: " + string.Join(" ", ObjectPool.Instance.poolsDict.Select(p => $"{p.Key}={p.Value.Count}")));
        speeds.Sort();
        // The median of the sorted speeds; an even count takes the upper middle, so 20 battles
        // give index 10, the 11th slowest.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sim_speed_x_real_time={speeds[speeds.Count / 2]:0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battles={battles} managed_mb_first={firstMb:0.00} managed_mb_last={lastMb:0.00} pooled_objects_max={pooledMax}"));
        return 0;
    }

    // The result panel's buttons, then the closing transition back to the home page.
    private static void BackHome(Harness h, bool won)
    {
        var panel = UiManager.Instance.gameResultPanel;
        h.StepSeconds(1.2f);
        h.Tap(panel.Child("Mask/Confirm1"));
        // Only a won battle has a second button to confirm.
        if (won)
        {
            h.StepSeconds(1.5f);
            h.Tap(panel.Child("Mask/Confirm2"));
        }
        var home = HomeManager.Instance;
        // Waits for both pages to switch, so the next battle starts from a settled home page.
        h.RunUntil(() => home.battlePage.ActiveSelf && !home.gamePage.ActiveSelf, 10f);
    }

    private static int PooledObjects()
    {
        var n = 0;
        foreach (var list in ObjectPool.Instance.poolsDict.Values) n += list.Count;
        return n;
    }

    private static double ManagedMegabytes()
    {
        // The first collection finds finalizable objects, the wait lets their finalizers run, and
        // the second collection reclaims what they held.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
