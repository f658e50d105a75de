namespace OrbitDuel.Chaos;

/// <summary>One thing the tool does, named on its command line; a new verb is a new file and nothing else.</summary>
public interface IVerb
{
    string Name { get; }

    /// <summary>One line for the usage text; null keeps the verb out of it (the children's verbs).</summary>
    string? Description { get; }

    /// <summary>Runs the verb; the return value is the process's exit code.</summary>
    int Run(ChaosArgs args);
}
