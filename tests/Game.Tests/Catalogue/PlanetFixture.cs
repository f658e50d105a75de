/*
 * Builds planet records and numbered sprites in memory, so tests can set just the rows a
 * calculator reads. Planet fills the six positions with Null rows and then overwrites the given
 * ones, each made by Row.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Catalogue;

/// <summary>Small planet records for the calculator and text tests; rows not given are Null rows.</summary>
internal static class PlanetFixture
{
    /// <summary>
    /// The defaults give an Integer row without gains or target, so a test names only what it
    /// checks.
    /// </summary>
    public static PlanetBasicProperties Row(BasicPropertiesType type, float v, float inc = 0, float st = 0,
        BasicPropertiesValueType valueType = BasicPropertiesValueType.Integer,
        PlanetAttackTargetType target = PlanetAttackTargetType.Null) =>
        new()
        {
            basicPropertiesType = type,
            valueType = valueType,
            value = v,
            incrementValue = inc,
            upgradeStarValue = st,
            attackTarget = target,
        };

    /// <summary>
    /// The level is the quality's first card level, not 1. A position above 5 throws, and of two
    /// rows for one position the later wins.
    /// </summary>
    public static PlanetDetailData Planet(PlanetType type, PlanetQuality quality, IEnumerable<SynthesisLevelType>? syn = null,
        params (int position, PlanetBasicProperties row)[] rows)
    {
        var data = new PlanetDetailData
        {
            planetId = (int)type,
            type = type,
            quality = quality,
            level = PropertiesUtils.FirstCardLevel(quality),
            synthesisLevels = syn?.ToList() ?? new List<SynthesisLevelType>(),
        };
        for (var i = 0; i < 6; i++) data.basicProperties.Add(Row(BasicPropertiesType.Null, 0));
        foreach (var (position, row) in rows) data.basicProperties[position] = row;
        return data;
    }

    /// <summary>Sprites named prefix0, prefix1, … so a test can read which index a lookup took.</summary>
    public static List<Sprite> Sprites(string prefix, int n) => Enumerable.Range(0, n).Select(i => new Sprite(prefix + i, 8, 8)).ToList();
}
