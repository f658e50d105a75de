using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Balance;

public sealed class ShippedCatalogueTests
{
    [Fact]
    public void Every_row_a_star_upgrade_raises_shows_what_it_raised()
    {
        using var game = TestGame.Create().Build();
        var silent = CatalogueLoader.LoadPlanetData(RepoPaths.Assets).data
            .SelectMany(p => p.basicProperties.Select((row, i) => (p.type, i, row)))
            .Where(x => x.row.upgradeStarValue != 0f && PlanetDataUtils.GetPlanetUpgradeMessageForLanguage(x.row).Length == 0)
            .Select(x => $"{x.type} row {x.i} ({x.row.basicPropertiesType})");
        // A row without a message would float an empty text and hold the next message back for nothing.
        Assert.Empty(silent);
    }
}
