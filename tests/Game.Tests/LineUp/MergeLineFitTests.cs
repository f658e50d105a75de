/*
 * Builds the merge-level text of each planet in each tested language and checks that
 * LineUpManager.SynLine fits it into the dialog's row: one or two lines, none wider than the row
 * by estimate, broken only between buffs.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.LineUp;

public sealed class MergeLineFitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_merge_level_row_of_every_planet_fits_its_box_in_each_language(int language)
    {
        using var game = FrontGame.Load();
        // The language is set before any text is built, so the parts and the joined text below
        // come out in the same one.
        game.App.Localization.SetLanguage(language);
        var wrapped = 0;
        foreach (var planet in DataManager.Instance.basePlanetData.Values)
        {
            for (var row = 0; row < PlanetDetailDialog.SynRows; row++)
            {
                var parts = planet.synthesisLevels.Select(k => PlanetDataUtils.GetSynMessage(k, row)).ToList();
                var text = LineUpManager.SynLine(planet.synthesisLevels, row);
                var lines = text.Split('\n');
                Assert.InRange(lines.Length, 1, 2);
                // The width is estimated with the row's own font size and outline; a failure names
                // the planet, level and line.
                Assert.All(lines, l => Assert.True(TextEstimate.Width(l, PlanetDetailDialog.SynTextSize, Theme.LightOutline) <= PlanetDetailDialog.SynTextWidth,
                    $"{planet.type} level {row + 1}: '{l}' is wider than its row"));
                // Lines break only between buffs.
                Assert.Equal(parts, lines.SelectMany(l => l.Split("  ")).ToList());
                if (lines.Length > 1) wrapped++;
            }
        }
        // The three-buff Balrog needs its second line.
        Assert.True(wrapped >= PlanetDetailDialog.SynRows);
    }
}
