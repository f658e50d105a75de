using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A window without the focus draws at most <see cref="UnfocusedRate"/> frames a second outside a battle, and its idle
/// animations stand still, so that the picture stops changing and the host need not draw it again; what the game
/// changes (a countdown, a chest coming ready) still shows. A battle keeps its pace and its looks.
/// </summary>
public sealed class FocusFrameRate : Behaviour
{
    public const int UnfocusedRate = 10;

    private bool slowed;

    // The rate to go back to.
    private int normalRate;

    protected override void OnFrame()
    {
        var time = App.Time;
        var slow = !App.Screen.Focused && !HomeManager.Instance.gamePage.ActiveInHierarchy;
        if (slow == slowed) return;
        slowed = slow;
        App.LooksHeld = slow;
        if (slow)
        {
            normalRate = time.TargetFrameRate;
            // 0 or less asks the host for its own pace, which is faster.
            time.TargetFrameRate = normalRate > 0 ? Math.Min(normalRate, UnfocusedRate) : UnfocusedRate;
        }
        else time.TargetFrameRate = normalRate;
    }

    protected override void OnDisabled()
    {
        // Whatever comes after this behaviour starts at the normal pace, with moving looks.
        if (!slowed) return;
        slowed = false;
        App.LooksHeld = false;
        App.Time.TargetFrameRate = normalRate;
    }
}
