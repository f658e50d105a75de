/*
 * Stores lists and one-dimensional arrays by handing each item to the element type's codec.
 * Reading replaces the old collection: items gather in a new list, which Finish returns as it is
 * or copies into an array of the right length.
 */
using System.Collections;

namespace OrbitDuel.Engine;

/// <summary>List&lt;T&gt; and T[] as JSON arrays; an absent list is written as [] and null reads as an empty one.</summary>
internal sealed class ListCodec : JsonCodec
{
    private readonly Type listType;
    private readonly Type elementType;
    private readonly JsonCodec element;
    private readonly bool isArray;
    private readonly object? elementDefault;

    public ListCodec(Type listType, Type elementType, JsonCodec element)
    {
        this.listType = listType;
        this.elementType = elementType;
        this.element = element;
        isArray = listType.IsArray;
        // Stands in for an item read as Keep: [1,null,3] becomes 1, 0, 3 in a List<int>.
        elementDefault = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
    }

    public override void Write(JsonTextWriter w, object? value, int depth)
    {
        // Checked before any output, so a record that contains itself through a list ends in an
        // exception and not a stack overflow. Depth 64 still passes, 65 throws.
        if (depth > JsonRecord.MaxDepth) throw JsonRecord.TooDeep(listType);
        w.Raw('[');
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0) w.Raw(',');
                element.Write(w, list[i], depth + 1);
            }
        }
        w.Raw(']');
    }

    public override object? Read(JsonTextReader r, object? existing, int depth)
    {
        if (depth > JsonRecord.MaxDepth) throw r.Error("nesting too deep");
        // An array's length is unknown until the closing bracket, so its items are collected boxed
        // first.
        var list = isArray ? new List<object?>() : (IList)Activator.CreateInstance(listType)!;
        if (r.TryReadNull()) return Finish(list);
        r.Expect('[');
        if (!r.TryConsume(']'))
        {
            do
            {
                // Items get no existing value, so a vector item without "y" has 0 there, whatever
                // the old list held.
                var item = element.Read(r, null, depth + 1);
                list.Add(ReferenceEquals(item, Keep) ? elementDefault : item);
            } while (r.TryConsume(','));
            r.Expect(']');
        }
        return Finish(list);
    }

    private object Finish(IList items)
    {
        if (!isArray) return items;
        // Created with the real element type, since a List<object?> could only yield an object[]
        // that does not fit the field.
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return array;
    }
}
