/*
 * Connects the nodes made by LineUpPage and PlanetDetailDialog, and the card template, to the
 * fields of LineUpManager and UiManager, looking nodes up by the names they were built with. Page
 * and dialog must therefore exist before Wire and WireUi run, and a node renamed there has to be
 * renamed here too. LineUpCount gives at least one tab, even for null assets or an empty list.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Sets the line-up manager's and the dialog manager's scene fields from the line-up page and the planet detail dialog.</summary>
internal static class LineUpWiring
{
    /// <summary>
    /// Must equal the name PlanetDetailDialog.Build gives its root.
    /// </summary>
    public const string DialogName = "PlanetDetailDialog";

    public static void Wire(LineUpManager m, Node page, Node root, string assets)
    {
        m.battleData = DesignerAssets.LoadLineUps(assets);
        m.lineUpIndexContent = page.Child("LineUpPanel/Tabs");
        m.lineUpContent = page.Child("LineUpPanel/Slots");
        m.obtainedNumText = SceneLookup.Need<Text>(page, "Info/ObtainedNum");
        m.critDamageText = SceneLookup.Need<Text>(page, "Info/CritDamage");
        m.planetContent = page.Child("PlanetContent");
        m.sortPage = SceneLookup.Need<Button>(m.planetContent, "Bar/SortBtn");
        var list = m.planetContent.Child("Scroll View/Viewport/Content");
        m.obtainedNotIntoBattlePlanetsContent = list.Child("Obtained");
        m.notObtainedPlanetsContent = list.Child("NotObtained");
        m.planetCardPrefab = PlanetCard.Create();
        m.swapContent = page.Child("SwapContent");
        m.swapPlanet = m.swapContent.Child("Planet");

        // This is the dialog's panel; the "Content" found below it is the scrolling body. Buttons
        // and dots are siblings of the scroll view, so they are looked up from the panel.
        var content = root.Child(DialogName + "/Mask/Content");
        m.planetDetailsPageContent = content.Child("Scroll View/Viewport/Content");
        m.planetDetailBtn = content.Child("Btn");
        m.pointContent = content.Child("Points");
    }

    public static void WireUi(UiManager m, Node root)
    {
        m.planetDetailDialog = root.Child(DialogName);
        m.planetDetailDialogSv = SceneLookup.Need<ScrollView>(m.planetDetailDialog, "Mask/Content/Scroll View");
    }

    /// <summary>The number of line-up tabs: one per line-up the scene starts with.</summary>
    public static int LineUpCount(string? assets) =>
        assets == null ? 1 : Math.Max(1, DesignerAssets.LoadLineUps(assets).planetIntoBattles.Count);
}
