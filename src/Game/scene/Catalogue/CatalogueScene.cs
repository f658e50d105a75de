/*
 * Builds the catalogue page's node tree: managers, background, title, hint and a grid with one
 * cell per catalogue record. The cells are left without icons, names or colours; CatalogueView
 * fills them when it starts, by which time the managers exist. The two classes are tied by
 * convention: the view finds a cell by its position in the grid and its parts by node name. Ui,
 * Label and Place are the small helpers that all the layout goes through.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A view of the whole planet catalogue: every planet's icon, name and quality in its quality colour,
/// in the current language, on the space background. L switches the language.
/// </summary>
public static class CatalogueScene
{
    public const string SceneName = "Catalogue";

    /// <summary>
    /// Also sets the width of the name and quality labels. Four columns with gaps of 10 take 4 ×
    /// 250 + 3 × 10 = 1030 of the grid's 1060, so a wider cell soon outgrows the grid.
    /// </summary>
    private static readonly Vector2 Cell = new(250f, 330f);
    private const int Columns = 4;

    /// <summary>Builds the scene; the sprite library must hold the game's art.</summary>
    public static Scene Build(App app, PlanetData catalogue)
    {
        var scene = new Scene(SceneName);
        var managers = new Node("Managers");
        managers.AddComponent<ColorManager>();
        // The view asks for planet icons when it starts, so the sprite manager is filled here,
        // while the scene is being built.
        SpriteCatalogue.Fill(managers.AddComponent<SpriteManager>(), app.Sprites);
        managers.SetParent(scene.Root, worldPositionStays: false);

        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root, worldPositionStays: false);

        var background = Ui(canvas, "Background").AddComponent<Image>();
        background.Sprite = app.Sprites.Find("ui/bg_space");
        background.RaycastTarget = false;
        background.Rect.Stretch();

        var title = Label(canvas, "Title", 76f);
        title.Display = true;
        title.SetTerm("Catalogue_Title");
        // Spans 70 to 180 pixels below the top edge; the grid begins at 200.
        Place(title.Rect, new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -70f));

        var hint = Label(canvas, "Hint", 30f);
        hint.SetTerm("Catalogue_LanguageHint");
        hint.Color = new Color(0.75f, 0.8f, 1f, 0.85f);
        Place(hint.Rect, new Vector2(0.5f, 0f), new Vector2(900f, 50f), new Vector2(0f, 50f));

        var grid = Ui(canvas, "Grid");
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(10f, 26f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        Place(grid.Rect!, new Vector2(0.5f, 1f), new Vector2(1060f, 1640f), new Vector2(0f, -200f));

        var glow = app.Sprites.Find("ui/glow_big");
        // One cell per record, in catalogue order. The view pairs record i with child i, so
        // skipping, sorting or adding grid children here would put names and icons on the wrong
        // planets.
        foreach (var record in catalogue.data) BuildCell(grid, record.planetId, glow);

        var view = canvas.AddComponent<CatalogueView>();
        // Both fields must be set before the view starts, since its first loop reads the records
        // and the grid's children.
        view.catalogue = catalogue;
        view.grid = grid;
        return scene;
    }

    /// <summary>
    /// Makes the empty parts of one cell. "Glow", "Icon", "Name" and "Quality" are looked up by
    /// these names in CatalogueView, so rename them in both places. The cell itself is not placed,
    /// as the grid layout does that.
    /// </summary>
    private static void BuildCell(Node grid, int planetId, Sprite? glowSprite)
    {
        var cell = Ui(grid, "Planet_" + planetId);

        var glow = Ui(cell, "Glow").AddComponent<Image>();
        glow.Sprite = glowSprite;
        glow.RaycastTarget = false;
        // The pivot is overridden so that -110 is the centre's distance from the cell's top. Glow
        // (260) and icon (200) therefore share a centre; with the default pivot their top edges
        // would line up instead.
        Place(glow.Rect, new Vector2(0.5f, 1f), new Vector2(260f, 260f), new Vector2(0f, -110f), pivotY: 0.5f);

        var icon = Ui(cell, "Icon").AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Place(icon.Rect, new Vector2(0.5f, 1f), new Vector2(200f, 200f), new Vector2(0f, -110f), pivotY: 0.5f);

        var name = Label(cell, "Name", 36f);
        name.BestFit = true;
        // Covers 62 to 114 above the cell's foot, directly on top of the quality line (22 to 62)
        // and just under the icon, which ends at 120.
        Place(name.Rect, new Vector2(0.5f, 0f), new Vector2(Cell.X, 52f), new Vector2(0f, 62f));

        var quality = Label(cell, "Quality", 28f);
        Place(quality.Rect, new Vector2(0.5f, 0f), new Vector2(Cell.X, 40f), new Vector2(0f, 22f));
    }

    /// <summary>
    /// Within this class the simple name Ui means this method and hides the static class Ui used by
    /// other scenes.
    /// </summary>
    private static Node Ui(Node parent, string name)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, worldPositionStays: false);
        return n;
    }

    private static Text Label(Node parent, string name, float size)
    {
        var t = Ui(parent, name).AddComponent<Text>();
        t.FontSize = size;
        t.OutlineWidth = 3f;
        t.OutlineColor = new Color(0.05f, 0.04f, 0.16f, 0.9f);
        return t;
    }

    // Anchored at one point of the parent; the y of the pivot defaults to the anchor's.
    private static void Place(UiRect rect, Vector2 anchor, Vector2 size, Vector2 position, float? pivotY = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // With the pivot on the anchor's height, a position is measured from the matching edge: a
        // top-anchored rectangle hangs down from its offset and a bottom-anchored one stands on
        // it.
        rect.Pivot = new Vector2(0.5f, pivotY ?? anchor.Y);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
