using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Fills the catalogue grid once the colour and sprite managers exist; L cycles the three languages.</summary>
public sealed class CatalogueView : Behaviour
{
    public PlanetData catalogue = new();
    public Node grid = null!;

    protected override void OnStarted()
    {
        for (var i = 0; i < catalogue.data.Count; i++)
        {
            var record = catalogue.data[i];
            var cell = grid.GetChild(i);
            var colour = PlanetDataUtils.GetPlanetQualityColor(record.quality);

            cell.Child("Icon").GetComponent<Image>()!.Sprite = PlanetDataUtils.GetPlanetIconForType(record.type);
            cell.Child("Glow").GetComponent<Image>()!.Color = colour.WithAlpha(0.55f);

            // Bound to their terms, the texts follow a change of language by themselves.
            var name = cell.Child("Name").GetComponent<Text>()!;
            name.SetTerm(PlanetDataUtils.GetPlanetNameTerm(record.type));
            name.Color = colour;
            var quality = cell.Child("Quality").GetComponent<Text>()!;
            quality.SetTerm(PlanetDataUtils.GetPlanetQualityTerm(record.quality));
            quality.Color = colour;
        }
    }

    protected override void OnFrame()
    {
        if (!App.Input.GetKeyDown(KeyCode.L)) return;
        var loc = App.Localization;
        loc.SetLanguage((loc.Language + 1) % Localization.LanguageNames.Count);
    }
}
