namespace OrbitDuel.Engine;

/// <summary>A store that lives in memory only (tests, simulations, and the fallback when saving is impossible).</summary>
public sealed class MemoryStore : IKeyValueStore, IStoredRows
{
    private Dictionary<string, object> values = new(StringComparer.Ordinal);

    // The values as they stood when the outermost open transaction began; null outside one.
    private Dictionary<string, object>? committed;
    private int depth;

    public bool IsPersistent => false;

    /// <summary>True when it stands in for a save that could not be opened or written, so nothing of this run is kept.</summary>
    public bool StandsInForSave
    {
        get => Status != StoreStatus.Saving;
        init => Status = value ? StoreStatus.Off : StoreStatus.Saving;
    }

    /// <summary><see cref="StoreStatus.Saving"/> for a plain memory store; what the save it stands in for could not do otherwise.</summary>
    public StoreStatus Status { get; init; }

    /// <summary>A store holding the values read from a save that cannot be written.</summary>
    internal static MemoryStore ReadOnlyCopy(IEnumerable<KeyValuePair<string, object>> values)
    {
        var store = new MemoryStore { Status = StoreStatus.ReadOnly };
        foreach (var (key, value) in values) store.values[key] = value;
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void Close() { }

    public StoredRow? ReadRow(string key) => values.TryGetValue(key, out var v) ? StoredRow.Of(v) : null;

    public IReadOnlyList<string> KeysStartingWith(string prefix) =>
        values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void CopyRow(string from, string to)
    {
        if (values.TryGetValue(from, out var v)) values[to] = v;
        else values.Remove(to);
    }

    /// <summary>Puts a row as a damaged save could hold it (a blob, a NULL, a kind of its own); typed reads do not see it.</summary>
    public void SetRow(string key, StoredRow row) => values[key] = row;

    public void Transaction(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (depth == 0) committed = new Dictionary<string, object>(values, StringComparer.Ordinal);
        depth++;
        try
        {
            changes();
        }
        catch
        {
            if (depth == 1) values = committed!;
            throw;
        }
        finally
        {
            if (--depth == 0) committed = null;
        }
    }

    /// <summary>Every stored key with its int, float or text, in no set order (to compare two snapshots).</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    /// <summary>
    /// A copy of what a saving store would hold now: what a process killed at this moment would find on restart.
    /// Inside a transaction it is the state from before the transaction.
    /// </summary>
    public MemoryStore Snapshot() => new() { values = new Dictionary<string, object>(committed ?? values, StringComparer.Ordinal) };
}
