using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>One property row of the detail dialog: "Title", "Icon", the static "Text", the "Time" marker, "Value" and its background.</summary>
internal sealed class PropertyRowView
{
    public readonly Image background;
    public readonly Text title;
    public readonly Image icon;
    public readonly Node text;
    public readonly Node time;
    public readonly Text value;
    private readonly Node row;

    private PropertyRowView(Node row)
    {
        this.row = row;
        background = SceneLookup.Need<Image>(row);
        title = SceneLookup.Need<Text>(row, "Title");
        icon = SceneLookup.Need<Image>(row, "Icon");
        text = row.Child("Text");
        time = row.Child("Time");
        value = SceneLookup.Need<Text>(row, "Value");
    }

    public static List<PropertyRowView> BindAll(Node column)
    {
        var rows = new List<PropertyRowView>(column.ChildCount);
        for (var i = 0; i < column.ChildCount; i++) rows.Add(new PropertyRowView(column.GetChild(i)));
        return rows;
    }

    /// <summary>
    /// Shows a property with its per-level (<paramref name="isBasic"/>) or per-star gain; the background marks a row
    /// that grows. A row without a property is hidden, so the column closes up; at the top card level
    /// (<paramref name="topLevel"/>) the basic list shows no gain, as there is no next level.
    /// </summary>
    public void Show(PlanetBasicProperties p, bool isBasic, bool topLevel)
    {
        var none = p.basicPropertiesType == BasicPropertiesType.Null;
        row.SetActive(!none);
        if (none) return;
        text.SetActive(false);
        icon.Node.SetActive(true);
        time.SetActive(p.valueType == BasicPropertiesValueType.Time);
        title.Value = PlanetDataUtils.GetBasicPropertiesName(p.basicPropertiesType);
        icon.Sprite = PlanetDataUtils.GetBasicPropertiesSprite(p.basicPropertiesType);
        var levelGainGone = isBasic && topLevel;
        value.Value = levelGainGone ? PlanetDataUtils.GetBasicPropertiesValueAlone(p) : PlanetDataUtils.GetBasicPropertiesValue(p, isBasic);
        var grows = isBasic ? p.incrementValue != 0f && !topLevel : p.upgradeStarValue != 0f;
        background.Sprite = SpriteManager.Instance.planetDetailItemIvs[grows ? (isBasic ? 1 : 2) : 0];
    }
}
