/*
 * Pins how JsonRecord reads text into records: which fields change, which keep their values, when
 * the callbacks run and how faulty text is reported. Tests parse a literal string, or text just
 * produced by ToJson, and compare the fields of the result. Faults are checked through the
 * Problem, Offset, Line and Column of JsonFormatException.
 */
namespace OrbitDuel.Engine.Tests.Json;

public class JsonReadTests
{
    [Fact]
    public void MissingMembersKeepInitialValuesAndUnknownOnesAreIgnored()
    {
        var r = JsonRecord.FromJson<DerivedRecord>(
            "{ \"level\" : 4, \"color\":{\"g\":0.0,\"a\":0.5}, \"offset\":{\"y\":3}, \"future\":{\"a\":[1,{\"b\":null}],\"c\":\"x\"}, \"later\":[true,false,-1.5e3], \"kind\":2 }");
        Assert.Equal(4, r.level);
        Assert.Equal(Kind.Rare, r.kind);
        // The text names neither describe, hidden nor numbers, so the field initialisers stand,
        // for the private field too.
        Assert.Equal("base", r.describe);
        Assert.Equal(7, r.Hidden);
        Assert.Equal(new[] { 1, 2 }, r.numbers);
        // Only g and a are in the text; r and b stay at 1 and 0.25 from the initialiser, so a
        // partial object is merged into the struct instead of resetting it.
        Assert.Equal(new Color(1f, 0f, 0.25f, 0.5f), r.color);
        Assert.Equal(new System.Numerics.Vector2(1.5f, 3f), r.offset);
    }

    [Fact]
    public void NullReadsAsTheEmptyFormAndLeavesNumbersAlone()
    {
        var n = JsonRecord.FromJson<Nested>("{\"name\":null,\"single\":null,\"rows\":null,\"array\":null,\"words\":null,\"grid\":[1,null,3],\"beforeCount\":null}");
        Assert.Equal("", n.name);
        // Null gives a Row whose id is 0, not the initial one from Nested, whose id is 9.
        Assert.NotNull(n.single);
        Assert.Equal(0, n.single.id);
        Assert.Empty(n.rows);
        Assert.Empty(n.array);
        // words starts out holding "keep", so an empty list shows that null replaced the initial
        // value rather than being skipped.
        Assert.Empty(n.words);
        Assert.Equal(new[] { 1, 0, 3 }, n.grid);
        Assert.Equal(0, n.beforeCount);
    }

    [Fact]
    public void NestedRecordsListsAndArraysRoundTripWithEveryHookCalled()
    {
        var n = new Nested
        {
            name = "n",
            single = new Row { id = 1, value = 2.5f },
            rows = new() { new Row { id = 2 }, new Row { id = 3, value = 0.1f } },
            array = [new Row { id = 4 }],
            words = new() { "a", "" },
            grid = [5, 6],
        };
        var json = JsonRecord.ToJson(n);
        Assert.Equal(
            "{\"name\":\"n\",\"single\":{\"id\":1,\"value\":2.5},\"rows\":[{\"id\":2,\"value\":0.5},{\"id\":3,\"value\":0.1}]," +
            "\"array\":[{\"id\":4,\"value\":0.5}],\"words\":[\"a\",\"\"],\"grid\":[5,6],\"beforeCount\":1,\"afterCount\":0}", json);
        var back = JsonRecord.FromJson<Nested>(json);
        // The write hook raised beforeCount, not this counter, so afterCount was stored as 0; the
        // hook that runs after reading then makes it 1.
        Assert.Equal(1, back.afterCount);
        Assert.Equal((1, 2.5f), (back.single.id, back.single.value));
        Assert.Equal(new[] { 2, 3 }, back.rows.Select(r => r.id));
        Assert.Equal(0.1f, back.rows[1].value);
        Assert.Equal(4, Assert.Single(back.array).id);
        Assert.Equal(new[] { "a", "" }, back.words);
        Assert.NotSame(n.rows[0], back.rows[0]);

        // The counters are static and shared by all rows, so they are zeroed before the round
        // trip; two rows then give two calls of each hook.
        HookedRow.Before = HookedRow.After = 0;
        var holder = JsonRecord.FromJson<HookedHolder>(JsonRecord.ToJson(new HookedHolder { rows = { new(), new() } }));
        Assert.Equal((2, 2, 2), (HookedRow.Before, HookedRow.After, holder.rows.Count));
    }

    [Fact]
    public void GenericWrapperCarriesADictionaryThroughItsHooks()
    {
        var source = new Dictionary<int, Row> { [102] = new Row { id = 102 }, [101] = new Row { id = 101, value = 12.25f } };
        var json = JsonRecord.ToJson(new DictionaryCarrier<int, Row>(source));
        // Keys keep the dictionary's enumeration order, here 102 before 101, and are not sorted.
        Assert.Equal("{\"keys\":[102,101],\"values\":[{\"id\":102,\"value\":0.5},{\"id\":101,\"value\":12.25}]}", json);
        Assert.Equal("{\"keys\":[],\"values\":[]}", JsonRecord.ToJson(new DictionaryCarrier<int, Row>()));

        var back = JsonRecord.FromJson<DictionaryCarrier<int, Row>>(json).ToDictionary();
        Assert.Equal(new[] { 102, 101 }, back.Keys);
        Assert.Equal(12.25f, back[101].value);

        // Two keys but one value: pairing stops at the shorter list, so 101 gets the row with id 7
        // and 102 is dropped.
        var shorter = JsonRecord.FromJson<DictionaryCarrier<int, Row>>("{\"keys\":[101,102],\"values\":[{\"id\":7}]}").ToDictionary();
        Assert.Equal(7, Assert.Single(shorter).Value.id);
    }

    [Fact]
    public void OverwriteReplacesOnlyWhatTheTextHolds()
    {
        var n = new Nested { name = "old", single = new Row { id = 1, value = 9f } };
        var single = n.single;
        JsonRecord.FromJsonOverwrite("{\"single\":{\"id\":5},\"words\":[\"x\"]}", n);
        Assert.Equal("old", n.name);
        // The nested record is filled in place: the instance stays the same, id becomes 5, and
        // value keeps its 9 because the text doesn't mention it.
        Assert.Same(single, n.single);
        Assert.Equal((5, 9f), (n.single.id, n.single.value));
        Assert.Equal(new[] { "x" }, n.words);

        Assert.Throws<JsonFormatException>(() => JsonRecord.FromJsonOverwrite("{\"name\":\"new\",\"words\":[", n));
        // name stands before the broken array and was readable, yet it is still "old", so members
        // read ahead of a fault are not applied.
        Assert.Equal("old", n.name);
    }

    /// <summary>
    /// Offsets count characters from zero. A number with a bad value is reported where it starts, 5
    /// in {"i":3e9}, but in {"i":01} the number ends after the 0, so the fault is the 1 at offset
    /// 6. A bad escape points at its backslash. Numbers has no member x, so those rows show that
    /// values of unknown members are checked too.
    /// </summary>
    [Theory]
    [InlineData("", 0, "expected '{' but the text ended")]
    [InlineData("   ", 3, "expected '{' but the text ended")]
    [InlineData("null", 0, "found null")]
    [InlineData("[]", 0, "expected '{'")]
    [InlineData("{\"i\":1", 6, "expected '}'")]
    [InlineData("{\"i\":1,}", 7, "expected a string")]
    [InlineData("{\"i\":}", 5, "expected a number")]
    [InlineData("{\"i\" 1}", 5, "expected ':'")]
    [InlineData("{\"i\":1}x", 7, "unexpected text")]
    [InlineData("{\"i\":1.5}", 5, "whole number")]
    [InlineData("{\"l\":1e300}", 5, "whole number")]
    [InlineData("{\"i\":3e9}", 5, "out of range")]
    [InlineData("{\"i\":2147483648}", 5, "out of range")]
    [InlineData("{\"b\":-1}", 5, "out of range")]
    [InlineData("{\"f\":1e39}", 5, "out of range")]
    [InlineData("{\"f\":\"1.5\"}", 5, "expected a number")]
    [InlineData("{\"i\":\"1\"}", 5, "expected a number")]
    [InlineData("{\"i\":01}", 6, "expected '}'")]
    [InlineData("{\"x\":tru}", 5, "expected true or false")]
    [InlineData("{\"x\":\"a\\q\"}", 7, "bad escape")]
    [InlineData("{\"x\":\"abc", 5, "unterminated string")]
    [InlineData("{\"i\":1,\n \"l\":-}", 13, "expected a number")]
    public void FaultyTextThrowsWithThePosition(string json, int offset, string problem)
    {
        var e = Assert.Throws<JsonFormatException>(() => JsonRecord.FromJson<Numbers>(json));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(offset, e.Offset);
        Assert.IsAssignableFrom<FormatException>(e);
    }

    [Fact]
    public void WholeNumbersWrittenAsFloatsReadIntoIntegerFields()
    {
        // A point or exponent is accepted as long as the value is whole and fits: 2.55e2 is 255,
        // the largest byte, and 3.0 gives Kind.Elite.
        var n = JsonRecord.FromJson<Numbers>("{\"i\":2.0,\"l\":-1e3,\"b\":2.55e2,\"k\":3.0}");
        Assert.Equal((2, -1000L, (byte)255, Kind.Elite), (n.i, n.l, n.b, n.k));
    }

    [Fact]
    public void PositionCountsLinesAndColumns()
    {
        var e = Assert.Throws<JsonFormatException>(() => JsonRecord.FromJson<Numbers>("{\"i\":1,\n \"l\":-}"));
        Assert.Equal((2, 6), (e.Line, e.Column));
        Assert.Contains("line 2, column 6", e.Message);
    }

    [Fact]
    public void HostileNestingIsRefusedNotAStackOverflow()
    {
        // The brackets sit under an unknown member, so the code that skips values must limit its
        // depth as well. A stack overflow would end the whole test process; it can't be caught and
        // asserted.
        var deep = "{\"future\":" + new string('[', 100_000) + new string(']', 100_000) + "}";
        Assert.Throws<JsonFormatException>(() => JsonRecord.FromJson<Numbers>(deep));
    }

    [Fact]
    public void NonRecordsAreRefused()
    {
        // Collections are refused as the top-level object, even where the text, as with [] and a
        // list, would match their shape.
        Assert.Throws<ArgumentException>(() => JsonRecord.ToJson(new Dictionary<int, int>()));
        Assert.Throws<ArgumentException>(() => JsonRecord.FromJsonOverwrite("[]", new List<int>()));
    }
}
