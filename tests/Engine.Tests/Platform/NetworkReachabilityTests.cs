/*
 * Tests SystemNetworkReachability by handing it a fake interface reading, a fake host probe, an
 * interval between checks and, where timing matters, a fake clock, so the real network plays no
 * part in the first two tests. Reading Reachability is what starts a check; WaitForCheck then
 * blocks until it has finished, and the next read gives its result. The last test calls the static
 * CanConnect directly, against real loopback sockets and a name that cannot resolve.
 */
using System.Net;
using System.Net.Sockets;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class NetworkReachabilityTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, true, NetworkReachability.ViaLocalArea)]
    [InlineData(NetworkReachability.ViaMobileData, true, NetworkReachability.ViaMobileData)]
    [InlineData(NetworkReachability.ViaLocalArea, false, NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.NotReachable, true, NetworkReachability.NotReachable)]
    public void TheAnswerNeedsAnInterfaceUpAndTheHostAnswering(NetworkReachability nic, bool hostAnswers, NetworkReachability expected)
    {
        var probes = 0;
        using var net = new SystemNetworkReachability(() => nic, _ => { probes++; return Task.FromResult(hostAnswers); }, TimeSpan.FromMinutes(1), null);
        // Read only to start the check; the answer is dropped because the check may still be
        // running.
        _ = net.Reachability;
        net.WaitForCheck(Long);
        Assert.Equal(expected, net.Reachability);
        // With no interface up the host is not probed at all. Otherwise the count stays at 1,
        // because the second read falls within the one-minute interval.
        Assert.Equal(nic == NetworkReachability.NotReachable ? 0 : 1, probes);
    }

    [Fact]
    public void ReadingNeverWaitsForACheckAndChecksAreRateLimited()
    {
        var now = TimeSpan.Zero;
        // Holds the probe unfinished until the test sets a result, so the check is still running
        // during the hundred reads below.
        var gate = new TaskCompletionSource<bool>();
        var probes = 0;
        using var net = new SystemNetworkReachability(() => NetworkReachability.ViaLocalArea,
            _ => { Interlocked.Increment(ref probes); return gate.Task; }, TimeSpan.FromSeconds(30), () => now);

        // The first read starts a check and answers at once with the optimistic default.
        Assert.Equal(NetworkReachability.ViaLocalArea, net.Reachability);
        Assert.True(SpinWait.SpinUntil(() => probes == 1, Long));
        for (var i = 0; i < 100; i++) _ = net.Reachability;
        Assert.True(net.IsChecking);

        gate.SetResult(false);
        net.WaitForCheck(Long);
        Assert.Equal(NetworkReachability.NotReachable, net.Reachability);
        // 29 s is inside the 30 s interval, so this read starts nothing; 31 s is past it, so that
        // read starts the second check. The gate is already completed by then, and the second
        // probe ends at once.
        now = TimeSpan.FromSeconds(29);
        _ = net.Reachability;
        Assert.Equal(1, probes);

        now = TimeSpan.FromSeconds(31);
        _ = net.Reachability;
        net.WaitForCheck(Long);
        Assert.Equal(2, probes);
        Assert.Equal(2, net.ChecksDone);
    }

    [Fact]
    public async Task TheConnectCheckSucceedsOnAListeningPortAndFailsOnAClosedOne()
    {
        // Port 0 lets the system pick a free port, which can be read only once the listener is
        // bound.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Assert.True(await SystemNetworkReachability.CanConnect("127.0.0.1", port, Long, CancellationToken.None));
        listener.Stop();
        // The closed port stays bound without listening, so no other process on a busy machine can take it
        // between the two checks and answer in its place.
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var closedPort = ((IPEndPoint)closed.LocalEndPoint!).Port;
        Assert.False(await SystemNetworkReachability.CanConnect("127.0.0.1", closedPort, Long, CancellationToken.None));
        // The .invalid domain is reserved and never resolves, so a failed name lookup must also
        // come back as false and not as an exception.
        Assert.False(await SystemNetworkReachability.CanConnect("host.invalid", 80, TimeSpan.FromSeconds(2), CancellationToken.None));
    }
}
