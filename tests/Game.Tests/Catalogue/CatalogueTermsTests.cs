/*
 * Checks the translation table catalogue.tsv against the terms that the planet, quality, chest and
 * task texts ask for. Load runs once for the class and turns the file into a map from term to its
 * three texts, refusing malformed or repeated rows. TermsTheLookupsName rebuilds the list of
 * requested terms from the enums and from fixed names, and both tests compare that list with the
 * shared map.
 */
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class CatalogueTermsTests
{
    private static readonly Dictionary<string, string[]> Table = Load();

    private static Dictionary<string, string[]> Load()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoPaths.Assets, "i18n", "catalogue.tsv"));
        Assert.Equal("Term\tEnglish\tChinese\tChinese (Taiwan)", lines[0]);
        var table = new Dictionary<string, string[]>();
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            Assert.True(cells.Length == 4, "four columns: " + line);
            // The slice drops the term, so the texts sit at 0 to 2 in header order. A failed
            // assertion in here breaks the static initializer and so fails both tests.
            Assert.True(table.TryAdd(cells[0], cells[1..]), "repeated term " + cells[0]);
        }
        return table;
    }

    private static IEnumerable<string> TermsTheLookupsName()
    {
        foreach (var t in Enum.GetValues<PlanetType>())
        {
            yield return PlanetDataUtils.GetPlanetNameTerm(t);
            yield return "PlanetDescribe_" + t;
        }
        foreach (var q in Enum.GetValues<PlanetQuality>()) yield return PlanetDataUtils.GetPlanetQualityTerm(q);
        foreach (var p in Enum.GetValues<BasicPropertiesType>().Where(p => p != BasicPropertiesType.Null))
            yield return "BasicPropertiesName_" + p;
        foreach (var a in new[] { "StrongEnemy", "FrontSide", "TakeTurns", "Random" }) yield return "AttackTarget_" + a;
        // PlacementSpeed is skipped because its message is built from Synthesis_AttackSpeed.
        foreach (var s in Enum.GetValues<SynthesisLevelType>().Where(s => s != SynthesisLevelType.PlacementSpeed))
            yield return "Synthesis_" + s;
        foreach (var u in new[] { "AttackPower", "MaxRandomDamage", "ProduceSilverCoins", "FreezeEffect", "AttackSpeedRateOfIncrease",
                     "NinjaDartDamage", "BondageProbability", "BondageTime", "TeleportProbability", "BlizzardSlowingEffect", "PoisonDamage" })
            yield return "US_" + u;
        foreach (var c in new[] { "Ordinary", "Rare", "Epic", "Legend" }) yield return "ChestName_" + c;
        foreach (var k in new[] { "BattleMode", "SynPlanet", "UpgradePlanet", "DailyPick", "KillBoss" }) yield return "Task_" + k;
    }

    [Fact]
    public void EveryTermHasATextInEachLanguage()
    {
        // A term counts as missing when it has no row, or when even one of its three texts is
        // blank.
        var missing = TermsTheLookupsName().Where(t => !Table.TryGetValue(t, out var texts) || texts.Any(string.IsNullOrWhiteSpace)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void FormatTermsKeepTheirPlaceholderInEveryLanguage()
    {
        // Splitting gives one piece more than there are placeholders: "a {0} b" makes two pieces,
        // so the count is 1.
        foreach (var term in TermsTheLookupsName().Where(t => t.StartsWith("US_") || t.StartsWith("Task_")))
            Assert.All(Table[term], text => Assert.Equal(1, text.Split("{0}").Length - 1));
        // Plain texts carry no placeholder that a format would trip over.
        foreach (var (term, texts) in Table.Where(kv => !kv.Key.StartsWith("US_") && !kv.Key.StartsWith("Task_")))
            Assert.All(texts, text => Assert.DoesNotContain("{", text));
    }
}
