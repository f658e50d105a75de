/*
 * Checks the pointer helpers of Harness, which tap, drag and find things by node or by path. Make
 * loads a scene with an empty canvas, and each test then adds its own nodes to it. The drag test
 * uses Unit, a small merge game piece, to show that the begin, move and end handlers run and that
 * the drop finds its target. Taps that cannot reach their node are expected to throw
 * HarnessException and leave the click count alone.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Input;

public class HarnessPointerTests
{
    /// <summary>A unit that merges with the unit it is dropped on when their levels match.</summary>
    private sealed class Unit : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Level = 1;
        private Vector2 home;

        public void OnBeginDrag(PointerEvent e)
        {
            home = Node.Position;
            // The dragged unit follows the pointer, so it would be hit itself on release if it
            // went on blocking.
            Node.GetComponent<Group>()!.BlocksPointer = false;
        }

        public void OnDrag(PointerEvent e) => Node.Position = e.WorldPosition;

        public void OnEndDrag(PointerEvent e)
        {
            Node.GetComponent<Group>()!.BlocksPointer = true;
            // Null when the drop lands on nothing or on a node without a Unit; the unit then goes
            // home.
            var target = e.Hovered?.GetComponent<Unit>();
            if (target != null && target != this && target.Level == Level)
            {
                // The target gains the level and the dragged unit disappears: 1 dropped on 1
                // leaves a single unit of level 2.
                target.Level++;
                Node.SetActive(false);
            }
            else Node.Position = home;
        }
    }

    private static Node AddUnit(Node parent, string name, float x)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, false);
        n.Rect!.SizeDelta = new Vector2(120, 120);
        n.Rect.AnchoredPosition = new Vector2(x, 0);
        n.AddComponent<Group>();
        n.AddComponent<Unit>();
        // The icon holds the unit's only Image, so the pointer hits the child while the Unit
        // component sits on the parent.
        var icon = new Node("Icon", ui: true);
        icon.SetParent(n, false);
        icon.Rect!.SizeDelta = new Vector2(100, 100);
        icon.AddComponent<Image>();
        return n;
    }

    private static Harness Make(out Node canvas)
    {
        var h = new Harness(seed: 3);
        var scene = new Scene("Board");
        canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root);
        h.LoadScene(scene);
        return h;
    }

    [Fact]
    public void TapPressesAButtonByItsPathThroughTheRealInputPath()
    {
        using var h = Make(out var canvas);
        var node = new Node("Start", ui: true);
        node.SetParent(canvas, false);
        node.Rect!.SizeDelta = new Vector2(300, 120);
        node.Rect.AnchoredPosition = new Vector2(0, -600);
        node.AddComponent<Image>();
        var clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        h.Tap("Canvas/Start");
        Assert.Equal(1, clicks);
        Assert.True(h.IsDrawn("Canvas/Start"));

        // Covered by a dialog, the tap would land elsewhere: the harness says so instead of tapping.
        var cover = new Node("Dialog", ui: true);
        cover.SetParent(canvas, false);
        cover.Rect!.SizeDelta = new Vector2(1080, 1920);
        cover.AddComponent<Image>();
        var error = Assert.Throws<HarnessException>(() => h.Tap("Canvas/Start"));
        // The message gives the full path with the scene name in front, while the paths passed to
        // Tap start at the canvas.
        Assert.Contains("'Board/Canvas/Dialog'", error.Message);
        // The cover goes first, so the next exception can only come from the button itself being
        // inactive.
        cover.SetActive(false);
        node.SetActive(false);
        Assert.Throws<HarnessException>(() => h.Tap(node));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragDropsOneUnitOnAnotherAndTheDropSeesTheUnitNotItsIcon()
    {
        using var h = Make(out var canvas);
        var a = AddUnit(canvas, "A", -300);
        var b = AddUnit(canvas, "B", 300);
        var c = AddUnit(canvas, "C", 0);
        c.GetComponent<Unit>()!.Level = 2;

        h.Drag(a, b);
        Assert.False(a.ActiveSelf);
        Assert.Equal(2, b.GetComponent<Unit>()!.Level);

        // B reached level 2 in the first drag and so matches C, which rises to 3.
        h.Drag("Canvas/B", "Canvas/C");
        Assert.Equal(3, c.GetComponent<Unit>()!.Level);
        Assert.False(b.ActiveSelf);

        // A unit of another level sends the dragged one home.
        var d = AddUnit(canvas, "D", -300);
        // Read before the drag, since OnDrag overwrites the position on the way.
        var home = d.Position;
        h.Drag(d, c);
        Assert.True(d.ActiveSelf);
        Assert.True(Vector2.Distance(home, d.Position) < 1e-3f);
        Assert.Equal(3, c.GetComponent<Unit>()!.Level);
    }

    [Fact]
    public void DrawnTextsAreFoundByTheirPlainCharacters()
    {
        using var h = Make(out var canvas);
        var n = new Node("Title", ui: true);
        n.SetParent(canvas, false);
        n.AddComponent<Text>().Value = "<color=#FFD700>Victory</color>!";
        h.StepFrames(1);
        // The search text has no colour tags, so it must be compared with what is shown and not
        // with Value.
        Assert.Equal(n, h.FindDrawn("Victory!"));
        Assert.Null(h.FindDrawn("Defeat"));
        Assert.Equal(new[] { "Victory!" }, h.DrawnTexts());
        Assert.Equal(DrawKind.Text, h.FindDrawn(n)!.Value.Kind);
    }
}
