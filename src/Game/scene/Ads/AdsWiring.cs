using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Puts the ad broker and its network adapter into "Game", with the ad units of the settings file.</summary>
internal static class AdsWiring
{
    public static readonly string AdUnitsFile = Path.Combine("data", "ads.json");

    public static void Add(Node managers, App app, string assets)
    {
        var adapterNode = new Node(nameof(AdNetworkManager));
        var adapter = adapterNode.AddComponent<AdNetworkManager>();
        adapter.adUnits = DesignerAssets.Load<AdUnitSettings>(assets, AdUnitsFile);

        var brokerNode = new Node(nameof(AdsManager));
        var broker = brokerNode.AddComponent<AdsManager>();
        broker.adNetwork = adapter;
        // Development runs see the networks' test ads only.
        broker.isTestMode = app.Options.Dev;

        adapterNode.SetParent(managers, worldPositionStays: false);
        brokerNode.SetParent(managers, worldPositionStays: false);
    }
}
