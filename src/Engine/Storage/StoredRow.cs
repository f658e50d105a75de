using System.Globalization;

namespace OrbitDuel.Engine;

/// <summary>How SQLite holds a value: its storage class.</summary>
public enum StoredType
{
    Null,
    Integer,
    Real,
    Text,
    Blob,
}

/// <summary>
/// One row of a store as the save holds it: the kind the store wrote (1 integer, 2 float, 3 text, or anything
/// a damaged file holds), the storage class of its value and the value itself, bytes untouched.
/// </summary>
public sealed record StoredRow(long Kind, StoredType Type, long Integer = 0, double Real = 0, byte[]? Bytes = null)
{
    public const long IntKind = 1;
    public const long FloatKind = 2;
    public const long TextKind = 3;

    /// <summary>The value as the store's own kind would hold it: what an int, float or text set writes.</summary>
    public static StoredRow Of(object value) => value switch
    {
        int i => new StoredRow(IntKind, StoredType.Integer, Integer: i),
        // SQLite keeps NaN as NULL.
        float f => float.IsNaN(f) ? new StoredRow(FloatKind, StoredType.Null) : new StoredRow(FloatKind, StoredType.Real, Real: f),
        string s => new StoredRow(TextKind, StoredType.Text, Bytes: System.Text.Encoding.UTF8.GetBytes(s)),
        StoredRow row => row,
        _ => throw new ArgumentException($"A store holds no {value.GetType().Name}.", nameof(value)),
    };

    /// <summary>The key a damaged value of <paramref name="key"/> is kept under, the n-th time one is.</summary>
    public static string AsideKey(string key, int n) => $"{key}{AsideMark}{n.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The number of an aside key of <paramref name="key"/>, or 0 when <paramref name="candidate"/> is none.</summary>
    public static int AsideNumber(string key, string candidate)
    {
        var prefix = key + AsideMark;
        if (!candidate.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        var digits = candidate.AsSpan(prefix.Length);
        return digits.Length is > 0 and < 10 && !digits.StartsWith("0") && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Whether the key holds a damaged value kept aside, which no reader reads.</summary>
    public static bool IsAsideKey(string key)
    {
        var at = key.LastIndexOf(AsideMark, StringComparison.Ordinal);
        return at > 0 && AsideNumber(key[..at], key) > 0;
    }

    private const string AsideMark = ".bad.";
}

/// <summary>A store that shows its rows as they lie and copies them untouched, to keep a damaged value aside.</summary>
public interface IStoredRows
{
    /// <summary>The row under <paramref name="key"/>, or null when there is none.</summary>
    StoredRow? ReadRow(string key);

    /// <summary>Every key whose row starts with <paramref name="prefix"/>, rows of any kind included.</summary>
    IReadOnlyList<string> KeysStartingWith(string prefix);

    /// <summary>
    /// Copies the row under <paramref name="from"/> to <paramref name="to"/> byte for byte (an SQL copy in a save);
    /// inside a transaction it is written with it, before the transaction's own changes. A save copies the row as its
    /// file holds it, so copy a key before changing it.
    /// </summary>
    void CopyRow(string from, string to);
}
