/*
 * Pins the exact text ToJson produces: member order, number forms, string escapes, the forms used
 * for null, and the refusal of a record that contains itself. Expected strings are mostly compared
 * whole, so a change in spacing, order or number format fails here. Several tests also read the
 * text back to show that no value was altered.
 */
namespace OrbitDuel.Engine.Tests.Json;

public class JsonWriteTests
{
    [Fact]
    public void EmptySlotIsWrittenInTheStoredLayout()
    {
        // Members at their default are still written. The enum goes out as its number, and a zero
        // float keeps its decimal point while a zero long has none.
        Assert.Equal("{\"type\":0,\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":0.0}",
            JsonRecord.ToJson(new Slot()));
    }

    [Fact]
    public void FieldsComeBaseFirstInDeclarationOrderAndOnlyTheSerialisedOnes()
    {
        // Properties, dictionaries, readonly, [NonSerialized], static and delegate fields are left out.
        Assert.Equal(
            "{\"describe\":\"base\",\"hidden\":7,\"level\":1,\"numbers\":[1,2]," +
            "\"color\":{\"r\":1.0,\"g\":0.5,\"b\":0.25,\"a\":1.0},\"offset\":{\"x\":1.5,\"y\":-2.0},\"kind\":3}",
            JsonRecord.ToJson(new DerivedRecord()));
    }

    /// <summary>
    /// The text has just enough digits to read back as the same float, so a third is 0.33333334.
    /// Whole values get ".0" and 1e7 is written out in full, while exponent forms such as 1E-05 get
    /// no ".0". JSON has no number form for NaN or infinity, so these are quoted strings.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(20f, "20.0")]
    [InlineData(12.25f, "12.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0.0")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e7f, "10000000.0")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void FloatsUseTheShortestExactFormAndReadBackBitForBit(float value, string text)
    {
        var json = JsonRecord.ToJson(new Numbers { f = value });
        Assert.Equal($"{{\"i\":0,\"l\":0,\"f\":{text},\"d\":0.0,\"b\":0,\"k\":0}}", json);
        var back = JsonRecord.FromJson<Numbers>(json).f;
        // Numeric equality treats -0 and 0 as equal, so only the bit patterns show that the sign
        // survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void WideIntegersAndDoublesRoundTrip()
    {
        // long.MaxValue has no exact double, so a writer or reader that went through double would
        // change it.
        var n = new Numbers { i = int.MinValue, l = long.MaxValue, d = 1.0 / 3.0, b = 255, k = Kind.Rare };
        var json = JsonRecord.ToJson(n);
        Assert.Equal("{\"i\":-2147483648,\"l\":9223372036854775807,\"f\":0.0,\"d\":0.3333333333333333,\"b\":255,\"k\":2}", json);
        var back = JsonRecord.FromJson<Numbers>(json);
        Assert.Equal((n.i, n.l, n.d, n.b, n.k), (back.i, back.l, back.d, back.b, back.k));
    }

    [Fact]
    public void TextsAreEscapedButNonAsciiIsWrittenAsIs()
    {
        var r = new BaseRecord { describe = "保存数据 ✖️ \"q\" \\ a\nb\t\u0001 😀" };
        var json = JsonRecord.ToJson(r);
        Assert.Equal("{\"describe\":\"保存数据 ✖️ \\\"q\\\" \\\\ a\\nb\\t\\u0001 😀\",\"hidden\":7}", json);
        Assert.Equal(r.describe, JsonRecord.FromJson<BaseRecord>(json).describe);
    }

    [Fact]
    public void LoneSurrogateSurvivesAsAnEscape()
    {
        // A high surrogate without its partner can't be encoded as UTF-8; written as an escape it
        // is plain ASCII and reads back unchanged.
        var r = new BaseRecord { describe = "a\ud800b" };
        var json = JsonRecord.ToJson(r);
        Assert.Contains("a\\ud800b", json);
        Assert.Equal(r.describe, JsonRecord.FromJson<BaseRecord>(json).describe);
    }

    [Fact]
    public void AbsentTextListAndRecordHaveTheirEmptyForms()
    {
        // Texts, lists and arrays take an empty form, but the absent row is written as null.
        // Reading that null gives a row with id 0, so an absent record doesn't come back as null.
        var n = new Nested { name = null!, single = null!, rows = null!, array = null!, words = null!, grid = null! };
        Assert.Equal("{\"name\":\"\",\"single\":null,\"rows\":[],\"array\":[],\"words\":[],\"grid\":[],\"beforeCount\":1,\"afterCount\":0}",
            JsonRecord.ToJson(n));
    }

    [Fact]
    public void WritingARecordThatHoldsItselfFailsClearly()
    {
        var loop = new SelfHolder();
        // The chain next, next, next never ends, so the writer has to stop with an exception
        // instead of recursing on.
        loop.next = loop;
        Assert.Throws<InvalidOperationException>(() => JsonRecord.ToJson(loop));
        // Holding another object of the same type is allowed; here the chain ends after two
        // records with a null.
        Assert.Equal("{\"next\":{\"next\":null,\"n\":2},\"n\":1}", JsonRecord.ToJson(new SelfHolder { n = 1, next = new SelfHolder { n = 2 } }));
    }
}
