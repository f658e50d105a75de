namespace OrbitDuel.Engine;

/// <summary>A JSON text that cannot be read into the requested record; carries where reading stopped.</summary>
public sealed class JsonFormatException : FormatException
{
    public JsonFormatException(string problem, int offset, int line, int column)
        : base($"JSON error at line {line}, column {column} (offset {offset}): {problem}")
    {
        Problem = problem;
        Offset = offset;
        Line = line;
        Column = column;
    }

    /// <summary>What was wrong, without the position.</summary>
    public string Problem { get; }

    /// <summary>Zero-based character offset into the text.</summary>
    public int Offset { get; }

    /// <summary>One-based line of <see cref="Offset"/>.</summary>
    public int Line { get; }

    /// <summary>One-based column of <see cref="Offset"/>.</summary>
    public int Column { get; }
}
