/*
 * Converts single values between boxed objects and JSON text, using a writer or reader that the
 * caller passes in. The codecs keep nothing about the text in progress, so one instance can serve
 * nested and repeated fields. The scalar and vector codecs write null as false, zero or an empty
 * text. Read hands back a boxed value for the caller to store, or Keep, which a record answers by
 * skipping the assignment and a list by taking the element type's default. A number that does not
 * fit the target type raises the reader's error instead of being clipped.
 */
using System.Globalization;

namespace OrbitDuel.Engine;

/// <summary>Writes and reads one kind of value; one instance per type, shared by every field of that type.</summary>
internal abstract class JsonCodec
{
    /// <summary>Returned by <see cref="Read"/> when the text holds null for a value that has no empty form: the field keeps what it had.</summary>
    public static readonly object Keep = new();

    /// <summary>True when <see cref="Read"/> wants the field's current value (records are overwritten in place).</summary>
    public virtual bool ReadsInPlace => false;

    /// <summary>
    /// Depth is the nesting level, 0 for the outermost value. Containers pass depth + 1 to their
    /// children, and the list and record codecs throw once it exceeds JsonRecord.MaxDepth.
    /// </summary>
    public abstract void Write(JsonTextWriter w, object? value, int depth);

    /// <summary>
    /// The result must be stored by the caller, even for codecs that read in place, because a
    /// struct comes back as a new box. List items and top-level reads pass null as existing, so a
    /// codec with ReadsInPlace must also cope without a current value.
    /// </summary>
    public abstract object? Read(JsonTextReader r, object? existing, int depth);
}

internal sealed class BoolCodec : JsonCodec
{
    /// <summary>
    /// Anything other than a boxed true, null included, is written as false.
    /// </summary>
    public override void Write(JsonTextWriter w, object? value, int depth) => w.Bool(value is true);

    public override object? Read(JsonTextReader r, object? existing, int depth) => r.TryReadNull() ? Keep : r.ReadBool();
}

internal sealed class StringCodec : JsonCodec
{
    public override void Write(JsonTextWriter w, object? value, int depth) => w.String((string?)value);

    // An absent text is written as ""; null read back gives "" too, so callers never see null.
    public override object? Read(JsonTextReader r, object? existing, int depth) => r.TryReadNull() ? "" : r.ReadString();
}

/// <summary>Every integral type and every enumeration (as its underlying integer).</summary>
internal sealed class IntegerCodec : JsonCodec
{
    private readonly Type type;
    /// <summary>
    /// For an enum this is the code of its underlying type, so range checks and the signed or
    /// unsigned path follow the storage type.
    /// </summary>
    private readonly TypeCode code;
    private readonly bool isEnum;

    public IntegerCodec(Type type)
    {
        this.type = type;
        isEnum = type.IsEnum;
        code = Type.GetTypeCode(isEnum ? Enum.GetUnderlyingType(type) : type);
    }

    public override void Write(JsonTextWriter w, object? value, int depth)
    {
        if (value == null)
        {
            w.Integer(0);
            return;
        }
        // UInt64 has its own path because values above long.MaxValue would not fit the signed one;
        // every other integral type fits a long.
        if (code == TypeCode.UInt64) w.Unsigned(isEnum ? Convert.ToUInt64(value, CultureInfo.InvariantCulture) : (ulong)value);
        else w.Integer(isEnum ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : ToInt64(value));
    }

    private long ToInt64(object value) => code switch
    {
        TypeCode.Int32 => (int)value,
        TypeCode.Int64 => (long)value,
        TypeCode.Int16 => (short)value,
        TypeCode.SByte => (sbyte)value,
        TypeCode.Byte => (byte)value,
        TypeCode.UInt16 => (ushort)value,
        TypeCode.UInt32 => (uint)value,
        _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };

    public override object? Read(JsonTextReader r, object? existing, int depth)
    {
        if (r.TryReadNull()) return Keep;
        // Taken before the token is consumed, so an error points at the number and not past it.
        var at = r.Position;
        var token = r.ReadNumberToken(out var integral);
        if (!integral) return FromWholeDouble(r, token, at);
        // TryParse turns overflow into null instead of an exception. NumberStyles.None also
        // refuses a sign, so -1 for a ulong ends up as the same range error. For a byte, 300
        // parses as a long, then Narrow returns null and the error follows.
        object? boxed = code == TypeCode.UInt64
            ? (ulong.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var u) ? u : null)
            : (long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) ? Narrow(l) : null);
        if (boxed == null) throw r.Error($"number out of range for {type.Name}", at);
        // Enum.ToObject does not check for a named member, so an undefined number is kept as it
        // is.
        return isEnum ? Enum.ToObject(type, boxed) : boxed;
    }

    // Some writers put whole numbers as 2.0 or 1e3; those read exactly, a real fraction never truncates.
    private object FromWholeDouble(JsonTextReader r, ReadOnlySpan<char> token, int at)
    {
        const double exact = 9007199254740992d; // 2^53: beyond it a double no longer holds every integer
        var d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        // 1e3 gives 1000 and passes, while 2.5 differs from its floor 2 and is refused. The
        // magnitude limit also stops infinity (from 1e999, say) and keeps the casts below within
        // the range of long and ulong.
        if (Math.Floor(d) != d || Math.Abs(d) > exact) throw r.Error("expected a whole number", at);
        var boxed = code == TypeCode.UInt64 ? (d >= 0 ? (ulong)d : null) : Narrow((long)d);
        if (boxed == null) throw r.Error($"number out of range for {type.Name}", at);
        return isEnum ? Enum.ToObject(type, boxed) : boxed;
    }

    /// <summary>
    /// Boxes the number as exactly the target type, or returns null when it does not fit. The exact
    /// type matters because adding to a List&lt;byte&gt; through IList accepts a boxed byte but not
    /// a boxed long.
    /// </summary>
    private object? Narrow(long v) => code switch
    {
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue ? (int)v : null,
        TypeCode.Int64 => v,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue ? (short)v : null,
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue ? (sbyte)v : null,
        TypeCode.Byte => v is >= 0 and <= byte.MaxValue ? (byte)v : null,
        TypeCode.UInt16 => v is >= 0 and <= ushort.MaxValue ? (ushort)v : null,
        TypeCode.UInt32 => v is >= 0 and <= uint.MaxValue ? (uint)v : null,
        _ => null,
    };
}

/// <summary>float and double: shortest round-trip text; NaN and infinities as the quoted names.</summary>
internal sealed class FloatCodec : JsonCodec
{
    /// <summary>
    /// True for float, false for double; it selects both the parser and the type of the boxed
    /// result, which must match the field.
    /// </summary>
    private readonly bool single;

    public FloatCodec(bool single) => this.single = single;

    public override void Write(JsonTextWriter w, object? value, int depth)
    {
        if (single) w.Float(value is float f ? f : 0f);
        else w.Double(value is double d ? d : 0d);
    }

    public override object? Read(JsonTextReader r, object? existing, int depth)
    {
        if (r.TryReadNull()) return Keep;
        var at = r.Position;
        double named;
        // JSON has no literal for NaN or the infinities, so a quoted value is accepted only if it
        // is one of the three names Write can produce; other strings, even "1.5", are errors.
        if (r.Peek() == '"')
        {
            named = r.ReadStringSpan() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw r.Error("expected a number", at),
            };
            return single ? (object)(float)named : named;
        }
        var token = r.ReadNumberToken(out _);
        if (single)
        {
            // Parsing straight to float rounds once; going through double could round twice.
            var f = float.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
            // Parsing yields infinity on overflow, so 1e39 is refused here although it would be a
            // valid double. Infinity can only be read through its quoted name.
            if (!float.IsFinite(f)) throw r.Error("number out of range for Single", at);
            return f;
        }
        var d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(d)) throw r.Error("number out of range for Double", at);
        return d;
    }
}

/// <summary>System.Numerics.Vector2 as {"x":…,"y":…}.</summary>
internal sealed class Vector2Codec : JsonCodec
{
    private static readonly FloatCodec Component = new(true);

    /// <summary>
    /// Needed so that a component missing from the text survives: reading {"x":1} over (3, 4) gives
    /// (1, 4).
    /// </summary>
    public override bool ReadsInPlace => true;

    public override void Write(JsonTextWriter w, object? value, int depth)
    {
        var v = value is System.Numerics.Vector2 vec ? vec : default;
        w.Raw("{\"x\":");
        w.Float(v.X);
        w.Raw(",\"y\":");
        w.Float(v.Y);
        w.Raw('}');
    }

    public override object? Read(JsonTextReader r, object? existing, int depth)
    {
        if (r.TryReadNull()) return Keep;
        // This is a copy of the current vector, or (0, 0) when there is none, as for list items.
        var v = existing is System.Numerics.Vector2 vec ? vec : default;
        r.Expect('{');
        if (r.TryConsume('}')) return v;
        do
        {
            var name = r.ReadStringSpan();
            var slot = name is "x" ? 0 : name is "y" ? 1 : -1;
            r.Expect(':');
            if (slot < 0)
            {
                // An unknown member's value still has to be consumed, or the reader would stand in
                // the middle of it. The continue jumps to the loop condition, so the following
                // comma is handled as usual.
                r.SkipValue(depth + 1);
                continue;
            }
            var c = Component.Read(r, null, depth + 1);
            // A null component comes back as Keep, fails this test and leaves the old value; for a
            // repeated name the last number wins.
            if (c is float f)
            {
                if (slot == 0) v.X = f;
                else v.Y = f;
            }
        } while (r.TryConsume(','));
        r.Expect('}');
        return v;
    }
}
