using System.Globalization;
using System.Text;
using System.Text.Json;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Checks every stored key once at start, before any reader runs: a value that is not what the game wrote is
/// mended or replaced, its row is copied untouched to "&lt;Key&gt;.bad.N" (the newest three are kept) in the same
/// transaction that writes the repaired value back, and one log line names both keys and why. A value the
/// check cannot read costs only its own key.
/// </summary>
internal static class StoredKeyCheck
{
    /// <summary>Aside copies of one key that are kept; older ones are deleted.</summary>
    public const int AsideCopiesKept = 3;

    private const int ExcerptChars = 80;

    // How a reason starts when the record was mended rather than replaced by the default.
    private const string MendedMark = "is mended ";

    public static void Run(App app, StoredDefaults defaults)
    {
        if (app.Store is not IStoredRows rows) return;
        foreach (var entry in StoredKeyTable.For(defaults))
        {
            try
            {
                var row = rows.ReadRow(entry.Key);
                if (row == null) continue;
                var (repaired, why) = Check(entry, row, defaults);
                if (why != null) KeepAside(app, entry.Key, repaired, why, Excerpt(row), mended: why.StartsWith(MendedMark, StringComparison.Ordinal));
            }
            catch (Exception e)
            {
                // One key that cannot be checked must not stop the others or the start.
                app.Log.Error($"Stored \"{entry.Key}\" could not be checked ({e.GetType().Name}: {e.Message}).");
            }
        }
    }

    // The value to store and why, or a null reason when the stored value is sound as it stands.
    private static (object Repaired, string? Why) Check(StoredKeySpec entry, StoredRow row, StoredDefaults d) => entry.Kind switch
    {
        StoredKeyKind.Integer => Number(entry, row, integral: true),
        StoredKeyKind.Float => Number(entry, row, integral: false),
        _ => Record(entry, row, d),
    };

    private static (object, string?) Number(StoredKeySpec entry, StoredRow row, bool integral)
    {
        var ownKind = integral ? StoredRow.IntKind : StoredRow.FloatKind;
        double value;
        string? kindFault = null;
        switch (row.Type)
        {
            case StoredType.Integer:
                value = row.Integer;
                if (row.Kind != ownKind || !integral) kindFault = "holds a number of another kind";
                break;
            case StoredType.Real when !integral:
                value = row.Real;
                if (row.Kind != ownKind) kindFault = "holds a number of another kind";
                break;
            // A whole number written as a real (4321.0) is still that number; a fraction is no count of anything.
            case StoredType.Real when double.IsFinite(row.Real) && Math.Floor(row.Real) == row.Real:
                value = row.Real;
                kindFault = "holds a number of another kind";
                break;
            case StoredType.Text when ParseWhole(row.Bytes!, integral, out value):
                kindFault = "holds its number as a text";
                break;
            default:
                return (Typed(entry, entry.Default), $"is unreadable ({Describe(row)})");
        }
        if (!integral) value = (float)value;
        if (!double.IsFinite(value) || value < entry.Min || value > entry.Max)
        {
            var repaired = entry.HoldsAtTop && value > entry.Max ? entry.Max : entry.Default;
            return (Typed(entry, repaired), $"is outside {Show(entry.Min)}…{Show(entry.Max)}");
        }
        return (Typed(entry, value), kindFault);
    }

    private static object Typed(StoredKeySpec entry, double v) => entry.Kind == StoredKeyKind.Integer ? (object)(int)v : (float)v;

    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);

    // A text that is a number as a whole, in the invariant culture ("12abc", "0x10" and "0,65" are none).
    private static bool ParseWhole(byte[] bytes, bool integral, out double value)
    {
        value = 0;
        var text = StoredJson.Decode(bytes, out _);
        if (text == null) return false;
        if (integral)
        {
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return false;
            value = l;
            return true;
        }
        return double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value);
    }

    private static (object, string?) Record(StoredKeySpec entry, StoredRow row, StoredDefaults d)
    {
        var fallback = JsonRecord.ToJson(entry.DefaultRecord!(d));
        if (row.Type != StoredType.Text) return (fallback, $"is unreadable ({Describe(row)})");
        var text = StoredJson.Decode(row.Bytes!, out var problem);
        if (text == null) return (fallback, problem);
        using var doc = StoredJson.Parse(text, out problem);
        if (doc == null) return (fallback, problem);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return (fallback, $"is no record but a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}");
        var faults = new List<string>();
        var mended = JsonRecord.ToJson(entry.Mend!(doc.RootElement, d, faults));
        if (faults.Count > 0) return (mended, MendedMark + "(" + string.Join("; ", faults.Distinct().Take(4)) + (faults.Count > 4 ? "; …" : "") + ")");
        if (row.Kind != StoredRow.TextKind) return (mended, MendedMark + "(its text is stored as another kind)");
        return (mended, mended == text ? null : MendedMark + "(not in the game's layout: members missing, extra, repeated or reordered)");
    }

    /// <summary>
    /// Copies the row under <paramref name="key"/> aside and stores <paramref name="repaired"/> (an int, float or
    /// text) in its place in one transaction, then logs one line naming both keys and why.
    /// </summary>
    public static void KeepAside(App app, string key, object repaired, string why, string excerpt, bool mended = false)
    {
        var store = app.Store;
        string? aside = null;
        store.Transaction(() =>
        {
            if (store is IStoredRows rows)
            {
                var taken = rows.KeysStartingWith(key).Select(k => StoredRow.AsideNumber(key, k)).Where(n => n > 0).ToList();
                var n = taken.Count == 0 ? 1 : taken.Max() + 1;
                aside = StoredRow.AsideKey(key, n);
                rows.CopyRow(key, aside);
                foreach (var old in taken.Where(t => t <= n - AsideCopiesKept)) store.DeleteKey(StoredRow.AsideKey(key, old));
            }
            switch (repaired)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)repaired); break;
            }
        });
        var kept = aside == null ? "not kept"
            : store.Status is StoreStatus.ReadOnly or StoreStatus.Off ? $"kept as \"{aside}\" for this run only (nothing is saved)"
            : $"kept as \"{aside}\"";
        app.Log.Warning($"Stored \"{key}\" {why}; {kept}, {ShowRepaired(repaired, mended)} stored in its place. Value: {excerpt}");
    }

    private static string ShowRepaired(object repaired, bool mended) => repaired switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture),
        _ => mended ? "the mended record" : "the default record",
    };

    private static string Describe(StoredRow row) => row.Type switch
    {
        StoredType.Null => "NULL",
        StoredType.Blob => $"a blob of {row.Bytes!.Length} bytes",
        StoredType.Integer => "a whole number",
        StoredType.Real => "a real number",
        _ => "a text",
    };

    /// <summary>At most 80 characters of the value, on one line.</summary>
    public static string Excerpt(StoredRow row)
    {
        var text = row.Type switch
        {
            StoredType.Integer => row.Integer.ToString(CultureInfo.InvariantCulture),
            StoredType.Real => row.Real.ToString("R", CultureInfo.InvariantCulture),
            StoredType.Text => Encoding.UTF8.GetString(row.Bytes!, 0, Math.Min(row.Bytes!.Length, ExcerptChars * 4)),
            StoredType.Blob => Convert.ToHexString(row.Bytes!, 0, Math.Min(row.Bytes!.Length, ExcerptChars / 2)),
            _ => "NULL",
        };
        var one = new StringBuilder(Math.Min(text.Length, ExcerptChars + 1));
        foreach (var c in text)
        {
            if (one.Length == ExcerptChars)
            {
                one.Append('…');
                break;
            }
            one.Append(char.IsControl(c) ? ' ' : c);
        }
        return one.ToString();
    }
}
