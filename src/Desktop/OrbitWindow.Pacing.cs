using System.Diagnostics;

namespace OrbitDuel.Desktop;

// How often the window draws: at the game's rate (which the game lowers to 10 frames a second outside a battle while
// the window is without the focus), and not at all while the draw list is the one already on screen.
public sealed partial class OrbitWindow
{
    /// <summary>An unchanged frame is still drawn this often, in case the display lost what it showed (a window laid over it).</summary>
    private const double RedrawAtLeastMs = 1000.0;

    private readonly DrawListMemory onScreen = new();
    private readonly Stopwatch sinceDrawn = new();

    // What besides the draw list shapes the picture.
    private long ScreenStamp => HashCode.Combine(BackBufferWidth, BackBufferHeight, app.Localization.Language, textures.Uploaded, IsActive);

    // After a step: a frame that would draw what is on screen is not drawn (nor presented); the loop is still paced.
    private bool SkipUnchangedDraw()
    {
        // A run that saves or stops at a frame draws every frame.
        if (options.Frames != null || !sinceDrawn.IsRunning || sinceDrawn.Elapsed.TotalMilliseconds >= RedrawAtLeastMs) return false;
        if (!onScreen.Same(app.Draw.Commands, ScreenStamp)) return false;
        SuppressDraw();
        NoteFrameStats(frameClock.Elapsed.TotalMilliseconds, 0);
        Pace();
        return true;
    }

    // Once a frame is presented.
    private void NoteDrawn()
    {
        onScreen.Remember(app.Draw.Commands, ScreenStamp);
        sinceDrawn.Restart();
    }

    // Without a working vertical sync (a virtual display) the loop would spin; hold it to the frame time.
    private void Pace()
    {
        var target = TargetElapsedTime.TotalMilliseconds;
        var spent = frameClock.Elapsed.TotalMilliseconds;
        if (target - spent > 2.0) Thread.Sleep(TimeSpan.FromMilliseconds(target - spent - 1.0));
    }
}
