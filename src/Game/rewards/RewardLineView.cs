using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One reward line as a card: "Content" with "Icon", "Light/Big|Small|Light", "Name" and "Num".</summary>
internal sealed class RewardLineView
{
    public RewardLineView(Node root)
    {
        Root = root;
        var content = root.Child("Content");
        Light = content.Child("Light");
        Lights = SceneLookup.Lights(Light);
        Icon = SceneLookup.Need<Image>(content, "Icon");
        Name = SceneLookup.Need<Text>(content, "Name");
        Num = SceneLookup.Need<Text>(content, "Num");
        New = content.Find(NewBadge.Name);
    }

    public Node Root { get; }
    public Node Light { get; }
    public Image[] Lights { get; }
    public Image Icon { get; }
    public Text Name { get; }
    public Text Num { get; }

    /// <summary>The "New!" badge, where the card has one.</summary>
    public Node? New { get; }

    /// <summary>A planet's cards, glowing in its quality colour.</summary>
    public void Show(PlanetDetailData planet, int num, bool isNew)
    {
        New?.SetActive(isNew);
        Light.SetActive(true);
        var colour = PlanetDataUtils.GetPlanetQualityColor(planet.quality);
        foreach (var light in Lights) light.Color = colour.WithAlpha(light.Color.a);
        Icon.Sprite = PlanetDataUtils.GetPlanetIconForType(planet.type);
        Name.Value = PlanetDataUtils.GetPlanetName(planet.type);
        Num.Value = UiManager.TimesSign + num;
    }

    /// <summary>The gold line: the coin, no glow.</summary>
    public void ShowGold(int num)
    {
        New?.SetActive(false);
        Light.SetActive(false);
        Icon.Sprite = SpriteManager.Instance.goldCoin;
        Name.SetTerm("Mall_GoldCoin");
        Num.Value = UiManager.TimesSign + num;
    }
}
