using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public sealed partial class EnemyController
{
    private Node? hpPlate;
    private float plateOffset;
    private bool plateAbove;

    /// <summary>
    /// The hit-point plate and its number. It lives in its board's plate layer, drawn above every monster, so
    /// that in a tight column no monster's sprite covers the plate of the one behind it; it follows the monster.
    /// </summary>
    public Node Plate { get; private set; } = null!;

    private void FindPlate()
    {
        hpPlate = Node.Find("HpPlate");
        plateOffset = MathF.Abs(hpText.Node.Rect?.AnchoredPosition.Y ?? 0f);
        plateAbove = (hpText.Node.Rect?.AnchoredPosition.Y ?? 0f) > 0f;
        Plate = Ui.Box(Node, "Plate", 0f, 0f, 0f, 0f);
        hpPlate?.SetParent(Plate, false);
        hpText.Node.SetParent(Plate, false);
    }

    // Moves the plate to the layer of the monster's side; called as the monster comes into play.
    private void AttachPlate()
    {
        var ecm = EnemyCreateManager.Instance;
        var layer = playerType == PlayerType.Player ? ecm.playerPlateContent : ecm.aiPlateContent;
        if (layer != null) Plate.SetParent(layer, false);
        FollowPlate();
    }

    // The plate shows while its monster is in play on a visible path, at the monster's place and scale.
    private void FollowPlate()
    {
        var shown = Node.ActiveInHierarchy && Node.Parent != EnemyCreateManager.Instance.playerHideEnemyContent;
        if (Plate.ActiveSelf != shown) Plate.SetActive(shown);
        if (!shown || Plate.Parent == Node) return;
        Plate.Position = Node.Position;
        Plate.LocalScale = Node.LocalScale;
    }

    protected override void OnEnabled()
    {
        if (Plate != null) FollowPlate();
    }

    protected override void OnDisabled()
    {
        if (Plate != null && Plate.Parent != Node) Plate.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Plate != null && Plate.Parent != Node) Plate.Destroy();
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
