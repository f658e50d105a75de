/*
 * Decides from a type's shape how it is stored as JSON, and caches the answer, including a null
 * for types that are not stored. For is the entry point: it looks in the cache, otherwise builds a
 * codec, and for a record then resolves the fields, which calls For again for each stored field's
 * type. List and array codecs likewise ask For for their element type. One lock covers the whole
 * recursion.
 */
using System.Collections;
using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>Which types the JSON serialiser handles, and the one codec per type.</summary>
internal static class JsonCodecs
{
    private static readonly Dictionary<Type, JsonCodec?> Cache = new();
    /// <summary>
    /// The lock is re-entrant, so nested For calls on the same thread pass. Holding it until
    /// Resolve ends keeps other threads from getting a record codec whose fields are not filled in
    /// yet.
    /// </summary>
    private static readonly object Gate = new();

    /// <summary>The codec of a type, or null when fields of that type are not serialised (dictionaries, delegates, interfaces…).</summary>
    public static JsonCodec? For(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var codec = Build(type);
            Cache[type] = codec;
            // Fields are resolved after caching, so a record that holds its own type finds itself.
            if (codec is JsonRecordCodec record)
            {
                try
                {
                    record.Resolve();
                }
                catch
                {
                    // Without this, the next call would find the cached codec with no fields and
                    // write the record as {}.
                    Cache.Remove(type);
                    throw;
                }
            }
            return codec;
        }
    }

    private static JsonCodec? Build(Type t)
    {
        if (t == typeof(bool)) return new BoolCodec();
        if (t == typeof(string)) return new StringCodec();
        if (t == typeof(float)) return new FloatCodec(true);
        if (t == typeof(double)) return new FloatCodec(false);
        // Has to come before the record test, which refuses everything in the System namespaces.
        if (t == typeof(Vector2)) return new Vector2Codec();
        if (t.IsEnum || IsInteger(t)) return new IntegerCodec(t);
        if (t.IsArray)
        {
            // Only plain zero-based arrays pass: int[,] fails on rank, and a one-dimensional array
            // type with another lower bound differs from MakeArrayType(). Jagged int[][] works, as
            // its element int[] is itself a list.
            if (t.GetArrayRank() != 1 || t != t.GetElementType()!.MakeArrayType()) return null;
            return ListOf(t, t.GetElementType()!);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ListOf(t, t.GetGenericArguments()[0]);
        return IsRecord(t) ? new JsonRecordCodec(t) : null;
    }

    private static ListCodec? ListOf(Type listType, Type elementType)
    {
        // A list is stored only if its elements are; List<DateTime> yields null, so a field of
        // that type is left out.
        var element = For(elementType);
        return element == null ? null : new ListCodec(listType, elementType, element);
    }

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong);

    private static bool IsDictionary(Type t)
    {
        if (typeof(IDictionary).IsAssignableFrom(t)) return true;
        // Catches types that implement only a generic dictionary interface and not the older
        // IDictionary.
        foreach (var i in t.GetInterfaces())
        {
            if (!i.IsGenericType) continue;
            var d = i.GetGenericTypeDefinition();
            if (d == typeof(IDictionary<,>) || d == typeof(IReadOnlyDictionary<,>)) return true;
        }
        return false;
    }

    private static bool IsRecord(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.IsAbstract || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || IsDictionary(t)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)) return false;
        // Framework types (DateTime, HashSet, Type…) have no public fields worth storing; writing them as {} would lose data quietly.
        var ns = t.Namespace ?? "";
        // The dot in "System." matters: a namespace such as Systematic is not taken for a
        // framework one.
        if (t.Assembly == typeof(object).Assembly || ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) return false;
        // JsonRecordCodec.Create needs a parameterless constructor of any visibility; a struct can
        // be created without one.
        return t.IsValueType || t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) != null;
    }
}
