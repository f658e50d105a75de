/*
 * Parses the command line, ending with code 2 if that fails, answers help or a PNG check directly,
 * and otherwise runs the host with timing based on process start.
 */
using System.Diagnostics;
using OrbitDuel.Desktop;

if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"OrbitDuel.Desktop: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
if (options.CheckPngPath != null) return PngCheck.Run(options.CheckPngPath);
var timing = new StartupTiming(options.TimingPath, Process.GetCurrentProcess().StartTime.ToUniversalTime());
timing.Mark("main");
return DesktopHost.Run(options, timing);
