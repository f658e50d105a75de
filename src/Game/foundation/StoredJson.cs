using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Reading a stored JSON record defensively: the text's limits first (size, strict UTF-8, no byte-order mark,
/// nesting), then member by member and element by element, so one bad part costs only itself.
/// </summary>
internal static class StoredJson
{
    /// <summary>Longest stored text read; a record of the game is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of the stored bytes within the limits, or null with the reason it cannot be read.</summary>
    public static string? Decode(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MaxBytes)
        {
            problem = $"is {bytes.Length} bytes, over the limit of {MaxBytes}";
            return null;
        }
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble))
        {
            problem = "starts with a byte-order mark";
            return null;
        }
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "is not valid UTF-8";
            return null;
        }
    }

    /// <summary>The parsed text, nested at most as deep as the game writes, or null with the reason.</summary>
    public static JsonDocument? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = JsonRecord.MaxDepth });
        }
        catch (JsonException e)
        {
            problem = $"is not JSON ({FirstSentence(e.Message)})";
            return null;
        }
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }

    /// <summary>A deep copy of a record through its own JSON.</summary>
    public static T Copy<T>(T record) where T : notnull => JsonRecord.FromJson<T>(JsonRecord.ToJson(record));

    /// <summary>The element read whole as a <typeparamref name="T"/> when every number in it is finite and every enumeration known.</summary>
    public static bool TryRead<T>(JsonElement element, out T value) where T : notnull
    {
        value = default!;
        if (element.ValueKind == JsonValueKind.Null) return false;
        try
        {
            value = JsonRecord.FromJson<T>(element.GetRawText());
        }
        catch (Exception e) when (e is JsonFormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            return false;
        }
        return IsSound(value, 0);
    }

    /// <summary>
    /// Reads the object's members into a copy of <paramref name="defaults"/>, one by one: a member that cannot be
    /// read keeps the default and is named in <paramref name="faults"/>; of repeated members the last counts;
    /// unknown members are left out. Members <paramref name="own"/> takes are left to it.
    /// </summary>
    public static T ReadMembers<T>(JsonElement obj, T defaults, List<string> faults, Func<T, JsonProperty, bool>? own = null) where T : class
    {
        var record = Copy(defaults);
        var fields = Fields(typeof(T));
        // Of repeated members the last counts; the earlier ones are not read at all.
        var last = new Dictionary<string, JsonProperty>(StringComparer.Ordinal);
        foreach (var member in obj.EnumerateObject()) last[member.Name] = member;
        foreach (var member in last.Values)
        {
            if (!fields.TryGetValue(member.Name, out var field)) continue;
            if (own != null && own(record, member)) continue;
            var text = "{" + JsonSerializer.Serialize(member.Name) + ":" + member.Value.GetRawText() + "}";
            var scratch = Copy(defaults);
            try
            {
                JsonRecord.FromJsonOverwrite(text, scratch);
                var value = field.GetValue(scratch);
                if (member.Value.ValueKind != JsonValueKind.Null && IsSound(value, 0))
                {
                    field.SetValue(record, value);
                    continue;
                }
            }
            catch (Exception e) when (e is JsonFormatException or ArgumentException or InvalidCastException or OverflowException)
            {
            }
            field.SetValue(record, field.GetValue(Copy(defaults)));
            faults.Add($"\"{member.Name}\" unreadable");
        }
        return record;
    }

    /// <summary>The elements of an array member, each read whole or given by <paramref name="fallback"/>; null when the member is no array.</summary>
    public static List<T>? ReadElements<T>(JsonElement array, string name, Func<int, T> fallback, List<string> faults) where T : notnull
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            faults.Add($"\"{name}\" is no list");
            return null;
        }
        var list = new List<T>(array.GetArrayLength());
        var bad = new List<int>();
        foreach (var element in array.EnumerateArray())
        {
            if (TryRead<T>(element, out var value)) list.Add(value);
            else
            {
                bad.Add(list.Count);
                list.Add(fallback(list.Count));
            }
        }
        if (bad.Count > 0) faults.Add($"{name} [{string.Join(",", bad)}] unreadable");
        return list;
    }

    // Numbers that read as NaN or infinity and enumeration values the game does not know make a record unsound.
    private static bool IsSound(object? value, int depth)
    {
        switch (value)
        {
            case null or string or bool:
                return true;
            case float f:
                return float.IsFinite(f);
            case double d:
                return double.IsFinite(d);
            case Enum e:
                return Enum.IsDefined(e.GetType(), e);
            case IList list:
                foreach (var item in list)
                    if (!IsSound(item, depth + 1)) return false;
                return true;
        }
        var type = value.GetType();
        if (type.IsPrimitive || depth > JsonRecord.MaxDepth) return true;
        foreach (var field in Fields(type).Values)
            if (!IsSound(field.GetValue(value), depth + 1)) return false;
        return true;
    }

    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> FieldCache = new();

    // The fields the JSON of a record holds: public ones and those marked for serialisation.
    private static Dictionary<string, FieldInfo> Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var known)) return known;
            var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)) fields.TryAdd(f.Name, f);
                }
            }
            FieldCache[type] = fields;
            return fields;
        }
    }
}
