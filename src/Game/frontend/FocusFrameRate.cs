using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A window without the focus draws at most <see cref="UnfocusedRate"/> frames a second outside a battle; a battle keeps its pace.</summary>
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
        if (slow)
        {
            normalRate = time.TargetFrameRate;
            // 0 or less asks the host for its own pace, which is faster.
            time.TargetFrameRate = normalRate > 0 ? Math.Min(normalRate, UnfocusedRate) : UnfocusedRate;
        }
        else time.TargetFrameRate = normalRate;
    }
}
