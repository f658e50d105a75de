/*
 * Pins the JSON shapes that dictionaries and lists take in the store: parallel "keys" and "values"
 * arrays for a dictionary, and one "target" array for a list. Each shape is checked as exact text
 * and then read back, since saved data depends on the names and the order.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Foundation;

public class SerializationTests
{
    [Fact]
    public void DictionaryTravelsAsKeysAndValuesInItsOrder()
    {
        // The keys are not in ascending order, so sorting them on the way out would change the
        // expected text.
        var d = new Dictionary<int, string> { [7] = "seven", [3] = "three" };
        var json = JsonRecord.ToJson(new Serialization<int, string>(d));
        Assert.Equal("{\"keys\":[7,3],\"values\":[\"seven\",\"three\"]}", json);
        Assert.Equal(d, JsonRecord.FromJson<Serialization<int, string>>(json).ToDictionary());
        Assert.Equal("{\"keys\":[],\"values\":[]}", JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(new())));
    }

    /// <summary>
    /// Surplus keys or values are dropped, and a missing "keys" array counts as empty, so damaged
    /// data still loads its complete pairs.
    /// </summary>
    [Theory]
    [InlineData("{\"keys\":[101,102],\"values\":[{\"planetId\":101}]}", new[] { 101 })]
    [InlineData("{\"keys\":[101],\"values\":[{\"planetId\":101},{\"planetId\":102}]}", new[] { 101 })]
    [InlineData("{\"values\":[{\"planetId\":101}]}", new int[0])]
    public void DifferentLengthsKeepThePairsUpToTheShorter(string json, int[] ids)
    {
        var d = JsonRecord.FromJson<Serialization<int, PlanetDetailData>>(json).ToDictionary();
        Assert.Equal(ids, d.Keys);
        if (ids.Length > 0) Assert.Equal(101, d[101].planetId);
    }

    /// <summary>
    /// The exception comes from FromJson itself; ToDictionary is not called.
    /// </summary>
    [Fact]
    public void ARepeatedKeyIsAnError() =>
        Assert.ThrowsAny<ArgumentException>(() => JsonRecord.FromJson<Serialization<int, int>>("{\"keys\":[1,1],\"values\":[2,3]}"));

    [Fact]
    public void ListsTravelAsTarget()
    {
        var list = new List<int> { 3, 1, 2 };
        Assert.Equal("{\"target\":[3,1,2]}", SerializeList.ListToJson(list));
        Assert.Equal(list, SerializeList.ListFromJson<int>("{\"target\":[3,1,2]}"));
        Assert.Equal("{\"target\":[3,1,2]}", JsonRecord.ToJson(new Serialization<int>(list)));
        Assert.Equal(list, JsonRecord.FromJson<Serialization<int>>("{\"target\":[3,1,2]}").ToList());
        Assert.Empty(SerializeList.ListFromJson<int>("{\"target\":null}"));
    }
}
