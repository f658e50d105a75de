using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Puts the ad broker, its network adapter and the house network with its sponsor card into "Game".</summary>
internal static class AdsWiring
{
    public static readonly string AdUnitsFile = Path.Combine("data", "ads.json");
    public static readonly string HouseAdsFile = Path.Combine("data", "house_ads.json");

    public static void Add(Node root, Node managers, App app, string assets)
    {
        var card = SponsorCard.Build(root);

        var adapterNode = new Node(nameof(AdNetworkManager));
        var adapter = adapterNode.AddComponent<AdNetworkManager>();
        adapter.adUnits = DesignerAssets.Load<AdUnitSettings>(assets, AdUnitsFile);
        var house = DesignerAssets.Load<HouseAdSettings>(assets, HouseAdsFile);
        adapter.network = new HouseAdNetwork(house, adapter.adUnits, card, app.Log);

        var brokerNode = new Node(nameof(AdsManager));
        var broker = brokerNode.AddComponent<AdsManager>();
        broker.adNetwork = adapter;
        // Development runs see the networks' test ads only.
        broker.isTestMode = app.Options.Dev;

        adapterNode.SetParent(managers, worldPositionStays: false);
        brokerNode.SetParent(managers, worldPositionStays: false);
    }
}
