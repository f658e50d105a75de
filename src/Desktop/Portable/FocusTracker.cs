namespace OrbitDuel.Desktop;

/// <summary>
/// The focus the game is told: a window reads as focused until it has had the focus once, so a window that
/// never gets it (a virtual display without a window manager) is not taken for one the player left.
/// </summary>
public sealed class FocusTracker
{
    private bool hadFocus;

    /// <summary>Takes the window's focus this frame and gives the focus to report.</summary>
    public bool Report(bool active)
    {
        if (active) hadFocus = true;
        return active || !hadFocus;
    }
}
