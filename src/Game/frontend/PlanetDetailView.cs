/*
 * Looks up the planet detail dialog's components in one constructor pass, so that later refreshes
 * write to fields instead of searching the node tree. ShowPlanet fills the picture, lights and
 * message texts from a planet record. It leaves the fragment progress, the property rows, the syn
 * rows and the button bar alone, so the code holding this view has to fill those for the same
 * planet.
 */
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The named children of the planet detail dialog's body and button bar, resolved once.</summary>
internal sealed class PlanetDetailView
{
    /// <summary>
    /// Ends in a slash so a section's path can be appended directly: with "Syn/Attributes" it gives
    /// "Attributes/Scroll View/Viewport/Content/Syn/Attributes".
    /// </summary>
    private const string Sections = "Attributes/Scroll View/Viewport/Content/";

    public readonly Image icon;
    public readonly Image[] lights;
    public readonly Text name;
    public readonly Text level;
    public readonly Text quality;
    public readonly Text message;
    public readonly FragmentProgressView progress;
    public readonly List<PropertyRowView> basicRows;
    public readonly List<PropertyRowView> starRows;
    public readonly List<Text> synRows = new();
    public readonly Button use;
    public readonly Text useText;
    public readonly Button upgrade;
    public readonly Text upgradeNum;
    /// <summary>
    /// Looked up with Find and declared nullable, unlike the other fields here, so test it for null
    /// before use.
    /// </summary>
    public readonly Node? upgradeCoin;
    public readonly Node remind;
    public readonly Text remindText;

    public PlanetDetailView(Node body, Node buttons)
    {
        icon = SceneLookup.Need<Image>(body, "Icon");
        lights = SceneLookup.Lights(body.Child("Light"));
        name = SceneLookup.Need<Text>(body, "MessageContent/Name");
        level = SceneLookup.Need<Text>(body, "MessageContent/Level");
        quality = SceneLookup.Need<Text>(body, "MessageContent/Quality");
        message = SceneLookup.Need<Text>(body, "MessageContent/Message");
        progress = new FragmentProgressView(body.Child("ProgressBg"));
        basicRows = PropertyRowView.BindAll(body.Child(Sections + "BasicProperties/Attributes"));
        starRows = PropertyRowView.BindAll(body.Child(Sections + "SingleStarRisingEffect/Attributes"));
        var syn = body.Child(Sections + "Syn/Attributes");
        // One text per child, in child order, so synRows[i] belongs to the i-th row. The list is
        // filled only here; rows added to the scene later are not in it.
        for (var i = 0; i < syn.ChildCount; i++) synRows.Add(SceneLookup.Need<Text>(syn.GetChild(i), "Text"));

        use = SceneLookup.Need<Button>(buttons, "Use");
        useText = SceneLookup.Need<Text>(buttons, "Use/Text");
        upgrade = SceneLookup.Need<Button>(buttons, "Upgrade");
        upgradeNum = SceneLookup.Need<Text>(buttons, "Upgrade/Num");
        upgradeCoin = buttons.Child("Upgrade").Find("Coin");
        remind = buttons.Child("Upgrade/Remind");
        remindText = SceneLookup.Need<Text>(remind, "Text");
    }

    /// <summary>Picture, lights, name, level, quality and description of a planet.</summary>
    public void ShowPlanet(PlanetDetailData r)
    {
        icon.Sprite = PlanetDataUtils.GetPlanetIconForType(r.type);
        // Fetched once and used for both the lights and the quality caption, which keeps the two
        // in step.
        var color = PlanetDataUtils.GetPlanetQualityColor(r.quality);
        foreach (var light in lights) light.Color = color;
        name.Value = PlanetDataUtils.GetPlanetName(r.type);
        level.Value = "LV " + r.level.ToString(CultureInfo.InvariantCulture);
        quality.Value = PlanetDataUtils.GetPlanetQualityText(r.quality);
        quality.Color = color;
        message.Value = PlanetDataUtils.GetPlanetDescribe(r.type);
    }
}
