/*
 * Checks pointer and key input through UiFixture, which places images on a canvas and feeds
 * pointer positions, taps and drags to the app. UiFixture.Px gives positions relative to the
 * screen centre, so Px(0, 0) lies on any image placed without an offset. Input set directly on
 * App.Input takes effect when the next frame runs, which is why those tests call Frame before they
 * assert. The Unit behaviour records what its drag handlers received, so a test can compare the
 * resolved drop target with the raw hit.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Engine.Tests.UI;

namespace OrbitDuel.Engine.Tests.Input;

public class PointerTests
{
    /// <summary>A draggable unit that records what its drags saw.</summary>
    private sealed class Unit : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Moves;
        public Node? DroppedOn, RawHit;
        public Vector2 LastWorld;

        public void OnBeginDrag(PointerEvent e)
        {
            Begins++;
            // The dragged unit lets the pointer see what lies beneath it.
            Node.GetComponent<Group>()!.BlocksPointer = false;
        }

        public void OnDrag(PointerEvent e)
        {
            Moves++;
            LastWorld = e.WorldPosition;
            Node.Position = e.WorldPosition;
        }

        public void OnEndDrag(PointerEvent e)
        {
            // Hovered is the object resolved from the hit, here the unit, while CurrentRaycast is
            // the graphic that was hit, here its icon. Both must be read during the event, as the
            // pointer moves on afterwards.
            DroppedOn = e.Hovered;
            RawHit = e.CurrentRaycast;
            // Must be restored, or the next press would pass through this unit and could not pick
            // it up.
            Node.GetComponent<Group>()!.BlocksPointer = true;
        }
    }

    /// <summary>
    /// The icon is the unit's only graphic, so presses have to reach the drag handlers on the
    /// parent through it.
    /// </summary>
    private static (Node unit, Unit drag, Image icon) MakeUnit(Node parent, string name, float x, float y)
    {
        var node = UiFixture.Rect(name, parent, 100, 100, x, y);
        node.AddComponent<Group>();
        var drag = node.AddComponent<Unit>();
        var icon = UiFixture.Image("Icon", node, 80, 80);
        return (node, drag, icon);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButtonWithoutADrag()
    {
        var f = new UiFixture();
        // Centred and 200 × 100, so x from -100 to 100 is inside. Positions at 80 below are still
        // on the button, 400 is well off it.
        var button = UiFixture.Image("Button", f.Canvas, 200, 100).Node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Tap(UiFixture.Px(50, 20));
        Assert.Equal(1, clicks);

        // Released outside: no click.
        f.PointerTo(UiFixture.Px(0, 0), true);
        f.PointerTo(UiFixture.Px(400, 0), false);
        Assert.Equal(1, clicks);

        // Moving about inside the button is no drag when nothing takes drags: it still clicks.
        f.PointerTo(UiFixture.Px(-80, 0), true);
        f.PointerTo(UiFixture.Px(80, 0), true);
        f.PointerTo(UiFixture.Px(80, 0), false);
        Assert.Equal(2, clicks);

        // Inside something that takes drags, moving past the threshold starts a drag and the click is off.
        var parent = UiFixture.Rect("Pager", f.Canvas, 600, 600);
        parent.AddComponent<ScrollView>().Content = UiFixture.Rect("Content", parent, 600, 600);
        // Puts the ScrollView among the button's ancestors, which is what makes a drag possible
        // from a press on the button.
        button.Node.SetParent(parent.Child("Content"));
        f.PointerTo(UiFixture.Px(-80, 0), true);
        // 9 px stays under the drag threshold and the button remains pressed; the 160 px move that
        // follows goes past it and cancels the press for good, even though the release is over the
        // button.
        f.PointerTo(UiFixture.Px(-80 + 9, 0), true);
        Assert.True(button.IsPressed);
        f.PointerTo(UiFixture.Px(80, 0), true);
        Assert.False(button.IsPressed);
        f.PointerTo(UiFixture.Px(80, 0), false);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ThePointerHitsTheTopmostGraphicThatTakesIt()
    {
        // Later siblings are drawn on top, so the order from the bottom is Below, Above, Label.
        var f = new UiFixture();
        var below = UiFixture.Image("Below", f.Canvas, 300, 300);
        var above = UiFixture.Image("Above", f.Canvas, 300, 300);
        var label = UiFixture.Rect("Label", f.Canvas, 300, 300).AddComponent<Text>();
        label.Value = "Labels never take the pointer by default";
        var centre = UiFixture.Px(0, 0);
        Assert.Equal(above.Node, f.App.Input.Raycast(centre));

        // Each switch is tried alone and put back before the next, so a result can be traced to a
        // single cause.
        above.RaycastTarget = false;
        Assert.Equal(below.Node, f.App.Input.Raycast(centre));
        above.RaycastTarget = true;

        var group = above.Node.AddComponent<Group>();
        group.BlocksPointer = false;
        Assert.Equal(below.Node, f.App.Input.Raycast(centre));
        group.BlocksPointer = true;

        above.Enabled = false;
        Assert.Equal(below.Node, f.App.Input.Raycast(centre));
        above.Enabled = true;

        above.Node.SetActive(false);
        Assert.Equal(below.Node, f.App.Input.Raycast(centre));
        above.Node.SetActive(true);

        // A transparent image still takes the pointer (invisible hit areas).
        above.Alpha = 0f;
        Assert.Equal(above.Node, f.App.Input.Raycast(centre));

        // A layer drawn on top wins even when it comes earlier in the hierarchy; an off canvas lets it through.
        var popup = OrbitDuel.Engine.Canvas.CreateRoot("Popup", sortingOrder: 3);
        popup.SetParent(f.Scene.Root);
        // Moving the popup to the front of the child list leaves its sorting order as the only
        // reason for it to win.
        f.Scene.Root.GetChild(1).SetAsFirstSibling();
        var cover = UiFixture.Image("Cover", popup, 100, 100);
        Assert.Equal(cover.Node, f.App.Input.Raycast(centre));
        // Turns off the Canvas component while its node stays active.
        popup.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal(above.Node, f.App.Input.Raycast(centre));

        // The images reach 150 px from the centre, so this point has nothing beneath it.
        Assert.Null(f.App.Input.Raycast(UiFixture.Px(500, 0)));
    }

    [Fact]
    public void ADropReportsTheUnitUnderThePointerNotItsIcon()
    {
        var f = new UiFixture();
        var (a, dragA, _) = MakeUnit(f.Canvas, "A", -200, 0);
        var (b, _, iconB) = MakeUnit(f.Canvas, "B", 200, 0);
        // A sits later in the hierarchy so, while dragged over B, it would cover B if it still blocked the pointer.
        a.SetAsLastSibling();

        f.Drag(UiFixture.Px(-200, 0), UiFixture.Px(200, 10));
        Assert.Equal(1, dragA.Begins);
        // The drag helper moves in several steps, and each step has to reach OnDrag.
        Assert.True(dragA.Moves >= 5);
        Assert.Equal(b, dragA.DroppedOn);
        Assert.Equal(iconB.Node, dragA.RawHit);
        // The drop at 200 and 10 px from the centre reads as world (20, 1), so ten pixels make one
        // world unit here.
        Assert.True(Vector2.Distance(new Vector2(20, 1), dragA.LastWorld) < 1e-3f);

        // Dropped over nothing: nothing under the pointer.
        f.Drag(UiFixture.Px(200, 10), UiFixture.Px(0, 500));
        Assert.Null(dragA.DroppedOn);
    }

    [Fact]
    public void EnterAndExitFollowTheObjectAndItsChildGraphics()
    {
        var f = new UiFixture();
        var button = UiFixture.Image("Button", f.Canvas, 200, 100);
        var b = button.Node.AddComponent<Button>();
        UiFixture.Image("Icon", button.Node, 40, 40);
        // x = 80 is on the button but off the 40 px icon, while the centre is on the icon. Hover
        // must survive the step onto the child.
        f.PointerTo(UiFixture.Px(80, 0), false);
        Assert.True(b.IsHovered);
        f.PointerTo(UiFixture.Px(0, 0), false);
        Assert.True(b.IsHovered);
        f.PointerTo(UiFixture.Px(0, 300), false);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void ALiftedFingerLeavesWhatItHoveredAndAHeldPressEndsWhereItWas()
    {
        var f = new UiFixture();
        var button = UiFixture.Image("Button", f.Canvas, 200, 100);
        var b = button.Node.AddComponent<Button>();
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var input = f.App.Input;
        Assert.False(input.PointerPresent);

        f.PointerTo(UiFixture.Px(0, 0), true);
        Assert.True(b.IsHovered && b.IsPressed);
        // Lifted while still pressed: the next frame releases at the last position, so the click
        // counts, and then clears hover and raycast.
        input.LiftPointer();
        f.Frame();
        Assert.Equal(1, clicks);
        Assert.False(b.IsHovered || b.IsPressed);
        Assert.Null(input.Pointer.CurrentRaycast);

        // With no finger on the glass, a button moved under the old spot is not hovered.
        button.Node.Rect!.AnchoredPosition = new Vector2(0, 10);
        f.Frame();
        Assert.False(b.IsHovered);
        // An unpressed pointer at a position makes it present again, as a moving mouse does.
        f.PointerTo(UiFixture.Px(0, 0), false);
        Assert.True(b.IsHovered && input.PointerPresent);
    }

    [Fact]
    public void AnExceptionInOneHandlerIsReportedAndTheOthersStillRun()
    {
        var f = new UiFixture();
        var node = UiFixture.Image("Button", f.Canvas, 200, 100).Node;
        var button = node.AddComponent<Button>();
        var ran = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // A second Button on the same node receives the same click, after the listener that
        // throws.
        var other = node.AddComponent<Button>();
        other.OnClick.AddListener(() => ran++);
        f.Tap(UiFixture.Px(0, 0));
        Assert.Equal(1, ran);
        // Exactly one report is expected, paired with the path of the node whose handler threw.
        var (error, where) = Assert.Single(f.App.Exceptions);
        Assert.Equal("boom", error.Message);
        Assert.Contains("Canvas/Button", where);
    }

    [Fact]
    public void KeyEdgesLastOneFrameAndAQuickTapBetweenFramesIsSeen()
    {
        var f = new UiFixture();
        var input = f.App.Input;
        // SetKey only queues the change; the next frame turns it into a down edge. One frame later
        // the edge is gone, while GetKey stays true until the release.
        input.SetKey(KeyCode.Alpha1, true);
        f.Frame();
        Assert.True(input.GetKeyDown(KeyCode.Alpha1) && input.GetKey(KeyCode.Alpha1));
        f.Frame();
        Assert.False(input.GetKeyDown(KeyCode.Alpha1));
        Assert.True(input.GetKey(KeyCode.Alpha1));
        input.SetKey(KeyCode.Alpha1, false);
        f.Frame();
        Assert.True(input.GetKeyUp(KeyCode.Alpha1));
        f.Frame();
        Assert.False(input.GetKeyUp(KeyCode.Alpha1));

        input.SetKey(KeyCode.Alpha0, true);
        // Both changes arrive before a frame runs. That frame must show the down and the up edge
        // together, with the key already not held; looking only at the final state would lose the
        // tap.
        input.SetKey(KeyCode.Alpha0, false);
        f.Frame();
        Assert.True(input.GetKeyDown(KeyCode.Alpha0) && input.GetKeyUp(KeyCode.Alpha0));
        Assert.False(input.GetKey(KeyCode.Alpha0));
    }
}
