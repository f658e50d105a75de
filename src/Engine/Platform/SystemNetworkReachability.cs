using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace OrbitDuel.Engine;

/// <summary>
/// The machine's real reachability: a network interface must be up (loopback does not count) and a quick
/// TCP connect to a configurable host must succeed within a short timeout. Checks run on a background task
/// at most once per <see cref="Interval"/>; reading <see cref="Reachability"/> never waits and returns the
/// last result (a local network until the first check has answered).
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability, IDisposable
{
    private readonly Func<NetworkReachability> interfaces;
    private readonly Func<CancellationToken, Task<bool>> probe;
    private readonly Func<TimeSpan> clock;
    private readonly CancellationTokenSource stop = new();
    private int state = (int)NetworkReachability.ViaLocalArea;
    private int busy;
    private TimeSpan lastStart;
    private bool everStarted;

    /// <summary>Checks <paramref name="host"/>:<paramref name="port"/> (a DNS name or an address) with the given timeout, at most once per interval.</summary>
    public SystemNetworkReachability(string host = "1.1.1.1", int port = 53, TimeSpan? timeout = null, TimeSpan? interval = null)
        : this(InterfaceState, ct => CanConnect(host, port, timeout ?? TimeSpan.FromSeconds(1.5), ct), interval ?? TimeSpan.FromSeconds(30), null)
    {
        Host = host;
        Port = port;
    }

    internal SystemNetworkReachability(Func<NetworkReachability> interfaces, Func<CancellationToken, Task<bool>> probe, TimeSpan interval, Func<TimeSpan>? clock)
    {
        this.interfaces = interfaces;
        this.probe = probe;
        Interval = interval;
        var watch = Stopwatch.StartNew();
        this.clock = clock ?? (() => watch.Elapsed);
    }

    /// <summary>Where each change of the answer is logged (the first answer too); null logs nothing.</summary>
    public GameLog? Log { get; init; }

    public string Host { get; } = "";
    public int Port { get; }

    /// <summary>Shortest time between two checks.</summary>
    public TimeSpan Interval { get; }

    /// <summary>True while a check runs in the background.</summary>
    public bool IsChecking => Volatile.Read(ref busy) != 0;

    private int checksDone;

    /// <summary>Checks that have answered so far.</summary>
    public int ChecksDone => Volatile.Read(ref checksDone);

    /// <summary>The last answer; starts a background check when the last one is older than <see cref="Interval"/>.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            var now = clock();
            if (!everStarted || now - lastStart >= Interval) TryStart(now);
            return (NetworkReachability)Volatile.Read(ref state);
        }
    }

    /// <summary>Starts a check now unless one is running; the answer arrives later through <see cref="Reachability"/>.</summary>
    public void Refresh() => TryStart(clock());

    /// <summary>Waits for the running check, if any (tools and tests; never from a frame).</summary>
    public void WaitForCheck(TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (IsChecking && watch.Elapsed < limit) Thread.Sleep(5);
    }

    private void TryStart(TimeSpan now)
    {
        if (stop.IsCancellationRequested || Interlocked.CompareExchange(ref busy, 1, 0) != 0) return;
        everStarted = true;
        lastStart = now;
        _ = Task.Run(Check);
    }

    private async Task Check()
    {
        var watch = Stopwatch.StartNew();
        var result = NetworkReachability.NotReachable;
        try
        {
            var kind = interfaces();
            if (kind != NetworkReachability.NotReachable && await probe(stop.Token).ConfigureAwait(false)) result = kind;
        }
        catch (Exception)
        {
            // Any failure to look means the network cannot be relied on.
        }
        if (!stop.IsCancellationRequested)
        {
            var before = (NetworkReachability)Interlocked.Exchange(ref state, (int)result);
            if (ChecksDone == 0 || before != result) Log?.Info($"network: {result} (checked off the main thread in {watch.ElapsedMilliseconds} ms)");
        }
        Interlocked.Increment(ref checksDone);
        Volatile.Write(ref busy, 0);
    }

    /// <summary>Whether an interface other than loopback is up, and of which kind.</summary>
    internal static NetworkReachability InterfaceState()
    {
        var best = NetworkReachability.NotReachable;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            var mobile = nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp;
            if (!mobile) return NetworkReachability.ViaLocalArea;
            best = NetworkReachability.ViaMobileData;
        }
        return best;
    }

    /// <summary>True when a TCP connection to host:port opens within the timeout.</summary>
    internal static async Task<bool> CanConnect(string host, int port, TimeSpan timeout, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        using var client = new TcpClient();
        try
        {
            await client.ConnectAsync(host, port, limit.Token).ConfigureAwait(false);
            return client.Connected;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Stops further checks; a running one is abandoned.</summary>
    public void Dispose() => stop.Cancel();
}
