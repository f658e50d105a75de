using System.Numerics;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class PointerGateTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly Harness Harness = new(seed: 1);
        public readonly PointerGate Gate = new();
        public readonly Dictionary<string, int> Clicks = new();
        public Letterbox Box;

        public Fixture(int windowWidth, int windowHeight)
        {
            Box = Letterbox.Fit(windowWidth, windowHeight);
            var scene = new Scene("Gate");
            var canvas = Canvas.CreateRoot("Canvas");
            canvas.SetParent(scene.Root);
            // One button on the canvas, and two where only a press mapped past the canvas's edges could reach.
            AddButton(canvas, "Inside", Vector2.Zero);
            AddButton(canvas, "Below", new Vector2(0f, -1180f));
            AddButton(canvas, "Left", new Vector2(-700f, 0f));
            Harness.LoadScene(scene);
            Harness.StepFrames(1);
        }

        private void AddButton(Node canvas, string name, Vector2 at)
        {
            var node = new Node(name, ui: true);
            node.SetParent(canvas, false);
            node.Rect!.SizeDelta = new Vector2(300f, 150f);
            node.Rect.AnchoredPosition = at;
            node.AddComponent<Image>();
            Clicks[name] = 0;
            node.AddComponent<Button>().OnClick.AddListener(() => Clicks[name]++);
        }

        /// <summary>The window pixel showing a canvas pixel (origin top-left, y down), past the canvas's edges too.</summary>
        public Vector2 Window(float canvasX, float canvasY) => Box.ToWindow(new Vector2(canvasX, canvasY));

        /// <summary>One frame with the mouse at a window pixel.</summary>
        public void Mouse(Vector2 window, bool down)
        {
            Gate.Feed(Harness.App.Input, Box, window, down);
            Harness.StepFrames(1);
        }

        public void Click(Vector2 window)
        {
            Mouse(window, false);
            Mouse(window, true);
            Mouse(window, false);
        }

        public void Dispose() => Harness.Dispose();
    }

    public static TheoryData<int, int, string, float, float> BarPresses => new()
    {
        // A wide window: its side bars lie left and right of the canvas.
        { 1280, 720, "Left", -160f, 960f },
        // A tall window: its bottom bar lies under the canvas.
        { 540, 1400, "Below", 540f, 2140f },
    };

    [Theory]
    [MemberData(nameof(BarPresses))]
    public void APressOnALetterboxBarReachesNothing(int w, int h, string offCanvas, float x, float y)
    {
        using var f = new Fixture(w, h);
        var bar = f.Window(x, y);
        Assert.True(bar.X >= 0f && bar.X < w && bar.Y >= 0f && bar.Y < h, "the point lies in the window");

        f.Click(bar);
        Assert.Equal(0, f.Clicks[offCanvas]);
        Assert.False(f.Harness.App.Input.PointerPressed);
        Assert.Null(f.Harness.App.Input.Pointer.CurrentRaycast);

        // The canvas itself still takes presses.
        f.Click(f.Window(540f, 960f));
        Assert.Equal(1, f.Clicks["Inside"]);
    }

    [Fact]
    public void APressKeepsWhereItBeganUntilReleased()
    {
        using var f = new Fixture(1280, 720);
        var input = f.Harness.App.Input;
        var centre = f.Window(540f, 960f);
        var bar = f.Window(-160f, 960f);

        // Begun on the canvas, it follows the mouse onto the bar along the canvas's edge, and back.
        f.Mouse(centre, false);
        f.Mouse(centre, true);
        f.Mouse(bar, true);
        Assert.True(input.PointerPressed);
        Assert.Equal(0f, input.PointerCanvas.X);
        f.Mouse(centre, true);
        f.Mouse(centre, false);
        Assert.Equal(1, f.Clicks["Inside"]);

        // Begun on the bar, it stays nothing when the mouse slides onto the canvas and lets go there.
        f.Mouse(bar, true);
        f.Mouse(centre, true);
        Assert.False(input.PointerPressed);
        f.Mouse(centre, false);
        Assert.Equal(1, f.Clicks["Inside"]);
        Assert.Equal(0, f.Clicks["Left"]);
    }
}
