/*
 * Walks one JSON text from front to back with a single cursor and hands tokens to a caller that
 * decides what to read next. The caller peeks at a character to choose a method; the read methods
 * skip leading whitespace, check the grammar and leave the cursor just after what they accepted.
 * SkipValue combines the same methods recursively to pass over a value nobody wants. A fault
 * becomes an exception built by Error, which works out line and column only at that moment.
 * ExpectEnd belongs after the last value.
 */
using System.Globalization;
using System.Text;

namespace OrbitDuel.Engine;

/// <summary>A strict pull reader over a JSON text that reports every fault with its position.</summary>
internal sealed class JsonTextReader
{
    private readonly string text;
    private readonly StringBuilder scratch = new();
    /// <summary>
    /// Index of the next unread character. It only moves forward, so a token cannot be read twice.
    /// </summary>
    private int pos;

    public JsonTextReader(string text) => this.text = text;

    /// <summary>The next significant character, or '\0' at the end of the text.</summary>
    public char Peek()
    {
        SkipWhitespace();
        return pos < text.Length ? text[pos] : '\0';
    }

    public void Expect(char c)
    {
        // Peek has already moved pos past whitespace, so the message quotes the offending
        // character itself.
        if (Peek() != c) throw Error(pos < text.Length ? $"expected '{c}' but found '{text[pos]}'" : $"expected '{c}' but the text ended");
        pos++;
    }

    public bool TryConsume(char c)
    {
        if (Peek() != c) return false;
        pos++;
        return true;
    }

    public bool TryReadNull() => TryLiteral("null");

    public bool ReadBool()
    {
        if (TryLiteral("true")) return true;
        if (TryLiteral("false")) return false;
        throw Error("expected true or false");
    }

    public void ExpectEnd()
    {
        if (Peek() != '\0') throw Error("unexpected text after the value");
    }

    public string ReadString()
    {
        var span = ReadStringSpan();
        return span.Length == 0 ? "" : span.ToString();
    }

    /// <summary>The contents of a string token; valid until the next read (escaped strings use a scratch buffer).</summary>
    public ReadOnlySpan<char> ReadStringSpan()
    {
        if (Peek() != '"') throw Error("expected a string");
        var start = ++pos;
        while (pos < text.Length)
        {
            var c = text[pos];
            // The length uses pos before the increment: for "ab" at index 0, start is 1 and the
            // closing quote is at 3, giving length 2 and leaving pos at 4.
            if (c == '"') return text.AsSpan(start, pos++ - start);
            // Text without escapes is returned as a slice, with no copy; the first backslash
            // switches to the slower path, which takes over the plain part already passed.
            if (c == '\\') return ReadEscapedRest(start);
            if (c < ' ') throw Error("control character in a string");
            pos++;
        }
        // Reported at the opening quote, since the end of the text says little about which string
        // was left open.
        throw Error("unterminated string", start - 1);
    }

    private ReadOnlySpan<char> ReadEscapedRest(int start)
    {
        scratch.Clear();
        scratch.Append(text, start, pos - start);
        while (pos < text.Length)
        {
            var c = text[pos];
            if (c == '"')
            {
                pos++;
                // ToString copies the buffer, so clearing scratch for a later string leaves this
                // span's characters alone.
                return scratch.ToString().AsSpan();
            }
            if (c < ' ') throw Error("control character in a string");
            if (c != '\\')
            {
                scratch.Append(c);
                pos++;
                continue;
            }
            // A backslash as the last character has nothing to escape; this leaves the loop for
            // the unterminated error.
            if (pos + 1 >= text.Length) break;
            var e = text[pos + 1];
            // From here pos is past the backslash and its letter, so pos - 2 in the errors below
            // points at the backslash.
            pos += 2;
            switch (e)
            {
                case '"': scratch.Append('"'); break;
                case '\\': scratch.Append('\\'); break;
                case '/': scratch.Append('/'); break;
                case 'b': scratch.Append('\b'); break;
                case 'f': scratch.Append('\f'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case 'u':
                    if (pos + 4 > text.Length || !int.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        throw Error("bad \\u escape", pos - 2);
                    scratch.Append((char)code);
                    pos += 4;
                    break;
                default:
                    throw Error($"bad escape '\\{e}'", pos - 2);
            }
        }
        throw Error("unterminated string", start - 1);
    }

    /// <summary>A number token checked against the JSON grammar; <paramref name="integral"/> is false when it has a fraction or exponent.</summary>
    public ReadOnlySpan<char> ReadNumberToken(out bool integral)
    {
        SkipWhitespace();
        var start = pos;
        if (pos < text.Length && text[pos] == '-') pos++;
        // A leading zero stands alone, as JSON demands: 012 yields the token 0 and leaves 12 for
        // the caller's next check to reject.
        if (pos < text.Length && text[pos] == '0') pos++;
        else if (!SkipDigits()) throw Error("expected a number", start);
        integral = true;
        if (pos < text.Length && text[pos] == '.')
        {
            integral = false;
            pos++;
            if (!SkipDigits()) throw Error("expected digits after '.'");
        }
        if (pos < text.Length && (text[pos] == 'e' || text[pos] == 'E'))
        {
            // Decided by notation, not value: 1e2 counts as non-integral although it is a whole
            // number.
            integral = false;
            pos++;
            if (pos < text.Length && (text[pos] == '+' || text[pos] == '-')) pos++;
            if (!SkipDigits()) throw Error("expected digits in the exponent");
        }
        return text.AsSpan(start, pos - start);
    }

    /// <summary>Position of the next significant character, for errors raised after a token was read.</summary>
    public int Position
    {
        get
        {
            // Reading this property moves the cursor over whitespace, which is harmless because
            // the read methods would skip it anyway.
            SkipWhitespace();
            return pos;
        }
    }

    /// <summary>Skips one value of any kind, still checking its grammar.</summary>
    public void SkipValue(int depth)
    {
        // Bounds the recursion so that deeply nested input ends in a format error, not a stack
        // overflow; a depth equal to the limit still passes.
        if (depth > JsonRecord.MaxDepth) throw Error("nesting too deep");
        switch (Peek())
        {
            case '{':
                pos++;
                // The empty object is handled first because the loop demands a member on each
                // pass, which also makes a trailing comma an error.
                if (TryConsume('}')) return;
                do
                {
                    ReadStringSpan();
                    Expect(':');
                    SkipValue(depth + 1);
                } while (TryConsume(','));
                Expect('}');
                return;
            case '[':
                pos++;
                if (TryConsume(']')) return;
                do SkipValue(depth + 1); while (TryConsume(','));
                Expect(']');
                return;
            case '"':
                ReadStringSpan();
                return;
            case 't':
            case 'f':
                ReadBool();
                return;
            case 'n':
                if (!TryReadNull()) throw Error("expected a value");
                return;
            default:
                // Any other character lands here, as does the end of the text, and fails as
                // "expected a number".
                ReadNumberToken(out _);
                return;
        }
    }

    public JsonFormatException Error(string problem, int? at = null)
    {
        var offset = Math.Min(at ?? pos, text.Length);
        int line = 1, lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (text[i] != '\n') continue;
            line++;
            lineStart = i + 1;
        }
        return new JsonFormatException(problem, offset, line, offset - lineStart + 1);
    }

    private bool TryLiteral(string word)
    {
        SkipWhitespace();
        if (string.CompareOrdinal(text, pos, word, 0, word.Length) != 0) return false;
        var end = pos + word.Length;
        // A letter or digit straight after the word means a longer word, so "nullable" is not
        // taken as null; pos then stays at the word's start for another attempt.
        if (end < text.Length && char.IsAsciiLetterOrDigit(text[end])) return false;
        pos = end;
        return true;
    }

    private bool SkipDigits()
    {
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos])) pos++;
        return pos > start;
    }

    private void SkipWhitespace()
    {
        while (pos < text.Length)
        {
            var c = text[pos];
            // Just the four characters JSON allows; char.IsWhiteSpace would also let through
            // others, such as the no-break space.
            if (c != ' ' && c != '\t' && c != '\n' && c != '\r') return;
            pos++;
        }
    }
}
