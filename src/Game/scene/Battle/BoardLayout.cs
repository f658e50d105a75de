using System.Numerics;

namespace OrbitDuel.Game;

/// <summary>
/// Where a board's pieces stand, in reference pixels from the board area's centre. Both boards share the
/// slot grid (same count, same order), so a ghost record's slot indices land on the same places; each
/// path runs round three sides of its board with its open side towards the screen's edge.
/// </summary>
internal static class BoardLayout
{
    public const int Columns = 5;
    public const int Rows = 3;
    public const int SlotCount = Columns * Rows;

    public const float SlotSize = 128f;
    public const float SlotPitch = 142f;

    /// <summary>Half extents of the path's rectangle round the board.</summary>
    public const float PathHalfWidth = 438f;
    public const float PathHalfHeight = 285f;

    /// <summary>Vertical offset of each board area from the screen's centre (ghost above, player below).</summary>
    public const float AreaOffset = 490f;

    public static readonly Vector2 BaseSize = new(Columns * SlotPitch + 46f, Rows * SlotPitch + 46f);

    /// <summary>Slot <paramref name="index"/>'s centre: row by row from the top left.</summary>
    public static Vector2 Slot(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        return new Vector2((column - (Columns - 1) / 2f) * SlotPitch, ((Rows - 1) / 2f - row) * SlotPitch);
    }

    /// <summary>
    /// The path's waypoints, start first. The ghost's monsters climb its left side, cross the top and come
    /// down the right; the player's walk down the left, cross the bottom and climb the right. The boss
    /// gathers between waypoints 1 and 2, on the crossing, far from the middle of the screen.
    /// </summary>
    public static Vector2[] Path(bool ghost)
    {
        var near = ghost ? -PathHalfHeight : PathHalfHeight;
        return
        [
            new(-PathHalfWidth, near),
            new(-PathHalfWidth, -near),
            new(PathHalfWidth, -near),
            new(PathHalfWidth, near),
        ];
    }
}
