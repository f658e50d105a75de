/*
 * Checks the node tree: lookup by path, sibling order, tags and activity, and the conversion
 * between local and world placement for plain and UI nodes. Apart from destruction, the tests work
 * on nodes with no app or scene, so results are read straight after each call and no frame is
 * stepped. Reparenting tests take the world values first, move the node and compare again within a
 * small tolerance. UI nodes derive their position from anchors, pivot and parent size, which is
 * why their expected values are worked out from rectangle corners.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class HierarchyTests
{
    /// <summary>
    /// Compares by distance because positions pass through rotations and scales in floating point,
    /// where exact equality would fail on rounding.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds Root with children Mask and Other, and Mask/Content/Item below. Parents must exist
    /// before Child looks them up, hence the order.
    /// </summary>
    private static Node Tree()
    {
        var root = new Node("Root");
        foreach (var name in new[] { "Mask", "Other" }) new Node(name).SetParent(root);
        new Node("Content").SetParent(root.Child("Mask"));
        new Node("Item").SetParent(root.Child("Mask/Content"));
        return root;
    }

    [Fact]
    public void ChildPathsFindTheRightNodeAndAMissingOneNamesTheWholePath()
    {
        var root = Tree();
        Assert.Same(root.GetChild(0).GetChild(0).GetChild(0), root.Child("Mask/Content/Item"));
        Assert.Null(root.Find("Mask/Nope/Item"));
        // A trailing slash is not ignored: the path fails instead of giving Mask.
        Assert.Null(root.Find("Mask/"));
        // Find answers a missing path with null, while Child throws. The message has to name both
        // the full path and the first part that failed, with the node it was sought under.
        var e = Assert.Throws<KeyNotFoundException>(() => root.Child("Mask/Nope/Item"));
        Assert.Contains("'Mask/Nope/Item'", e.Message);
        Assert.Contains("'Nope' is missing under 'Root/Mask'", e.Message);
        Assert.Equal("Root/Mask/Content/Item", root.Child("Mask/Content/Item").Path);
    }

    [Fact]
    public void SiblingOrderCanBeSetFirstLastAndByIndex()
    {
        var root = new Node("Root");
        var kids = Enumerable.Range(0, 4).Select(i => new Node($"N{i}")).ToList();
        kids.ForEach(k => k.SetParent(root));
        string Order() => string.Join(",", root.Children.Select(c => c.Name));

        kids[3].SetAsFirstSibling();
        Assert.Equal("N3,N0,N1,N2", Order());
        kids[3].SetAsLastSibling();
        Assert.Equal("N0,N1,N2,N3", Order());
        // The index is the final place, counted after the node has been taken out: without N0 the
        // list is N1,N2,N3, and inserting at 2 gives N1,N2,N0,N3.
        kids[0].SetSiblingIndex(2);
        Assert.Equal("N1,N2,N0,N3", Order());
        Assert.Equal(2, kids[0].GetSiblingIndex());
        // An index past the end puts the node last instead of throwing.
        kids[1].SetSiblingIndex(99);
        Assert.Equal("N2,N0,N3,N1", Order());
    }

    [Fact]
    public void NamesTagsAndActivityFollowTheHierarchy()
    {
        var root = Tree();
        var item = root.Child("Mask/Content/Item");
        item.Tag = "Monster";
        Assert.True(item.CompareTag("Monster"));
        Assert.False(root.CompareTag("Monster"));
        Assert.Equal("Untagged", root.Tag);

        root.Child("Mask").SetActive(false);
        Assert.True(item.ActiveSelf);
        Assert.False(item.ActiveInHierarchy);
        // Item switches itself off while its ancestor already hides it. Showing Mask again must
        // respect that own flag, so Item stays hidden while Content comes back.
        item.SetActive(false);
        root.Child("Mask").SetActive(true);
        Assert.False(item.ActiveInHierarchy);
        Assert.True(root.Child("Mask/Content").ActiveInHierarchy);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceUnderRotatedAndScaledParents()
    {
        var root = new Node("Root");
        // The scales are uniform on purpose: moving between rotated parents with uneven scales
        // could need a shear, which a position, rotation and scale cannot express.
        var a = new Node("A") { LocalPosition = new Vector2(10, 5), LocalRotation = 30, LocalScale = new Vector2(2, 2) };
        a.SetParent(root);
        var b = new Node("B") { LocalPosition = new Vector2(-4, 7), LocalRotation = -75, LocalScale = new Vector2(0.5f, 0.5f) };
        b.SetParent(root);
        var child = new Node("Child") { LocalPosition = new Vector2(3, -1), LocalRotation = 10, LocalScale = new Vector2(1.5f, 1.5f) };
        child.SetParent(a, worldPositionStays: false);

        var pos = child.Position;
        var rot = child.Rotation;
        var scale = child.LossyScale;
        var corner = child.TransformPoint(new Vector2(1, 1));

        // Keeping the world place is the default. The child's world rotation is 30 + 10 = 40
        // degrees, so under B at -75 its local rotation becomes 115; its world scale of 3 becomes
        // a local 6 under B's 0.5.
        child.SetParent(b);
        Near(pos, child.Position);
        Assert.Equal(rot, child.Rotation, 3);
        Near(scale, child.LossyScale);
        Near(corner, child.TransformPoint(new Vector2(1, 1)));
        Assert.Equal(-75 + child.LocalRotation, child.Rotation, 3);

        // Without keeping the world place, the local values stay as they are.
        var local = child.LocalPosition;
        child.SetParent(a, worldPositionStays: false);
        Near(local, child.LocalPosition);
        Near(a.TransformPoint(local), child.Position);

        // The child sits under A, so this would close a loop in the tree and has to be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(child));
    }

    [Fact]
    public void ReparentingAUiNodeKeepsItsWorldPlaceByMovingItsAnchoredPosition()
    {
        var canvas = new Node("Canvas", ui: true) { LocalScale = new Vector2(0.1f, 0.1f) };
        canvas.Rect!.SizeDelta = new Vector2(1080, 1920);
        var panel = new Node("Panel", ui: true);
        panel.SetParent(canvas);
        panel.Rect!.AnchorMin = panel.Rect.AnchorMax = new Vector2(0, 1); // top-left corner
        panel.Rect.Pivot = new Vector2(0, 1);
        panel.Rect.SizeDelta = new Vector2(400, 300);
        // Anchored positions count from the anchor point with y upwards, so -60 is down. In canvas
        // units the corner is at (-490, 900), which the canvas scale of 0.1 turns into (-49, 90).
        panel.Rect.AnchoredPosition = new Vector2(50, -60);
        var other = new Node("Other", ui: true);
        other.SetParent(canvas);
        other.Rect!.AnchoredPosition = new Vector2(200, 100);
        other.LocalRotation = 90;

        // The panel's top-left corner sits 50 px right and 60 px down from the canvas's top-left corner.
        Near(new Vector2((-540 + 50) * 0.1f, (960 - 60) * 0.1f), panel.Position);

        var badge = new Node("Badge", ui: true);
        badge.SetParent(panel, worldPositionStays: false);
        badge.Rect!.AnchorMin = badge.Rect.AnchorMax = new Vector2(1, 0);
        badge.Rect.AnchoredPosition = new Vector2(-20, 20);
        var world = badge.Position;
        // The panel's pivot is its top-left corner, so its bottom-right corner lies at (400, -300)
        // in its own space. The badge is anchored there and offset by (-20, 20), giving (380,
        // -280).
        Near(panel.TransformPoint(new Vector2(400 - 20, -300 + 20)), world);

        badge.SetParent(other);
        Near(world, badge.Position);
        // The anchors are left alone and the anchored position takes up the difference. The badge
        // keeps a world rotation of zero although its new parent is turned by 90 degrees.
        Assert.Equal(new Vector2(1, 0), badge.Rect.AnchorMin);
        Assert.Equal(0f, badge.Rotation, 3);

        // Resizing the parent moves an anchored child with its corner.
        badge.SetParent(panel);
        // The right edge moves by 100 while the pivot stays put, so the badge goes from x = 380 to
        // x = 480 in panel space.
        panel.Rect.SizeDelta = new Vector2(500, 300);
        Near(panel.TransformPoint(new Vector2(500 - 20, -300 + 20)), badge.Position);
    }

    [Fact]
    public void AStretchedRectFillsItsParentLessTheInsets()
    {
        var parent = new Node("P", ui: true);
        parent.Rect!.SizeDelta = new Vector2(200, 100);
        var child = new Node("C", ui: true);
        child.SetParent(parent);
        child.Rect!.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The insets come off the parent's size: 200 - 10 - 30 = 160 wide and 100 - 20 - 40 = 40
        // high.
        Assert.Equal(new Vector2(160, 40), child.Rect.Size);
        Near(new Vector2(-100 + 10 + 80, -50 + 20 + 20), child.LocalPosition);
        Assert.Equal(new Vector2(10, 20), child.Rect.OffsetMin);
        // OffsetMax is measured from the parent's top-right corner, so insets of 30 and 40 appear
        // as negative values.
        Assert.Equal(new Vector2(-30, -40), child.Rect.OffsetMax);
    }

    [Fact]
    public void AParentScaledToNothingDoesNotPoisonPositionsWithNaN()
    {
        var root = new Node("Root");
        var hidden = new Node("Hidden") { LocalScale = Vector2.Zero };
        hidden.SetParent(root);
        var n = new Node("N") { LocalPosition = new Vector2(3, 4) };
        n.SetParent(root);
        // Keeping the world place means dividing by the parent's scale, which is zero here. A NaN
        // stored at this point would outlive the zero scale, so the position is read again after
        // the scale is restored.
        n.SetParent(hidden);
        Assert.False(float.IsNaN(n.LocalPosition.X) || float.IsNaN(n.LocalScale.X));
        Assert.Equal(Vector2.Zero, hidden.InverseTransformPoint(new Vector2(1, 1)));
        hidden.LocalScale = Vector2.One;
        Assert.False(float.IsNaN(n.Position.X));
    }

    [Fact]
    public void DestroyedNodesRefuseNewChildrenAndComponents()
    {
        var root = new Node("Root");
        var dead = new Node("Dead");
        dead.SetParent(root);
        dead.Destroy();
        Assert.True(dead.IsDestroyed);
        // The parent lets go of the node within Destroy, without waiting for the end of a frame.
        Assert.Empty(root.Children);
        Assert.Throws<InvalidOperationException>(() => new Node("X").SetParent(dead));
        Assert.Throws<InvalidOperationException>(() => dead.AddComponent(new Probe()));
    }
}
