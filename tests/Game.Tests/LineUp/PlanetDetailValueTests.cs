/*
 * Reads the value rows of both property lists as finished strings, current value first and the
 * coloured gain after it. OpenAtLevel gives a planet what it needs, opens its card and taps the
 * real upgrade button until the level is reached, so rounding errors pile up as they would in
 * play. Literal English strings are expected here instead of values computed by the game's own
 * formatter.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.LineUp;

/// <summary>The property values of the detail dialog as an English player reads them after upgrading a planet.</summary>
public class PlanetDetailValueTests
{
    private const string Lists = LineUpGame.Dialog + "/Mask/Content/Scroll View/Viewport/Content/Attributes/Scroll View/Viewport/Content/";
    private const string Basic = "BasicProperties";
    private const string Star = "SingleStarRisingEffect";

    private static string Tint(string s) => $"<color=#33C453>{s}</color>";

    private static string Row(string list, int row) => $"{Lists}{list}/Attributes/{row}";

    private static string Value(LineUpGame game, string list, int row) => game.Get<Text>(Row(list, row) + "/Value").Value;

    // Owned, with gold and fragments for every level, opened from the obtained grid and raised to the card level.
    private static PlanetDetailData OpenAtLevel(LineUpGame game, PlanetType type, int level)
    {
        // The enum value of a planet type is also its planet id.
        var planet = game.Planet((int)type);
        planet.isHave = true;
        // The upgrade loop below ends only when the level is reached, so a tap that could not be
        // paid for would keep it running forever.
        planet.fragmentNum = 10000;
        GameManager.Instance.goldCoinNum = 1000000;
        // Must come before the index is looked up, because the planet has only just become owned
        // and the obtained list has to include it.
        game.LineUp.Init(true);
        game.Tap(LineUpGame.Obtained(game.LineUp.obtainedNotIntoBattlePlanetsData.FindIndex(e => e.planetId == (int)type)));
        game.Game.Seconds(0.5f);
        while (planet.level < level) game.Tap(LineUpGame.Buttons + "Upgrade");
        game.Game.Seconds(0.5f);
        return planet;
    }

    [Fact]
    public void AOneEyedAtLevelFourShowsItsSlowWithoutFloatNoiseAndStoresTheDecimal()
    {
        using var game = LineUpGame.Open();
        OpenAtLevel(game, PlanetType.OneEyed, 4);

        // 0.08 + 3 × 0.005 and 1 − 3 × 0.03 in floats.
        Assert.Equal("9.5%" + Tint("+0.5%"), Value(game, Basic, 4));
        Assert.Equal("9.5%" + Tint("+2%"), Value(game, Star, 4));
        // A property that shrinks with each level shows its change with a minus sign but in the
        // same colour as a gain.
        Assert.Equal("0.91s" + Tint("-0.03s"), Value(game, Basic, 1));
        game.Settle();
        // The comma after 0.095 pins the end of the number: a stored 0.09500001 would not match.
        Assert.Contains("\"basicPropertiesType\":9,\"valueType\":2,\"value\":0.095,", game.Store.GetString(Key.planetData));
    }

    [Fact]
    public void AMummyAtLevelFourShowsItsRisingBindTimeAsAGainAndNoEmptyRow()
    {
        using var game = LineUpGame.Open();
        var mummy = OpenAtLevel(game, PlanetType.Mummy, 4);

        Assert.Equal("1.05s" + Tint("+0.05s"), Value(game, Basic, 5));
        // Both lists show the same current value; only the gain differs, 0.05s per level against
        // 0.25s per star.
        Assert.Equal("1.05s" + Tint("+0.25s"), Value(game, Star, 5));
        Assert.Equal("16%" + Tint("+1%"), Value(game, Basic, 4));

        // The unused row is gone from both lists and the rows around it close up.
        Assert.Equal(BasicPropertiesType.Null, mummy.basicProperties[3].basicPropertiesType);
        foreach (var list in new[] { Basic, Star })
        {
            Assert.False(game.Game.Find(Row(list, 3)).ActiveSelf);
            float Y(int r) => game.Game.Find(Row(list, r)).Rect!.AnchoredPosition.Y;
            // With row 3 hidden, the step from row 2 to row 4 must equal that from row 1 to row 2;
            // a gap left open would make it twice as large.
            Assert.Equal(Y(1) - Y(2), Y(2) - Y(4), 2);
        }
    }

    [Fact]
    public void AtTheTopCardLevelTheLevelListShowsNoGainButTheStarListStillDoes()
    {
        using var game = LineUpGame.Open();
        var planet = game.Planet((int)PlanetType.OneEyed);
        // The level is written straight into the data, so the page is rebuilt before the card is
        // opened.
        planet.level = Config.PlanetMaxCardLevel;
        game.LineUp.Init(true);
        game.Tap(LineUpGame.Obtained(game.LineUp.obtainedNotIntoBattlePlanetsData.FindIndex(e => e.planetId == planet.planetId)));
        game.Game.Seconds(0.5f);

        var plain = SpriteManager.Instance.planetDetailItemIvs[0];
        for (var i = 0; i < planet.basicProperties.Count; i++)
        {
            var p = planet.basicProperties[i];
            // Unused rows are hidden, so they have no value worth reading.
            if (p.basicPropertiesType == BasicPropertiesType.Null) continue;
            Assert.DoesNotContain("<color=", Value(game, Basic, i));
            Assert.Same(plain, game.Get<Image>(Row(Basic, i)).Sprite);
            // Stars still raise a maxed card, so a gain is shown here exactly where the property
            // has a star value.
            Assert.Equal(p.upgradeStarValue != 0f, Value(game, Star, i).Contains("<color=", StringComparison.Ordinal));
        }
    }
}
