/*
 * Finds the verb named by the first argument among the instances built by reflection, hands it the
 * remaining arguments and exits with its return value.
 */
using OrbitDuel.Chaos;

// Every verb of this assembly, found by type, so that a new verb is a new file and nothing else.
var verbs = typeof(IVerb).Assembly.GetTypes()
    .Where(t => typeof(IVerb).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
    .Select(t => (IVerb)Activator.CreateInstance(t)!)
    .OrderBy(v => v.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project tools/Chaos -- VERB [options]");
    foreach (var v in verbs.Where(v => v.Description != null)) Console.Error.WriteLine($"  {v.Name,-8} {v.Description}");
    return args.Length == 0 ? 1 : 0;
}

// Searches hidden verbs too, since a child process is started through one; only the printed lists
// leave them out.
var verb = verbs.FirstOrDefault(v => v.Name == args[0]);
if (verb == null)
{
    Console.Error.WriteLine($"No verb '{args[0]}'. Verbs: {string.Join(", ", verbs.Where(v => v.Description != null).Select(v => v.Name))}");
    return 2;
}
try
{
    return verb.Run(new ChaosArgs(args.Skip(1)));
}
catch (ArgumentException e)
{
    // An ArgumentException from a verb is treated as a bad command line, with the same exit code
    // as an unknown verb.
    Console.Error.WriteLine($"{verb.Name}: {e.Message}");
    return 2;
}
