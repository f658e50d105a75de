using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>
/// The battle at its heaviest: round 5, both boards full (15 units a side of every type, merge levels 1 to 7,
/// stars 0 to 4), 60 monsters on each path topped up as they die, and every unit's projectiles in flight.
/// Measured with the draw list built (the whole frame) and with drawing off (the logic alone).
/// </summary>
public sealed class BattleCase : IBenchCase
{
    public string Name => "battle";
    public string Description => $"round {StressBattle.Round}, 15 units a side, {StressBattle.MonstersPerPath} monsters a path, projectiles in flight; whole frame and logic only";

    public int Run(BenchArgs args)
    {
        using var game = BattleGame.Load(seed: 3);
        game.StartBattle();
        var driver = StressBattle.Install(game.Harness.Scene.Root);
        var h = game.Harness;
        h.StepSeconds(3f);

        var warmup = args.Int("warmup", 1200);
        var frames = args.Int("frames", 6000);
        // "--only logic" or "--only whole" runs one half, for profiling.
        var only = args.Text("only");
        h.App.DrawEnabled = false;
        var logic = only == "whole" ? default : FrameMeter.Measure(() => h.App.Step(Harness.FrameSeconds), warmup, frames);
        h.App.DrawEnabled = true;
        var whole = only == "logic" ? default : FrameMeter.Measure(() => h.App.Step(Harness.FrameSeconds), warmup, frames);

        var ecm = EnemyCreateManager.Instance;
        Console.WriteLine($"round={GameManager.Instance.roundNum} monsters={ecm.PlayerEnemyContent.ChildCount}+{ecm.AiEnemyContent.ChildCount} " +
                          $"projectiles={driver.ActiveProjectiles()} draw_commands={h.App.Draw.Count} tweens={h.App.Tweens.ActiveCount} " +
                          $"replaced={driver.Kills} pooled_objects={driver.PooledObjects()}");
        Console.WriteLine("pools: " + string.Join(" ", ObjectPool.Instance.poolsDict.Select(p => $"{p.Key}={p.Value.Count}")));
        if (only != "whole")
        {
            Console.Write("logic only: ");
            logic.Print();
        }
        if (only != "logic")
        {
            Console.Write("whole frame: ");
            whole.Print();
        }
        return 0;
    }
}
