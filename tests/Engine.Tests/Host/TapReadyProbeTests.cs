/*
 * Checks when TapReadyProbe reports that a button, named by scene and node path, can really be
 * tapped. Make builds a small scene with the button inside a bar, and the tests change one
 * condition at a time and call Check again. Changes to the node tree are followed by a stepped
 * frame before the next check.
 */
using System.Numerics;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class TapReadyProbeTests
{
    /// <summary>
    /// Steps no frame, so a test can look at the state between loading and first drawing. The
    /// caller disposes the harness.
    /// </summary>
    private static (Harness h, Node canvas, Node tab) Make(string sceneName = "Game")
    {
        var h = new Harness(seed: 1);
        var scene = new Scene(sceneName);
        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root);
        var bar = new Node("BottomPage", ui: true);
        bar.SetParent(canvas, false);
        var tab = new Node("BattleTab", ui: true);
        tab.SetParent(bar, false);
        tab.Rect!.SizeDelta = new Vector2(300, 200);
        tab.Rect.AnchoredPosition = new Vector2(0, -800);
        tab.AddComponent<Image>();
        tab.AddComponent<Button>();
        h.LoadScene(scene);
        return (h, canvas, tab);
    }

    [Fact]
    public void ReadyOnlyOnceTheButtonIsDrawnLiveAndReachable()
    {
        var (h, canvas, tab) = Make();
        using var _ = h;
        var probe = new TapReadyProbe("Game", "Canvas/BottomPage/BattleTab");
        // Loaded but no frame yet: nothing drawn, the button not started.
        Assert.False(probe.Check(h.App));
        h.StepFrames(1);
        Assert.True(probe.Check(h.App));

        var button = tab.GetComponent<Button>()!;
        button.Interactable = false;
        // No frame is stepped after the change, so Check has to read Interactable live.
        Assert.False(probe.Check(h.App));
        button.Interactable = true;

        // A panel over the bar takes the tap, so the home page is not yet usable.
        var cover = new Node("TransitionsPanel", ui: true);
        cover.SetParent(canvas, false);
        cover.Rect!.SizeDelta = new Vector2(1080, 1920);
        // Fully transparent, yet it still takes the pointer: being drawn is not enough for the
        // button to count as reachable.
        cover.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        h.StepFrames(1);
        Assert.False(probe.Check(h.App));
        cover.SetActive(false);
        h.StepFrames(1);
        Assert.True(probe.Check(h.App));

        // Turns off the bar and not the tab, so the probe must respect inactive ancestors too.
        tab.Parent!.SetActive(false);
        h.StepFrames(1);
        Assert.False(probe.Check(h.App));
    }

    [Fact]
    public void OtherScenesAndMissingPathsAreNeverReady()
    {
        var (h, _, _) = Make("Loading");
        using var __ = h;
        h.StepFrames(1);
        Assert.False(new TapReadyProbe("Game", "Canvas/BottomPage/BattleTab").Check(h.App));
        Assert.False(new TapReadyProbe("Loading", "Canvas/BottomPage/Missing").Check(h.App));
        // The same scene and path with both parts right, which shows that the two refusals above
        // come from the scene name and the missing node.
        Assert.True(new TapReadyProbe("Loading", "Canvas/BottomPage/BattleTab").Check(h.App));
    }
}
