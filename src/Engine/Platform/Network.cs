namespace OrbitDuel.Engine;

public enum NetworkReachability
{
    NotReachable,
    ViaMobileData,
    ViaLocalArea,
}

/// <summary>Whether the internet can be reached right now.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

/// <summary>Headless default: reports a local network.</summary>
public sealed class AlwaysReachable : INetworkReachability
{
    public NetworkReachability Reachability => NetworkReachability.ViaLocalArea;
}
