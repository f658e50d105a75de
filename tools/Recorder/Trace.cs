/*
 * Plays one seeded battle through `Battle.Play`, whose `Watch` callback writes a progress line to
 * the caller's writer, and ends with a result line built from the returned outcome.
 */
using System.Globalization;
using OrbitDuel.Game;
using OrbitDuel.Players;

namespace OrbitDuel.Recorder;

/// <summary>One battle in this process against a ghost that never loses, with the battle page printed every ten seconds: for looking into how a skill plays.</summary>
internal static class Trace
{
    public static void Run(string assets, Skill skill, AiData ghost, int seed, TextWriter o)
    {
        var setup = new BattleSetup(skill, null, ghost, seed)
        {
            GhostNeverLoses = true,
            Watch = (screen, time) =>
            {
                // Sorted by entry, then level, so the same set of units prints alike whatever
                // their order on screen: 7:2 and 3:1 give "3:1 7:2".
                var units = string.Join(" ", screen.Units.OrderBy(u => u.Entry).ThenBy(u => u.Level).Select(u => $"{u.Entry}:{u.Level}"));
                var stars = string.Join("", Enumerable.Range(0, screen.BarCount).Select(screen.Stars));
                // Round and hp come from the global `GameManager.Instance`, not from `screen`.
                // `P0` multiplies by 100, so a front of 0.5 prints as 50 %.
                o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{time,6:0} s r{GameManager.Instance.roundNum} hp{GameManager.Instance.playerHp} silver {screen.Silver,5} price {screen.SummonPrice,4} stars {stars} monsters {screen.MonsterCount,3} ({screen.MonsterHp,8} hp, front {screen.FrontProgress:P0}) units [{units}]"));
            },
        };
        var outcome = Battle.Play(assets, setup);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{skill}: {(outcome.PlayerWon ? "won" : "lost")} at {outcome.Seconds:0} s in round {outcome.Round}, {outcome.Moves} moves, {outcome.Misses} missed"));
    }
}
