using System.Reflection;
using OrbitDuel.Bench;

// Finds every benchmark case in this assembly, so that a new case is a new file and nothing else.
var cases = typeof(IBenchCase).Assembly.GetTypes()
    .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
    .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run -c Release --project tools/Bench -- CASE [--frames N] [--warmup N]");
    foreach (var c in cases) Console.WriteLine($"  {c.Name,-10} {c.Description}");
    return args.Length == 0 ? 1 : 0;
}

var chosen = cases.FirstOrDefault(c => c.Name == args[0]);
if (chosen == null)
{
    Console.Error.WriteLine($"No benchmark case '{args[0]}'. Cases: {string.Join(", ", cases.Select(c => c.Name))}");
    return 2;
}
#if DEBUG
Console.WriteLine("warning: a Debug build; run with -c Release for figures worth quoting");
#endif
Console.WriteLine($"case={chosen.Name} cpus={Environment.ProcessorCount} runtime={Environment.Version} {chosen.Description}");
return chosen.Run(new BenchArgs(args.Skip(1)));
