using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Carries a dictionary through JSON as "keys" and "values" arrays in the dictionary's order.</summary>
public sealed class Serialization<TKey, TValue> : ISerializationCallback where TKey : notnull
{
    [SerializeField] private List<TKey> keys = new();
    [SerializeField] private List<TValue> values = new();
    private Dictionary<TKey, TValue> target;

    /// <summary>An empty wrapper, as the reader builds it.</summary>
    public Serialization() => target = new Dictionary<TKey, TValue>();

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    /// <summary>Rebuilds the dictionary from the pairs up to the shorter array; a repeated key throws.</summary>
    public void OnAfterDeserialize()
    {
        var n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        for (var i = 0; i < n; i++) target.Add(keys[i], values[i]);
    }
}

/// <summary>Carries a list through JSON as "target".</summary>
public sealed class Serialization<T>
{
    [SerializeField] private List<T> target;

    public Serialization() => target = new List<T>();

    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}

/// <summary>Carries a list through JSON as "target".</summary>
public sealed class SerializationList<T>
{
    [SerializeField] private List<T> target;

    public SerializationList() => target = new List<T>();

    public SerializationList(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}

/// <summary>Top-level lists as JSON texts.</summary>
public static class SerializeList
{
    public static string ListToJson<T>(List<T> list) => JsonRecord.ToJson(new SerializationList<T>(list));

    public static List<T> ListFromJson<T>(string text) => JsonRecord.FromJson<SerializationList<T>>(text).ToList();
}
