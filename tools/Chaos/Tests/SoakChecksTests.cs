/*
 * Breaks a freshly opened game in one way per theory row and expects SoakChecks.Check to name the
 * broken rule. The same check runs first on the untouched game and must return nothing, so a line
 * found afterwards comes from the damage.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos.Tests;

// The game and its managers are process-wide: these cases build one game at a time.
[Collection("game")]
public class SoakChecksTests
{
    /// <summary>
    /// The first text selects the switch case below and the second must occur inside a reported
    /// line. A name without a case of its own lands in the default, which stores text under the
    /// gold key.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "negative gold", "gold is -5" },
        { "a chest slot lost", "3 chest slots" },
        { "battle page over home", "the battle page shows with no battle on" },
        { "a number stored as text", "stored \"GoldCoinNum\" does not read" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleIsNamedAndAFreshGameBreaksNone(string fault, string named)
    {
        var dir = Directory.CreateTempSubdirectory("orbit-soak-checks-").FullName;
        var game = ChaosGame.Open(dir, seed: 3);
        try
        {
            Assert.Empty(SoakChecks.Check(game.Harness));
            switch (fault)
            {
                case "negative gold":
                    GameManager.Instance.goldCoinNum = -5;
                    break;
                case "a chest slot lost":
                    ChestManager.Instance.chestData.RemoveAt(0);
                    break;
                case "battle page over home":
                    HomeManager.Instance.gamePage.SetActive(true);
                    break;
                default:
                    game.Harness.Store.SetString(Key.goldCoinNum, "12abc");
                    break;
            }
            var broken = SoakChecks.Check(game.Harness);
            Assert.Contains(broken, line => line.Contains(named, StringComparison.Ordinal));
        }
        finally
        {
            // Exceptions still logged would make Dispose throw, which would hide a failed
            // assertion and skip the clean-up after it.
            game.Harness.App.ClearExceptions();
            game.Harness.Dispose();
            game.LogFile?.Dispose();
            ObjectPool.Instance.Clear();
            Directory.Delete(dir, recursive: true);
        }
    }
}
