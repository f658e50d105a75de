/*
 * Drives sliders, buttons and toggles through the fixture's pointer and frame steps, and checks
 * their values, events, tints and drawn sizes. Pointer positions go through UiFixture.Px, which
 * measures from the canvas centre, and each PointerTo also steps one frame, so input is handled
 * before the next assert. Looks change over several frames, so those tests step further before
 * comparing. The last test exercises UiEvent on its own, without a canvas.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds a track 400 wide, centred on the canvas, so it spans x from -200 to 200. The slider
    /// places its parts through their anchors: the fill's right anchor and the handle's left anchor
    /// both follow the normalised value, which is what the tests read.
    /// </summary>
    private static (Slider slider, Node fill, Node handle) MakeSlider(UiFixture f)
    {
        var node = UiFixture.Rect("Slider", f.Canvas, 400, 40);
        UiFixture.Image("Background", node, 400, 40);
        var fillArea = UiFixture.Rect("Fill Area", node, 0, 0);
        fillArea.Rect!.Stretch();
        var fill = UiFixture.Image("Fill", fillArea, 0, 0).Node;
        fill.Rect!.Stretch();
        var handleArea = UiFixture.Rect("Handle Slide Area", node, 0, 0);
        handleArea.Rect!.Stretch();
        var handle = UiFixture.Image("Handle", handleArea, 40, 0).Node;
        // Both anchors share one x, so the handle keeps its own width of 40, while the 0 to 1
        // range in y makes it as tall as its area.
        handle.Rect!.AnchorMin = new Vector2(0, 0);
        handle.Rect.AnchorMax = new Vector2(0, 1);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }

    [Fact]
    public void ASliderNotifiesOnlyWhenItsValueChanges()
    {
        var f = new UiFixture();
        var (slider, fill, handle) = MakeSlider(f);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.65f;
        slider.Value = 0.65f;
        // Moves the fill and the handle like a normal set but must leave no entry in the list of
        // seen values.
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(0.2f, fill.Rect!.AnchorMax.X, 4);
        Assert.Equal(0.2f, handle.Rect!.AnchorMin.X, 4);
        // Clamped to the maximum of 1, and the listener receives the clamped value, not 5.
        slider.Value = 5f;
        Assert.Equal(new[] { 0.65f, 1f }, seen);

        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Whole numbers round 3.4 to 3, and 3 of 10 gives the normalised 0.3.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, slider.NormalizedValue, 4);

        // A press on the track sets the value there; a drag follows the pointer, clamped at the ends.
        seen.Clear();
        // x = 110 lies (110 + 200) / 400 = 0.775 along the track, so 7.75 of 10, rounded to 8. The
        // later drag to x = 0 gives 5, and -600 is far beyond the left end, so it clamps to 0.
        f.PointerTo(UiFixture.Px(110, 0), true);
        Assert.Equal(8f, slider.Value);
        f.PointerTo(UiFixture.Px(0, 0), true);
        f.PointerTo(UiFixture.Px(-600, 0), true);
        f.PointerTo(UiFixture.Px(-600, 0), false);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(new[] { 8f, 5f, 0f }, seen);
    }

    [Fact]
    public void NothingInteractsThroughANonInteractableGroupOrWidget()
    {
        var f = new UiFixture();
        var panel = UiFixture.Rect("Panel", f.Canvas, 600, 600);
        var group = panel.AddComponent<Group>();
        var button = UiFixture.Image("Button", panel, 200, 100).Node.AddComponent<Button>();
        var clicks = 0;
        var refused = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnRefused.AddListener(() => refused++);
        group.Interactable = false;
        f.Tap(UiFixture.Px(0, 0));
        // A group that holds the button off swallows the press; the button's own switch answers it as refused.
        Assert.Equal(0, refused);
        group.Interactable = true;
        button.Interactable = false;
        // The group is open again, so the press reaches the button, whose own switch turns it into
        // one refusal and no click.
        f.Tap(UiFixture.Px(0, 0));
        Assert.Equal(0, clicks);
        Assert.Equal(1, refused);
        // A disabled button still covers what lies beneath it.
        Assert.Equal(button.Node, f.App.Input.Raycast(UiFixture.Px(0, 0)));
        button.Interactable = true;
        f.Tap(UiFixture.Px(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(1, refused);
    }

    [Fact]
    public void AButtonShowsHoverPressAndDisabledLooks()
    {
        var f = new UiFixture();
        var image = UiFixture.Image("Button", f.Canvas, 200, 100);
        var button = image.Node.AddComponent<Button>();
        f.PointerTo(UiFixture.Px(0, 0), false);
        // The tint needs several frames to reach its target, and the comparison below is exact.
        f.Frame(10);
        Assert.Equal(button.HighlightedColor, image.Tint);
        f.PointerTo(UiFixture.Px(0, 0), true);
        f.Frame(10);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(button.PressedColor.r, f.CommandsOf(image.Node)[0].Color.r, 4);
        f.PointerTo(UiFixture.Px(0, 0), false);
        button.Interactable = false;
        f.Frame(10);
        Assert.Equal(button.DisabledColor, image.Tint);

        // The scale look punches the whole button, label included, without moving its hit area.
        button.Interactable = true;
        button.Transition = SelectableTransition.Scale;
        var label = UiFixture.Rect("Label", image.Node, 200, 100).AddComponent<Text>();
        label.Value = "Go";
        f.PointerTo(UiFixture.Px(0, 0), true);
        f.Frame(30);
        // Image and label are both 200 wide, so equal drawn widths show that the scale reaches
        // children as well as the button's own image.
        Assert.Equal(200 * button.PressedScale, f.CommandsOf(image.Node)[0].Size.X, 1);
        Assert.Equal(200 * button.PressedScale, f.CommandsOf(label.Node)[0].Size.X, 1);
        // x = 99 is just inside the unscaled half width of 100. A hit area that shrank along with
        // the drawing would miss here.
        Assert.Equal(image.Node, f.App.Input.Raycast(UiFixture.Px(99, 0)));
        // Released well above the button, whose half height is 50, so the pointer no longer hovers
        // while the scale recovers.
        f.PointerTo(UiFixture.Px(0, 300), false);
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            f.Frame();
            // The overshoot lasts only some frames, so the largest width over one second is kept;
            // the final width must still settle back at 200.
            peak = MathF.Max(peak, f.CommandsOf(image.Node)[0].Size.X);
        }
        Assert.True(peak > 200.5f, $"the release should overshoot, peak {peak}");
        Assert.Equal(200f, f.CommandsOf(image.Node)[0].Size.X, 2);
    }

    [Fact]
    public void AButtonsLooksWaitWhileTheAppDoesNotDrawButItsClicksDoNot()
    {
        var f = new UiFixture();
        var image = UiFixture.Image("Button", f.Canvas, 200, 100);
        var button = image.Node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.App.DrawEnabled = false;
        f.PointerTo(UiFixture.Px(0, 0), false);
        f.Frame(10);
        // Ten hovered frames would have tinted the button if drawing were on. The tap that follows
        // must still click.
        Assert.Equal(Color.White, image.Tint);
        f.Tap(UiFixture.Px(0, 0));
        Assert.Equal(1, clicks);

        f.App.DrawEnabled = true;
        f.PointerTo(UiFixture.Px(0, 0), false);
        f.Frame(10);
        Assert.Equal(button.HighlightedColor, image.Tint);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheck()
    {
        var f = new UiFixture();
        var node = UiFixture.Image("Toggle", f.Canvas, 100, 100).Node;
        var check = UiFixture.Image("Check", node, 60, 60);
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        f.Frame();
        Assert.False(check.Enabled);
        f.Tap(UiFixture.Px(0, 0));
        // The tap has already switched the toggle on, so this changes nothing and reports nothing.
        // The next line turns it off with a report, which gives true, then false.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = false;
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void ListenersCanBeRemovedOneOrAllEvenWhileRunning()
    {
        var e = new UiEvent();
        var log = new List<string>();
        Action a = () => log.Add("a");
        // Assigned in two steps because the lambda refers to its own variable in order to remove
        // itself.
        Action b = null!;
        b = () =>
        {
            log.Add("b");
            e.RemoveListener(b);
        };
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        e.Invoke();
        e.Invoke();
        e.RemoveListener(a);
        e.Invoke();
        // The first run logs a, b, a: b removes itself midway without making the second a be
        // skipped. The second run logs a, a. Removing a takes out just one of its two
        // registrations, so the third run adds a single a, six entries in all.
        Assert.Equal(new[] { "a", "b", "a", "a", "a", "a" }, log);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(6, log.Count);
        Assert.Equal(0, e.ListenerCount);
    }
}
