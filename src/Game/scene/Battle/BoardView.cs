using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>What one side's board is made of, for the managers' scene fields.</summary>
internal sealed class BoardParts
{
    public Node Area = null!;
    public Node PositionContent = null!;
    public Node BulletContent = null!;
    public Node UnitContent = null!;
    public Node EnemyContent = null!;
    public Node PlateContent = null!;
    /// <summary>
    /// Holds the waypoints in walking order, entry first, as BoardLayout.Path gives them.
    /// </summary>
    public List<Node> Points = new();
}

/// <summary>One side's board: the path's track and waypoints, the skin's base plate with the slot markers, and the containers of units and monsters.</summary>
internal static class BoardView
{
    private const float TrackWidth = 92f;
    private const float DotSpacing = 38f;

    public static BoardParts Build(Node parent, bool ghost)
    {
        var prefix = ghost ? "Ai" : "Player";
        var y = ghost ? BoardLayout.AreaOffset : -BoardLayout.AreaOffset;
        var parts = new BoardParts { Area = Ui.Box(parent, prefix + "Area", 0f, y, 1080f, 2f * BoardLayout.PathHalfHeight + 140f) };
        var path = BoardLayout.Path(ghost);

        Track(parts.Area, path, ghost);

        var size = BoardLayout.BaseSize;
        parts.PositionContent = Ui.Box(parts.Area, prefix + "PositionContent", 0f, 0f, size.X, size.Y);
        parts.PositionContent.Picture("skins/skin_base_0");
        for (var i = 0; i < BoardLayout.SlotCount; i++)
        {
            var at = BoardLayout.Slot(i);
            Ui.Picture(parts.PositionContent, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/slot",
                at.X, at.Y, BoardLayout.SlotSize, BoardLayout.SlotSize, new Color(1f, 1f, 1f, 0.85f));
        }

        var points = Ui.Box(parts.Area, prefix + "EnemyPoints", 0f, 0f, 0f, 0f);
        for (var i = 0; i < path.Length; i++) parts.Points.Add(Ui.Box(points, "Point" + i, path[i].X, path[i].Y, 0f, 0f));

        // Shots fly under the units, so that no shot hides a unit's level badge.
        parts.BulletContent = Ui.Fill(parts.Area, prefix + "BulletContent");
        parts.UnitContent = Ui.Fill(parts.Area, prefix + "PlanetContent");
        parts.EnemyContent = Ui.Fill(parts.Area, prefix + "EnemyContent");
        // Hit-point plates over every monster of the path, so that a column's sprites never hide them.
        parts.PlateContent = Ui.Fill(parts.Area, prefix + "PlateContent");
        return parts;
    }

    // A soft lane along the path with a dotted centre line, a portal where monsters come in and a beacon where they break through.
    private static void Track(Node area, Vector2[] path, bool ghost)
    {
        var track = Ui.Box(area, "Track", 0f, 0f, 0f, 0f);
        var lane = ghost ? new Color(0.95f, 0.45f, 0.6f, 0.22f) : new Color(0.45f, 0.7f, 1f, 0.22f);
        var dot = ghost ? new Color(1f, 0.7f, 0.8f, 0.55f) : new Color(0.7f, 0.9f, 1f, 0.55f);
        // Four waypoints give three lanes; the last is not joined to the first, which leaves the
        // fourth side open.
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var mid = (a + b) * 0.5f;
            var d = b - a;
            var horizontal = MathF.Abs(d.X) > MathF.Abs(d.Y);
            // The extra track width carries each lane 46 pixels past both waypoints, so
            // neighbouring lanes overlap and fill the corner squares. A side of 570 becomes 662
            // long.
            var length = d.Length() + TrackWidth;
            var (w, h) = horizontal ? (length, TrackWidth) : (TrackWidth, length);
            Ui.Picture(track, "Lane" + i, "ui/bar_bg", mid.X, mid.Y, w, h, new Color(0.04f, 0.02f, 0.12f, 0.5f));
            Ui.Picture(track, "Edge" + i, "ui/white", mid.X, mid.Y, w - 16f, h - 16f, lane);
            var steps = (int)(d.Length() / DotSpacing);
            // Starting at 1 and stopping before steps keeps dots off the waypoints. The 876 side
            // gives 23 steps and 22 dots, about 38.1 apart, since the spacing stretches to fit a
            // whole number of steps.
            for (var k = 1; k < steps; k++)
            {
                var at = Vector2.Lerp(a, b, k / (float)steps);
                Ui.Picture(track, "Dot" + i + "_" + k, "ui/circle", at.X, at.Y, 12f, 12f, dot);
            }
        }
        var start = path[0];
        var end = path[^1];
        Ui.Picture(track, "PortalGlow", "ui/glow_small", start.X, start.Y, 170f, 170f, new Color(0.7f, 0.45f, 1f, 0.9f));
        Ui.Picture(track, "Portal", "ui/ring", start.X, start.Y, 118f, 118f, new Color(0.8f, 0.55f, 1f, 1f));
        Ui.Picture(track, "Goal", "ui/glow_small", end.X, end.Y, 180f, 180f, ghost ? Theme.Rose : Theme.Sky);
        Ui.Picture(track, "GoalRing", "ui/ring", end.X, end.Y, 110f, 110f, ghost ? Theme.Rose : Theme.Sky);
        Ui.Picture(track, "GoalHeart", "ui/icon_heart", end.X, end.Y, 54f, 54f, ghost ? Theme.Rose : Color.White);
    }
}
