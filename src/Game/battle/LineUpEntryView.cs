using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The named children of one line-up bar entry ("Icon", "Light/…", "Level", "CostBg/Num"), resolved once.</summary>
internal sealed class LineUpEntryView
{

    public readonly Node node;
    public readonly Image icon;
    public readonly Image[] lights;
    public readonly Text level;

    /// <summary>Price plate and text; absent on the ghost's bar.</summary>
    public readonly Node? costBg;

    public readonly Text? costNum;
    public readonly Button? button;

    private LineUpEntryView(Node entry, bool withPrice)
    {
        node = entry;
        icon = SceneLookup.Need<Image>(entry, "Icon");
        lights = SceneLookup.Lights(entry.Child("Light"));
        level = SceneLookup.Need<Text>(entry, "Level");
        if (!withPrice) return;
        costBg = entry.Child("CostBg");
        costNum = SceneLookup.Need<Text>(entry, "CostBg/Num");
        button = SceneLookup.Need<Button>(entry);
    }

    /// <summary>The view of one entry without a price plate (the ghost's bar, the result panel's slots).</summary>
    public static LineUpEntryView Bind(Node entry) => new(entry, false);

    /// <summary>Views of every child of a bar, in child order.</summary>
    public static List<LineUpEntryView> BindAll(Node bar, bool withPrice)
    {
        var views = new List<LineUpEntryView>(bar.ChildCount);
        for (var i = 0; i < bar.ChildCount; i++) views.Add(new LineUpEntryView(bar.GetChild(i), withPrice));
        return views;
    }

    /// <summary>The type's icon and the three lights in its quality colour.</summary>
    public void ShowPlanet(PlanetType type, PlanetQuality quality)
    {
        icon.Sprite = PlanetDataUtils.GetPlanetIconForType(type);
        var color = PlanetDataUtils.GetPlanetQualityColor(quality);
        foreach (var light in lights) light.Color = color;
    }
}
