namespace OrbitDuel.Engine;

/// <summary>
/// JSON of plain records, the format of every stored text: public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, by name, base class first and then in declaration order,
/// compact; enums as integers; floats in their shortest exact form, always with a point or exponent;
/// absent texts as "" and absent lists as [], an absent record as null; dictionaries and
/// properties are not written.
/// Reading fills a record built by its parameterless constructor, so members missing from the
/// text keep their initial values; unknown members are ignored; null reads as "" for a text, an
/// empty list for a list, a fresh record for a record, and leaves a number or bool unchanged.
/// Numbers use the invariant culture whatever the machine's locale. Faulty text throws a
/// <see cref="JsonFormatException"/> that gives the position.
/// </summary>
public static class JsonRecord
{
    /// <summary>Deepest nesting of objects and arrays written or read; deeper means a cycle or a hostile text.</summary>
    public const int MaxDepth = 64;

    /// <summary>The compact JSON text of a record (or of a list or plain value).</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var codec = CodecOf(record.GetType());
        var w = JsonTextWriter.Rent();
        try
        {
            codec.Write(w, record, 0);
            return w.ToString();
        }
        finally
        {
            JsonTextWriter.Return(w);
        }
    }

    /// <summary>A new record of type <typeparamref name="T"/> read from the text.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new record of <paramref name="type"/> read from the text.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        var codec = CodecOf(type);
        var r = new JsonTextReader(json);
        if (r.Peek() == 'n') throw r.Error($"expected a {type.Name}, found null");
        var value = codec.Read(r, null, 0)!;
        r.ExpectEnd();
        return value;
    }

    /// <summary>
    /// Reads the text into an existing record: members the text holds are replaced, the others keep
    /// their values. The text's grammar is checked first, so a truncated text changes nothing.
    /// </summary>
    public static void FromJsonOverwrite<T>(string json, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        if (CodecOf(record.GetType()) is not JsonRecordCodec codec)
            throw new ArgumentException($"{record.GetType()} is not a record.", nameof(record));
        var check = new JsonTextReader(json);
        check.SkipValue(0);
        check.ExpectEnd();

        var r = new JsonTextReader(json);
        if (r.Peek() != '{') throw r.Error("expected '{'");
        codec.Read(r, record, 0);
        r.ExpectEnd();
    }

    private static JsonCodec CodecOf(Type type) =>
        JsonCodecs.For(type) ?? throw new ArgumentException($"{type} cannot be written as JSON.", nameof(type));

    internal static InvalidOperationException TooDeep(Type type) =>
        new($"JSON nesting deeper than {MaxDepth} while writing {type}; does a record hold itself?");
}
