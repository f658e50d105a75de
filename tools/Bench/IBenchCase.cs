namespace OrbitDuel.Bench;

/// <summary>
/// One benchmark the program can run by name (`dotnet run -c Release --project tools/Bench -- NAME`).
/// A case is a class in its own file with a parameterless constructor; the program finds it by itself.
/// Its last printed line is the machine-readable result.
/// </summary>
public interface IBenchCase
{
    /// <summary>The name on the command line, e.g. "engine".</summary>
    string Name { get; }

    /// <summary>One line saying what is measured.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark with the arguments after the name; returns the exit code.</summary>
    int Run(BenchArgs args);
}
