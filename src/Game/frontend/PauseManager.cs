using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The pause of a battle: the pause panel (resume, settings, surrender) over a battle whose game time stands
/// still, as it does while an ad shows. Opened by Escape or P, and by the window losing the focus when the
/// setting asks for it; it lets go by itself once no battle is on show.
/// </summary>
public sealed class PauseManager : Singleton<PauseManager>
{
    /// <summary>The pause panel, a dialog just under the others, so settings and surrender open over it.</summary>
    public Node pauseDialog = null!;

    /// <summary>The panel's kept sequence; it runs on real time, since game time stands still under it.</summary>
    public Sequence? pauseSequence;

    /// <summary>A battle is paused.</summary>
    public bool isPaused;

    // The time scale the pause took over (a development speed-up stays after the pause).
    private float resumeScale = 1f;
    private bool wasFocused = true;

    public bool IsPaused => isPaused;

    /// <summary>A battle is on show and running or about to: not over, and no transition is on its way.</summary>
    public bool CanPause =>
        GameManager.IsInitialized && GameManager.Instance.IsBattleOnShow && !UiManager.Instance.transitionsPanel.GetComponent<Canvas>()!.Enabled;

    protected override void OnFrame()
    {
        var focused = App.Screen.Focused;
        if (wasFocused && !focused && SetUpManager.Instance.pauseOnFocusLoss) Pause();
        wasFocused = focused;
        // The battle ended or left the screen under the pause (a development key): its panels need game time.
        if (isPaused && !CanPause) Resume();
    }

    /// <summary>Pauses the battle on show: game time stops and the pause panel opens. Nothing when there is no battle to pause.</summary>
    public void Pause()
    {
        if (isPaused || !CanPause) return;
        isPaused = true;
        resumeScale = App.Time.TimeScale;
        App.Log.Info("Battle paused.");
        BaseUtils.StopGame();
        if (pauseDialog == null) return;
        pauseSequence ??= UiManager.Instance.InitDialogAnimation(pauseDialog, App.Tweens.Sequence(), null, null).SetUpdate(true);
        UiManager.Instance.ShowDialog(pauseDialog, pauseSequence.Value);
    }

    /// <summary>Closes the pause panel and lets game time run again at the pace it had.</summary>
    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        App.Time.TimeScale = resumeScale;
        App.Log.Info("Battle resumed.");
        UiManager.Instance.HideDialog(pauseSequence);
    }

    /// <summary>P: pauses a running battle, or resumes when the pause panel is the top layer (not under a dialog opened from it).</summary>
    public void Toggle()
    {
        if (!isPaused) Pause();
        else if (DialogStack.Top(Node.Scene!)?.Node == pauseDialog) Resume();
    }

    /// <summary>The pause panel's settings button: the settings dialog opens over the paused battle.</summary>
    public void ShowSettings() => UiManager.Instance.ShowSetUpDialog();

    /// <summary>The pause panel's surrender button: the surrender question opens over the paused battle.</summary>
    public void ShowSurrender() => UiManager.Instance.ShowSurrenderDialog();

    /// <summary>A surrender confirmed while paused: the result comes on game time, so the pause ends first.</summary>
    public static void ResumeIfPaused()
    {
        if (IsInitialized) Instance.Resume();
    }
}
