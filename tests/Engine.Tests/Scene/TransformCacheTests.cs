/*
 * Checks that node sizes and positions read after a change match the new layout and not values
 * kept from an earlier read. Three tests use hand-worked numbers: they fill the caches by reading,
 * change something higher up, and read again. The random test has no fixed numbers; it compares
 * the engine with Fresh, FreshLocal and FreshSize, which recompute everything recursively from the
 * nodes' own fields. Those helpers must therefore not read Position, WorldMatrix or Rect.Size, or
 * the comparison would test the cache against itself.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

/// <summary>
/// Sizes, anchor points and world matrices are kept between reads; every change that moves a node must still
/// show in the next read, however the reads and changes interleave.
/// </summary>
public class TransformCacheTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static Node Ui(string name, Node? parent, Vector2 size)
    {
        var n = new Node(name, ui: true);
        // Parenting without keeping the world place leaves the new node laid out by its anchors
        // alone, so the expected numbers below can be worked out by hand.
        n.SetParent(parent, worldPositionStays: false);
        n.Rect!.SizeDelta = size;
        return n;
    }

    [Fact]
    public void AChildReadBeforeItsParentChangesFollowsTheChange()
    {
        var canvas = Ui("Canvas", null, new Vector2(1000, 800));
        var panel = Ui("Panel", canvas, new Vector2(400, 200));
        var fill = Ui("Fill", panel, Vector2.Zero);
        // The margins make fill 10 + 30 = 40 narrower than the panel and shift its centre by (10 -
        // 30) / 2 = -10.
        fill.Rect!.Stretch(left: 10, right: 30);
        var corner = Ui("Corner", fill, new Vector2(20, 20));
        // Both anchors at one point pin corner to the upper right of fill, so its position depends
        // on the size and place of every node above it.
        corner.Rect!.AnchorMin = corner.Rect.AnchorMax = Vector2.One;

        // Read everything once so that every cache is filled, then change things above.
        Near(new Vector2(360, 200), fill.Rect.Size);
        Near(new Vector2(-10 + 180, 100), corner.Position);

        panel.Rect!.SizeDelta = new Vector2(600, 300);
        Near(new Vector2(560, 300), fill.Rect.Size);
        Near(new Vector2(-10 + 280, 150), corner.Position);

        // The panel's pivot moves to its lower-left corner: the panel spans (0, 0) to (600, 300) around its place.
        panel.Rect.Pivot = Vector2.Zero;
        Near(Vector2.Zero, panel.LocalPosition);
        // Fill now spans x from 10 to 570, so its centre is at 290 and its right edge 280 further
        // on.
        Near(new Vector2(290 + 280, 150 + 150), corner.Position);

        // With the right anchor at half of 600, the width is 300 - 40 = 260. Fill spans 10 to 270,
        // its centre is 140 and its right edge 130 beyond that.
        fill.Rect.AnchorMax = new Vector2(0.5f, 1f);
        Near(new Vector2(260, 300), fill.Rect.Size);
        Near(new Vector2(140 + 130, 150 + 150), corner.Position);

        // The scale sits two levels above fill and changes no size, so only a world matrix that
        // was dropped along the whole chain gives the doubled position.
        canvas.LocalScale = new Vector2(2f, 2f);
        Near(new Vector2(2 * 270, 2 * 300), corner.Position);
    }

    [Fact]
    public void ReparentingLaysTheSubtreeOutInTheNewParent()
    {
        var root = new Node("Root");
        var small = Ui("Small", root, new Vector2(100, 100));
        var big = Ui("Big", root, new Vector2(500, 300));
        big.LocalPosition = new Vector2(1000, 0);
        var fill = Ui("Fill", small, Vector2.Zero);
        fill.Rect!.Stretch();
        var dot = Ui("Dot", fill, new Vector2(4, 4));
        dot.Rect!.AnchorMin = dot.Rect.AnchorMax = new Vector2(1, 1);
        // This read fills the caches under the old parent; without it the re-parenting below would
        // have nothing stale to expose.
        Near(new Vector2(50, 50), dot.Position);

        fill.SetParent(big, worldPositionStays: false);
        Near(new Vector2(500, 300), fill.Rect.Size);
        Near(new Vector2(1000 + 250, 150), dot.Position);

        // A plain parent has no rectangle: the stretched child shrinks to its size delta.
        var plain = new Node("Plain") { LocalPosition = new Vector2(0, 500) };
        plain.SetParent(root);
        fill.SetParent(plain, worldPositionStays: false);
        Near(Vector2.Zero, fill.Rect.Size);
        Near(new Vector2(0, 500), dot.Position);

        // Giving the plain parent a rectangle keeps it in its place and lays its children out in it from then on.
        plain.EnsureRect().SizeDelta = new Vector2(40, 20);
        Near(new Vector2(0, 500), plain.Position);
        Near(new Vector2(40, 20), fill.Rect.Size);
        Near(new Vector2(20, 510), dot.Position);
    }

    [Fact]
    public void AWorldPositionWriteLandsWhereItWasAskedAfterEveryKindOfChangeAbove()
    {
        var root = new Node("Root");
        var layer = Ui("Layer", root, new Vector2(800, 600));
        var holder = Ui("Holder", layer, new Vector2(100, 100));
        var unit = Ui("Unit", holder, new Vector2(10, 10));
        var icon = Ui("Icon", unit, new Vector2(5, 5));
        var target = new Vector2(12, -7);
        // The changes build on each other and are not undone, so their order matters: the later
        // writes go through a rotated holder under an unevenly scaled layer.
        var changes = new Action[]
        {
            () => holder.LocalPosition += new Vector2(30, 40),
            () => holder.LocalRotation += 30,
            () => layer.LocalScale = new Vector2(0.5f, 2f),
            () => holder.Rect!.AnchorMin = Vector2.Zero,
            () => layer.Rect!.SizeDelta = new Vector2(300, 900),
            () => unit.SetParent(layer),
            () => unit.SetParent(holder),
        };
        foreach (var change in changes)
        {
            change();
            // Writing a world position has to convert through the parents' current matrices, so a
            // stale one would put the unit somewhere else.
            unit.Position = target;
            Near(target, unit.Position);
            // The icon is centred on the unit with no offset, so both must share one world
            // position; this checks that the write also reached the child's cache.
            Near(unit.Position, icon.Position);
            // Going into the holder's space and back must return the same point, which fails if
            // the matrix and its inverse come from different states.
            Near(target, holder.TransformPoint(holder.InverseTransformPoint(target)));
        }
    }

    [Fact]
    public void RandomChangesAndReadsAgreeWithAFreshComputation()
    {
        // The fixed seed makes a failing run repeatable. Adding, removing or reordering calls to
        // random changes the whole sequence that follows.
        var random = new Random(12345);
        var root = new Node("Root");
        var nodes = new List<Node> { root };
        for (var i = 0; i < 24; i++)
        {
            // Every fourth node has no rectangle, so the tree mixes laid-out and plain parents.
            var n = i % 4 == 3 ? new Node("N" + i) : Ui("N" + i, null, new Vector2(random.Next(10, 200), random.Next(10, 200)));
            n.SetParent(nodes[random.Next(nodes.Count)], worldPositionStays: false);
            nodes.Add(n);
        }

        for (var step = 0; step < 3000; step++)
        {
            // The index starts at 1, so the root is never moved or re-parented and every node
            // stays connected to it.
            var n = nodes[1 + random.Next(nodes.Count - 1)];
            switch (random.Next(9))
            {
                case 0: n.LocalPosition = new Vector2(random.Next(-50, 50), random.Next(-50, 50)); break;
                case 1: n.LocalRotation = random.Next(-180, 180); break;
                // Each factor is 0.5 or 1.5 and never zero, which keeps the matrices invertible
                // for the world position writes of case 4's neighbour below.
                case 2: n.LocalScale = new Vector2(random.Next(2) + 0.5f, random.Next(2) + 0.5f); break;
                case 3:
                    if (n.Rect != null) n.Rect.AnchorMin = new Vector2(random.Next(3) * 0.5f, random.Next(3) * 0.5f);
                    break;
                case 4:
                    if (n.Rect != null) n.Rect.SizeDelta = new Vector2(random.Next(0, 300), random.Next(0, 300));
                    break;
                case 5:
                    if (n.Rect != null) n.Rect.Pivot = new Vector2(random.Next(3) * 0.5f, random.Next(3) * 0.5f);
                    break;
                case 6:
                    // The candidate may be n itself or one of its descendants; those are skipped
                    // because they would close a loop in the tree.
                    var parent = nodes[random.Next(nodes.Count)];
                    // Keeping the world place would pile up skewed scales; the other kind of re-parenting is tested above.
                    if (!IsAtOrBelow(parent, n)) n.SetParent(parent, worldPositionStays: false);
                    break;
                case 7: n.Position = new Vector2(random.Next(-500, 500), random.Next(-500, 500)); break;
                default:
                    // Reads in between, so that some caches are full and others empty when the next change comes.
                    var read = nodes[random.Next(nodes.Count)];
                    Same(Fresh(read), read.WorldMatrix);
                    break;
            }
        }
        // The last pass covers each node, since the random reads may have missed some after their
        // final change.
        foreach (var n in nodes)
        {
            Same(Fresh(n), n.WorldMatrix);
            if (n.Rect != null) Near(FreshSize(n), n.Rect.Size, 1e-2f);
        }
    }

    private static void Same(Matrix3x2 expected, Matrix3x2 actual)
    {
        var e = new[] { expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32 };
        var a = new[] { actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32 };
        // The tolerance grows with the value: an expected 500 allows 0.5, while anything up to 1
        // in size allows 0.001. Rounding adds up along deep chains.
        for (var i = 0; i < e.Length; i++)
            Assert.True(MathF.Abs(e[i] - a[i]) <= 1e-3f * MathF.Max(1f, MathF.Abs(e[i])), $"expected {expected}, got {actual}");
    }

    private static bool IsAtOrBelow(Node n, Node top)
    {
        // Walks from n up to the root, so n itself counts as being at top.
        for (var p = n; p != null; p = p.Parent)
            if (p == top) return true;
        return false;
    }

    // The world matrix worked out from the node's own fields and its parents', with nothing kept.
    private static Matrix3x2 Fresh(Node n)
    {
        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotation, then
        // translation, then the parent's matrix.
        var local = Matrix3x2.CreateScale(n.LocalScale) * Matrix3x2.CreateRotation(n.LocalRotation * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(FreshLocal(n));
        return n.Parent == null ? local : local * Fresh(n.Parent);
    }

    private static Vector2 FreshLocal(Node n)
    {
        var r = n.Rect;
        var parentRect = n.Parent?.Rect;
        if (r == null) return n.LocalPosition;
        // A parent without a rectangle acts as a point at its own origin, so the anchors have no
        // effect.
        if (parentRect == null) return r.AnchoredPosition;
        var pSize = FreshSize(n.Parent!);
        // The parent's lower-left corner measured from its pivot: size 600 by 300 with pivot (0.5,
        // 0.5) gives (-300, -150), with pivot (0, 0) it gives (0, 0).
        var pMin = -pSize * parentRect.Pivot;
        var aMin = pMin + pSize * r.AnchorMin;
        var aMax = pMin + pSize * r.AnchorMax;
        return aMin + (aMax - aMin) * r.Pivot + r.AnchoredPosition;
    }

    private static Vector2 FreshSize(Node n)
    {
        var r = n.Rect!;
        // Recurses only while the parents have rectangles; otherwise the parent size is zero and
        // SizeDelta alone is the size.
        var parentSize = n.Parent?.Rect != null ? FreshSize(n.Parent) : Vector2.Zero;
        return parentSize * (r.AnchorMax - r.AnchorMin) + r.SizeDelta;
    }
}
