/*
 * Checks that JSON number text stays the same in both directions when the current culture writes
 * decimals with a comma. One record is serialised before and after the switch, the two texts are
 * compared, and dotted numbers are then read back under the comma culture.
 */
using System.Globalization;

namespace OrbitDuel.Engine.Tests.Json;

public class JsonCultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void MachineLocaleChangesNoStoredNumber(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            var invariantJson = JsonRecord.ToJson(new Numbers { f = 12.25f, d = -1234.5, i = 1000000 });
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("12,25", 12.25f.ToString(CultureInfo.CurrentCulture)); // the locale really is comma-decimal
            var json = JsonRecord.ToJson(new Numbers { f = 12.25f, d = -1234.5, i = 1000000 });
            Assert.Equal(invariantJson, json);
            Assert.Equal("{\"i\":1000000,\"l\":0,\"f\":12.25,\"d\":-1234.5,\"b\":0,\"k\":0}", json);
            var back = JsonRecord.FromJson<Numbers>("{\"f\":0.75,\"d\":1e3}");
            Assert.Equal((0.75f, 1000.0), (back.f, back.d));
        }
        finally
        {
            // Runs even when an assertion throws, so the comma culture doesn't leak into later
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
