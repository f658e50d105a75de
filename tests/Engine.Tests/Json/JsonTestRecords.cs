/*
 * Sample records that the JSON tests write and read. Serialised members are the public fields and
 * the private ones marked [SerializeField], so field names, declaration order and initial values
 * feed straight into the literal texts the tests expect. Nested, HookedRow and DictionaryCarrier
 * also implement ISerializationCallback, whose methods run before writing and after reading.
 */
using System.Numerics;

namespace OrbitDuel.Engine.Tests.Json;

public enum Kind
{
    Null = 0,
    /// <summary>
    /// The value 1 is skipped, so a 2 in the JSON shows that the underlying value is written and
    /// not the position in the list.
    /// </summary>
    Rare = 2,
    Elite = 3,
}

public class Slot
{
    public Kind type;
    public bool isCountDown;
    public bool isCanOpen;
    public long countDownStartTime;
    public float openNeedTime;
}

public class BaseRecord
{
    public string describe = "base";
    /// <summary>
    /// Private, yet stored under its own name because of the attribute.
    /// </summary>
    [SerializeField] private int hidden = 7;
    public int Hidden => hidden;
}

public class DerivedRecord : BaseRecord
{
    public int level = 1;
    public int Property { get; set; } = 5;
    public Dictionary<int, int> lookup = new() { [1] = 2 };
    public readonly int fixedValue = 3;
    [NonSerialized] public int transientValue = 4;
    public static int shared = 9;
    public Action? onChange;
    public List<int> numbers = new() { 1, 2 };
    public Color color = new(1f, 0.5f, 0.25f, 1f);
    public Vector2 offset = new(1.5f, -2f);
    public Kind kind = Kind.Elite;
}

public class Row
{
    public int id;
    public float value = 0.5f;
}

public class Nested : ISerializationCallback
{
    public string name = "nest";
    /// <summary>
    /// An id of 9 lets a test tell this initial row from a newly made one, whose id is 0.
    /// </summary>
    public Row single = new() { id = 9 };
    public List<Row> rows = new();
    public Row[] array = [];
    public List<string> words = new() { "keep" };
    public int[] grid = [1];

    public int beforeCount;
    public int afterCount;

    /// <summary>
    /// Runs before the fields are written, so the increment already shows in the JSON.
    /// </summary>
    public void OnBeforeSerialize() => beforeCount++;
    public void OnAfterDeserialize() => afterCount++;
}

public class HookedRow : ISerializationCallback
{
    public int n;
    /// <summary>
    /// Static, so the counts add up across instances and stay out of the JSON; a test has to zero
    /// them first.
    /// </summary>
    public static int Before, After;
    public void OnBeforeSerialize() => Before++;
    public void OnAfterDeserialize() => After++;
}

public class HookedHolder
{
    public List<HookedRow> rows = new();
}

/// <summary>Carries a dictionary through JSON as two parallel arrays, filled just before writing.</summary>
public class DictionaryCarrier<TKey, TValue> : ISerializationCallback where TKey : notnull
{
    [SerializeField] private List<TKey> keys = new();
    [SerializeField] private List<TValue> values = new();
    /// <summary>
    /// Private and without the attribute, so it is not written itself; the two lists carry its
    /// content.
    /// </summary>
    private Dictionary<TKey, TValue> target;

    public DictionaryCarrier() => target = new();

    /// <summary>
    /// Keeps a reference to the caller's dictionary, so entries added up to the moment of writing
    /// are included.
    /// </summary>
    public DictionaryCarrier(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        // Keys and Values of an unchanged dictionary enumerate in the same order, so index i in
        // both lists belongs to one entry.
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    public void OnAfterDeserialize()
    {
        target = new Dictionary<TKey, TValue>();
        // Surplus keys or values are ignored, and Add throws on a key that occurs twice.
        for (var i = 0; i < Math.Min(keys.Count, values.Count); i++) target.Add(keys[i], values[i]);
    }
}

public class Numbers
{
    public int i;
    public long l;
    public float f;
    public double d;
    public byte b;
    public Kind k;
}

public class SelfHolder
{
    /// <summary>
    /// Can refer to its own instance, which gives the writer an endless chain.
    /// </summary>
    public SelfHolder? next;
    public int n;
}
