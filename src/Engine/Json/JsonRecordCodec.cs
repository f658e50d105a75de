using System.Reflection;

namespace OrbitDuel.Engine;

/// <summary>
/// A record class or struct: its serialised fields (base class first, each class in declaration order)
/// with their codecs and ready-escaped member names, worked out once per type.
/// </summary>
internal sealed class JsonRecordCodec : JsonCodec
{
    private readonly struct Slot
    {
        public Slot(FieldInfo field, JsonCodec codec)
        {
            Field = field;
            Codec = codec;
            Prefix = JsonTextWriter.MemberPrefix(field.Name);
        }

        public FieldInfo Field { get; }
        public JsonCodec Codec { get; }

        /// <summary>"name": as written, so a save does not escape names again.</summary>
        public string Prefix { get; }
    }

    private readonly Type type;
    private readonly bool hasCallback;
    private Slot[] slots = [];
    private Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> byName;

    public JsonRecordCodec(Type type)
    {
        this.type = type;
        hasCallback = typeof(ISerializationCallback).IsAssignableFrom(type);
    }

    public override bool ReadsInPlace => true;

    /// <summary>Resolves the fields; runs after the codec is cached so a record may hold itself.</summary>
    public void Resolve()
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var list = new List<Slot>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Metadata order is declaration order; sorting makes that explicit.
            Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in fields)
            {
                if (!IsSerialised(f)) continue;
                var codec = JsonCodecs.For(f.FieldType);
                if (codec == null) continue;
                if (!names.TryAdd(f.Name, list.Count))
                    throw new InvalidOperationException($"{type} has two serialised fields named '{f.Name}'.");
                list.Add(new Slot(f, codec));
            }
        }
        slots = list.ToArray();
        byName = names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    private static bool IsSerialised(FieldInfo f) =>
        !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false)
        && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true));

    /// <summary>A record with its initial values (the parameterless constructor, or zeroes for a struct).</summary>
    public object Create() => Activator.CreateInstance(type, nonPublic: true)!;

    public override void Write(JsonTextWriter w, object? value, int depth)
    {
        if (depth > JsonRecord.MaxDepth) throw JsonRecord.TooDeep(type);
        // Written as null (a record may hold its own type); it reads back as a fresh record.
        if (value == null)
        {
            w.Null();
            return;
        }
        if (hasCallback) ((ISerializationCallback)value).OnBeforeSerialize();
        w.Raw('{');
        for (var i = 0; i < slots.Length; i++)
        {
            if (i > 0) w.Raw(',');
            ref readonly var s = ref slots[i];
            w.Raw(s.Prefix);
            s.Codec.Write(w, s.Field.GetValue(value), depth + 1);
        }
        w.Raw('}');
    }

    public override object? Read(JsonTextReader r, object? existing, int depth)
    {
        if (depth > JsonRecord.MaxDepth) throw r.Error("nesting too deep");
        if (r.TryReadNull()) return Finish(Create());
        var target = existing ?? Create();
        r.Expect('{');
        if (r.TryConsume('}')) return Finish(target);
        do
        {
            var name = r.ReadStringSpan();
            var found = byName.TryGetValue(name, out var index);
            r.Expect(':');
            if (!found)
            {
                r.SkipValue(depth + 1);
                continue;
            }
            ref readonly var s = ref slots[index];
            var current = s.Codec.ReadsInPlace ? s.Field.GetValue(target) : null;
            var value = s.Codec.Read(r, current, depth + 1);
            if (!ReferenceEquals(value, Keep)) s.Field.SetValue(target, value);
        } while (r.TryConsume(','));
        r.Expect('}');
        return Finish(target);
    }

    private object Finish(object target)
    {
        if (hasCallback) ((ISerializationCallback)target).OnAfterDeserialize();
        return target;
    }
}
