/*
 * Drives the demo scene through the harness as a user would, tapping nodes by path and checking
 * what is drawn. Load builds the scene anew for each test; the tests then step simulated time past
 * the animations before they look at the result. They cover the modal dialog, the clipped list,
 * and the slider with its burst of sparks.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Demo;

public class DemoSceneTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable, and two frames pass before a test first touches the
    /// scene. The caller owns the harness and disposes it.
    /// </summary>
    private static Harness Load()
    {
        var h = new Harness(seed: 5);
        h.LoadScene(DemoScene.Build(h.App));
        h.StepFrames(2);
        return h;
    }

    [Fact]
    public void TheDialogOpensWithItsSequenceAndClosesByPlayingItBackwards()
    {
        using var h = Load();
        var dialog = h.Resolve("Canvas/Dialog").GetComponent<DemoDialog>()!;
        var content = h.Resolve("Canvas/Dialog/Mask/Content");
        Assert.False(h.IsDrawn(content));

        h.Tap("Canvas/Controls/Open");
        Assert.True(dialog.IsOpen);
        h.StepSeconds(0.6f);
        Assert.Equal(1f, content.LocalScale.X, 3);
        Assert.Equal(0.72f, h.FindDrawn(h.Resolve("Canvas/Dialog/Mask"))!.Value.Color.a, 3);
        // The dialog is modal: the mask now takes what would have reached the list.
        Assert.Throws<HarnessException>(() => h.Tap("Canvas/List/Scroll View/Viewport/Content/Row0"));

        h.Tap("Canvas/Dialog/Mask/Content/Ok");
        // Closing plays the sequence backwards, so the dialog still counts as open right after the
        // tap and reports closed only once the animation has run out.
        Assert.True(dialog.IsOpen);
        h.StepSeconds(0.6f);
        Assert.False(dialog.IsOpen);
        Assert.Equal(0f, content.LocalScale.X, 3);
        Assert.False(h.IsDrawn(content));

        // The kept sequence replays.
        h.Tap("Canvas/Controls/Open");
        h.StepSeconds(0.6f);
        Assert.True(h.IsDrawn(content));
        h.Tap("Canvas/Dialog/Mask/Content/Close");
        h.StepSeconds(0.6f);
        Assert.False(dialog.IsOpen);
    }

    /// <summary>
    /// Node names count from 0 and the shown rows from 1: Row1 reads as row 2, and Row29 as row 30.
    /// </summary>
    [Fact]
    public void TheListClipsItsThirtyRowsAndATapSelectsARow()
    {
        using var h = Load();
        var content = h.Resolve("Canvas/List/Scroll View/Viewport/Content");
        Assert.Equal(DemoList.Rows, content.ChildCount);
        h.Tap("Canvas/List/Scroll View/Viewport/Content/Row1");
        Assert.Contains("Selected: Planet 102 · row 2", h.DrawnTexts());
        // The last row lies below the viewport: drawn inside a clip, out of the pointer's reach.
        Assert.Throws<HarnessException>(() => h.Tap("Canvas/List/Scroll View/Viewport/Content/Row29"));
        // Position 0 is the bottom of the list; the frame that follows lets the scroll take effect
        // before the tap.
        h.Resolve("Canvas/List/Scroll View").GetComponent<ScrollView>()!.VerticalNormalizedPosition = 0f;
        h.StepFrames(1);
        h.Tap("Canvas/List/Scroll View/Viewport/Content/Row29");
        Assert.Contains("Selected: Planet 402 · row 30", h.DrawnTexts());
    }

    [Fact]
    public void TheSliderShowsItsValueAndTheBurstButtonThrowsSparks()
    {
        using var h = Load();
        Assert.Contains("Music 65%", h.DrawnTexts());
        var slider = h.Resolve("Canvas/Controls/Slider").GetComponent<Slider>()!;
        slider.Value = 0.2f;
        h.StepFrames(1);
        Assert.Contains("Music 20%", h.DrawnTexts());

        var effects = h.Resolve("Canvas/Effects");
        h.Tap("Canvas/Controls/Burst");
        Assert.True(h.IsDrawn(effects));
        // The sparks must be gone after 1.5 s, leaving nothing drawn under the effects node.
        h.StepSeconds(1.5f);
        Assert.False(h.IsDrawn(effects));
    }
}
