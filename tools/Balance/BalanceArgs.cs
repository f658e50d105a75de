using System.Globalization;

namespace OrbitDuel.Balance;

/// <summary>The report's options: <c>--runs N --seed S [--workers W] [--ghost K]... [--records FILE]</c>.</summary>
internal sealed class BalanceArgs
{
    public int Runs { get; private set; } = 50;
    public int Seed { get; private set; } = 7;
    public int Workers { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>Only these ghost records; empty means all of them.</summary>
    public List<int> Ghosts { get; } = new();

    /// <summary>A ghost records file other than the shipped one.</summary>
    public string? Records { get; private set; }

    public static BalanceArgs Parse(string[] args)
    {
        var a = new BalanceArgs();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int NextInt() => int.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--runs": a.Runs = Math.Max(1, NextInt()); break;
                case "--seed": a.Seed = NextInt(); break;
                case "--workers": a.Workers = Math.Max(1, NextInt()); break;
                case "--ghost": a.Ghosts.Add(NextInt()); break;
                case "--records": a.Records = Path.GetFullPath(Next()); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return a;
    }

    public const string Usage = "usage: dotnet run -c Release --project tools/Balance -- --runs N --seed S [--workers W] [--ghost K]... [--records FILE]";
}
