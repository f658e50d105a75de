using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public sealed partial class EnemyController
{
    private Node? hpPlate;
    private float plateOffset;
    private bool plateAbove;

    private void FindPlate()
    {
        hpPlate = Node.Find("HpPlate");
        plateOffset = MathF.Abs(hpText.Node.Rect?.AnchoredPosition.Y ?? 0f);
        plateAbove = (hpText.Node.Rect?.AnchoredPosition.Y ?? 0f) > 0f;
    }

    /// <summary>
    /// Keeps the hit-point plate on the side of the monster that faces its board's middle: below it on the
    /// board's upper half, above it on the lower half, so that the plate never slides under the line-up bars,
    /// the middle strip or off the screen.
    /// </summary>
    private void PlacePlate()
    {
        if (points == null || points.Count < 2) return;
        var middle = (points[0].Position.Y + points[1].Position.Y) * 0.5f;
        var above = Node.Position.Y < middle;
        if (above == plateAbove) return;
        plateAbove = above;
        var y = above ? plateOffset : -plateOffset;
        SetPlateY(hpText.Node, y);
        if (hpPlate != null) SetPlateY(hpPlate, y);
    }

    private static void SetPlateY(Node node, float y)
    {
        if (node.Rect is not { } rect) return;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
