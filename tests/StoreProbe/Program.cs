using OrbitDuel.Engine;
using OrbitDuel.StoreProbe;

// write DIR: stores the fixed values, prints "ready", then keeps committing "tick" and printing each
// committed number until it is killed (or gives up after a minute, should its parent vanish).
// copy DIR / hold DIR: a second copy of the game's start, and a holder of the data folder's lock.
// crash DIR: an exception on another thread with a save still queued. read DIR: the store's state and gold.
// bench: times one save group (a 15-record planet store as JSON, written to a real store).
return args switch
{
    ["write", var dir] => Writer.Run(dir),
    ["copy", var dir] => Copy.Run(dir),
    ["hold", var dir] => Copy.Hold(dir),
    ["crash", var dir] => Crash.Run(dir),
    ["read", var dir] => Copy.Read(dir),
    ["bench", ..] => SaveGroupBench.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 5000),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: StoreProbe write DIR | copy DIR | hold DIR | crash DIR | read DIR | bench [RUNS]");
    return 2;
}
