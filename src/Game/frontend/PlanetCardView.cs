using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The named children of one planet card of the line-up page, resolved once; the card's face is on "Content" or, for the swap card, on the card itself.</summary>
internal sealed class PlanetCardView
{

    public readonly Node node;
    public readonly Node content;
    public readonly Button? button;
    public readonly Image icon;
    public readonly Image[] lights;
    public readonly Node levelBg;
    public readonly Text level;
    public readonly Text level2;
    public readonly FragmentProgressView progress;
    public readonly Text quality;

    /// <summary>The "New!" badge of a planet found and not opened since (absent on the swap card).</summary>
    public readonly Node? newBadge;

    private PlanetCardView(Node card, Node face)
    {
        node = card;
        content = face;
        button = face.GetComponent<Button>();
        icon = SceneLookup.Need<Image>(face, "Icon");
        lights = SceneLookup.Lights(face.Child("Light"));
        levelBg = face.Child("LevelBg");
        level = SceneLookup.Need<Text>(levelBg, "Text");
        level2 = SceneLookup.Need<Text>(levelBg, "Text2");
        progress = new FragmentProgressView(face.Child("ProgressBg"));
        quality = SceneLookup.Need<Text>(face, "Quality");
        newBadge = face.Find(NewBadge.Name);
    }

    /// <summary>A grid card or a line-up slot: its face is its "Content".</summary>
    public static PlanetCardView Bind(Node card) => new(card, card.Child("Content"));

    /// <summary>The swap card, whose face is on the card itself.</summary>
    public static PlanetCardView BindFlat(Node card) => new(card, card);

    /// <summary>Icon, lights in the quality colour and both level texts of a planet.</summary>
    public void ShowPlanet(PlanetType type, PlanetQuality planetQuality, int planetLevel)
    {
        icon.Sprite = PlanetDataUtils.GetPlanetIconForType(type);
        var color = PlanetDataUtils.GetPlanetQualityColor(planetQuality);
        foreach (var light in lights) light.Color = color;
        var text = planetLevel.ToString(CultureInfo.InvariantCulture);
        level.Value = text;
        level2.Value = text;
    }

    /// <summary>The face of an obtained planet: its picture, level and fragment progress, no quality caption.</summary>
    public void ShowObtained(PlanetDetailData record)
    {
        ShowPlanet(record.type, record.quality, record.level);
        icon.Color = Color.White;
        progress.Show(record);
        quality.Node.SetActive(false);
        progress.node.SetActive(true);
        levelBg.SetActive(true);
        newBadge?.SetActive(NewPlanetMarks.IsInitialized && NewPlanetMarks.Instance.IsNew(record.planetId));
    }

    /// <summary>The face of a planet not yet obtained: a greyed picture and its quality in place of level and progress.</summary>
    public void ShowNotObtained(PlanetDetailData record)
    {
        ShowPlanet(record.type, record.quality, record.level);
        icon.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        quality.Node.SetActive(true);
        quality.Color = PlanetDataUtils.GetPlanetQualityColor(record.quality);
        quality.SetTerm(PlanetDataUtils.GetPlanetQualityTerm(record.quality));
        progress.node.SetActive(false);
        levelBg.SetActive(false);
        newBadge?.SetActive(false);
    }

    /// <summary>Replaces the card's click handlers by one.</summary>
    public void OnClick(Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
